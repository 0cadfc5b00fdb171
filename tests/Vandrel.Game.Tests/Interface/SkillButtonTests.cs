/*
 * Checks a seat's skill button, the buff icons beside it and the numbers filled into skill texts.
 * The cooldown tests seat a soldier, start its skill and step the world, reading both the seconds
 * left and the fill of the cooling image. The buff tests go from a soldier's passive or a
 * fighter's running buffs to the icon row. The text tests pass rows built by Row to SkillExplain,
 * and the last ones run real and broken explanations through the formatting.
 */
using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed class SkillButtonTests
{
    /// <summary>Arrow rain: a 20 s cooldown.</summary>
    private const ESoldierID TwentySeconds = ESoldierID.Soldier_2_3;

    /// <summary>
    /// A cut takes its share of the time left, not of the full cooldown: 20 - 8 leaves 12, a
    /// quarter less is 9, and 8 + 9 makes 17.
    /// </summary>
    [Fact]
    public void A_twenty_second_cooldown_cut_by_a_quarter_after_eight_seconds_is_ready_at_seventeen()
    {
        using var w = new BarWorld();
        var skill = w.SeatSoldier(1, TwentySeconds, 1).Seat(1).skill!;

        skill.ActiveSkill();
        w.Host.StepSeconds(8f);
        skill.CoolingDown(0.25f);

        Assert.Equal(9f, skill.coolTime, 0.05f);
        w.Host.StepSeconds(8.9f);
        Assert.True(skill.IsCooling());
        // About 0.1 seconds are left here. The fill is measured against the full 20 seconds, so it
        // is near 0.005; measured against the 9 seconds after the cut it would pass 0.01.
        Assert.InRange(skill.cooling!.FillAmount, 0.001f, 0.01f);
        w.Host.StepSeconds(0.2f);
        Assert.False(skill.IsCooling());
        Assert.Equal(0f, skill.cooling.FillAmount);
    }

    /// <summary>
    /// Each cut works on what the previous one left: 20, then 10, then 5. The fill is 5 / 20 =
    /// 0.25, and its tolerance of 0.002 covers 0.04 seconds for the step run before reading it.
    /// </summary>
    [Fact]
    public void Two_cuts_of_half_leave_a_quarter_of_the_cooldown()
    {
        using var w = new BarWorld();
        var skill = w.SeatSoldier(1, TwentySeconds, 1).Seat(1).skill!;

        skill.ActiveSkill();
        skill.CoolingDown(0.5f);
        skill.CoolingDown(0.5f);

        Assert.Equal(5f, skill.coolTime);
        w.World.Step();
        Assert.Equal(0.25f, skill.cooling!.FillAmount, 0.002f);
    }

    [Fact]
    public void A_refresh_keeps_the_running_cooldown_of_the_same_soldier_and_gives_a_new_soldier_a_full_one()
    {
        using var w = new BarWorld();
        w.SeatSoldier(1, TwentySeconds, 1);
        var skill = w.Seat(1).skill!;
        skill.ActiveSkill();
        w.Host.StepSeconds(5f);

        w.Bar.RefreshSlots(false);
        Assert.Equal(15f, skill.coolTime, 0.05f);

        // Haste, 15 s, in the same seat.
        w.SeatSoldier(1, ESoldierID.Soldier_3_3, 1);
        // The time left happens to equal the 15 seconds that the previous soldier still had, so
        // the next check tells them apart: a kept cooldown of 20 seconds would fill 0.75, a fresh
        // one of 15 fills 1.
        Assert.Equal(15f, skill.coolTime);
        Assert.Equal(1f, skill.cooling!.FillAmount);

        // Unlike a refresh, Init ends the cooldown even though the soldier stays the same.
        w.Bar.Init();
        Assert.False(skill.IsCooling());
    }

    [Fact]
    public void A_tap_casts_a_ready_skill_and_does_nothing_while_it_cools()
    {
        using var w = new BarWorld();
        var skill = w.SeatSoldier(1, TwentySeconds, 1).Seat(1).skill!;
        var icon = skill.skillIcon!;
        Assert.Equal("Skill_103", icon.SpriteName);

        w.Tap(icon);
        Assert.Equal(20f, skill.coolTime, 0.1f);
        w.Host.StepSeconds(3f);
        // Read just before the second tap. A restart would put the value back near 20, above the
        // roughly 17 seconds left here, while an ignored tap lets it keep falling.
        var left = skill.coolTime;
        w.Tap(icon);

        Assert.True(skill.coolTime < left, "a tap while cooling started the cooldown again");
    }

    /// <summary>
    /// Each automatic call casts one skill, taking the seats in order, and answers false once none
    /// is ready. Seat 0 holds the starter, whose skill button is inactive, so the first cast goes
    /// to seat 1 and the second to seat 2.
    /// </summary>
    [Fact]
    public void A_new_soldier_starts_cooling_and_the_automatic_cast_skips_a_seat_without_an_active_skill_and_a_cooling_one()
    {
        using var w = new BarWorld();
        w.SeatSoldier(1, TwentySeconds, 1).SeatSoldier(2, ESoldierID.Soldier_3_3, 1);
        Assert.True(w.Seat(2).skill!.IsCooling());
        // Newly seated soldiers begin with a running cooldown, so it is ended by hand to give the
        // automatic cast something ready.
        w.Bar.ForceSkillEndCooling();

        Assert.False(w.Seat(0).skill!.SceneObject.ActiveSelf);
        Assert.True(w.Bar.TryAutoActiveSkill());
        Assert.True(w.Seat(1).skill!.IsCooling());
        Assert.False(w.Seat(2).skill!.IsCooling());
        Assert.True(w.Bar.TryAutoActiveSkill());
        Assert.True(w.Seat(2).skill!.IsCooling());
        Assert.False(w.Bar.TryAutoActiveSkill());
    }

    [Theory]
    [InlineData(ESoldierID.Soldier_1_3, true)] // own critical chance
    [InlineData(ESoldierID.Soldier_1_5, true)] // warriors' power
    [InlineData(ESoldierID.Soldier_1_6, true)] // archers' speed
    [InlineData(ESoldierID.Soldier_1_8, false)] // repairs the fortress
    [InlineData(ESoldierID.Soldier_1_9, false)] // dodging
    [InlineData(ESoldierID.Soldier_1_10, false)] // slows monsters
    [InlineData(ESoldierID.Soldier_3_1, false)] // a combo on hits
    public void A_soldier_s_passive_shows_as_a_buff_only_when_it_raises_power_speed_or_critical_hits_of_its_side(ESoldierID soldier, bool shown)
    {
        using var w = new BarWorld();
        var row = w.Seat(0).buffs!;

        // The soldier's record goes straight to the icon row of seat 0; nobody has to be owned or
        // seated for it. A passive that counts fills the first icon only.
        row.RefreshBuff(w.Model.GetSoldier(soldier));

        Assert.Equal(shown, row.Buffs[0].IsShown());
        Assert.DoesNotContain(row.Buffs.Skip(1), b => b.IsShown());
        if (shown)
            Assert.Equal(w.Model.GetSoldier(soldier).GetPassiveSkillDBData()!.Value, row.GetBuffValue(row.Buffs[0].GetBuffType()));
    }

    /// <summary>
    /// The second argument is the skill power already weighted, 20 * 0.5 = 10 percent, and 10
    /// raised by 10 percent is 11. The same effect aimed at the enemy is no buff for the own side
    /// and hides the icon.
    /// </summary>
    [Fact]
    public void A_passive_of_ten_flat_power_with_twenty_percent_skill_power_and_half_difference_shows_eleven()
    {
        using var w = new BarWorld();
        var icon = w.Seat(0).buffs!.Buffs[0];

        icon.Init(Row(ESkillType.Passive, ESkillEffect.PowerUp_Val, value: 10f, target: ETarget.Wizard), 20f * 0.5f);

        Assert.True(icon.IsShown());
        Assert.Equal(11f, icon.GetBuffValue());
        icon.Init(Row(ESkillType.Passive, ESkillEffect.PowerUp_Val, value: 10f, target: ETarget.Enemy), 0f);
        Assert.False(icon.IsShown());
    }

    [Fact]
    public void A_fighting_soldier_s_seat_shows_its_buffs_in_order_and_closes_the_icons_past_them()
    {
        using var w = new BarWorld(battle: true);
        w.Host.StepSeconds(2f);
        var fighter = w.Battle!.charMgr.GetActivePlayer(ESoldierID.Soldier_1_3)!;
        var icons = w.Seat(0).buffs!.Buffs;
        Assert.NotEmpty(fighter.Buffs);

        // Icon i belongs to buff i. Icons past the last buff must be closed, or a seat would go on
        // showing buffs that have ended.
        for (var i = 0; i < icons.Length; i++)
        {
            Assert.Equal(i < fighter.Buffs.Count, icons[i].IsShown());
            if (i < fighter.Buffs.Count)
                Assert.Equal(fighter.Buffs[i].GetIconName(), icons[i].icon!.SpriteName);
        }

        // Checked without a step, so clearing the fighter's buffs has to reach the seat's icons
        // directly.
        fighter.ClearBuffs();
        Assert.DoesNotContain(icons, b => b.IsShown());
    }

    /// <summary>
    /// Expected texts at a skill power of 50, which multiplies a raised number by 1.5; several
    /// numbers are joined by commas, durations first. Heal_Per with value 2 and time 4 gives "4,3":
    /// the value is raised, the duration is not. For ComboSkill_Per the time is shown as it stands,
    /// except for FinishOff, where 10 becomes 15. Null means that the type fills in nothing.
    /// </summary>
    public static TheoryData<Sheet_SkillData, string?> CellTexts => new()
    {
        { Row(ESkillType.Passive, ESkillEffect.ComboSkill_Per, id: SkillIDs.FinishOff, time: 10f), "15" },
        { Row(ESkillType.Passive, ESkillEffect.ComboSkill_Per, id: 21, time: 10f), "10" },
        { Row(ESkillType.Passive, ESkillEffect.ComboSkill_Per, subValue: 20f), "30" },
        { Row(ESkillType.Passive, ESkillEffect.ComboSkill, subValue: 20f), "30" },
        { Row(ESkillType.Passive, ESkillEffect.Heal_Per, value: 2f, time: 4f), "4,3" },
        { Row(ESkillType.Passive, ESkillEffect.PowerUp_Per, value: 10f), "15" },
        { Row(ESkillType.Active, ESkillEffect.ComboSkill, subValue: 60f, subTime: 5f), "5,90" },
        { Row(ESkillType.Active, ESkillEffect.ComboSkill, subValue: 400f), "600" },
        { Row(ESkillType.Active, ESkillEffect.Damage, value: 300f, time: 15f), "450" },
        { Row(ESkillType.Combo, ESkillEffect.Damage, value: 300f), null },
        { Row(ESkillType.Summon, ESkillEffect.SummonSkill, value: 300f), null },
    };

    [Theory]
    [MemberData(nameof(CellTexts))]
    public void A_skill_cell_fills_its_text_by_type_and_effect_raised_by_half_skill_power(Sheet_SkillData row, string? expected)
    {
        var arguments = SkillExplain.CellArguments(row, SkillValueData.SubSkillOf(row), 50f);

        // The cast unboxes, so each argument must be a float; a boxed int would throw. The
        // invariant culture keeps the decimal sign a point, apart from the commas between numbers.
        Assert.Equal(expected, arguments is null ? null : string.Join(",", arguments.Select(a => ((float)a).ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Here the numbers come from the running buff and are not raised again: a row value of 2
    /// beside a buff value of 2.5 shows 2.5. The exception is ComboSkill_Per with a time in its
    /// row, which shows the row's 15 and neither the buff's 3 nor its 40.
    /// </summary>
    public static TheoryData<Sheet_SkillData, float, float, string?> ToolTipTexts => new()
    {
        { Row(ESkillType.Active, ESkillEffect.ComboSkill, subValue: 60f, subTime: 5f), 5f, 66f, "5,66" },
        { Row(ESkillType.Active, ESkillEffect.ComboSkill, subValue: 400f), 0f, 440f, "440" },
        { Row(ESkillType.Passive, ESkillEffect.Heal_Per, value: 2f, time: 4f), 4f, 2.5f, "4,2.5" },
        { Row(ESkillType.Passive, ESkillEffect.ComboSkill_Per, time: 15f), 3f, 40f, "15" },
        { Row(ESkillType.Passive, ESkillEffect.ComboSkill_Per), 0f, 20f, "20" },
        { Row(ESkillType.Passive, ESkillEffect.CriticalRate_Per, value: 10f), 0f, 12f, "12" },
        { Row(ESkillType.Combo, ESkillEffect.Damage), 0f, 12f, null },
    };

    [Theory]
    [MemberData(nameof(ToolTipTexts))]
    public void A_tool_tip_fills_its_text_with_the_buff_s_own_numbers(Sheet_SkillData row, float time, float value, string? expected)
    {
        var record = new SkillValueData();
        record.Change(row.ID, row.ESKILLEFFECT, row.ETARGET, value, time);

        var arguments = SkillExplain.ToolTipArguments(row, record);

        Assert.Equal(expected, arguments is null ? null : string.Join(",", arguments.Select(a => ((float)a).ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Runs over the skill rows of the game data. A brace left in the finished text means that a
    /// placeholder got no number, and the warning check after the loop catches texts that could not
    /// be formatted at all. Types without arguments are skipped.
    /// </summary>
    [Fact]
    public void Every_skill_s_explanation_takes_the_numbers_its_cell_and_tool_tip_fill_in()
    {
        using var w = new BarWorld();
        var texts = Localization.Of(w.Scene);
        foreach (var row in GameDataManager.For(w.Scene).GetSkillDatas())
        {
            var record = new SkillValueData();
            record.Change(row);
            foreach (var arguments in new[] { SkillExplain.CellArguments(row, SkillValueData.SubSkillOf(row), 0f), SkillExplain.ToolTipArguments(row, record) })
            {
                if (arguments is not null)
                    Assert.DoesNotContain("{", texts.Format(row.Explain, arguments), StringComparison.Ordinal);
            }
        }

        Assert.DoesNotContain(w.Host.LogLines.Warnings, l => l.Contains("do not fit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_skill_cell_shows_an_explanation_with_a_stray_brace_as_written_and_hides_for_skill_zero()
    {
        // The explanation opens a placeholder and never closes it, which is not a valid format
        // string. The cell must then show the raw text and log one warning, where an exception
        // would stop the panel from being filled.
        var tables = new Tables().With("Sheet_Skill",
            """{"id": 7, "explain": "Strikes {0 times", "skillicon": "Skill_7", "eskilltype": "Passive", "etarget": "Myself", "eskilleffect": "PowerUp_Per", "value": 10, "time": 0, "subtarget": "", "subskilleffect": "", "subvalue": 0, "subtime": 0, "diffvalue": 1}""");
        using var world = new TestWorld(tables);
        var panel = SoldierStatusTemplate.Build(world.Scene.FindObjectOfType<UIRoot>()!.Transform, "Detail");
        var cell = panel.PassiveSkill!;

        cell.Init(null, 7);

        Assert.Equal("Strikes {0 times", cell.ExplainLabel!.text);
        Assert.Equal("Skill_7", cell.Icon!.SpriteName);
        Assert.Single(world.Host.LogLines.Warnings, l => l.Contains("do not fit", StringComparison.Ordinal));
        // Skill ID 0 stands for no skill: the cell hides itself, although it showed a skill just
        // before.
        cell.Init(null, 0);
        Assert.False(cell.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a skill row with only the numbers a case needs; the others stay zero, which the texts
    /// treat as not given. The sub-skill's target and effect are stored as enum names in text form.
    /// Diffvalue is fixed at 1, the figure the expected texts are worked out with.
    /// </summary>
    private static Sheet_SkillData Row(ESkillType type, ESkillEffect effect, long id = 1, float value = 0f, float time = 0f,
        float subValue = 0f, float subTime = 0f, ETarget target = ETarget.Myself) => new()
        {
            ID = id,
            ESKILLTYPE = type,
            ESKILLEFFECT = effect,
            ETARGET = target,
            Value = value,
            Time = time,
            Subtarget = nameof(ETarget.Enemy),
            Subskilleffect = nameof(ESkillEffect.Damage),
            Subvalue = subValue,
            Subtime = subTime,
            Diffvalue = 1f,
        };
}
