namespace Vandrel.Game.Core.Define;

/// <summary>Page of the level-up window an ability row belongs to.</summary>
public enum ELevelUpType
{
    Soldier = 0,
    Fortress = 1,
    Create = 2,
    Hammer = 3,
}
