namespace Vandrel.Game.Core.Define;

/// <summary>Reward bit flags: the three reward columns of a pass step and the claimed advert bonuses of attendance days.</summary>
[Flags]
public enum BitReward
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 4,
    Fourth = 8,
    Fifth = 16,
    Sixth = 32,
    Seventh = 64,
    Eighth = 128,
    Ninth = 256,
    Tenth = 512,
}
