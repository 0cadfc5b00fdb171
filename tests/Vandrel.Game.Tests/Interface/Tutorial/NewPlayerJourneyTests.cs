/*
 * Plays the tutorials from end to end against a local sign-in server, with TutorialPlayer doing
 * the taps and drags a person would do. One test takes a new guest through the opening sequences,
 * saves, restarts and expects no tutorial to return. The other marks the opening as done, brings
 * the player to the trigger of one later sequence, plays it and checks the state it leaves the
 * game in. Both need the battle scene and the pop-up service wired up before any playing starts.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.Tutorial;

public sealed class NewPlayerJourneyTests
{
    /// <summary>
    /// Pairs each later sequence with the mission the player stands at. The last two share mission
    /// 109, because a tap on a button starts them and not the mission.
    /// </summary>
    public static TheoryData<ETutorial, long> Later => new()
    {
        { ETutorial.Tutorial_120, 120 },
        { ETutorial.Tutorial_121, 121 },
        { ETutorial.Tutorial_122, 122 },
        { ETutorial.Tutorial_131, 131 },
        { ETutorial.Tutorial_146, 146 },
        { ETutorial.Tutorial_147, 147 },
        { ETutorial.Tutorial_174, 174 },
        { ETutorial.Tutorial_175, 175 },
        { ETutorial.Tutorial_Hammer, 109 },
        { ETutorial.Tutorial_BreakThrough, 109 },
    };

    /// <summary>
    /// Serves both tests: as the list that must be cleared by playing, and as the flags to set for
    /// a player who is past it.
    /// </summary>
    private static readonly ETutorial[] Opening =
    [
        ETutorial.Tutorial_101, ETutorial.Tutorial_102, ETutorial.Tutorial_103, ETutorial.Tutorial_104,
        ETutorial.Tutorial_105, ETutorial.Tutorial_106, ETutorial.Tutorial_107, ETutorial.Tutorial_108,
    ];

    [Fact]
    public async Task A_new_guest_plays_the_opening_tutorial_by_taps_and_drags_and_after_a_restart_sees_no_tutorial_again()
    {
        // Using declarations are disposed in reverse order, so the world goes first, then its
        // folder, and the server last.
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-journey-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var ui = UIManager.For(scene);
        GameManager.For(scene).battleMgr = BattleScene.Build(scene);
        var game = w.StartGameAsNewGuest("novice", tutorial: true);
        // TutorialPlayer looks here for the pop-up it should close with the back key, so this must
        // be set before it plays.
        NeighbourServices.For(scene).PopUps = ui.PopUpMgr!;
        var tutorial = ui.tutorialMgr!;
        Assert.Equal(ETutorial.Tutorial_101, tutorial.Current);

        var player = new TutorialPlayer(w.World);
        player.PlayUntilCleared(Opening);

        Assert.DoesNotContain(player.Warnings, m => m.Contains("Tutorial", StringComparison.Ordinal));

        var mission = game.playerData.GetMissionData();
        Assert.Equal(108, mission.ID);
        // A sequence can run without showing anything, so "not running" and "not in a tutorial"
        // are separate checks.
        Assert.False(tutorial.IsRunning());
        Assert.False(tutorial.IsInTutorial());

        w.Network.RequestSaveData();
        w.World.Host.StepSeconds(3f);
        // The restart loads the saved record, so the queue has to be empty first; otherwise the
        // cleared flags might not have reached the server.
        w.StepUntil(() => w.Network.QueueCount == 0, "the saves sent");
        game.Restart();
        // Time passes before the polling begins, because its condition could still hold for the
        // session that is just being left.
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the second stage start");
        w.World.Host.StepSeconds(2f);

        Assert.All(Opening, t => Assert.True(tutorial.IsClear(t), t + " is cleared after the restart"));
        Assert.Null(tutorial.Current);
        Assert.False(tutorial.IsInTutorial());
    }

    [Theory]
    [MemberData(nameof(Later))]
    public async Task A_player_past_the_opening_plays_each_later_sequence_from_its_trigger_by_taps(ETutorial later, long missionID)
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-journey-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var ui = UIManager.For(scene);
        GameManager.For(scene).battleMgr = BattleScene.Build(scene);
        var game = w.StartGameAsNewGuest("veteran", tutorial: true);
        NeighbourServices.For(scene).PopUps = ui.PopUpMgr!;
        var tutorial = ui.tutorialMgr!;
        var model = game.playerData;
        // The opening is behind this player: its sequence stops and its flags are set, as a saved record would have them.
        tutorial.StopTutorial();
        foreach (var t in Opening)
            tutorial.ClearTutorial(t);
        // Set after the flags, so that the check below finds only the later sequence left to
        // start.
        model.GetMissionData().SetMission(missionID);
        // A ticket of each dungeon, as the daily refill hands them out by then.
        foreach (var ticket in new[] { ECurrency.BossTicket, ECurrency.VillageTicket, ECurrency.RecycleTicket })
            model.AddCurrency(ticket, 1);
        var menu = ui.Menu!;

        switch (later)
        {
            case ETutorial.Tutorial_Hammer:
                // No charges are left and one hammer is in hand, so the tap on the create button
                // triggers the sequence. The check at the end expects the count to be above zero
                // again.
                model.GetMergeData()!.ChargingCount = 0;
                model.AddCurrency(ECurrency.Hammer, 1);
                w.World.Tap(menu.ItemCreateBtn!.SceneObject.GetComponent<UIWidget>()!);
                break;
            case ETutorial.Tutorial_BreakThrough:
                // Filling the power up to its maximum is what makes the tap on the breakthrough
                // button start the sequence.
                menu.breakthrough!.AddBreakthroughPower(model.GetStatus().GetBreakThroughMaxPoint());
                w.World.Tap(menu.breakthrough.Transform.Find("Button")!.SceneObject.GetComponent<UIWidget>()!);
                break;
            default:
                Assert.True(tutorial.CheckTutorial());
                break;
        }

        // Lets the tap take effect before the current sequence is read.
        w.World.Step();
        Assert.Equal(later, tutorial.Current);
        var player = new TutorialPlayer(w.World);
        player.PlayUntilCleared(later);

        Assert.False(tutorial.IsInTutorial());
        Assert.DoesNotContain(player.Warnings, m => m.Contains("Tutorial", StringComparison.Ordinal));
        w.World.Host.StepSeconds(2f);
        Assert.Equal(EnteredDungeon(later), NeighbourServices.For(scene).Battle.GetGameType());
        // Three sequences leave a lasting mark that can be read back: automatic restoring with
        // charges, the automatic breakthrough object, and the collecting submenu. For the others
        // the dungeon check above has to do.
        Assert.True(later switch
        {
            ETutorial.Tutorial_Hammer => model.GetAutoRestore() && model.GetMergeData()!.ChargingCount > 0,
            ETutorial.Tutorial_BreakThrough => menu.breakthrough!.autoObj!.ActiveSelf,
            ETutorial.Tutorial_131 => menu.leftMenu!.GetSubMenu(ESubMenu.AutoCollectingReward)!.SceneObject.ActiveSelf,
            _ => true,
        }, later + " left the game as it teaches");
    }

    /// <summary>
    /// Only these three sequences end inside a dungeon; for the rest the check demands that the
    /// player is still on the main stage.
    /// </summary>
    private static EGameType EnteredDungeon(ETutorial tutorial) => tutorial switch
    {
        ETutorial.Tutorial_121 => EGameType.Boss,
        ETutorial.Tutorial_146 => EGameType.Village,
        ETutorial.Tutorial_174 => EGameType.Recycle,
        _ => EGameType.MainStage,
    };
}
