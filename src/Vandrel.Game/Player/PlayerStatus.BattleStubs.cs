/*
 * Computes soldier and fortress stats from sheet rows, the basic weapon and GameDefine constants.
 * The class holds no state, so its methods can be called in any order. Neutral multipliers are 1,
 * neutral bonuses and chances 0.
 */
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

public sealed class PlayerStatus
{
    /// <summary>
    /// A missing row or weapon adds 0.
    /// </summary>
    public long GetSoldierPower(Soldier s, Sheet_WeaponData? w) => (s.DBData?.Baseattack ?? 0) + (w?.Damage ?? 0);

    public float GetSoldierPowerRate(Soldier s) => 1f;

    /// <summary>
    /// The buff is a percent and needs matching jobs: a Jobweaponbuff of 25 gives 1.25, a mismatch
    /// 1.
    /// </summary>
    public float GetMulSoldierPowerRate_Job(Soldier s, Sheet_WeaponData? w) =>
        w is null || s.DBData is not { } row || w.EJOB != row.EJOB ? 1f : 1f + 0.01f * row.Jobweaponbuff;

    public float GetMulSoldierPowerRate_Relic(Soldier s) => 1f;

    public float GetSoldierBossPowerRate(Soldier s) => 1f;

    public float GetSoldierAttackSpeed(Sheet_SoldierData row) => row.Attackspeed;

    public float GetSoldierCriticalRate(Sheet_SoldierData row) => row.Criticalpercent;

    /// <summary>
    /// A soldier without a row gets the fortress's constant, not 0.
    /// </summary>
    public float GetSoldierCriticalPower(Soldier s) => s.DBData?.Criticaldamege ?? GameDefine.FortressBasicCriticalPower;

    /// <summary>
    /// Both singletons must be set before the call; an id without a weapon row gives 0.
    /// </summary>
    public long GetFortressPower() => GameDataManager.instance.GetWeaponData(GameManager.instance.playerData.GetBasicItemID())?.Damage ?? 0;

    public float GetFortressPowerRate() => 1f;

    public float GetMulFortressPowerRate_Relic() => 1f;

    public float GetFortressBossPowerRate() => 1f;

    public float GetFortressAttackSpeed() => GameDefine.FortressBasicAttackSpeed;

    public float GetFortressCriticalRate() => 0f;

    public float GetFortressCriticalPower() => GameDefine.FortressBasicCriticalPower;

    public long GetFortressHP() => 1000;

    public float GetFortressHPRate() => 1f;

    public float GetFortressHeathRecovery() => 0f;

    public float GetFortressDoubleAttackRate() => 0f;

    public float GetGoldRate() => 0f;

    public float GetStageSkipRate() => 0f;

    public float GetBreakThroughPowerRate() => GameDefine.BreakthroughPowerRate;
}
