/*
 * Pins down the rules of single skills: how values are scaled, whom they reach, when they hit and
 * when they close. Each test builds a SkillArena, casts a made row or one from the table, and then
 * either steps frames or calls CheckAttack to set off combos. Combo rows do nothing visible at the
 * cast; their second effect comes with an attack. Expected numbers rest on the arena's fixed power
 * of 20. Tests that depend on the game type call EnterBossDungeon before the cast or attack.
 */
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle.Skill;

public class SkillTests
{
    private const ESoldierID A = ESoldierID.Soldier_1_1;
    private const ESoldierID B = ESoldierID.Soldier_1_2;
    private const ESoldierID C = ESoldierID.Soldier_1_3;

    [Fact]
    public void A_skill_value_is_raised_by_the_soldiers_skill_power_and_read_afresh()
    {
        using var arena = new SkillArena(A);
        arena.SetSkillPowerRate(A, 50f);
        var skill = arena.Cast(SkillArena.Row(900, ETarget.Myself, ESkillEffect.PowerUp_Val, value: 10f, time: 5f, diff: 0.5f))!;

        // The soldier's rate of 50 percent counts only by the row's Diffvalue of 0.5: 10 × (1 +
        // 0.5 × 0.5) = 12.5. Setting the rate to 0 below changes the running skill without a new
        // cast.
        Assert.Equal(12.5f, skill.GetSkillValue());
        arena.SetSkillPowerRate(A, 0f);
        Assert.Equal(10f, skill.GetSkillValue());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0.3f)]
    [InlineData(100f, 1f)]
    public void A_chance_combo_applies_its_second_effect_on_time_percent_of_the_attacks(float time, float share)
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f, hp: 10_000_000);
        arena.Cast(SkillArena.Row(900, ETarget.Attack, ESkillEffect.ComboSkill_Per, time: time, type: ESkillType.Passive,
            subTarget: "Enemy", subEffect: "Damage", subValue: 100f));

        const int attacks = 2000;
        for (var i = 0; i < attacks; i++)
            arena.Battle.skillMgr.CheckAttack(arena.Caster, monster);

        // One proc deals 100 percent of power 20, so the HP lost divided by 20 is the number of
        // procs. Even 2000 procs take only 40,000 HP, so the monster never dies and cuts the count
        // short.
        var hits = (10_000_000 - arena.HP(monster)) / 20f;
        // At a chance of 0.3 the share over 2000 draws has a standard deviation of about 0.01, so
        // a margin of 0.04 makes a chance failure very rare.
        Assert.InRange(hits / attacks, share - 0.04f, share + 0.04f);
    }

    [Fact]
    public void The_execution_combo_raises_its_chance_with_the_skill_power()
    {
        using var arena = new SkillArena(A);
        EnterBossDungeon(arena);
        arena.SetSkillPowerRate(A, 100f);
        var monster = arena.Monster(3f, hp: 1_000_000_000);
        // Lowers only the current HP, to one percent of the maximum, because the execution works
        // below a share of max HP. The 10,000,000 left is still far more than 2000 executions of
        // 200 could take.
        monster.status.hp.Init(10_000_000);
        arena.Cast(SkillArena.TableRow(22));

        const int attacks = 2000;
        for (var i = 0; i < attacks; i++)
            arena.Battle.skillMgr.CheckAttack(arena.Caster, monster);

        // Outside the main stage the execution hits for ten times the power: 200 a time.
        var hits = (10_000_000 - arena.HP(monster)) / 200f;
        // The window is centred on 0.2, or 400 executions in 2000 attacks.
        Assert.InRange(hits / attacks, 0.16f, 0.24f);
    }

    [Theory]
    [InlineData(50f, 200L)]
    [InlineData(10f, 100L)]
    public void The_HP_cut_takes_a_share_of_max_HP_capped_at_ten_times_the_power(float value, long expected)
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f, hp: 1000);
        arena.Cast(SkillArena.Row(900, ETarget.Enemy, ESkillEffect.HPDown_Per, value: value));

        // With max HP 1000, 50 percent would be 500 but is capped at 10 × 20 = 200, while 10
        // percent is 100 and stays under the cap.
        Assert.Equal(1000 - expected, arena.HP(monster));
    }

    [Theory]
    [InlineData(199L, true)]
    [InlineData(200L, false)]
    public void The_execution_kills_a_main_stage_monster_only_below_its_threshold(long hp, bool killed)
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f, hp: 1000);
        // The threshold is 20 percent of max HP 1000, which is 200. The comparison is strict: 199
        // dies and 200 is left untouched, as the attack check itself deals no damage.
        monster.status.hp.Init(hp);
        arena.Cast(SkillArena.Row(22, ETarget.Attack, ESkillEffect.ComboSkill_Per, time: 100f, type: ESkillType.Passive,
            subTarget: "Enemy", subEffect: "Kill", subValue: 20f));

        arena.Battle.skillMgr.CheckAttack(arena.Caster, monster);

        Assert.Equal(killed, monster.IsDeath());
        Assert.Equal(killed ? 0 : hp, arena.HP(monster));
    }

    [Theory]
    [InlineData(114L, new[] { 0.4f, 0.8f })]
    [InlineData(110L, new[] { 0.4f })]
    [InlineData(113L, new[] { 0.4f })]
    [InlineData(115L, new[] { 0.4f })]
    [InlineData(109L, new[] { 0.4f })]
    public void A_ground_skill_hits_after_its_delays_and_closes_with_its_last_hit(long id, float[] times)
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        arena.Cast(SkillArena.TableRow(id));

        var hits = new List<float>();
        var last = arena.HP(monster);
        // Ninety frames are 1.5 seconds, well past the latest expected hit at 0.8. HP is compared
        // once a frame, so two hits on one frame would be counted as one.
        for (var frame = 1; frame <= 90; frame++)
        {
            arena.World.Step();
            if (arena.HP(monster) != last)
                hits.Add(frame / 60f);
            last = arena.HP(monster);
        }

        Assert.Equal(times.Length, hits.Count);
        // A hit may come up to 2.5 frames late but never early: for 0.4 seconds the frames 24 to
        // 26 pass.
        for (var i = 0; i < times.Length; i++)
            Assert.InRange(hits[i], times[i], times[i] + 2.5f / 60f);
        // Skill 109 is expected to be still running after the 90 frames; the others must have
        // closed by then.
        Assert.Equal(id == 109 ? 1 : 0, arena.RunningSkills);
    }

    [Fact]
    public void The_coin_bag_bursts_around_the_front_monster_when_it_lands_and_its_skill_waits_for_it()
    {
        using var arena = new SkillArena(A);
        var front = arena.Monster(3f);
        var beside = arena.Monster(3.8f);
        var skill = arena.Cast(SkillArena.TableRow(117))!;

        var seconds = arena.SecondsUntil(() => arena.HP(front) < 1_000_000, 3f);

        // The delay shows that the damage comes with the landing and not with the cast.
        Assert.True(seconds > 0.1f);
        Assert.True(skill.Active);
        // Each monster loses 60, three times the power, including the one standing 0.8 away from
        // the front monster. The skill was still active at this point and must close within the
        // next second.
        Assert.Equal([1_000_000 - 60, 1_000_000 - 60], new[] { front, beside }.Select(arena.HP));
        arena.World.StepSeconds(1f);
        Assert.False(skill.Active);
    }

    [Theory]
    [InlineData(14L, false, 0)]
    [InlineData(14L, true, 3)]
    [InlineData(15L, false, 1)]
    [InlineData(15L, true, 0)]
    public void Room_skills_reach_their_targets_only_in_their_own_game_type(long id, bool bossDungeon, int buffed)
    {
        using var arena = new SkillArena(A, B, C);
        // The game type has to be set before the cast, since the targets are checked right after
        // it. Skill 14 reaches all three soldiers in the dungeon and none in the main stage; 15
        // reaches one soldier, in the main stage only.
        if (bossDungeon)
            EnterBossDungeon(arena);

        arena.Cast(SkillArena.TableRow(id));

        Assert.Equal(buffed, arena.World.Characters.GetActivePlayers().Count(p => p.Buffs.Count > 0));
    }

    [Fact]
    public void A_room_skill_without_a_second_effect_has_no_targets_and_only_knows_its_caster()
    {
        using var arena = new SkillArena(A, B);
        var skill = arena.Cast(SkillArena.Row(900, ETarget.StageRoom, ESkillEffect.PowerUp_Per, value: 10f, type: ESkillType.Passive))!;

        // The target list and IsSkillTarget are separate answers: the list stays empty while the
        // caster is still recognised.
        Assert.Empty(skill.targets);
        Assert.True(skill.IsSkillTarget(arena.Caster));
        Assert.False(skill.IsSkillTarget(arena.Soldier(B)));
    }

    [Fact]
    public void A_casters_death_closes_its_skills_and_takes_their_buffs_off_everyone()
    {
        using var arena = new SkillArena(A, B);
        arena.Cast(SkillArena.TableRow(102));
        var other = arena.Soldier(B);
        Assert.Single(other.Buffs);

        arena.Caster.SetDeath();

        // The buff has to vanish from three places: the list, the summed effect value and the
        // power worked out from it, which returns to 20. No frame is stepped, so all this happens
        // within SetDeath.
        Assert.Empty(other.Buffs);
        Assert.Equal(0f, other.status.buffStatus[(int)ESkillEffect.PowerUp_Per]);
        Assert.Equal(20, other.GetPower(false).GetLongType());
        Assert.Equal((0, 0), (arena.RunningSkills, arena.RunningBuffs));
    }

    [Fact]
    public void A_skill_closed_with_its_ground_hit_pending_never_lands_it_and_closes_normally_when_reused()
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        var meteor = arena.Cast(SkillArena.TableRow(110))!;
        // Six frames are 0.1 seconds, while the first hit of skill 110 comes at 0.4, so the hit is
        // still pending when the skill is closed.
        arena.World.Step(6);

        arena.Caster.ClearUsingSkill();
        var heal = arena.Cast(SkillArena.TableRow(104))!;
        arena.World.StepSeconds(1f);

        // The second cast got the same pooled object, so a delay left over from the first use
        // would have fired during the second just stepped.
        Assert.Same(meteor, heal);
        Assert.Equal(1_000_000, arena.HP(monster));
        Assert.Equal(0, arena.RunningSkills);
    }

    [Fact]
    public void The_cooldown_cut_reaches_the_other_soldiers_on_the_bar_shown_but_not_the_caster()
    {
        using var arena = new SkillArena(A, B, C);
        EnterBossDungeon(arena);

        arena.Cast(SkillArena.TableRow(118));

        // The recorder holds B and C in seat order and no entry for the caster. The cut is
        // compared to four decimals because it is a float.
        Assert.Equal([arena.Soldier(B), arena.Soldier(C)], arena.Bar.CoolingDowns.Select(c => (Character)c.Target));
        Assert.All(arena.Bar.CoolingDowns, c => Assert.Equal(0.3f, c.Per, 4));
    }

    [Fact]
    public void The_burst_hits_the_unmarked_monsters_close_to_the_one_struck()
    {
        using var arena = new SkillArena(A);
        var struck = arena.Monster(3f);
        var beside = arena.Monster(3.5f);
        var far = arena.Monster(5f);
        // The row uses id 203 because behaviour can depend on the id. Its second effect of 150
        // percent is worth 30 HP.
        arena.Cast(SkillArena.Row(203, ETarget.Attack, ESkillEffect.ComboSkill_Per, time: 100f, type: ESkillType.Passive,
            subTarget: "Enemy", subEffect: "Damage", subValue: 150f));

        arena.Battle.skillMgr.CheckAttack(arena.Caster, struck);

        // The neighbour 0.5 away takes the same 30 as the monster struck, while the one 2 units
        // away is out of reach. Being Stuck is the mark that the burst leaves.
        Assert.Equal([1_000_000 - 30, 1_000_000 - 30, 1_000_000], new[] { struck, beside, far }.Select(arena.HP));
        Assert.True(beside.IsState(ECharState.Stuck));
    }

    [Fact]
    public void A_skill_cast_for_a_soldier_not_in_play_skips_what_needs_a_caster()
    {
        using var arena = new SkillArena(A);
        var monster = arena.Monster(3f);
        var absent = arena.Record(ESoldierID.Soldier_2_1);
        // HP is brought down to 500 so that healing has room to show.
        arena.Fortress.GetHP().Init(500);

        // Soldier_2_1 has a record in the model but no seat. The casts must still succeed: the
        // heal of the fortress works, no damage reaches the monster, and the skills and summons
        // are gone after two seconds.
        foreach (var id in new long[] { 104, 105, 110, 117, 119 })
            Assert.NotNull(arena.Battle.skillMgr.TrySkill(absent, SkillArena.TableRow(id), null));
        arena.World.StepSeconds(2f);

        Assert.Equal(1_000_000, arena.HP(monster));
        Assert.True(arena.HP(arena.Fortress) > 500);
        Assert.Equal((0, 0), (arena.RunningSkills, arena.RunningSummons));
    }

    [Theory]
    [InlineData(105L, ESkillEffect.Heal, ETarget.Ground, "", true)]
    [InlineData(110L, ESkillEffect.ComboSkill_Per, ETarget.Ground, "Damage", true)]
    [InlineData(109L, ESkillEffect.ComboSkill, ETarget.Enemy, "Slow", true)]
    [InlineData(119L, ESkillEffect.ComboSkill, ETarget.Ground, "Damage", true)]
    [InlineData(900L, ESkillEffect.Heal, ETarget.Ground, "", false)]
    [InlineData(110L, ESkillEffect.ComboSkill, ETarget.Ground, "Damage", false)]
    public void A_row_that_does_not_fit_the_code_of_its_id_is_logged_and_does_nothing(long id, ESkillEffect effect, ETarget target, string sub, bool misfit)
    {
        using var arena = new SkillArena(A);
        var row = SkillArena.Row(id, target, effect, value: 10f, subTarget: "Enemy", subEffect: sub, subValue: 10f);

        var skill = arena.Cast(row);

        // A misfit gives both a null skill and a logged error naming the id. The check goes by id:
        // the same healing row is refused under 105 and accepted under 900, and 110 accepts
        // ComboSkill but not ComboSkill_Per.
        Assert.Equal(misfit, skill is null);
        Assert.Equal(misfit, arena.World.Errors.Any(e => e.Contains($"Skill ({id})", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_row_of_the_shipped_table_fits_its_code()
    {
        // Calls the shape check directly on each row without casting, so passive rows are covered
        // too and a failure names the id.
        Assert.All(GameDataManagerRows(), row => Assert.True(SkillShape.Fits(row), $"skill {row.ID}"));
    }

    [Fact]
    public void Passive_skills_reach_soldiers_and_monsters_that_appear_while_they_run()
    {
        using var arena = new SkillArena(A);
        // Both passives are cast while no monster exists, so the monster can only get its buff
        // through the creation check called below.
        arena.Cast(SkillArena.Row(900, ETarget.Enemy, ESkillEffect.Slow, value: 1f, type: ESkillType.Passive));
        arena.Cast(SkillArena.Row(901, ETarget.Friendly, ESkillEffect.PowerUp_Val, value: 5f, type: ESkillType.Passive));

        var monster = arena.Monster(3f);
        arena.Battle.skillMgr.CheckCreateMonster(monster);

        Assert.Single(monster.Buffs);
        Assert.Equal(1f, monster.status.buffStatus[(int)ESkillEffect.Slow]);
        arena.Battle.skillMgr.CheckCreatePlayer(arena.Caster);
        // Only row 901 aims at friends, so both buffs counted here come from that one skill.
        Assert.Equal(2, arena.Caster.Buffs.Count);
    }

    [Fact]
    public void Every_active_skill_of_the_table_has_both_english_lines_for_its_caster_to_say()
    {
        using var world = new BattleWorld();
        var texts = Engine.UI.Localization.Of(world.Scene);
        var keys = GameDataManager.instance.GetSkillDatas().Where(r => r.ESKILLTYPE == ESkillType.Active)
            .SelectMany(r => new[] { $"TalkingBox_Skill_{r.ID}_1", $"TalkingBox_Skill_{r.ID}_2" }).ToList();

        // A text equal to its own key is taken as a missing line.
        Assert.All(keys, key => Assert.NotEqual(key, texts.Get(key)));
    }

    private static Game.Core.GameData.Sheet_SkillData[] GameDataManagerRows()
    {
        // A world is built before the table is read and disposed on return; the caller goes on
        // using the returned rows after that.
        using var world = new BattleWorld();
        return GameDataManager.instance.GetSkillDatas();
    }

    internal static void EnterBossDungeon(SkillArena arena)
    {
        arena.World.Model.GetDungeonBattleData().DBData = GameDataManager.instance.GetDungeonData(1);
        arena.Battle.curState = EBattleState.BossDungeon_Battle;
    }
}
