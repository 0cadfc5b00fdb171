using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>
/// The player's derived stats, computed on request from the progress records (abilities, soldiers, costumes, relics,
/// development, potentials, mileage), and the wiring of ability level-ups to the refreshes they need.
/// </summary>
public sealed class PlayerStatus
{
    private PlayerAbility? AddItemLevel_Gold;
    private PlayerAbility? AddItemLevel_Gem;
    private PlayerAbility? AddCreateCount;
    private PlayerAbility? CreateTime;
    private PlayerAbility? AutoCreateTime;
    private PlayerAbility? AutoMergeTime;
    private PlayerAbility? AddAttackPower;
    private PlayerAbility? AddAttackRate;
    private PlayerAbility? AddAttackSpeed;
    private PlayerAbility? CriticalRate_Gold;
    private PlayerAbility? CriticalRate_Gem;
    private PlayerAbility? CriticalPower_Gold;
    private PlayerAbility? CriticalPower_Gem;
    private PlayerAbility? AutoHammerAttack;
    private PlayerAbility? AddHammerPower;
    private PlayerAbility? AddHammerPowerRate;
    private PlayerAbility? HammerCriticalRate_Gold;
    private PlayerAbility? HammerCriticalRate_Gem;
    private PlayerAbility? HammerCriticalPower_Gold;
    private PlayerAbility? HammerCriticalPower_Gem;
    private PlayerAbility? AddFortressHP_Gold;
    private PlayerAbility? AddFortressHP_Gem;
    private PlayerAbility? FortressRecovery;
    private PlayerAbility? FortressRecoveryPer;
    private PlayerAbility? AddFortressPower;
    private PlayerAbility? AddFortressRate;
    private PlayerAbility? AddFortressAttackSpeed;
    private PlayerAbility? FortressCriticalRate_Gold;
    private PlayerAbility? FortressCriticalRate_Gem;
    private PlayerAbility? FortressCriticalPower_Gold;
    private PlayerAbility? FortressCriticalPower_Gem;

    private readonly PlayerData playerData;
    private FortressCostumeData? costumeDatas;

    /// <summary>The possession effects of all the player's soldiers, summed by <see cref="RefreshTotalSoldierHaveEffect"/>.</summary>
    public float TotalSoldierHaveEffect;

    /// <summary>The stats of <paramref name="player"/>'s records.</summary>
    public PlayerStatus(PlayerData player) => playerData = player;

    // Until Init binds it, the costume record is looked up on every read: a load that replaces the records before
    // the start-up's Init is then seen, instead of figures from the record it replaced.
    private FortressCostumeData Costumes => costumeDatas ?? playerData.GetFortressCostumeData();

    private NeighbourServices Services => playerData.Context.Services;

    /// <summary>Takes the model's records, sums the possession effects and wires every ability's level-up.</summary>
    public void Init()
    {
        costumeDatas = playerData.GetFortressCostumeData();
        RefreshTotalSoldierHaveEffect();
        InitSoldier();
        InitCreate();
        InitFortress();
        InitHammer();
    }

    public void InitSoldier()
    {
        Bind(ref AddAttackPower, 101, Callback_Soldier);
        Bind(ref AddAttackRate, 102, Callback_Soldier);
        Bind(ref AddAttackSpeed, 103, Callback_Soldier);
        Bind(ref CriticalRate_Gold, 104, Callback_Soldier);
        Bind(ref CriticalRate_Gem, 105, Callback_Soldier);
        Bind(ref CriticalPower_Gold, 106, Callback_Soldier);
        Bind(ref CriticalPower_Gem, 107, Callback_Soldier);
    }

    public void InitCreate()
    {
        Bind(ref AddItemLevel_Gold, 1, Callback_ItemLevel);
        Bind(ref AddItemLevel_Gem, 2, Callback_ItemLevel);
        Bind(ref AddCreateCount, 3, Callback_CreateCount);
        Bind(ref CreateTime, 4, Callback_CreateTime);
        Bind(ref AutoCreateTime, 5, Callback_AutoCreate);
        Bind(ref AutoMergeTime, 6, Callback_AutoMerge);
    }

    public void InitFortress()
    {
        Bind(ref AddFortressHP_Gold, 201, Callback_FortressHP);
        Bind(ref AddFortressHP_Gem, 202, Callback_FortressHP);
        Bind(ref FortressRecovery, 203, null);
        Bind(ref FortressRecoveryPer, 204, null);
        Bind(ref AddFortressPower, 205, Callback_Fortress);
        Bind(ref AddFortressRate, 206, Callback_Fortress);
        Bind(ref AddFortressAttackSpeed, 207, Callback_Fortress);
        Bind(ref FortressCriticalRate_Gold, 208, Callback_Fortress);
        Bind(ref FortressCriticalRate_Gem, 209, Callback_Fortress);
        Bind(ref FortressCriticalPower_Gold, 210, Callback_Fortress);
        Bind(ref FortressCriticalPower_Gem, 211, Callback_Fortress);
    }

    public void InitHammer()
    {
        Bind(ref AutoHammerAttack, 108, Callback_Hammer);
        Bind(ref AddHammerPower, 109, Callback_Hammer);
        Bind(ref AddHammerPowerRate, 110, Callback_Hammer);
        Bind(ref HammerCriticalRate_Gold, 111, Callback_Hammer);
        Bind(ref HammerCriticalRate_Gem, 112, Callback_Hammer);
        Bind(ref HammerCriticalPower_Gold, 113, Callback_Hammer);
        Bind(ref HammerCriticalPower_Gem, 114, Callback_Hammer);
    }

    public void RefreshTotalSoldierHaveEffect()
    {
        var sum = 0f;
        foreach (var soldier in playerData.GetSoldiers())
            sum += soldier.GetHaveEffect();
        TotalSoldierHaveEffect = sum;
    }

    public float GetTotalSoldierHaveEffect() => TotalSoldierHaveEffect;

    /// <summary>After a costume was gained or bought.</summary>
    public void CheckFortressCostume()
    {
        Callback_FortressHP();
        Callback_Fortress();
        Callback_Soldier();
    }

    /// <summary>After a development level completed.</summary>
    public void CheckFortressDevelop()
    {
        Callback_FortressHP();
        Callback_Soldier();
    }

    /// <summary>After a potential re-roll or a change of a line-up.</summary>
    public void CheckPotential()
    {
        Callback_FortressHP();
        Callback_Fortress();
        Callback_Soldier();
    }

    // Level-up callbacks

    public void Callback_Soldier()
    {
        Services.Battle.RefreshActivePlayerStatus();
        Services.Battle.RefreshDPS();
    }

    public void Callback_Fortress()
    {
        Services.Battle.RefreshShipStatus();
        Services.Battle.RefreshDPS();
    }

    public void Callback_FortressHP()
    {
        playerData.CheckFortressHP();
        Services.Battle.RefreshShipHP();
    }

    public void Callback_Hammer() => Services.Battle.RefreshTouchStatus();

    public void Callback_CreateCount() => Services.ItemCreateButton.RefreshCreateMaxCount();

    public void Callback_CreateTime() => Services.ItemCreateButton.RefreshChargingtTime();

    public void Callback_AutoCreate() => Services.ItemCreateButton.RefreshAutoCreateTime();

    public void Callback_AutoMerge() => Services.ItemCreateButton.RefreshAutoMergeTime();

    /// <summary>The basic weapon may have risen: weapons below it are raised everywhere, the weapon mission counts it and the fighters refresh.</summary>
    public void Callback_ItemLevel()
    {
        playerData.CheckSoldierItem();
        Services.MergeBoard.CheckItemLevel();
        Services.Battle.CheckItemLevel();
        Services.Battle.RefreshPlayerEquipment();
        playerData.AddMissionCount(EMission.Mission_ReachWeaponLv, playerData.GetBasicItemID());
        Callback_Fortress();
        Callback_Soldier();
        Callback_Hammer();
    }

    // Ability values

    public float GetSoldierAddPower() => GetAbility(AddAttackPower, 101);

    public float GetSoldierAddPowerRate() => GetAbility(AddAttackRate, 102);

    public float GetSoldierAddAttackSpeed() => GetAbility(AddAttackSpeed, 103);

    public float GetSoldierAddCriticalRate() => GetAbility(CriticalRate_Gold, 104) + GetAbility(CriticalRate_Gem, 105);

    public float GetSoldierAddCriticalPower() => GetAbility(CriticalPower_Gold, 106) + GetAbility(CriticalPower_Gem, 107);

    public float GetCreateAddItemLevel() => GetAbility(AddItemLevel_Gold, 1) + GetAbility(AddItemLevel_Gem, 2);

    public float GetCreateAddItemCount() => GetAbility(AddCreateCount, 3);

    public float GetCreateReduceItemChargingTime() => GetAbility(CreateTime, 4);

    public float GetCreateReduceAutoCreateTime() => GetAbility(AutoCreateTime, 5);

    public float GetCreateReduceAutoMergeTime() => GetAbility(AutoMergeTime, 6);

    public float GetFortressAddHeathPower() => GetAbility(AddFortressHP_Gold, 201) + GetAbility(AddFortressHP_Gem, 202);

    public float GetFortressAddAttackPower() => GetAbility(AddFortressPower, 205);

    public float GetFortressAddAttackRate() => GetAbility(AddFortressRate, 206);

    public float GetFortressAddAttackSpeed() => GetAbility(AddFortressAttackSpeed, 207);

    public float GetFortressAddCriticalRate() => GetAbility(FortressCriticalRate_Gold, 208) + GetAbility(FortressCriticalRate_Gem, 209);

    public float GetFortressAddCriticalPower() => GetAbility(FortressCriticalPower_Gold, 210) + GetAbility(FortressCriticalPower_Gem, 211);

    public float GetHammerAutoAttack() => GetAbility(AutoHammerAttack, 108);

    public float GetHammerAddAttackPower() => GetAbility(AddHammerPower, 109);

    public float GetHammerAddAttackPowerRate() => GetAbility(AddHammerPowerRate, 110);

    public float GetHammerAddCriticalRate() => GetAbility(HammerCriticalRate_Gold, 111) + GetAbility(HammerCriticalRate_Gem, 112);

    public float GetHammerAddCriticalPower() => GetAbility(HammerCriticalPower_Gold, 113) + GetAbility(HammerCriticalPower_Gem, 114);

    // Soldiers

    /// <summary>Power at a level: each level adds the row's attack-up percent of the level below, rounded down, from the base attack at level 1.</summary>
    public long GetSoldierLevelPower(int level, Sheet_SoldierData row)
    {
        var power = row.Baseattack;
        for (var l = 2; l <= level; l++)
            power += (long)((double)(power * row.Attackup) * 0.01);
        return power;
    }

    /// <summary>Level power plus the flat ability and the worn weapon's damage; a soldier without a row has no level power.</summary>
    public long GetSoldierPower(Soldier s, Sheet_WeaponData? w)
    {
        var level = s.DBData is { } row ? GetSoldierLevelPower(s.GetLevel(), row) : 0;
        return level + (long)GetSoldierAddPower() + (w?.Damage ?? 0);
    }

    public float GetSoldierPowerRate(Soldier s)
        => Rate(GetSoldierAddPowerRate() + TotalSoldierHaveEffect + C(EAbilities.AttackPowerRate)
            + P(s, EPotential.OwnerAttackPowerRate) + S(s, EPotentialSetType.Fighter));

    /// <summary>The job buff applies only to a weapon of the soldier's own job.</summary>
    public float GetMulSoldierPowerRate_Job(Soldier s, Sheet_WeaponData? w)
    {
        if (w is null || s.DBData is not { } row || w.EJOB != row.EJOB)
            return 1f;
        return Rate(GetSoldierJobBuffRate(s));
    }

    /// <summary>The job buff in percent, whatever weapon is worn.</summary>
    public float GetSoldierJobBuffRate(Soldier s)
    {
        if (s.DBData is not { } row)
            return 0f;
        var development = JobAbilities.TryGet(row.EJOB, out var job) ? D(job.WeaponBuff) : 0f;
        return row.Jobweaponbuff + development + C(EAbilities.JobBuffRate) + P(s, EPotential.OwnerJobBuffRate);
    }

    /// <summary>The skill bonus in percent.</summary>
    public float GetSoldierSkillPowerRate(Soldier s) => P(s, EPotential.OwnerSkillEffectRate) + S(s, EPotentialSetType.Engineer);

    public float GetMulSoldierPowerRate_Relic(Soldier s)
        => s.DBData is { } row && JobAbilities.TryGet(row.EJOB, out var job) ? Rate(R(job.AttackPower)) : 1f;

    public float GetSoldierBossPowerRate(Soldier s) => Rate(C(EAbilities.BossDamageRate) + P(s, EPotential.OwnerBossDamageRate));

    public float GetSoldierAttackSpeed(Sheet_SoldierData row)
    {
        var v = row.Attackspeed;
        var relic = JobAbilities.TryGet(row.EJOB, out var job) ? R(job.AttackSpeed) : 0f;
        return v + (GetSoldierAddAttackSpeed() + relic) * v * 0.01f;
    }

    /// <summary>Critical chance in percent points.</summary>
    public float GetSoldierCriticalRate(Sheet_SoldierData row)
    {
        var relic = JobAbilities.TryGet(row.EJOB, out var job) ? R(job.CriticalRate) : 0f;
        return row.Criticalpercent + GetSoldierAddCriticalRate() + C(EAbilities.CriticalActiveRate) + relic;
    }

    /// <summary>Critical power in percent points.</summary>
    public float GetSoldierCriticalPower(Soldier s)
    {
        if (s.DBData is not { } row)
            return 0f;
        var relic = JobAbilities.TryGet(row.EJOB, out var job) ? R(job.CriticalPower) : 0f;
        return row.Criticaldamege + GetSoldierAddCriticalPower() + C(EAbilities.CriticalPowerRate)
            + P(s, EPotential.OwnerCriticalPowerRate) + S(s, EPotentialSetType.Scholar) + relic;
    }

    // Fortress

    /// <summary>Costume and ability power plus the damage of the basic weapon.</summary>
    public long GetFortressPower()
    {
        var weapon = playerData.Context.Tables.GetWeaponData(playerData.GetBasicItemID());
        return (long)C(EAbilities.AttackPower) + (long)GetFortressAddAttackPower() + (weapon?.Damage ?? 0);
    }

    public float GetFortressPowerRate()
        => Rate(GetFortressAddAttackRate() + TotalSoldierHaveEffect + C(EAbilities.AttackPowerRate) + L(EPotential.FortressAttackPowerRate));

    public float GetMulFortressPowerRate_Relic() => Rate(R(ERelicAbilities.FortressPowerRate));

    public float GetFortressBossPowerRate() => Rate(C(EAbilities.BossDamageRate));

    public float GetFortressAttackSpeed()
    {
        var b = GameDefine.FortressBasicAttackSpeed;
        return b + (GetFortressAddAttackSpeed() + R(ERelicAbilities.FortressAttackSpeedRate)) * 0.01f * b;
    }

    /// <summary>Critical chance in percent points.</summary>
    public float GetFortressCriticalRate()
        => GetFortressAddCriticalRate() + C(EAbilities.CriticalActiveRate) + R(ERelicAbilities.FortressCriticalActiveRate);

    /// <summary>Critical power in percent points.</summary>
    public float GetFortressCriticalPower()
        => GameDefine.FortressBasicCriticalPower + GetFortressAddCriticalPower() + C(EAbilities.CriticalPowerRate)
            + R(ERelicAbilities.FortressCriticalPowerRate) + L(EPotential.FortressCriticalPowerRate);

    /// <summary>The flat fortress HP before its rate.</summary>
    public long GetFortressHP()
        => (long)C(EAbilities.FortressHP) + (long)GetFortressAddHeathPower() + (long)R(ERelicAbilities.FortressHP);

    public float GetFortressHPRate()
        => Rate(C(EAbilities.FortressHPRate) + D(EFortressDevelopAbility.FortressHPRate) + L(EPotential.FortressHPRate));

    /// <summary>HP healed at each heal tick.</summary>
    public float GetFortressHeathRecovery()
        => GetAbility(FortressRecovery, 203) * Rate(GetAbility(FortressRecoveryPer, 204));

    /// <summary>The chance of an immediate second attack, from 0 to 1.</summary>
    public float GetFortressDoubleAttackRate() => 0.01f * R(ERelicAbilities.FortressDoubleAttackRate);

    // Economy, stage and breakthrough

    /// <summary>Gold bonus in percent: costumes, the main stage line-up's merchants and the mileage level.</summary>
    public float GetGoldRate()
        => C(EAbilities.GoldRate) + LS(EPotentialSetType.Merchant) + (playerData.GetMileageLevelData()?.Addgoldpercent ?? 0f);

    public float GetRearrangeGoldRate() => GetGoldRate() + D(EFortressDevelopAbility.RearrangeGoldRate);

    public float GetOfflineGoldRate() => GetGoldRate() + D(EFortressDevelopAbility.OfflineGoldRate);

    /// <summary>The chance, from 0 to 1, that the next stage skips one stage.</summary>
    public float GetStageSkipRate()
        => 0.01f * (D(EFortressDevelopAbility.OneStageSkip) + R(ERelicAbilities.StageSkipRate) + C(EAbilities.StageSkipRate));

    public float GetCreateHigherWeaponRate() => 0.01f * D(EFortressDevelopAbility.CreateHigherWeapon);

    public float GetCreateDoubleWeaponRate() => 0.01f * D(EFortressDevelopAbility.CreateDoubleWeapon);

    /// <summary>Seconds a breakthrough lasts.</summary>
    public float GetBreakThroughTime() => GameDefine.BreakthroughBaseTime + C(EAbilities.BreakThroughAddTime);

    /// <summary>The points that fill the breakthrough gauge; at least 1, so the gauge never divides by zero.</summary>
    public int GetBreakThroughMaxPoint()
        => Math.Max(1, GameDefine.BreakthroughMaxPoint - (int)C(EAbilities.BreakThroughSubtractionPoint));

    public float GetBreakThroughPowerRate() => GameDefine.BreakthroughPowerRate + C(EAbilities.BreakThroughPowerRate);

    // Sources

    /// <summary>The value of the ability of that id: the bound record's, else the player's record of that id.</summary>
    private float GetAbility(PlayerAbility? reference, long id) => (reference ?? playerData.FindAbility(id)).GetAbility();

    private void Bind(ref PlayerAbility? reference, long id, Action? levelUp)
    {
        reference = playerData.FindAbility(id);
        if (levelUp is not null)
            reference.OnEventLevelUp = levelUp;
    }

    private static float Rate(float percent) => 1f + 0.01f * percent;

    private float C(EAbilities a) => Costumes.GetAbility(a);

    private float R(ERelicAbilities a) => playerData.GetRelicAbility(a);

    private float D(EFortressDevelopAbility a) => playerData.GetFortressDevelopData().GetAbility(a);

    private static float P(Soldier s, EPotential p) => s.GetPotential()?.GetPotentialValue(p) ?? 0f;

    private static float S(Soldier s, EPotentialSetType set) => s.GetPotential()?.GetPotentialSetValue(set) ?? 0f;

    private float L(EPotential p) => playerData.GetParticipatePotentialValue(Services.Battle.GetGameType(), p);

    private float LS(EPotentialSetType set) => playerData.GetParticipatePotentialSetValue(EGameType.MainStage, set);
}
