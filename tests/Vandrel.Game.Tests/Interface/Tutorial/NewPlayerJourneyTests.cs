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
    private static readonly ETutorial[] Opening =
    [
        ETutorial.Tutorial_101, ETutorial.Tutorial_102, ETutorial.Tutorial_103, ETutorial.Tutorial_104,
        ETutorial.Tutorial_105, ETutorial.Tutorial_106, ETutorial.Tutorial_107, ETutorial.Tutorial_108,
    ];

    [Fact]
    public async Task A_new_guest_plays_the_opening_tutorial_by_taps_and_drags_and_after_a_restart_sees_no_tutorial_again()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-journey-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var ui = UIManager.For(scene);
        GameManager.For(scene).battleMgr = BattleScene.Build(scene);
        var game = w.StartGameAsNewGuest("novice", tutorial: true);
        NeighbourServices.For(scene).PopUps = ui.PopUpMgr!;
        var tutorial = ui.tutorialMgr!;
        Assert.Equal(ETutorial.Tutorial_101, tutorial.Current);

        var player = new TutorialPlayer(w.World);
        player.PlayUntilCleared(Opening);

        Assert.DoesNotContain(player.Warnings, m => m.Contains("Tutorial", StringComparison.Ordinal));

        var mission = game.playerData.GetMissionData();
        Assert.Equal(108, mission.ID);
        Assert.False(tutorial.IsRunning());
        Assert.False(tutorial.IsInTutorial());

        w.Network.RequestSaveData();
        w.World.Host.StepSeconds(3f);
        w.StepUntil(() => w.Network.QueueCount == 0, "the saves sent");
        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the second stage start");
        w.World.Host.StepSeconds(2f);

        Assert.All(Opening, t => Assert.True(tutorial.IsClear(t), t + " is cleared after the restart"));
        Assert.Null(tutorial.Current);
        Assert.False(tutorial.IsInTutorial());
    }
}
