using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Game;
using Vandrel.Game.Battle;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One simulated second (60 headless frames, no draw list) of a village run: a fixture level whose villages and monsters
/// are too tough to fall and whose clock runs for hours, so the fortress, the seven soldiers, the village, its released
/// monsters, the countdown and the camera over the map keep working. Goals: at least 1000 simulated seconds per second
/// and nothing allocated in the steady run.
/// </summary>
[MemoryDiagnoser]
public class DungeonSimBench
{
    private const int FramesPerSecond = 60;
    private const long VillageLevel = 2001;

    private HeadlessHost host = null!;
    private BattleManager battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 5, SkipDrawList = true });
        var shipped = new Resources(AssetPaths.FindRoot(), new Vandrel.Engine.Diagnostics.Logger());
        GameScene.Build(host.Scene, new GameStart { Tables = path => Patch(path, shipped.LoadJson(path)) });
        battle = BattleScreens.StartFight(host.Scene);
        host.StepSeconds(3f);
        var model = GameManager.For(host.Scene).playerData;
        var row = GameDataManager.For(host.Scene).GetDungeonData(VillageLevel)!;
        var run = model.GetDungeonBattleData();
        run.Init(model.GetDungeonData(row.EGAMETYPE), row);
        battle.ReStartDungeon(run);
        // A fortress that outlasts any run: the monsters swing at it as in a real fight.
        model.GetFortressMaxHP().Init(1_000_000_000_000);
        model.ResetFortressHP();
        // Let the first village release its monsters and every pool and list reach its size.
        host.StepSeconds(30f);
        if (battle.curState != EBattleState.VillageDungeon_Start || battle.charMgr.GetActiveMonsterCount() < 4)
            throw new InvalidOperationException($"the run is not under way: {battle.curState}, {battle.charMgr.GetActiveMonsterCount()} monsters");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int SimulatedSecond()
    {
        host.Scene.MakeCurrent();
        host.Step(FramesPerSecond);
        return battle.charMgr.GetActiveMonsterCount();
    }

    private static JsonNode? Patch(string path, JsonNode? table)
    {
        if (path != "Data/Sheet_Dungeon" || table?["dataArray"] is not JsonArray rows)
            return table;
        foreach (var row in rows)
        {
            if ((long?)row?["id"] != VillageLevel)
                continue;
            row!["hp"] = "1000000000000";
            row["power"] = "1";
            row["time"] = 100000;
        }

        return table;
    }
}
