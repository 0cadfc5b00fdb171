/*
 * Numbers the tracks from 0 with no silent member, so the default value is Dark.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Music tracks.</summary>
public enum ESound_BGM
{
    Dark = 0,
    Shop = 1,
    Forest = 2,
    Town = 3,
}
