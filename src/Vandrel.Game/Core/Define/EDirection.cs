/*
 * Tells which way something faces; the default value is ToRight, which the hammer swing passes.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Facing direction.</summary>
public enum EDirection
{
    ToRight = 0,
    ToLeft = 1,
}
