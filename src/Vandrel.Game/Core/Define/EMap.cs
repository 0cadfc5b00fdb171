namespace Vandrel.Game.Core.Define;

/// <summary>Stage backgrounds; template names in folder "Stage".</summary>
public enum EMap
{
    Dungeon01 = 0,
    Dungeon02 = 1,
    Dungeon03 = 2,
    Dungeon04 = 3,
    Dungeon05 = 4,
    Dungeon06 = 5,
    BossDungeon = 6,
    RecycleDungeon = 7,
    VillageDungeon = 8,
    Dungeon07 = 9,
}
