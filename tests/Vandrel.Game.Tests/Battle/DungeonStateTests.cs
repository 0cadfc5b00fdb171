/*
 * Pins down the timing and rules of single dungeon runs: when a run is won or lost, how long it is
 * said to have taken, how villages release monsters, and what remains after leaving. Enter starts
 * a battle and steps one frame before opening the run; each test then owns the returned world and
 * disposes it. Huge HP values keep ordinary fighting from ending a run early, so deaths happen
 * only where a test calls for them. The last test drives the countdown alone, without starting a
 * battle.
 */
using Vandrel.Game.Battle.Dungeon;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Battle;

public class DungeonStateTests
{
    private const long BossLevel = 1;
    private const long VillageLevel = 2001;
    /// <summary>
    /// Large enough that damage dealt within a test's time cannot bring the target down.
    /// </summary>
    private const string Endless = "1000000000000000";

    private static (BattleWorld World, DungeonBattleData Run) Enter(long level)
    {
        var world = new BattleWorld().Start();
        world.Step();
        return (world, world.Dungeon(level));
    }

    /// <summary>
    /// The start state holds the boss, so this works right after Enter. Maximum and current HP are
    /// both raised, leaving the boss at full health.
    /// </summary>
    private static Monster EndlessBoss(BattleWorld world)
    {
        var boss = ((FSMBMBossDungeon_Start)world.Battle.fsmBossDungeon_Start!).boss!;
        boss.GetMaxHP().Init(new BigData(Endless));
        boss.GetHP().Init(new BigData(Endless));
        return boss;
    }

    private static void KillReleased(BattleWorld world, FSMBMVillageDungeon_Start state)
    {
        // Works on a copy, since a death may change the monster list during the loop. The current
        // village is spared, because its fall is a separate step in the count.
        foreach (var monster in world.Characters.monsters.ToList())
        {
            if (monster != state.villageObj)
                monster.SetDeath();
        }
    }

    [Fact]
    public void A_boss_falling_with_12_5_s_left_of_60_wins_in_47_5_s_and_the_result_opens_just_after_2_s()
    {
        var (world, run) = Enter(BossLevel);
        using var _ = world;
        var boss = EndlessBoss(world);
        var timer = world.Battle.hud.Dungeon.Timer;
        // Stops at the first frame with 12.5 s or less left, so the expected battle time is 60 -
        // 12.5 = 47.5 s, compared to one decimal to allow for the frame length.
        Assert.True(world.StepUntil(() => timer.IsRunning && timer.RemainTime <= 12.5f, 70f));

        boss.SetDeath();
        world.Step();

        Assert.Equal(EBattleState.BossDungeon_Clear, world.Battle.curState);
        Assert.Equal(EDungeonState.Succeed, run.GetState());
        Assert.Equal(47.5f, run.BattleTime, 1);
        // Together the two waits bracket the delay: nothing after 1.95 s, one opening by 2.05 s.
        world.StepSeconds(1.95f);
        Assert.Equal(0, world.Calls.Count("OpenPopUp UIPopUpDungeonClear"));
        world.StepSeconds(0.1f);
        Assert.Equal(1, world.Calls.Count("OpenPopUp UIPopUpDungeonClear"));
    }

    [Fact]
    public void A_boss_run_that_times_out_fails_with_the_full_time_and_leaves_the_boss_standing()
    {
        var (world, run) = Enter(BossLevel);
        using var _ = world;
        var boss = EndlessBoss(world);

        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.BossDungeon_Clear, 70f));

        Assert.Equal(EDungeonState.Failed, run.GetState());
        // A time-out reports the whole limit exactly, not the limit plus part of a frame.
        Assert.Equal(run.DBData!.Time, run.BattleTime);
        Assert.True(boss.IsState(ECharState.Idle));
        // Running out of time takes the fortress and crew down with it, even though the boss did
        // not destroy them.
        Assert.True(world.Fortress!.IsDeath());
        Assert.Equal(ECharState.Death, world.Characters.GetActivePlayerBattleState());
    }

    [Fact]
    public void The_village_counter_reaches_5_of_5_only_when_the_fifth_village_and_every_monster_are_gone()
    {
        var (world, run) = Enter(VillageLevel);
        using var _ = world;
        var state = (FSMBMVillageDungeon_Start)world.Battle.fsmVillageDungeon_Start!;
        // Endless HP leaves the killing to the test, and zero power keeps the fortress standing
        // however long the five villages take.
        state.MonsterHP.Init(new BigData(Endless));
        state.MonsterPower.Init(0);
        var counter = world.Battle.hud.Dungeon.BossCount;
        var counts = new List<string>();
        var villages = new List<Monster>();

        for (var k = 0; k < FSMBMVillageDungeon_Start.VillageCount; k++)
        {
            // A fallen village can still be the current one for a while, so those already counted
            // are skipped. Waiting for the attack state makes sure the new village has arrived and
            // is fighting.
            Assert.True(world.StepUntil(() => state.villageObj is { } v && !villages.Contains(v) && v.IsState(ECharState.Attack), 60f), $"village {k + 1} never fought");
            counts.Add(counter.Text);
            villages.Add(state.villageObj!);
            state.villageObj!.SetDeath();
            world.Step(2);
            // The monsters of the first four villages are cleared, but those of the fifth are left
            // alive on purpose, to show that they hold back the win.
            if (k < FSMBMVillageDungeon_Start.VillageCount - 1)
                KillReleased(world, state);
        }

        world.StepSeconds(1f);
        Assert.Equal(["0/5", "1/5", "2/5", "3/5", "4/5"], counts);
        // All five villages have fallen here, yet the counter stays at 4/5 and the timer runs on,
        // because the last monsters still stand.
        Assert.Equal("4/5", counter.Text);
        Assert.Equal(EBattleState.VillageDungeon_Start, world.Battle.curState);
        Assert.True(world.Battle.hud.Dungeon.Timer.IsRunning);
        // Village HP grows over the run: the fifth has twice the maximum of the first.
        Assert.Equal(2 * villages[0].GetMaxHP().GetLongType(), villages[4].GetMaxHP().GetLongType());

        // Only these last deaths complete the count and end the run.
        KillReleased(world, state);
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.BossDungeon_Clear, 10f));
        Assert.Equal("5/5", counter.Text);
        Assert.Equal(EDungeonState.Succeed, run.GetState());
    }

    [Fact]
    public void A_village_destroyed_before_its_releases_lets_all_its_monsters_out_at_once_with_a_quarter_of_the_row_s_HP()
    {
        var (world, run) = Enter(VillageLevel);
        using var _ = world;
        var state = (FSMBMVillageDungeon_Start)world.Battle.fsmVillageDungeon_Start!;
        Assert.True(world.StepUntil(() => state.villageObj is { } v && v.IsState(ECharState.Attack), 60f));
        var village = state.villageObj!;
        // The village stands alone, which proves that none of its monsters had been released
        // before it falls.
        Assert.Equal([village], world.Characters.monsters);
        var rowHP = new BigData(run.DBData!.HP).GetLongType();
        // The first village has half the row's HP and each monster a quarter: a row of 1000 would
        // give 500 and 250.
        Assert.Equal(rowHP / 2, village.GetMaxHP().GetLongType());

        village.SetDeath();
        world.Step(2);

        // The next village may already be in the list two frames later, so both villages are left
        // out of the count.
        var released = world.Characters.monsters.Where(m => m != village && m != state.villageObj).ToList();
        Assert.Equal(3, released.Count);
        Assert.All(released, m => Assert.Equal(rowHP / 4, m.GetMaxHP().GetLongType()));
    }

    [Fact]
    public void The_game_type_is_the_run_s_kind_in_the_dungeon_states_and_the_main_stage_again_after_StartStage()
    {
        var (world, _) = Enter(BossLevel);
        using var __ = world;
        Assert.Equal(EBattleState.BossDungeon_Start, world.Battle.curState);
        Assert.Equal(EGameType.Boss, world.Battle.GetGameType());
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.BossDungeon_Battle, 10f));
        Assert.Equal(EGameType.Boss, world.Battle.GetGameType());

        world.Battle.StartStage();

        // Checked without a step in between, so the type must change within StartStage itself.
        Assert.Equal(EGameType.MainStage, world.Battle.GetGameType());
    }

    [Theory]
    [InlineData(BossLevel)]
    [InlineData(VillageLevel)]
    public void A_run_left_for_the_main_stage_before_its_end_never_times_out_there(long level)
    {
        var (world, run) = Enter(level);
        using var _ = world;
        // Leaving before the countdown has started would prove nothing, as there would be no
        // time-out to come late.
        Assert.True(world.StepUntil(() => world.Battle.hud.Dungeon.Timer.IsRunning, 30f));

        world.Battle.StartStage();
        // A fortress the main stage cannot destroy, so only a late time-out could send it to Repair.
        world.Model.GetFortressMaxHP().Init(new BigData(Endless));
        // Refills the fortress after its maximum was raised, so the current HP takes on the
        // endless value too.
        world.Model.ResetFortressHP();
        // Waits longer than the run's whole limit, so a countdown still going after the run was
        // left would reach its end in this time.
        world.StepSeconds(run.DBData!.Time + 5f);

        Assert.NotEqual(EBattleState.Repair, world.Battle.curState);
        Assert.False(world.Fortress!.IsDeath());
        Assert.Equal(0, world.Calls.Count("OpenPopUp UIPopUpRearrange"));
    }

    [Fact]
    public void The_countdown_runs_on_scaled_time_and_calls_its_end_once_at_0()
    {
        using var world = new BattleWorld();
        var timer = world.Battle.hud.Dungeon.Timer;
        var ends = 0;
        timer.Init(1f);
        timer.StartTimer(() => ends++);

        // With the time scale at 0, two seconds of stepping must add nothing to the battle time.
        world.Scene.Clock.TimeScale = 0f;
        world.StepSeconds(2f);
        Assert.Equal(0f, timer.GetBattleTime());
        world.Scene.Clock.TimeScale = 1f;
        world.StepSeconds(0.5f);
        Assert.Equal(0.5f, timer.GetBattleTime(), 1);
        // Only 0.5 s is left but 2 s pass. The battle time stops at the 1 s limit instead of 2.5
        // s, and the end is called a single time.
        world.StepSeconds(2f);

        Assert.Equal(1, ends);
        Assert.Equal(1f, timer.GetBattleTime());
        Assert.False(timer.IsRunning);
    }
}
