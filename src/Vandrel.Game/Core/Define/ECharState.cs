namespace Vandrel.Game.Core.Define;

/// <summary>Keys of the character state machines; End is no state.</summary>
public enum ECharState
{
    Create = 0,
    Idle = 1,
    Move = 2,
    Attack = 3,
    Skill = 4,
    Death = 5,
    Stuck = 6,
    Event = 7,
    Breakthrough = 8,
    End = 9,
}
