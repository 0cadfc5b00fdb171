namespace Vandrel.Game.Core.Define;

/// <summary>Abilities of fortress costumes; costume totals are indexed by these values.</summary>
public enum EAbilities
{
    FortressHPRate = 0,
    BossDamageRate = 1,
    GoldRate = 2,
    CriticalActiveRate = 3,
    CriticalPowerRate = 4,
    AttackPowerRate = 5,
    AttackPower = 6,
    FortressHP = 7,
    JobBuffRate = 8,
    BreakThroughAddTime = 9,
    BreakThroughSubtractionPoint = 10,
    BreakThroughPowerRate = 11,
    StageSkipRate = 12,
}
