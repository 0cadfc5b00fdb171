namespace Vandrel.Game.Interface;

/// <summary>The HUD's side buttons and the menu buttons outside the columns.</summary>
public enum ESubMenu
{
    Rearrange = 0,
    Map = 1,
    Relic = 2,
    Mail = 3,
    DailyReward = 4,
    AutoCollectingReward = 5,
    Breakthrough = 6,
    Option = 7,
    Attendance = 8,
    MileageReward = 9,
    Cheat = 10,
    Pass = 11,
    Monthly01 = 12,
    Monthly02 = 13,
    Share = 14,
    Rank = 15,
}
