/*
 * Follows the objects that skills summon, from the throw through their actions to their end. A
 * test casts in a SkillArena, picks up the one active summon and steps frames, noting when the
 * monster loses HP or which projectiles are in flight. Times are counted in frames of a sixtieth
 * of a second, with a small margin for the frame on which a timer runs out. Several tests also
 * check that the skill closes together with its summon, since the skill stays open while the
 * summon lives.
 */
using System.Numerics;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Projectile;
using Vandrel.Game.Battle.Summon;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle.Skill;

public class SummonTests
{
    private const ESoldierID A = ESoldierID.Soldier_1_1;

    /// <summary>
    /// The pool also holds summons at rest, hence the filter. Single throws when none or more than
    /// one is active, so it must be called after the cast and before the summon ends.
    /// </summary>
    private static SummonObject OnlySummon(SkillArena arena) => arena.Battle.summonMgr.Pools.OfType<SummonObject>().Single(s => s.Active);

    /// <summary>The frames, counted from now, on which the monster lost HP, up to the limit.</summary>
    private static List<int> HitFrames(SkillArena arena, Monster monster, int frames)
    {
        var hits = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            // HP is read again before each step, so only losses during that step count, and
            // several hits on one frame give one entry.
            var before = arena.HP(monster);
            arena.World.Step();
            if (arena.HP(monster) != before)
                hits.Add(frame);
        }

        return hits;
    }

    [Theory]
    [InlineData(17L)]
    [InlineData(108L)]
    public void A_thrown_summon_begins_its_life_and_first_action_only_when_its_projectile_lands(long id)
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(id == 17 ? 2.5f : 3f);
        var skill = arena.Cast(id == 17
            ? SkillArena.Row(17, ETarget.Attack, ESkillEffect.ComboSkill_Per, time: 100f, type: ESkillType.Passive, subTarget: "Enemy", subEffect: "SummonSkill", subValue: 40f, subTime: 3f)
            : SkillArena.TableRow(id))!;
        // Row 17 is a combo and throws its summon only when an attack is checked; skill 108 throws
        // at the cast.
        if (id == 17)
            arena.Battle.skillMgr.CheckAttack(arena.Caster, monster);
        var summon = OnlySummon(arena);
        Assert.True(summon.wait);

        var landing = 0;
        while (summon.wait)
        {
            arena.World.Step();
            landing++;
            // Keeps the test from looping forever: 600 frames are ten seconds.
            Assert.True(landing < 600, "the throw never landed");
        }

        Assert.Equal(1_000_000, arena.HP(monster));
        // Counting starts at the landing, so a first hit at frame 60 to 62 means a full second of
        // life. Had the timer run during the throw, the hit would come earlier.
        var hits = HitFrames(arena, monster, 62);
        Assert.Single(hits);
        Assert.InRange(hits[0], 60, 62);
        Assert.Contains(summon, skill.SummonObjs);
    }

    [Fact]
    public void Cannon_shells_fall_every_half_second_and_each_explodes_when_the_next_falls_or_the_summon_ends()
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        arena.Cast(SkillArena.TableRow(119));

        var hits = HitFrames(arena, monster, 60 * 6);

        // Shells fall at 0.5 s, 1 s, … 5 s; each explodes half a second later or when its successor falls, the last one with the summon's end.
        Assert.Equal(10, hits.Count);
        // The first shell falls at 0.5 seconds and explodes half a second later, at about frame
        // 60.
        Assert.InRange(hits[0], 59, 62);
        // The last gap is left out: the ninth shell explodes at about 5 seconds, just when the
        // tenth falls and is set off by the end of the summon, so those two hits lie almost
        // together.
        for (var i = 1; i < hits.Count - 1; i++)
            Assert.InRange(hits[i] - hits[i - 1], 29, 31);
        Assert.InRange(hits[^1], 299, 302);
        Assert.Equal((0, 0), (arena.RunningSummons, arena.RunningSkills));
    }

    [Fact]
    public void A_summon_whose_life_is_zero_ends_on_its_first_frame_and_its_skill_with_it()
    {
        using var arena = new SkillArena(A);
        // Subtime is left at its default of 0, which becomes the life of the summon. It still
        // exists right after the cast, as the count of 1 shows, and is gone once frames are
        // stepped.
        arena.Cast(SkillArena.Row(900, ETarget.Ground, ESkillEffect.ComboSkill, subTarget: "Ground", subEffect: "SummonSkill", subValue: 50f));
        Assert.Equal(1, arena.RunningSummons);

        arena.World.Step();
        arena.World.Step();

        Assert.Equal((0, 0), (arena.RunningSummons, arena.RunningSkills));
    }

    [Fact]
    public void A_plain_summon_row_summons_with_its_own_numbers()
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        arena.Cast(SkillArena.Row(901, ETarget.Enemy, ESkillEffect.SummonSkill, value: 50f, time: 2f));
        var summon = OnlySummon(arena);

        // For a row whose main effect is the summon, the numbers come from Value and Time; the
        // other rows take them from Subvalue and Subtime.
        Assert.Equal((901L, ESkillEffect.SummonSkill, 50f, 2f), (summon.skillValueData.id, summon.skillValueData.eskillEffect, summon.skillValueData.value, summon.skillValueData.time));
        var seconds = arena.SecondsUntil(() => !summon.Active);
        // The margin of 1.5 frames admits 120 or 121 frames.
        Assert.InRange(seconds, 2f, 2f + 1.5f / 60f);
        Assert.Equal(1_000_000, arena.HP(monster));
    }

    [Fact]
    public void Illusion_swords_without_monsters_fly_out_in_front_of_the_fortress_and_hurt_nothing()
    {
        using var arena = new SkillArena(A);
        arena.Cast(SkillArena.TableRow(111));
        var summon = OnlySummon(arena);
        Assert.Equal(0.25f, summon.Duration);

        arena.World.StepSeconds(0.3f);
        // At 0.3 seconds the summon's 0.25 are over, yet swords are in flight. Six more seconds
        // must be enough for them to return to the pool.
        Assert.True(arena.Battle.projectileMgr.GetActiveCount() > 0);
        arena.World.StepSeconds(6f);

        Assert.Equal(arena.Fortress.GetHP().GetLongType(), arena.Fortress.GetMaxHP().GetLongType());
        Assert.Equal((0, 0), (arena.RunningSummons, arena.RunningSkills));
    }

    [Fact]
    public void The_arrow_rain_drifts_forward_a_unit_a_second_and_hurts_what_it_passes()
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(5f);
        arena.Cast(SkillArena.TableRow(103));
        var summon = OnlySummon(arena);
        var start = summon.Transform.Position;

        arena.World.StepSeconds(2f);

        Assert.Equal(start.X + 2f, summon.Transform.Position.X, 1);
        // Y and Z are packed into a vector to compare them in one go. They must match exactly,
        // unlike X, which is compared to one decimal because it adds up over 120 frames.
        Assert.Equal(new Vector3(start.Y, start.Z, 0f), new Vector3(summon.Transform.Position.Y, summon.Transform.Position.Z, 0f));
        Assert.True(arena.HP(monster) < 1_000_000);
    }

    [Fact]
    public void A_casters_death_ends_its_summons_and_a_pending_shell_explodes()
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        arena.Cast(SkillArena.TableRow(119));
        // At 0.6 seconds the first shell has fallen but is not due to explode until 1.0, so the
        // monster is still unhurt.
        arena.World.StepSeconds(0.6f);
        Assert.Equal(1_000_000, arena.HP(monster));

        arena.Caster.SetDeath();

        // No frame is stepped after the death, so the shell explodes and the summon and skill
        // close within that call.
        Assert.True(arena.HP(monster) < 1_000_000);
        Assert.Equal((0, 0), (arena.RunningSummons, arena.RunningSkills));
    }

    [Fact]
    public void The_sunflower_throws_seeds_at_a_monster_in_reach_and_hurts_it()
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        arena.Cast(SkillArena.TableRow(107));

        var seeds = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            arena.World.Step();
            // Seeds come and go between frames, so the highest number seen is kept instead of the
            // number at the end.
            seeds = Math.Max(seeds, ActiveSeeds(arena).Count(p => p.Target == monster));
        }

        Assert.True(seeds > 0, "the flower threw no seed");
        Assert.True(arena.HP(monster) < 1_000_000);
    }

    [Fact]
    public void Without_monsters_the_sunflower_stays_idle_and_throws_nothing()
    {
        using var arena = new SkillArena(A);
        arena.Cast(SkillArena.TableRow(107));

        for (var frame = 0; frame < 60; frame++)
        {
            arena.World.Step();
            // Checked on each frame, since a seed that was thrown and returned in between would
            // not show at the end.
            Assert.Empty(ActiveSeeds(arena));
        }
    }

    [Fact]
    public void A_seed_thrown_with_no_monster_flies_in_front_of_the_fortress_without_damage()
    {
        using var arena = new SkillArena(A);
        arena.Cast(SkillArena.TableRow(107));
        var summon = OnlySummon(arena);

        // The idle flower throws nothing by itself, so the animation event that triggers its
        // action is raised by hand.
        summon.CheckAnimCallback(EAnimEvent.Action);

        var seed = Assert.Single(ActiveSeeds(arena));
        Assert.Null(seed.Target);
        // With no target the seed flies to a fixed point in front of the fortress, the same one
        // that SkillArena.Ground works out.
        Assert.Equal(arena.Fortress.GetPosition() + new Vector3(3f, 0.3f, 0f), seed.GoalPos);
    }

    /// <summary>
    /// The pools mix several kinds of projectile at rest and in flight. The query is lazy and reads
    /// their state when it is enumerated, so use it before the next step.
    /// </summary>
    private static IEnumerable<Projectile> ActiveSeeds(SkillArena arena) =>
        arena.Battle.projectileMgr.Pools.OfType<Projectile>().Where(p => p.Active && p.IsEqual((int)EProjectile.SunFlowerSeed));
}
