/*
 * Checks how buffs start, stack, tick, end and get cleared. Each test casts a skill row through a
 * SkillArena, which supplies the caster, the fortress, monsters and a recording bar, and then
 * steps the arena's world. Results are read from the character's Buffs list, its summed buffStatus
 * slots, its power and its HP. The caster's plain power is 20, which the expected numbers build
 * on, and times allow one and a half frames at 60 a second.
 */
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle.Skill;

public class BuffTests
{
    private const ESoldierID A = ESoldierID.Soldier_1_1;
    private const ESoldierID B = ESoldierID.Soldier_1_2;

    /// <summary>
    /// A slot holds the sum of the running buffs of one effect, indexed by the enum's number.
    /// </summary>
    private static float Slot(Character c, ESkillEffect effect) => c.status.buffStatus[(int)effect];

    [Fact]
    public void A_power_buff_raises_the_power_from_its_start_and_ends_on_the_first_frame_after_its_time()
    {
        using var arena = new SkillArena(A);
        arena.Cast(SkillArena.Row(900, ETarget.Myself, ESkillEffect.PowerUp_Per, value: 20f, time: 5f));
        // 20 percent on a power of 20 gives 24, and it applies right after the cast, before any
        // frame is stepped.
        Assert.Equal(24, arena.Caster.GetPower(false).GetLongType());

        var seconds = arena.SecondsUntil(() => arena.Caster.Buffs.Count == 0);
        // One more frame passes after the buff is gone, before the power and the count of running
        // skills are checked.
        arena.World.Step();

        Assert.InRange(seconds, 5f, 5f + 1.5f / 60f);
        Assert.Equal(20, arena.Caster.GetPower(false).GetLongType());
        Assert.Equal(0, arena.RunningSkills);
    }

    [Fact]
    public void Buffs_of_one_effect_stack_each_with_its_own_value()
    {
        using var arena = new SkillArena(A);
        arena.Cast(SkillArena.Row(900, ETarget.Myself, ESkillEffect.PowerUp_Val, value: 10f, time: 5f));
        arena.Cast(SkillArena.Row(901, ETarget.Myself, ESkillEffect.PowerUp_Val, value: 15f, time: 5f));

        // The values add up in one slot: 10 + 15 = 25, and 20 + 25 = 45 power.
        Assert.Equal(25f, Slot(arena.Caster, ESkillEffect.PowerUp_Val));
        Assert.Equal(45, arena.Caster.GetPower(false).GetLongType());
    }

    [Fact]
    public void A_buff_takes_off_exactly_what_it_added_when_the_skill_power_changed_meanwhile()
    {
        using var arena = new SkillArena(A);
        arena.Cast(SkillArena.Row(900, ETarget.Myself, ESkillEffect.PowerUp_Val, value: 10f, time: 1f));
        // The buff's value now reads 20, but only 10 was added to the slot. Taking off the current
        // value at the end would leave -10 there, so the added amount has to be remembered.
        arena.SetSkillPowerRate(A, 100f);
        Assert.Equal(20f, arena.Caster.Buffs[0].GetBuffValue());

        arena.World.StepSeconds(1.1f);

        Assert.Equal(0f, Slot(arena.Caster, ESkillEffect.PowerUp_Val));
        Assert.Equal(20, arena.Caster.GetPower(false).GetLongType());
    }

    /// <summary>
    /// A tick due at the very end still counts, so 3 s gives three ticks just as 3.5 s does, while
    /// 2.5 s gives two.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 3, new[] { 1f, 2f, 3f })]
    [InlineData(3f, 3, new[] { 1f, 2f, 3f })]
    [InlineData(2.5f, 2, new[] { 1f, 2f })]
    public void A_damage_over_time_ticks_each_second_until_it_ends(float time, int ticks, float[] at)
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        arena.Cast(SkillArena.Row(900, ETarget.Enemy, ESkillEffect.DebuffDmg, value: 50f, time: time));

        var hits = new List<float>();
        var frame = 0;
        // The loop runs until the buff leaves the list, so the frame count also measures how long
        // it lasted.
        while (monster.Buffs.Count > 0)
        {
            var before = arena.HP(monster);
            arena.World.Step();
            frame++;
            if (arena.HP(monster) != before)
            {
                // Each tick takes 10, which is 50 percent of the caster's power of 20.
                Assert.Equal(10, before - arena.HP(monster));
                hits.Add(frame / 60f);
            }
        }

        Assert.Equal(ticks, hits.Count);
        for (var i = 0; i < ticks; i++)
            Assert.InRange(hits[i], at[i], at[i] + 1.5f / 60f);
        Assert.InRange(frame / 60f, time, time + 1.5f / 60f);
    }

    [Fact]
    public void A_heal_over_time_heals_each_period_after_the_last_heal_and_never_ends_by_itself()
    {
        using var arena = new SkillArena(A);
        // HP is lowered first so that the heals have room to show.
        arena.Fortress.GetHP().Init(100);
        arena.Cast(SkillArena.Row(900, ETarget.Fortress, ESkillEffect.Heal_Per, value: 1f, time: 2f, type: ESkillType.Passive));

        var heals = new List<int>();
        // Nine seconds hold four periods of 2 s. Each gap may run up to two frames long, so the
        // fourth heal comes by frame 488, and a fifth could not come before 600, past the last
        // frame of 540.
        for (var frame = 1; frame <= 60 * 9; frame++)
        {
            var before = arena.HP(arena.Fortress);
            arena.World.Step();
            if (arena.HP(arena.Fortress) > before)
                heals.Add(frame);
        }

        Assert.Equal(4, heals.Count);
        Assert.InRange(heals[0], 120, 122);
        for (var i = 1; i < heals.Count; i++)
            Assert.InRange(heals[i] - heals[i - 1], 120, 122);
        // For this heal the time is the period between heals and not a lifetime, so the buff is
        // still there at the end.
        Assert.Single(arena.Fortress.Buffs);
    }

    [Fact]
    public void A_buff_with_time_zero_lasts_until_it_is_cleared()
    {
        using var arena = new SkillArena(A);
        // No time is passed for this row, and the buff must outlast a full minute.
        arena.Cast(SkillArena.Row(900, ETarget.Myself, ESkillEffect.CriticalRate_Per, value: 10f));

        arena.World.StepSeconds(60f);

        Assert.Equal(10f, Slot(arena.Caster, ESkillEffect.CriticalRate_Per));
    }

    [Fact]
    public void The_stun_buff_stops_a_monster_but_not_a_target_that_cannot_be_stunned()
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        var raid = arena.World.Monster(301, 1_000_000, power: 0, x: 4f);
        // The state is noted before the cast, since the raid monster must keep it while still
        // receiving the buff itself.
        var raidState = raid.GetCurrentState();

        arena.Cast(SkillArena.TableRow(106));

        Assert.True(monster.IsState(ECharState.Stuck));
        Assert.Equal(raidState, raid.GetCurrentState());
        Assert.Single(raid.Buffs);
    }

    [Fact]
    public void Clearing_a_soldiers_buffs_stops_its_heals_and_redraws_its_icons_after_each_buff_and_at_the_end()
    {
        using var arena = new SkillArena(A, B);
        var soldier = arena.Soldier(B);
        arena.Cast(SkillArena.Row(900, ETarget.Archer, ESkillEffect.Heal_Per, value: 10f, time: 1f, type: ESkillType.Passive));
        arena.Cast(SkillArena.Row(901, ETarget.Archer, ESkillEffect.PowerUp_Val, value: 5f, time: 30f));
        // The casts may have caused redraws of their own, so the record is emptied to count only
        // those from ClearBuffs.
        arena.Bar.BuffRedraws.Clear();

        soldier.ClearBuffs();

        // Two buffs give one redraw each, and the end of the clearing adds a third.
        Assert.Equal(3, arena.Bar.BuffRedraws.Count(id => id == B));
        Assert.Empty(soldier.Buffs);
        Assert.Equal(0, arena.RunningBuffs);
        // With HP at 1, a heal still running would show within the next 2 s, which cover two of
        // its periods.
        soldier.GetHP().Init(1);
        arena.World.StepSeconds(2f);
        Assert.Equal(1, arena.HP(soldier));
    }
}
