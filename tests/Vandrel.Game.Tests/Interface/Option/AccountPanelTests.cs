/*
 * Drives the account panel with a recording sign-in service and scripted server answers, covering
 * provider links, sign-in failures, ids that belong to another account, and account deletion. A
 * provider tap starts a sign-in, signIn.Finish plays the provider's reply, and the stepped network
 * then posts the link and takes the answer queued in net.Scripted. Tests that expect a post
 * therefore queue its answer before they let the sign-in finish. An id waits in a temporary field
 * of the user until the answer decides whether it is stored or dropped.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface.Option;
using Vandrel.Game.Network;
using Vandrel.Protocol;
using Vandrel.Testing.Network;
using Vandrel.Testing.SignIn;

namespace Vandrel.Game.Tests.Interface.Option;

public sealed class AccountPanelTests : IDisposable
{
    private readonly NetWorld net = new();
    private readonly RecordingSignIn signIn = new();
    private readonly UIAccountOption panel;

    public AccountPanelTests()
    {
        // Registered before the panel is built, so that the panel's provider taps reach the
        // recorder.
        NeighbourServices.For(net.World.Scene).SignIn = signIn;
        panel = AccountOptionTemplate.Build(net.World.Scene.FindObjectOfType<UIRoot>()!.Transform);
        net.SignIn();
        net.Step();
        panel.Init();
        net.Step();
    }

    public void Dispose() => net.Dispose();

    private Localization Text => Localization.Of(net.World.Scene);

    private LocalDataManager Local => LocalDataManager.For(net.World.Scene);

    [Fact]
    public void The_panel_shows_the_version_and_offers_both_providers_until_one_is_linked_whose_button_then_does_nothing()
    {
        Assert.Equal("v" + net.Network.GameVersion, panel.GameVersion!.text);
        Assert.Equal(Text.Format("Login_Explain", "Google"), panel.googleLogin!.Label!.text);
        Assert.Equal(Text.Format("Login_Explain", "Apple"), panel.appleLogin!.Label!.text);

        // Sets the link on the player without the server; the second Init then redraws the buttons
        // from it.
        net.Player.SetLinkedID("g-1", "");
        panel.Init();
        Tap(panel.googleLogin);

        Assert.Equal(Text.Get("Login_Connected"), panel.googleLogin.Label.text);
        Assert.Equal(Text.Format("Login_Explain", "Apple"), panel.appleLogin.Label.text);
        Assert.Empty(signIn.Calls);
        Assert.Empty(net.Scripted.Posts);
    }

    [Fact]
    public void A_google_sign_in_sends_the_link_and_its_answer_stores_the_id_and_shows_the_button_connected()
    {
        Tap(panel.googleLogin!);
        Assert.Equal(["Google"], signIn.Calls);
        Assert.Equal(1, signIn.tryAuthID);

        net.Scripted.Success();
        signIn.Finish(net.Player.userInfo, "g-1");
        net.Step(3);
        panel.Init();

        var body = Assert.Single(net.Scripted.Posts).Body;
        // Account type 1 stands for Google here, as GetLinkedID(1) returns the same id.
        Assert.Equal((1, "g-1"), (body["accType"]!.GetValue<int>(), body["accId"]!.GetValue<string>()));
        // After the answer the id is in local storage and on the player, and the temporary copy is
        // gone.
        Assert.Equal(("g-1", "g-1", ""), (Local.Get(LocalDataManager.Key.GoogleID), net.Player.GetLinkedID(1), net.Player.userInfo.TempGoogleID));
        Assert.Equal(1, net.Boxes.Refreshes);
        Assert.Equal(Text.Get("Login_Connected"), panel.googleLogin!.Label!.text);
    }

    [Fact]
    public void A_failed_provider_sign_in_sends_nothing()
    {
        Tap(panel.appleLogin!);
        // An empty id reports a failed sign-in; tryAuthID has to be 0 afterwards and no link is
        // posted.
        signIn.Finish(net.Player.userInfo, "");
        net.Step(3);

        Assert.Equal(["Apple"], signIn.Calls);
        Assert.Equal(0, signIn.tryAuthID);
        Assert.Empty(net.Scripted.Posts);
    }

    /// <summary>
    /// A tap with a temporary id still waiting cancels it instead of starting a new sign-in. Google
    /// needs its own sign-out before the common one, Apple only the common one.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "SignOutGoogle", "SignOutAuth" })]
    [InlineData(false, new[] { "SignOutAuth" })]
    public void A_tap_while_a_finished_sign_in_waits_for_its_link_signs_out_and_drops_the_id(bool google, string[] calls)
    {
        var user = net.Player.userInfo;
        if (google)
            user.TempGoogleID = "g-1";
        else
            user.TempAppleID = "a-1";

        Tap(google ? panel.googleLogin! : panel.appleLogin!);

        Assert.Equal(calls, signIn.Calls);
        Assert.Equal(("", ""), (user.TempGoogleID, user.TempAppleID));
        Assert.Empty(net.Scripted.Posts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_google_id_of_another_account_asks_first_and_only_confirm_switches_to_it_and_restarts(bool confirm)
    {
        // Kept to compare later: Confirm has to change the UUID, Cancel has to leave it.
        var device = net.Player.userInfo.UUID;
        Tap(panel.googleLogin!);
        net.Scripted.Failure(GameErrorCodes.LinkedElsewhere);
        signIn.Finish(net.Player.userInfo, "g-2");
        net.Step(3);

        Assert.Equal(Text.Get(NetLink.Warning_AleadyConnected), net.Boxes.LastText);
        Assert.Equal((Text.Get("Cancel"), Text.Get("Confirm")), ((string)net.Boxes.Last[3], (string)net.Boxes.Last[4]));
        if (confirm)
            net.Boxes.Confirm();
        else
            net.Boxes.Cancel();

        Assert.Equal(confirm ? "g-2" : "", Local.Get(LocalDataManager.Key.GoogleID));
        Assert.Equal(confirm, device != net.Player.userInfo.UUID);
        Assert.Equal(confirm ? 1 : 0, net.Restarts.Count);
        // DropAttempts entries are filtered out, so only provider calls are compared: Confirm adds
        // no sign-out, while Cancel signs out of Google first and then of the common sign-in.
        Assert.Equal(confirm ? ["Google"] : ["Google", "SignOutGoogle", "SignOutAuth"], signIn.Calls.Where(c => c != "DropAttempts"));
        Assert.Equal("", net.Player.userInfo.TempGoogleID);
        Assert.Equal("", net.Player.GetLinkedID(1));
    }

    [Fact]
    public void A_link_whose_answer_is_lost_keeps_the_stored_ids_and_the_restart_drops_the_temporary_ones()
    {
        Local.Set(LocalDataManager.Key.AppleID, "a-old");
        Tap(panel.googleLogin!);
        // Two lost answers are queued, and the reconnect box is expected once both are used up.
        net.Scripted.Fail().Fail();
        signIn.Finish(net.Player.userInfo, "g-1");
        net.Step(6);

        Assert.Equal(Text.Get("NetworkErrorTryReconnect"), net.Boxes.LastText);
        Assert.Equal(("", "a-old"), (Local.Get(LocalDataManager.Key.GoogleID), Local.Get(LocalDataManager.Key.AppleID)));

        // The restart is run by hand here; it clears the temporary ids and tryAuthID but leaves
        // local storage as it was.
        net.Restarts.Restart();

        Assert.Equal(("", "", 0), (net.Player.userInfo.TempGoogleID, net.Player.userInfo.TempAppleID, signIn.tryAuthID));
        Assert.Equal(("", "a-old"), (Local.Get(LocalDataManager.Key.GoogleID), Local.Get(LocalDataManager.Key.AppleID)));
        Assert.Equal("", net.Player.GetLinkedID(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_deletion_is_asked_for_and_only_delete_account_sends_it(bool delete)
    {
        Tap(panel.offset!.Transform.Find("RemoveAccount")!.SceneObject.GetComponent<UIWidget>()!);

        var box = net.Boxes.Last;
        Assert.Equal([Text.Get("Account"), Text.Get("Withdraw_Explain"), Text.Get("Cancel"), Text.Get("DeleteAccount")], new[] { box[0], box[1], box[3], box[4] });
        // Queued in both cases, so with Cancel the empty path list shows that no request was made,
        // not that no answer was ready.
        net.Scripted.Success(new System.Text.Json.Nodes.JsonObject { ["withdraw"] = "1900000000" });
        if (delete)
            net.Boxes.Confirm();
        else
            net.Boxes.Cancel();
        net.Step(3);

        Assert.Equal(delete ? ["/withdraw"] : [], net.Scripted.Paths);
        if (delete)
            Assert.True(net.Scripted.Posts[0].Body["leave"]!.GetValue<bool>());
        Assert.Equal(delete ? 1 : 0, net.Restarts.Count);
    }

    /// <summary>
    /// Steps once after the tap so that work the tap started gets a frame to run.
    /// </summary>
    private void Tap(Engine.Component button)
    {
        net.World.Tap(button.SceneObject.GetComponent<UIWidget>()!);
        net.Step();
    }
}
