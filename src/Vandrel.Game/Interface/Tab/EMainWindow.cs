namespace Vandrel.Game.Interface.Tab;

/// <summary>The five main windows opened from the bottom menu.</summary>
public enum EMainWindow
{
    LevelUp = 0,
    Soldier = 1,
    Fortress = 2,
    Dungeon = 3,
    Shop = 4,
}
