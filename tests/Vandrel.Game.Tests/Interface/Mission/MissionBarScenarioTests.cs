/*
 * Plays a new guest's first mission from start to finish against a started sign-in server: three
 * forges fill the bar, a tap on it claims 100 gold, and a restart has to bring back the second
 * mission. Input goes through widget taps and stepped time, and Shown reads the bar between the
 * stages. The saves have to be sent before the restart, since the last checks rest on what the
 * second start loads.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Mission;
using Vandrel.Game.Player;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.Mission;

public sealed class MissionBarScenarioTests
{
    [Fact]
    public async Task A_new_player_forges_three_weapons_claims_the_glowing_first_mission_and_finds_the_second_after_a_restart()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-mission-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        GameManager.For(scene).battleMgr = BattleScene.Build(scene);
        // No tutorial sequence runs: the player taps the bar itself, as after the tutorials.
        NeighbourServices.For(scene).Tutorial = new RecordingTutorial();
        var game = w.StartGameAsNewGuest("smith");
        var ui = UIManager.For(scene);
        var bar = ui.Menu!.mission!;
        // Taken before forging, so the later check for this amount plus 100 also requires that the
        // three forges leave gold unchanged.
        var gold = game.playerData.GetCurrency(ECurrency.Gold).GetLongType();
        Assert.Equal(("Mission 1", "Create weapons", "0/3", false), Shown(bar));

        var create = ui.Menu.ItemCreateBtn!.SceneObject.GetComponent<UIWidget>()!;
        for (var i = 0; i < 3; i++)
        {
            w.World.Tap(create);
            w.World.Host.StepSeconds(1f);
        }

        Assert.Equal(("Mission 1", "Create weapons", "3/3", true), Shown(bar));
        // The tap target is the child named Bar, not the UIMission object itself.
        w.World.Tap(bar.Transform.Find("Bar")!.SceneObject.GetComponent<UIWidget>()!);
        w.World.Step();

        Assert.Equal(gold + 100, game.playerData.GetCurrency(ECurrency.Gold).GetLongType());
        Assert.Contains("Gold 100", w.Notices.Texts);
        Assert.Equal(("Mission 2", "Merge weapons", "0/1", false), Shown(bar));

        w.World.Host.StepSeconds(3f);
        w.StepUntil(() => w.Network.QueueCount == 0, "the saves sent");
        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the second stage start");

        Assert.Equal(102, game.playerData.GetMissionData().ID);
        Assert.Equal(("Mission 2", "Merge weapons", "0/1", false), Shown(bar));
        Assert.Empty(w.World.Host.LogLines.Errors);
    }

    /// <summary>
    /// Glow is read from the first effect alone, and the tuple lets one assertion compare all four
    /// parts of the bar at once.
    /// </summary>
    private static (string Number, string Name, string Gauge, bool Glow) Shown(UIMission bar) =>
        (bar.Number!.text, bar.Name!.text, bar.GaugeCount!.text, bar.Effects[0].ActiveSelf);
}
