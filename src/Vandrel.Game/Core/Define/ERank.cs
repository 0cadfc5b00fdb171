/*
 * Names the rankings; None is the default value, so an unset kind differs from stage.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Ranking kinds.</summary>
public enum ERank
{
    None = 0,
    stage = 1,
}
