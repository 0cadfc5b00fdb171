/*
 * Runs the account panel against a started sign-in server, over whole sessions: linking a guest to
 * Google and signing in on another device, losing the answer to a link, and asking for deletion
 * and cancelling it. A SignInWorld acts as one running game and its folder as the device's
 * storage, so a second world with a new folder is another device, and one with the same folder is
 * the same device started again. The worlds share their account data through the server, which
 * starts before each test and is disposed last.
 */
using Vandrel.Engine.Net;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface.Option;
using Vandrel.Game.Platform;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Player;
using Vandrel.Game.Tests.Interface.Tutorial;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Interface.Option;

public sealed class AccountScenarioTests : IAsyncLifetime
{
    private readonly List<IDisposable> owned = new();
    private SignInServer server = null!;

    public async Task InitializeAsync() => server = await SignInServer.StartAsync();

    public async Task DisposeAsync()
    {
        // Goes backwards so that a world is disposed before its folder, and the server stops only
        // when no world is left.
        for (var i = owned.Count - 1; i >= 0; i--)
            owned[i].Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public void A_guest_who_links_google_as_ann_reaches_the_same_account_by_signing_in_with_google_as_ann_on_another_device()
    {
        var settings = new SignInSettings { GoogleOutcome = ProviderOutcome.Succeed, GoogleName = "ann" };
        var first = NewWorld(settings);
        first.StartGameAsNewGuest("annie");
        var panel = OpenPanel(first);

        first.TapBetweenFrames(panel.googleLogin!);
        first.StepUntil(() => first.Local.Get(LocalDataManager.Key.GoogleID).Length > 0, "the link answered");
        panel.Init();

        // The id depends on provider and name, so the shared settings give both devices the same
        // Google account.
        var google = LocalIdentityProvider.AccountId("Google", "ann");
        Assert.Equal(google, first.Local.Get(LocalDataManager.Key.GoogleID));
        Assert.Equal(first.Text.Get("Login_Connected"), panel.googleLogin!.Label!.text);
        Assert.Empty(first.Boxes.Boxes);

        var second = NewWorld(settings);
        second.StartGame("Login/Google");

        Assert.Equal(first.User.UserID, second.User.UserID);
        Assert.Equal("annie", second.User.NickName);
        Assert.Equal(google, second.Local.Get(LocalDataManager.Key.GoogleID));
        Assert.Equal(second.Text.Get("Login_Connected"), OpenPanel(second).googleLogin!.Label!.text);
    }

    [Fact]
    public void A_link_whose_answer_is_lost_leaves_the_device_signing_in_as_before_and_the_next_link_of_that_id_succeeds()
    {
        var settings = new SignInSettings { GoogleOutcome = ProviderOutcome.Succeed, GoogleName = "bea" };
        using var http = new HttpClientTransport();
        var losing = new AnswerLosingTransport(http);
        var first = NewWorld(settings, transport: losing);
        first.StartGameAsNewGuest("bea");
        var uid = first.User.UserID;
        // Set only after the guest has signed in, so the losses hit the link alone; two answers
        // are lost before the reconnect box is awaited.
        losing.LosePath = "/link";
        losing.Losses = 2;

        first.TapBetweenFrames(OpenPanel(first).googleLogin!);
        first.StepUntilBox(first.Text.Get("NetworkErrorTryReconnect"));
        Assert.Equal("", first.Local.Get(LocalDataManager.Key.GoogleID));
        var folder = first.Folder;
        // Ended by hand to stand for closing the game, and taken out of the list so DisposeAsync
        // does not dispose it twice. Its folder stays in the list and on disk for the next world.
        first.Dispose();
        owned.Remove(first);

        var again = NewWorld(settings, folder);
        var game = GameManager.For(again.World.Scene);
        NeighbourServices.For(again.World.Scene).Tutorial = new QuietTutorial(game);
        // Starts up without choosing a login, since what the folder holds has to be enough to
        // reach the same guest.
        game.StartUp();
        again.StepUntil(() => !again.Loading.SceneObject.ActiveSelf && again.Network.IsInGame(), "the stage start on the same device");

        Assert.Equal(uid, again.User.UserID);
        Assert.Equal(("", "", ""), (again.User.TempGoogleID, again.Local.Get(LocalDataManager.Key.GoogleID), again.Local.Get(LocalDataManager.Key.AppleID)));
        var panel = OpenPanel(again);
        Assert.Equal(again.Text.Format("Login_Explain", "Google"), panel.googleLogin!.Label!.text);

        again.TapBetweenFrames(panel.googleLogin);
        again.StepUntil(() => again.Local.Get(LocalDataManager.Key.GoogleID).Length > 0, "the second link answered");
        Assert.Equal(LocalIdentityProvider.AccountId("Google", "bea"), again.Local.Get(LocalDataManager.Key.GoogleID));
        Assert.Empty(again.Boxes.Boxes);
    }

    [Fact]
    public void A_deletion_asked_for_in_the_panel_restarts_into_the_pending_deletion_whose_cancel_keeps_the_account()
    {
        var world = NewWorld(new SignInSettings());
        var game = world.StartGameAsNewGuest("leaver");
        var uid = world.User.UserID;
        var panel = OpenPanel(world);

        world.TapBetweenFrames(panel.offset!.Transform.Find("RemoveAccount")!.SceneObject.GetComponent<UIWidget>()!);
        Assert.Equal(world.Text.Get("Withdraw_Explain"), world.BoxText);
        world.Boxes.Confirm();
        world.StepUntilBox(world.Text.Get("Withdrawing"));

        // Cancel in this box calls off the pending deletion, whereas Confirm in the box before
        // asked for it.
        world.Boxes.Cancel();
        world.StepUntil(() => !world.Loading.SceneObject.ActiveSelf && world.Network.IsInGame(), "the stage start after cancelling");
        // The cancellation has to be answered before the restart below, or the next start could
        // still meet the pending deletion.
        world.StepUntil(() => world.Network.QueueCount == 0 && world.Network.withdraw.receive, "the cancellation sent");
        Assert.Equal(uid, world.User.UserID);

        // Drops the boxes seen so far, so the final check covers the next start alone.
        world.Boxes.Boxes.Clear();
        game.Restart();
        world.StepUntil(() => !world.Loading.SceneObject.ActiveSelf && world.Network.IsInGame(), "the next stage start");
        Assert.Equal(uid, world.User.UserID);
        Assert.Empty(world.Boxes.Boxes);
    }

    /// <summary>
    /// Makes and registers a temporary folder only when none is passed; a folder passed in is
    /// already registered from the world it was made for.
    /// </summary>
    private SignInWorld NewWorld(SignInSettings settings, string? folder = null, IHttpTransport? transport = null)
    {
        if (folder is null)
        {
            var made = new TempFolder("vandrel-account-");
            owned.Add(made);
            folder = made.Path;
        }

        var world = new SignInWorld(server.Server.GatewayUrl, folder, settings, transport, server.Identity);
        owned.Add(world);
        return world;
    }

    private static UIAccountOption OpenPanel(SignInWorld world)
    {
        var panel = AccountOptionTemplate.Build(world.World.Scene.FindObjectOfType<UIRoot>()!.Transform);
        world.World.Step();
        panel.Init();
        world.World.Step();
        return panel;
    }
}
