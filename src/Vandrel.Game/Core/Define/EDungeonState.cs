namespace Vandrel.Game.Core.Define;

/// <summary>State of a dungeon run.</summary>
public enum EDungeonState
{
    Start = 0,
    Battle = 1,
    Failed = 2,
    Succeed = 3,
}
