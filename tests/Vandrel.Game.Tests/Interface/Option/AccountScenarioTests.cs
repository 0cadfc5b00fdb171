using Vandrel.Engine.UI;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface.Option;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.Option;

public sealed class AccountScenarioTests : IAsyncLifetime
{
    private readonly List<IDisposable> owned = new();
    private SignInServer server = null!;

    public async Task InitializeAsync() => server = await SignInServer.StartAsync();

    public async Task DisposeAsync()
    {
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

        world.Boxes.Cancel();
        world.StepUntil(() => !world.Loading.SceneObject.ActiveSelf && world.Network.IsInGame(), "the stage start after cancelling");
        world.StepUntil(() => world.Network.QueueCount == 0 && world.Network.withdraw.receive, "the cancellation sent");
        Assert.Equal(uid, world.User.UserID);

        world.Boxes.Boxes.Clear();
        game.Restart();
        world.StepUntil(() => !world.Loading.SceneObject.ActiveSelf && world.Network.IsInGame(), "the next stage start");
        Assert.Equal(uid, world.User.UserID);
        Assert.Empty(world.Boxes.Boxes);
    }

    private SignInWorld NewWorld(SignInSettings settings)
    {
        var folder = new TempFolder("vandrel-account-");
        owned.Add(folder);
        var world = new SignInWorld(server, folder.Path, settings);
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
