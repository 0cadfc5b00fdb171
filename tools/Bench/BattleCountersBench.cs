using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Bench;

/// <summary>
/// The counters of one main stage of the shipped first area as the battle drives them: every spawn and kill with its
/// tests, the normal-monster draw and the progress gauge, then the count reset. The stage should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BattleCountersBench
{
    private HeadlessHost host = null!;
    private BattleData battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        GameScene.Build(host.Scene, GameStart.Shipped);
        battle = new BattleData(GameManager.For(host.Scene).playerData);
        battle.LoadStageScript(1, 1);
        var gauge = host.Scene.CreateObject("Stage gauge").AddComponent<UIGaugeLabel>();
        gauge.gauge = gauge.SceneObject.AddComponent<UIProgressBar>();
        battle.SetBattleGauge(gauge);
        Stage();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Stage()
    {
        host.Scene.MakeCurrent();
        var elites = 0;
        while (!battle.IsAllKilled())
        {
            if (battle.GetGenCount() > 0)
            {
                var monster = battle.IsEliteMonsterTurn() ? battle.GetEliteMonsterData() : battle.GetNormalMonsterData();
                if (monster is not null && battle.IsEliteMonster(monster.ID))
                    elites++;
                battle.AddGenCount();
            }

            if (battle.killCount < battle.genCount)
                battle.AddKillCount();
        }

        battle.ResetCount();
        return elites;
    }
}
