namespace Vandrel.Game.Core.Define;

/// <summary>Animation states of characters and animated effects.</summary>
public enum EAnimationName
{
    Start = 0,
    Appear = 1,
    Idle = 2,
    Attack = 3,
    Hit = 4,
    Move = 5,
    Death = 6,
    Attack_Bow = 7,
    Attack_Wand = 8,
    SwordFront = 9,
    SwordUp = 10,
    Defense = 11,
    Jump = 12,
    End = 13,
}
