/*
 * Checks the battle's rules, mostly by driving a headless battle: boss gold, state changes, DPS
 * notices, kill counting, spawns and the loss of the fortress. Tests of the running stage call
 * Start and, where timing matters, step frames until a state or count is reached. The DPS tests
 * use an arena with no battle state running and call RefreshDPS themselves. Results are read from
 * the battle's own fields and from the calls the fakes recorded.
 */
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle;

public class BattleManagerTests
{
    /// <summary>
    /// In exact arithmetic 120 % of 1000 is 1200, but the single-precision product lands just below
    /// it and truncation gives 1199. Rounding the result would break the second row.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 1000L, 1000L)]
    [InlineData(100f, 20f, 1000L, 1199L)]
    [InlineData(100f, 0f, 17L, 17L)]
    public void Boss_gold_is_a_single_precision_product_truncated(float ratio, float goldRate, long reward, long gold)
    {
        Assert.Equal(gold, BossReward.Gold(ratio, goldRate, reward));
    }

    [Fact]
    public void A_state_without_a_state_object_is_ignored()
    {
        using var world = new BattleWorld().Start();

        world.Battle.ChangeBattleState(EBattleState.Breakthrough);
        world.Battle.ChangeBattleState(EBattleState.BossDungeon_End);

        // Start leaves the battle in Stage_Start, and both refused requests must leave the state
        // and the game type as they were.
        Assert.Equal(EBattleState.Stage_Start, world.Battle.curState);
        Assert.Equal(EGameType.MainStage, world.Battle.GetGameType());
        Assert.False(world.Battle.IsInBattle());
    }

    [Fact]
    public void The_first_dps_report_shows_no_notice_and_a_later_drop_shows_the_loss()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        ship.status.dps.Init(1000);
        // The first refresh only provides a total to compare with. The second finds 800 against
        // 1000 and reports a loss of 200.
        world.Battle.RefreshDPS();
        ship.status.dps.Init(800);

        world.Battle.RefreshDPS();

        Assert.Equal(["DPS 800 -200"], world.Calls.Calls.Where(c => c.StartsWith("DPS", StringComparison.Ordinal)));
        Assert.Equal("2.40A", world.Battle.breakthroughDMG.ToString(false));
    }

    [Fact]
    public void Without_a_fortress_the_dps_total_is_the_soldiers_alone()
    {
        using var world = new BattleWorld().Seat((ESoldierID.Soldier_1_1, 2));
        world.Arena();
        world.Characters.InitStagePlayer();
        world.Battle.RefreshDPS();
        world.Characters.ActiveShipClear();
        // The reference is dropped as well as the ship cleared, so the second refresh has no
        // fortress to read and must build the total anew from the soldiers.
        world.Characters.myShip = null;

        world.Battle.RefreshDPS();

        Assert.Equal(world.Characters.players[0].GetDPS().ToString(false), world.Battle.DPS.ToString(false));
    }

    [Fact]
    public void Only_the_stage_groups_normal_and_elite_monsters_count_as_kills()
    {
        using var world = new BattleWorld().Start();
        var group = world.Stage.mobGroupData!;
        // The boss's row comes from the same stage group but is not one of its normal or elite
        // monsters, so this death must leave killCount alone. The death of Monsterid1 supplies the
        // expected 1.
        var stranger = world.Monster(group.Bossid, hp: 1, power: 0, x: 5f);
        var normal = world.Monster(group.Monsterid1, hp: 1, power: 0, x: 5f);

        stranger.SetDeath();
        normal.SetDeath();

        Assert.Equal(1, world.Stage.killCount);
    }

    [Fact]
    public void The_fortress_destroyed_on_the_main_stage_goes_to_repair_once()
    {
        using var world = new BattleWorld().Start();
        world.StepUntil(() => world.Battle.curState == EBattleState.Battle, 10f);

        world.Fortress!.SetDeath();
        world.Battle.DestroyShip();
        world.Step(30);

        Assert.Equal(EBattleState.Repair, world.Battle.curState);
        // DestroyShip is called on top of SetDeath and thirty more frames pass, yet the repair
        // pop-up may be asked for only once.
        Assert.Equal(1, world.Calls.Count("OpenPopUp UIPopUpRearrange"));
        Assert.All(world.Characters.players, p => Assert.True(p.IsDeath()));
    }

    [Fact]
    public void A_spawn_that_cannot_be_made_is_logged_and_not_counted()
    {
        using var world = new BattleWorld().Start();
        // Without a monster group there is no row to spawn from. CreateMonster must then return
        // null and log an error, and genCount must stay at 0 because no monster entered the stage.
        world.Stage.mobGroupData = null;

        Assert.Null(world.Battle.CreateMonster(EMonGrade.Normal, ECharState.Create));

        Assert.Equal(0, world.Stage.genCount);
        Assert.Contains(world.Errors, e => e.Contains("CreateMonster", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_spawn_comes_a_second_into_the_fight_and_the_next_a_fifth_of_a_second_later()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Battle, 10f));
        // Read once the state has turned to Battle, so the time spent in the states before it does
        // not count towards the first wait.
        var start = world.Scene.Clock.Time;

        Assert.True(world.StepUntil(() => world.Stage.genCount == 1, 2f));
        var first = world.Scene.Clock.Time - start;
        Assert.True(world.StepUntil(() => world.Stage.genCount == 2, 2f));
        var second = world.Scene.Clock.Time - start - first;

        Assert.InRange(first, 1.0, 1.05);
        // Time moves in steps of 1/60 s, so this range admits a gap of 12 frames (0.2 s) or 13
        // (about 0.217 s).
        Assert.InRange(second, 0.19, 0.22);
    }

    [Fact]
    public void With_the_breakthrough_on_the_fortress_and_soldiers_break_through_on_the_tick_the_boss_comes()
    {
        using var world = new BattleWorld().Seat((ESoldierID.Soldier_1_1, 2)).Start();
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Battle, 10f));
        // Switched on only once the fight is running, so the battle has to ask for it when the
        // boss comes, not at the start of the stage. No frame is stepped after the Boss state is
        // seen, so the checks below look at that same tick.
        world.Calls.Breakthrough = true;

        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Boss, 120f));

        Assert.True(world.Fortress!.IsState(ECharState.Breakthrough));
        Assert.True(world.Characters.IsActivePlayerBattleState(ECharState.Breakthrough));
    }
}
