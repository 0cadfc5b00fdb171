using System.Text.Json.Nodes;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Hosting;
using Vandrel.Game;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Player;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>How the battle benchmarks set up their fights: the game on patched shipped tables, a fortress that never falls.</summary>
internal static class BenchFights
{
    /// <summary>Builds the game on the shipped tables, each passed through <paramref name="patch"/>, and starts the main-stage fight.</summary>
    public static BattleManager Start(HeadlessHost host, Func<string, JsonNode?, JsonNode?> patch)
    {
        var shipped = new Resources(AssetPaths.FindRoot(), new Logger());
        GameScene.Build(host.Scene, new GameStart { Tables = path => patch(path, shipped.LoadJson(path)) });
        return BattleScreens.StartFight(host.Scene);
    }

    /// <summary>A fortress that outlasts any run: the monsters swing at it as in a real fight.</summary>
    public static void HoldFortress(PlayerData model)
    {
        model.GetFortressMaxHP().Init(1_000_000_000_000);
        model.ResetFortressHP();
    }

    /// <summary>The table as it is, but for the row with the given id on the named sheet, which <paramref name="edit"/> changes.</summary>
    public static JsonNode? PatchRow(string path, JsonNode? table, string sheet, long id, Action<JsonNode> edit)
    {
        if (path != sheet || table?["dataArray"] is not JsonArray rows)
            return table;
        foreach (var row in rows)
        {
            if (row is not null && (long?)row["id"] == id)
                edit(row);
        }

        return table;
    }
}
