/*
 * Checks that a dungeon run can interrupt the main stage and hand it back unharmed. Each test
 * starts a seated crew, enters a dungeon in the middle of a stage, ends or leaves the run, and
 * calls StartStage to see the stage go on to its boss. The kill count belongs to the interrupted
 * stage and lives through the run, which is what both tests depend on.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Battle;

public class DungeonScenarioTests
{
    private const long BossLevel = 1;
    private const long VillageLevel = 2001;

    private static BattleWorld Crew() =>
        new BattleWorld().Seat((ESoldierID.Soldier_1_1, 12), (ESoldierID.Soldier_1_2, 12), (ESoldierID.Soldier_1_3, 12));

    [Theory]
    [InlineData(BossLevel, true)]
    [InlineData(BossLevel, false)]
    [InlineData(VillageLevel, true)]
    [InlineData(VillageLevel, false)]
    public void A_run_ends_in_its_result_pop_up_once_and_the_interrupted_stage_then_reaches_its_boss(long level, bool win)
    {
        using var world = Crew().Start();
        // At least one kill makes sure the stage is truly under way when the run cuts in.
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Battle && world.Stage.killCount > 0, 60f));

        var run = world.Dungeon(level);
        var kind = run.DBData!.EGAMETYPE;
        Assert.Equal(kind, world.Battle.GetGameType());
        if (!win)
        {
            // The running timer shows that the fight has begun. Fortress HP is held both in the
            // model and on the fortress object, so both drop to 1 and the next hit loses the run.
            Assert.True(world.StepUntil(() => world.Battle.hud.Dungeon.Timer.IsRunning, 30f));
            world.Model.GetFortressHP().Init(1);
            world.Fortress!.GetHP().Init(1);
        }

        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.BossDungeon_Clear, run.DBData.Time + 5f), $"stuck in {world.Battle.curState}");
        Assert.Equal(kind, world.Battle.GetGameType());
        Assert.Equal(win ? EDungeonState.Succeed : EDungeonState.Failed, run.GetState());
        // The result opens with a delay, and the extra time would also reveal a second opening.
        world.StepSeconds(3f);
        Assert.Equal(1, world.Calls.Count("OpenPopUp UIPopUpDungeonClear"));

        world.Battle.StartStage();
        Assert.Equal(EGameType.MainStage, world.Battle.GetGameType());
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Boss, 300f), $"stuck at {world.Stage.killCount} of {world.Stage.maxMonsterCount}");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Stage_kinds_killed_in_a_village_run_count_for_the_interrupted_stage_past_its_total_and_it_still_reaches_its_boss()
    {
        using var world = Crew().Start();
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Battle, 10f));
        world.Dungeon(VillageLevel);
        Assert.True(world.StepUntil(() => world.Battle.hud.Dungeon.Timer.IsRunning, 30f));
        // Uses the stage's own normal monster, because kills of that kind are what the interrupted
        // stage counts.
        var stageKind = world.Stage.GetMonsterData(EMonGrade.Normal)!.ID;

        // The bound is inclusive, so a total of 30 gives 31 deaths and the count passes the total
        // even from 0.
        for (var i = 0; i <= world.Stage.maxMonsterCount; i++)
            world.Monster(stageKind, hp: 1, power: 0, x: 20f).SetDeath();

        Assert.True(world.Stage.killCount > world.Stage.maxMonsterCount);
        world.Battle.StartStage();
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Boss, 30f), $"stuck in {world.Battle.curState}");
    }
}
