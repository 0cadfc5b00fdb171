/*
 * Runs the main stage from start to boss and on to the next stage, and checks the turns it can
 * take: the boss's reward, a destroyed fortress, too many kills and blows that never arrive. Most
 * tests seat a small crew and let the battle play itself, while StepUntil's condition doubles as a
 * probe that samples the scene every frame. Monster objects are reused, so a spawn is identified
 * by its object together with its use count.
 */
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Effects;

namespace Vandrel.Game.Tests.Battle;

public class MainStageScenarioTests
{
    private static BattleWorld Crew() =>
        new BattleWorld().Seat((ESoldierID.Soldier_1_1, 2), (ESoldierID.Soldier_1_2, 3), (ESoldierID.Soldier_1_3, 1));

    [Fact]
    public void A_stage_runs_from_its_start_through_its_waves_and_boss_to_the_next_stage()
    {
        using var world = Crew().Start();
        var area = world.Stage.areaData!;
        var seen = new HashSet<(Monster, int)>();
        var elites = new List<int>();
        var mostAlive = 0;
        var sawSwordOnGround = false;

        var reachedBoss = world.StepUntil(() =>
        {
            foreach (var m in world.Characters.monsters)
            {
                // Add is true only on the first sight of a spawn. At that moment genCount - 1 is
                // its place in the spawn order, counted from 0.
                if (seen.Add((m, m.useCount)) && m.GetGrade() == EMonGrade.Elite)
                    elites.Add(world.Stage.genCount - 1);
            }

            mostAlive = Math.Max(mostAlive, world.Characters.GetActiveMonsterCount());
            sawSwordOnGround |= world.Characters.GetActivePlayer(ESoldierID.Soldier_1_3)!.IsOnGround();
            return world.Battle.curState == EBattleState.Boss;
        }, 240f);

        Assert.True(reachedBoss, $"stuck in {world.Battle.curState} at {world.Stage.killCount} kills");
        // Each wave has Monstercount normal monsters' worth of kills plus one. With 3 waves and a
        // Monstercount of 5 that makes 18 kills, and elites at places 6 and 12, the start of the
        // second and third waves.
        Assert.Equal(area.Wave * (area.Monstercount + 1), world.Stage.killCount);
        Assert.Equal(Enumerable.Range(1, area.Wave - 1).Select(w => w * (area.Monstercount + 1)), elites);
        // The extra one per wave never shows up as an extra monster alive: the number on the field
        // stays within Monstercount.
        Assert.InRange(mostAlive, 1, area.Monstercount);
        Assert.True(sawSwordOnGround);

        // Read when the boss stage has begun, so the later difference is the boss's reward alone.
        var goldBefore = world.Model.GetCurrency(ECurrency.Gold).GetLongType();
        Assert.True(world.StepUntil(() => world.Battle.curState != EBattleState.Boss, 120f));
        Assert.Equal(EBattleState.Ready, world.Battle.curState);
        Assert.Equal(2, world.Stage.currentStage);
        // The exact sum also guards against the reward being paid twice.
        Assert.Equal(goldBefore + BossReward.Gold(area.Rewardratio, 0f, area.Reward), world.Model.GetCurrency(ECurrency.Gold).GetLongType());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_fallen_boss_sends_ten_coins_from_its_place_on_the_screen_to_the_gold_counter()
    {
        using var world = Crew().Start();
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Boss, 240f));
        var boss = ((FSMBMBoss)world.Battle.dicStates[EBattleState.Boss]).boss!;
        var effects = UIManager.For(world.Scene).EffectMgr!;
        var coins = () => effects.Pools.OfType<UICurrencyEffect>().Where(c => c.Active).ToList();
        Vector3 fallenAt = default;

        Assert.True(world.StepUntil(() =>
        {
            // Recorded before looking for coins, so the position kept is the one from the frame in
            // which they first appear.
            fallenAt = boss.Transform.Position;
            return coins().Count > 0;
        }, 120f));

        var root = effects.SceneObject.GetComponentInParent<UIRoot>()!;
        // The coins live in the interface's design space, so the world position has to be
        // converted before distances are compared.
        var onScreen = root.WorldToDesign(world.Battle.camMgr.CamMain, fallenAt);
        var icon = UIManager.For(world.Scene).MainStatus!.Gold!.spriteLabel!.Img!;
        Assert.Equal(10, coins().Count);
        Assert.All(coins(), c => Assert.Equal(icon.Transform.Position, c.GoalPos));
        // Coins may scatter around the spot, so up to 80 design units of distance are accepted;
        // depth is left out.
        Assert.All(coins(), c => Assert.InRange(Vector2.Distance(onScreen, new Vector2(c.Transform.Position.X, c.Transform.Position.Y)), 0f, 80f));
    }

    [Fact]
    public void A_destroyed_fortress_opens_the_return_to_town_pop_up_once()
    {
        using var world = Crew().Start();
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Battle, 10f));
        world.Model.GetFortressHP().Init(1);

        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Repair, 60f));
        // Time for a second opening to show itself if the repair state asked for the pop-up again.
        world.StepSeconds(2f);

        Assert.Equal(1, world.Calls.Count("OpenPopUp UIPopUpRearrange"));
        Assert.True(world.Fortress!.IsDeath());
        Assert.False(world.Battle.CanCloseRearrangePopUp());
    }

    [Fact]
    public void Kills_beyond_the_stage_total_still_bring_the_boss_and_the_gauge_stops_full()
    {
        using var world = Crew().Start();
        Assert.True(world.StepUntil(() => world.Battle.curState == EBattleState.Battle, 10f));

        // Puts the count at the total and then adds one, so it jumps past the exact value. The
        // stage must accept any count at or above the total, and the gauge must stop at 1.
        world.Stage.killCount = world.Stage.maxMonsterCount;
        world.Stage.AddKillCount();
        world.Step();

        Assert.Equal(EBattleState.Boss, world.Battle.curState);
        Assert.Equal(1f, world.Battle.hud.StageGauge.gauge!.Value);
    }

    [Fact]
    public void Marks_whose_blows_never_land_lapse_so_the_stage_still_reaches_its_boss()
    {
        using var world = new BattleWorld().Start();
        var marked = new HashSet<(Monster, int)>();

        var reachedBoss = world.StepUntil(() =>
        {
            foreach (var m in world.Characters.monsters)
            {
                // Marks each spawn once. Marking it again every frame would renew its doom time
                // and the mark could never lapse.
                if (!marked.Add((m, m.useCount)))
                    continue;
                // The monster now counts as about to die by the fortress's hand, though no blow is
                // on its way. If such marks did not run out, it would stay on the field and hold
                // up the kills.
                m.status.beDie = true;
                m.DeathAttacker = world.Fortress;
                m.status.doomTime = world.Scene.Clock.Time;
            }

            return world.Battle.curState == EBattleState.Boss;
        }, 300f);

        Assert.True(reachedBoss, $"stuck at {world.Stage.killCount} kills");
    }
}
