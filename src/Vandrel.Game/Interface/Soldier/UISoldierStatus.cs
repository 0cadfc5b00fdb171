namespace Vandrel.Game.Interface.Soldier;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Player;

/// <summary>
/// The detail panel of a soldier: possession bonus, attack power and damage per second (green while the weapon suits the
/// job), attack speed, critical power and chance, job bonus, skill power, both skills, and the level-up and participate
/// buttons. The buff row of its pop-up adds the soldier's passive buffs to the values.
/// </summary>
public sealed class UISoldierStatus : Component
{
    private static readonly Color MatchColor = new(0f, 1f, 0f, 1f);

    /// <summary>The pop-up's buff row: the sums of its icons by effect raise the values shown.</summary>
    public UIBuffs? buffs;

    public UILabelFixedSize? TotalPowerUpRate;

    public UILabelFixedSize? AttackPower;

    public UILabelFixedSize? DPS;

    public UILabelFixedSize? AttackSpeed;

    public UILabelFixedSize? CriticalPower;

    public UILabelFixedSize? CriticalRate;

    public UILabelFixedSize? JobBuffRate;

    public UILabelFixedSize? SkillPowerRate;

    public UISkillCell? PassiveSkill;

    public UISkillCell? ActiveSkill;

    public UILabelButton? BtnLevelUp;

    public UILabelButton? BtnParticipate;

    /// <summary>Pulses the level-up button while a level-up is possible.</summary>
    public UITweener? levelUpTween;

    public Color ParticipateActiveColor = GameDefine.OrangeColor;

    public Color InactiveColor = GameDefine.BrownColor;

    public readonly BigData power = new(0);

    public readonly BigData dps = new(0);

    public Soldier? soldier;

    public Sheet_SoldierData? dbData;

    public UISoldierCell? soldierCell;

    /// <summary>The pop-up's level-up, run when the soldier can level up.</summary>
    public Action? OnEvent_LevelUp;

    /// <summary>The pop-up's seating, run for an owned soldier.</summary>
    public Action? OnEvent_Participate;

    public void Init(Soldier record, UISoldierCell cell)
    {
        soldier = record;
        dbData = record.DBData;
        soldierCell = cell;
    }

    /// <summary>Draws every value again from the soldier, its weapon and the pop-up's buffs.</summary>
    public void DrowStatus()
    {
        if (soldier is not { } record || dbData is not { } row)
            return;
        var stats = GameManager.For(Scene).playerData.GetStatus();
        var weapon = GameDataManager.For(Scene).GetWeaponData(soldierCell?.GetItemID() ?? record.itemID);
        var level = record.GetLevel();
        var texts = Localization.Of(Scene);
        SetText(TotalPowerUpRate, string.Format(CultureInfo.InvariantCulture, "{0} +{1}%", texts.Get("TotalAttackPower"), record.GetHaveEffect(Math.Max(level, 1))));

        power.Init(stats.GetSoldierPower(record, weapon));
        power.Mul(stats.GetSoldierPowerRate(record));
        var job = stats.GetMulSoldierPowerRate_Job(record, weapon);
        if (job > 1f)
            power.Mul(job);
        var relic = stats.GetMulSoldierPowerRate_Relic(record);
        if (relic > 1f)
            power.Mul(relic);
        var flat = (long)Buff(ESkillEffect.PowerUp_Val);
        if (flat > 0)
            power.Add(flat);
        var rate = Buff(ESkillEffect.PowerUp_Per);
        if (rate > 0f)
            power.Mul(1f + rate * 0.01f);
        var speed = stats.GetSoldierAttackSpeed(row) + Buff(ESkillEffect.AttackSpeedUp_Val);
        dps.Init(power);
        dps.Mul(speed);

        var matched = weapon is not null && weapon.EJOB == row.EJOB;
        SetText(DPS, string.Format(CultureInfo.InvariantCulture, "({0}/s)", dps.ToString(false)));
        SetText(AttackPower, power.ToString(false));
        Paint(DPS, matched);
        Paint(AttackPower, matched);
        SetText(AttackSpeed, Number("{0:0.##}/s", speed));
        SetText(CriticalPower, Number("{0:0.##}%", stats.GetSoldierCriticalPower(record) + Buff(ESkillEffect.CriticalPower_Per)));
        SetText(CriticalRate, Number("{0:0.##}%", stats.GetSoldierCriticalRate(row) + Buff(ESkillEffect.CriticalRate_Per)));
        SetText(JobBuffRate, Number("{0:0.##}%", stats.GetSoldierJobBuffRate(record)));
        SetText(SkillPowerRate, Number("{0:0.##}%", stats.GetSoldierSkillPowerRate(record) + 100f));
        PassiveSkill?.Init(record, row.Passiveskillid);
        ActiveSkill?.Init(record, row.Activeskillid);
        DrawButtons(level, record);
    }

    public void OnClick_LevelUp()
    {
        if (soldier?.CanLevelUp() == true)
            OnEvent_LevelUp?.Invoke();
    }

    public void OnClick_Participate()
    {
        if (soldier?.GetLevel() > 0)
            OnEvent_Participate?.Invoke();
    }

    private void DrawButtons(int level, Soldier record)
    {
        var canLevel = level > 0 && record.CanLevelUp();
        if (levelUpTween is not null)
            levelUpTween.Enabled = canLevel;
        if (BtnLevelUp is not null)
        {
            if (!canLevel && BtnLevelUp.BG is not null)
                BtnLevelUp.BG.Color = InactiveColor;
            BtnLevelUp.OnEventClick = OnClick_LevelUp;
        }

        if (BtnParticipate is null)
            return;
        if (BtnParticipate.BG is not null)
            BtnParticipate.BG.Color = level <= 0 ? InactiveColor : ParticipateActiveColor;
        BtnParticipate.OnEventClick = OnClick_Participate;
    }

    private float Buff(ESkillEffect effect) => buffs?.GetBuffValue(effect) ?? 0f;

    private static string Number(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void SetText(UILabelFixedSize? label, string text)
    {
        if (label is not null)
            label.text = text;
    }

    /// <summary>Green while the weapon suits the soldier's job, else white.</summary>
    private static void Paint(UILabelFixedSize? label, bool matched)
    {
        if (label is not null)
            label.color = matched ? MatchColor : Color.White;
    }
}
