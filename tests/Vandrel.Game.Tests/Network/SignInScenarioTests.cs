/*
 * Plays whole sign-ins, from agreement to game, on simulated devices. Most tests run against a
 * SignInServer started for each test, and the rest script the server's answers to send ones a
 * working server would not give. A SignInWorld is one device and its folder is that device's
 * storage, so a second world on the same folder is the next start of the same device. Tests tap
 * panels, then step until a panel, a box or the game appears, and check the state kept on the
 * device.
 */
using System.Text.Json.Nodes;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Network;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Player;
using Vandrel.Testing;
using Vandrel.Testing.Network;
using Vandrel.Testing.SignIn;

namespace Vandrel.Game.Tests.Network;

public sealed class SignInScenarioTests : IAsyncLifetime
{
    private readonly List<SignInWorld> worlds = new();
    private readonly List<TempFolder> folders = new();
    private SignInServer server = null!;

    public async Task InitializeAsync() => server = await SignInServer.StartAsync();

    /// <summary>
    /// Worlds are disposed before the server they talk to, and the folders last, when nothing is
    /// left that works in them.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var world in worlds)
            world.Dispose();
        await server.DisposeAsync();
        foreach (var folder in folders)
            folder.Dispose();
    }

    [Fact]
    public void A_fresh_device_agrees_signs_in_as_a_guest_chooses_a_nickname_and_enters_the_game()
    {
        // Another device takes this nickname on the same server first, so that the refusal further
        // down has a cause.
        Sign(NewWorld(), "taken");
        var world = NewWorld();
        // Leaves a log on the device from before the sign-in; entering the game must move it into
        // the network log and empty this key.
        world.Local.Set(LocalDataManager.Key.Log, """{"currency":[{"type":"Gold"}]}""");
        world.Start();

        world.StepUntil(() => world.Loading.agreement!.SceneObject.ActiveInHierarchy, "the agreement panel");
        world.Tap("Agreement/Terms/Box");
        // Only the terms box is ticked, so agreeing gives a notice and the agreement is still
        // needed.
        world.Tap("Agreement/Agree");
        Assert.Equal([world.Text.Get("Agreement_Notification")], world.Notices.Texts);
        Assert.True(world.Loading.NeedAgreement());
        world.Tap("Agreement/Privacy/Box");
        world.Tap("Agreement/Agree");
        Assert.Equal(UIAgreementAgreed, world.Local.Get(LocalDataManager.Key.Agreement));

        world.WaitForLoginPanel();
        Assert.Equal(NetworkManager.NetworkStep.Auth, world.Network.step);
        world.Tap("Login/Guest");
        world.WaitForNickNamePanel();

        world.Notices.Texts.Clear();
        // Lengths 0, 1 and 9 all fall outside the allowed range. Its ends, 2 and 8, are accepted
        // here with "ab" and in the next test with "abcdefgh".
        foreach (var refused in new[] { "", "a", "abcdefghi" })
            world.SubmitNickName(refused);
        Assert.Equal(Enumerable.Repeat(world.Text.Get("Error_NickNameLength"), 3), world.Notices.Texts);
        world.SubmitNickName("taken");
        // The fourth notice comes from the server's answer and not from the length check, so the
        // test has to step until it arrives.
        world.StepUntil(() => world.Notices.Texts.Count == 4, "the taken-name notice");
        Assert.Equal(world.Text.Get("Error_UsedNickName"), world.Notices.Texts[3]);
        Assert.True(world.Loading.nickName!.SceneObject.ActiveInHierarchy);

        world.SubmitNickName("ab");
        world.StepUntilInGame();

        Assert.Equal(NetworkManager.NetworkStep.InGame, world.Network.step);
        Assert.Equal("ab", world.User.NickName);
        Assert.NotEqual("", world.User.UserID);
        Assert.Equal(world.User.UserID, world.Local.Get(LocalDataManager.Key.UID));
        Assert.NotEqual("", world.Local.Get(LocalDataManager.Key.AccountSecret));
        Assert.NotEqual("", world.Network.Game_Token);
        Assert.False(world.Loading.nickName.SceneObject.ActiveInHierarchy);
        Assert.True(world.Network.Log.HasLog());
        Assert.Equal("", world.Local.Get(LocalDataManager.Key.Log));
        Assert.Empty(world.Boxes.Boxes);
    }

    [Fact]
    public void Eight_characters_are_a_nickname_too_and_after_a_save_the_next_start_on_that_device_goes_straight_in_with_that_state()
    {
        var first = NewWorld();
        Sign(first, "abcdefgh");
        var uid = first.User.UserID;
        var player = GameManager.For(first.World.Scene).playerData;
        player.AddCurrency(ECurrency.Gem, 4321);
        var gems = player.GetCurrency(ECurrency.Gem).ToString();
        first.Network.RequestSaveData();
        // The save must be answered before this world goes away, otherwise the second start could
        // find the old amount of gems.
        first.StepUntil(() => first.Network.save.successData, "the save answered");
        first.Dispose();
        // Already disposed by hand, so it is taken off the list to keep DisposeAsync from
        // disposing it again.
        worlds.Remove(first);

        // Reusing the folder makes this the same device, with its agreement, user id and secret
        // still stored.
        var again = NewWorld(first.Folder);
        again.Start();
        again.StepUntilInGame();

        Assert.Equal(uid, again.User.UserID);
        Assert.Equal("abcdefgh", again.User.NickName);
        Assert.Equal(gems, GameManager.For(again.World.Scene).playerData.GetCurrency(ECurrency.Gem).ToString());
        Assert.False(again.Loading.login!.SceneObject.ActiveInHierarchy);
        Assert.False(again.Loading.agreement!.SceneObject.ActiveInHierarchy);
        Assert.Empty(again.Boxes.Boxes);
    }

    [Fact]
    public void Google_as_the_same_name_from_two_fresh_devices_reaches_one_account()
    {
        // Both devices share these settings, so their Google sign-in yields the same account id.
        var settings = new SignInSettings { GoogleOutcome = ProviderOutcome.Succeed, GoogleName = "ann" };
        var first = NewWorld(settings: settings);
        SignWithGoogle(first, "annie");

        var second = NewWorld(settings: settings);
        second.Start();
        second.Agree();
        second.WaitForLoginPanel();
        second.Tap("Login/Google");
        // No nickname is submitted on this device: the account already has one, and the game is
        // entered directly.
        second.StepUntilInGame();

        Assert.Equal(first.User.UserID, second.User.UserID);
        Assert.Equal("annie", second.User.NickName);
        Assert.Equal(LocalIdentityProvider.AccountId("Google", "ann"), second.Local.Get(LocalDataManager.Key.GoogleID));
        // The second device has been given a secret of its own to store, although the account was
        // created on the first.
        Assert.NotEqual("", second.Local.Get(LocalDataManager.Key.AccountSecret));
    }

    [Fact]
    public void A_device_that_names_a_linked_account_with_neither_its_secret_nor_a_token_is_refused()
    {
        var first = NewWorld(settings: new SignInSettings { GoogleOutcome = ProviderOutcome.Succeed, GoogleName = "ann" });
        SignWithGoogle(first, "annie");

        var stranger = NewWorld();
        stranger.Local.Set(LocalDataManager.Key.Agreement, "y");
        // The account id can be worked out from the provider and the name, so knowing it must not
        // be enough. No secret is stored here and no provider sign-in has supplied a token.
        stranger.Local.Set(LocalDataManager.Key.GoogleID, LocalIdentityProvider.AccountId("Google", "ann"));
        stranger.Start();
        stranger.StepUntilBox(stranger.Text.Get("DifferentUUID"));

        Assert.NotEqual(NetworkManager.NetworkStep.InGame, stranger.Network.step);
        Assert.Equal("", stranger.Network.Game_Token);
    }

    [Fact]
    public async Task A_banned_account_meets_the_ban_box_after_every_restart()
    {
        var world = NewWorld();
        Sign(world, "banned");
        await server.Commands.SetBannedAsync(world.User.UserID, true);

        world.StartUp.Restart();
        for (var confirmed = 1; confirmed <= 2; confirmed++)
        {
            world.StepUntilBox(world.Text.Get("BanAccount"));
            world.Boxes.Confirm();
            // The restart made before the loop already counts as one, so the first confirm brings
            // the total to 2 and the second to 3.
            Assert.Equal(1 + confirmed, world.StartUp.Restarts);
        }

        world.StepUntilBox(world.Text.Get("BanAccount"));
        Assert.NotEqual(NetworkManager.NetworkStep.InGame, world.Network.step);
    }

    [Fact]
    public void A_pending_deletion_kept_by_cancel_signs_in_and_cancels_it_while_confirm_restarts_and_asks_again()
    {
        var world = NewWorld();
        Sign(world, "leaver");
        world.Network.RequestWithdraw(true);
        world.StepUntil(() => world.StartUp.Restarts == 1, "the restart after the deletion request");

        world.StepUntilBox(world.Text.Get("Withdrawing"));
        // Confirming leaves the deletion in place, so the restart leads back to the same question.
        world.Boxes.Confirm();
        world.StepUntil(() => world.StartUp.Restarts == 2, "the restart after confirming");
        world.StepUntilBox(world.Text.Get("Withdrawing"));

        world.Boxes.Cancel();
        world.StepUntilInGame();
        // Cancelling enters the game and queues a request that withdraws the deletion. Restarting
        // before it has been answered could leave the deletion pending and bring the box back.
        world.StepUntil(() => world.Network.QueueCount == 0 && world.Network.withdraw.receive, "the cancellation sent");

        world.Boxes.Boxes.Clear();
        world.StartUp.Restart();
        world.StepUntilInGame();
        Assert.Empty(world.Boxes.Boxes);
    }

    [Fact]
    public void A_passed_deletion_forgets_the_account_on_the_device_and_the_next_sign_in_shows_the_login_panel()
    {
        var world = NewWorld(settings: new SignInSettings { GoogleOutcome = ProviderOutcome.Succeed, GoogleName = "gone" });
        SignWithGoogle(world, "gone");
        // Remembered now because the device id is replaced once the deletion has passed.
        var oldDevice = world.User.UUID;
        world.Network.RequestWithdraw(true);
        world.StepUntil(() => world.StartUp.Restarts == 1, "the restart after the deletion request");
        world.StepUntilBox(world.Text.Get("Withdrawing"));
        // Moves the server eight days on, beyond the waiting period, so the check after the next
        // restart finds the account deleted instead of pending.
        server.Time.Offset = TimeSpan.FromDays(8);

        world.Boxes.Confirm();
        world.StepUntilBox(world.Text.Get("WithdrawAccount"));

        Assert.Contains(world.Text.Get("NewAccount_Explain"), world.BoxText, StringComparison.Ordinal);
        // Every stored link to the old account has to go, or the next sign-in would name it again
        // instead of showing the login panel.
        foreach (var key in new[] { LocalDataManager.Key.UID, LocalDataManager.Key.AccountSecret, LocalDataManager.Key.GoogleID, LocalDataManager.Key.AppleID })
            Assert.Equal("", world.Local.Get(key));
        Assert.NotEqual(oldDevice, world.Local.Get(LocalDataManager.Key.UUID));
        // One log record keeps the old device id for tracing the deletion, and it must not contain
        // the account secret.
        var record = Assert.Single(world.Network.Log.GetLogArray("deleteAccount"));
        Assert.Equal(oldDevice, (string?)record!["uuid"]);
        Assert.DoesNotContain("secret", record.ToJsonString(), StringComparison.OrdinalIgnoreCase);

        world.Boxes.Confirm();
        world.WaitForLoginPanel();
        Assert.Equal(NetworkManager.NetworkStep.Auth, world.Network.step);
    }

    [Fact]
    public async Task An_optional_update_during_sign_in_waits_with_time_stopped_and_cancel_goes_on()
    {
        // A separate server that announces a version far above the one this device runs, which
        // triggers the optional update.
        await using var newer = await SignInServer.StartAsync(latestVersion: "99.0.0");
        var world = Track(new SignInWorld(newer, NewFolder()));
        world.Local.Set(LocalDataManager.Key.Agreement, "y");
        world.Start();

        world.StepUntilBox(world.Text.Get("NeedGameUpdate"));
        Assert.Equal(0f, world.World.Scene.Clock.TimeScale);
        world.Boxes.Cancel();

        world.WaitForLoginPanel();
        Assert.Equal(1f, world.World.Scene.Clock.TimeScale);
        // One box over the whole sign-in: after Cancel, later answers from the same server must
        // not ask again.
        Assert.Single(world.Boxes.Opened, o => o.Params.Length > 1 && o.Params[1] as string == world.Text.Get("NeedGameUpdate"));
    }

    /// <summary>
    /// The answers grow more complete from case to case: no data, empty data, a user id without a
    /// token, and finally a token beside user data that is a number instead of an object.
    /// </summary>
    [Theory]
    [InlineData("""{"success":true}""")]
    [InlineData("""{"success":true,"data":{}}""")]
    [InlineData("""{"success":true,"data":{"info":{"uid":"u-1"}}}""")]
    [InlineData("""{"success":true,"data":{"info":{"uid":"u-1","accessToken":"t"},"UserData":5}}""")]
    public void A_login_answer_that_does_not_sign_in_fully_opens_the_server_box_and_never_enters_the_game(string answer)
    {
        // Answers are used in the order of the posts: gateway, account check, login. Only the last
        // one is faulty.
        var transport = new ScriptedTransport()
            .Success(new JsonObject { ["apiUrl"] = ScriptedGame })
            .Success(new JsonObject { ["isUser"] = true })
            .Answer(JsonNode.Parse(answer)!.AsObject());
        var world = Track(new SignInWorld("https://gateway.test/gateway", NewFolder(), transport: transport));
        world.Local.Set(LocalDataManager.Key.Agreement, "y");
        // A stored user id lets the sign-in go on to the account check and login without the login
        // panel.
        world.Local.Set(LocalDataManager.Key.UID, "u-1");
        world.Start();

        world.StepUntilBox(world.Text.Get("NetworkErrorTryReconnect"));

        // The game's address has its own "/game" prefix, which is removed so that only the request
        // names are compared.
        Assert.Equal(["/gateway", "/checkuser", "/login"], transport.Posts.Select(p => new Uri(p.Url).AbsolutePath.Replace("/game", "")));
        Assert.Equal(NetworkManager.NetworkStep.Login, world.Network.step);
        // Even the case that supplied a token must not keep it, since the login as a whole failed.
        Assert.Equal("", world.Network.Game_Token);
        Assert.False(world.StartUp.InGame);
    }

    /// <summary>
    /// With both ids stored, Google wins with type 1; Apple alone gives type 2; with neither, both
    /// fields read as null.
    /// </summary>
    [Theory]
    [InlineData("g-1", "a-1", 1, "g-1")]
    [InlineData("", "a-1", 2, "a-1")]
    [InlineData("", "", null, null)]
    public void The_account_check_names_the_google_id_before_the_apple_id_and_sends_the_kept_secret(string google, string apple, int? accType, string? accId)
    {
        // The account check is left hanging, so the sign-in stops there and its body can be
        // examined.
        var transport = new ScriptedTransport().Success(new JsonObject { ["apiUrl"] = ScriptedGame }).Hang();
        var world = Track(new SignInWorld("https://gateway.test/gateway", NewFolder(), transport: transport));
        world.Local.Set(LocalDataManager.Key.Agreement, "y");
        world.Local.Set(LocalDataManager.Key.UID, "u-1");
        world.Local.Set(LocalDataManager.Key.AccountSecret, "s-1");
        world.Local.Set(LocalDataManager.Key.GoogleID, google);
        world.Local.Set(LocalDataManager.Key.AppleID, apple);
        world.Start();

        world.StepUntil(() => transport.Posts.Count == 2, "the account check");

        var body = transport.Posts[1].Body;
        // The casts turn a missing field into null, so the case without a linked account is
        // compared in the same way as the others.
        Assert.Equal(((int?)accType, accId), ((int?)body["accType"], (string?)body["accId"]));
        Assert.Equal("s-1", (string?)body["secret"]);
        Assert.Equal(world.User.UUID, (string?)body["uuid"]);
        Assert.False(body.ContainsKey("idToken"));
        Assert.False(world.Loading.login!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Refused in turn: a scheme other than http or https, plain http to a host that is not local,
    /// an address with a user name and password, and a path without a host.
    /// </summary>
    [Theory]
    [InlineData("ftp://game.test/game")]
    [InlineData("http://game.test/game")]
    [InlineData("https://user:pw@game.test/game")]
    [InlineData("/game")]
    public void A_gateway_that_names_an_address_other_than_https_or_local_http_opens_the_server_box(string address)
    {
        var transport = new ScriptedTransport().Success(new JsonObject { ["apiUrl"] = address });
        var world = Track(new SignInWorld("https://gateway.test/gateway", NewFolder(), transport: transport));
        world.Local.Set(LocalDataManager.Key.Agreement, "y");
        world.Start();

        world.StepUntilBox(world.Text.Get("NetworkErrorTryReconnect"));

        Assert.Equal("", world.Network.Game_URL);
        // Only the gateway has been asked; nothing was posted to the refused address.
        Assert.Single(transport.Posts);
    }

    private const string UIAgreementAgreed = "y";

    private const string ScriptedGame = "https://game.test/game";

    /// <summary>
    /// Each call is a new device unless an existing folder is passed in, and the world is
    /// registered for disposal at once.
    /// </summary>
    private SignInWorld NewWorld(string? folder = null, SignInSettings? settings = null) =>
        Track(new SignInWorld(server, folder ?? NewFolder(), settings));

    private string NewFolder()
    {
        var folder = new TempFolder("vandrel-signin-");
        folders.Add(folder);
        return folder.Path;
    }

    private SignInWorld Track(SignInWorld world)
    {
        worlds.Add(world);
        return world;
    }

    /// <summary>A fresh device through agreement, guest and nickname into the game.</summary>
    private static void Sign(SignInWorld world, string nick)
    {
        world.Start();
        world.Agree();
        world.WaitForLoginPanel();
        world.Tap("Login/Guest");
        world.WaitForNickNamePanel();
        world.SubmitNickName(nick);
        world.StepUntilInGame();
    }

    /// <summary>
    /// Needs settings in which the Google provider succeeds, and an account without a nickname: it
    /// waits for the nickname panel, which an account that has one does not reach.
    /// </summary>
    private static void SignWithGoogle(SignInWorld world, string nick)
    {
        world.Start();
        world.Agree();
        world.WaitForLoginPanel();
        world.Tap("Login/Google");
        world.WaitForNickNamePanel();
        world.SubmitNickName(nick);
        world.StepUntilInGame();
    }
}
