/*
 * Gives each relic ability its position in the totals, so the values must stay unique and run from
 * 0 without gaps.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Ability of a relic; relic totals are indexed by these values.</summary>
public enum ERelicAbilities
{
    GameSpeedUpRate = 0,
    StageSkipRate = 1,
    FortressHP = 2,
    FortressPowerRate = 3,
    FortressAttackSpeedRate = 4,
    FortressCriticalActiveRate = 5,
    FortressCriticalPowerRate = 6,
    FortressDoubleAttackRate = 7,
    /// <summary>
    /// Each job has four values in the order attack power, attack speed, critical chance, critical
    /// power; the blocks start at 8, 12 and 16, in the reverse of EJob's order.
    /// </summary>
    ArcherSoldierAttackPowerRate = 8,
    ArcherSoldierAttackSpeedRate = 9,
    ArcherSoldierCriticalActiveRate = 10,
    ArcherSoldierCriticalPowerRate = 11,
    WizardSoldierAttackPowerRate = 12,
    WizardSoldierAttackSpeedRate = 13,
    WizardSoldierCriticalActiveRate = 14,
    WizardSoldierCriticalPowerRate = 15,
    WarriorSoldierAttackPowerRate = 16,
    WarriorSoldierAttackSpeedRate = 17,
    WarriorSoldierCriticalActiveRate = 18,
    WarriorSoldierCriticalPowerRate = 19,
}
