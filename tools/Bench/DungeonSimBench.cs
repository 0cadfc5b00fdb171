using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Bench;

/// <summary>
/// One simulated second (60 headless frames, no draw list) of a village run: a fixture level whose villages and monsters
/// are too tough to fall and whose clock runs for hours, so the fortress, the seven soldiers, the village, its released
/// monsters, the countdown and the camera over the map keep working. Goals: at least 1000 simulated seconds per second
/// and nothing allocated in the steady run.
/// </summary>
[MemoryDiagnoser]
public class DungeonSimBench : FightSimBench
{
    private const long VillageLevel = 2001;

    [GlobalSetup]
    public void Setup()
    {
        StartFight(5, Patch);
        Host.StepSeconds(3f);
        var model = GameManager.For(Host.Scene).playerData;
        var row = GameDataManager.For(Host.Scene).GetDungeonData(VillageLevel)!;
        var run = model.GetDungeonBattleData();
        run.Init(model.GetDungeonData(row.EGAMETYPE), row);
        Battle.ReStartDungeon(run);
        BenchFights.HoldFortress(model);
        // Let the first village release its monsters and every pool and list reach its size.
        Host.StepSeconds(30f);
        if (Battle.curState != EBattleState.VillageDungeon_Start || Battle.charMgr.GetActiveMonsterCount() < 4)
            throw new InvalidOperationException($"the run is not under way: {Battle.curState}, {Battle.charMgr.GetActiveMonsterCount()} monsters");
    }

    private static JsonNode? Patch(string path, JsonNode? table) => BenchFights.PatchRow(path, table, "Data/Sheet_Dungeon", VillageLevel, row =>
    {
        row["hp"] = "1000000000000";
        row["power"] = "1";
        row["time"] = 100000;
    });
}
