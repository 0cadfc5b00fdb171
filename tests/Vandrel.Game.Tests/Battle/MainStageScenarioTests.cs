using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle;

public class MainStageScenarioTests
{
    [Fact]
    public void A_stage_runs_from_its_start_through_its_waves_and_boss_to_the_next_stage()
    {
        using var world = new BattleWorld().Seat((ESoldierID.Soldier_1_1, 1), (ESoldierID.Soldier_2_1, 31), (ESoldierID.Soldier_3_1, 61)).Start();

        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Boss, 240), $"stuck in {world.Battle.curState}, kills {world.Stage.killCount}/{world.Stage.maxMonsterCount}, gen {world.Stage.genCount} alive {world.Characters.GetActiveMonsterCount()}");
        Assert.True(world.StepUntil(() => world.Stage.currentStage == 2, 120), $"stuck in {world.Battle.curState}");
        Assert.Empty(world.Errors);
    }
}
