/*
 * Checks the server's request protocol from the outside: message format, sign-in and its proofs,
 * saves, linking, nicknames, versions, maintenance, bans, deletion, mail, ranking and logs. Each
 * test gets its own server from InitializeAsync and talks to it through TestGameClient, where
 * DataAsync is used for requests that must succeed and ErrorAsync gives the code of a refusal.
 * Time stands still at TestServer.Start until a test advances it, so expiry times can be compared
 * exactly. Tests that need other server options start a second server of their own.
 */
using System.Net;
using System.Text.Json.Nodes;
using Vandrel.Protocol;
using Vandrel.Server.Endpoints;
using Vandrel.Server.Protocol;

namespace Vandrel.Server.Tests;

public sealed class ServerProtocolTests : IAsyncLifetime
{
    private TestServer server = null!;

    private TestGameClient Client => server.Client;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task The_gateway_gives_the_game_api_address_and_every_answer_carries_the_server_time()
    {
        var answer = await Client.PostAsync("/gateway", new JsonObject { ["store"] = 1, ["uuid"] = Guid.NewGuid().ToString() });

        Assert.True(answer["success"]!.GetValue<bool>());
        Assert.Equal(server.Server.Address + "/game", answer["data"]!["apiUrl"]!.GetValue<string>());
        // Equality without any tolerance works because the server reads the test's clock, which
        // nobody has moved.
        Assert.Equal(TestServer.Start.ToUnixTimeSeconds(), answer["status"]!["utcTime"]!.GetValue<long>());
        Assert.Equal(200, answer["status"]!["code"]!.GetValue<int>());
    }

    /// <summary>
    /// The first three rows are not encrypted messages at all. The fourth is sound JSON under a
    /// foreign key, and the last two decrypt with the server's own key but hold an array and broken
    /// JSON. So the key, the syntax and the top-level type are tested apart.
    /// </summary>
    public static TheoryData<string> InvalidMessages()
    {
        var stranger = new EncryptUtility("another-key-0000");
        var ours = new EncryptUtility(TestServer.PayloadKey);
        return new TheoryData<string>
        {
            "",
            "not a message at all",
            "abcde",
            stranger.Encrypt("{\"version\":\"1.0.0\"}"),
            ours.Encrypt("[1, 2]"),
            ours.Encrypt("{ not json"),
        };
    }

    [Theory]
    [MemberData(nameof(InvalidMessages))]
    public async Task A_message_that_is_no_authentic_json_object_gets_400(string text)
    {
        using var response = await Client.PostRawAsync("/game/checkuser", text);

        // These get a bare HTTP 400 and no answer body is read, unlike requests that are readable
        // objects with bad fields, which come back with the Malformed code.
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task A_guest_signs_up_signs_in_again_with_its_secret_and_gets_its_save_back()
    {
        var account = await Client.SignUpGuestAsync("Mira");
        var userData = TestSaves.UserData(gold: 4242);
        await Client.DataAsync("/game/save", TestGameClient.Save(account.Token, userData));

        var check = await Client.DataAsync("/game/checkuser", new JsonObject { ["uuid"] = account.Uuid, ["secret"] = account.Secret });
        var login = await Client.LogInAsync(account);

        Assert.True(check["isUser"]!.GetValue<bool>());
        // The field is left out for an account that is not banned, so reading a missing key gives
        // null here.
        Assert.Null(check["isBan"]);
        Assert.Equal(account.Uid, login["info"]!["uid"]!.GetValue<string>());
        Assert.Equal("Mira", login["info"]!["nick"]!.GetValue<string>());
        Assert.Equal(TestServer.Start.ToUnixTimeSeconds(), login["info"]!["joinTime"]!.GetValue<long>());
        // A guest login proven by its secret does not hand the secret out again; compare the
        // provider login by token, which gives a new one.
        Assert.Null(login["info"]!["secret"]);
        Assert.True(JsonNode.DeepEquals(userData, login["UserData"]));
    }

    [Fact]
    public async Task Secrets_and_access_tokens_are_stored_only_as_hashes()
    {
        var account = await Client.SignUpGuestAsync("Hidden");
        await Client.DataAsync("/game/save", TestGameClient.Save(account.Token, TestSaves.UserData()));

        // The database file and its write-ahead log, as they lie on disk.
        var stored = string.Concat(Directory.GetFiles(Path.GetDirectoryName(server.DatabasePath)!).Select(f => System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(f))));

        // The nickname is stored as plain text, so finding it shows that the search really covers
        // the account's data. Without this line the two checks below would also pass on files that
        // hold nothing.
        Assert.Contains("Hidden", stored);
        Assert.DoesNotContain(account.Secret, stored);
        Assert.DoesNotContain(account.Token, stored);
    }

    /// <summary>
    /// Signing up creates the account without a save, and the login answer must leave UserData out
    /// rather than send an empty object.
    /// </summary>
    [Fact]
    public async Task A_new_account_is_sent_no_saved_data()
    {
        var account = await Client.SignUpGuestAsync("Fresh");

        var login = await Client.LogInAsync(account);

        Assert.Null(login["UserData"]);
    }

    /// <summary>
    /// Each change spoils an otherwise good save in one way: too few sections, too many, or one of
    /// the wrong type. The Action edits the object in place.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadSaves() => new()
    {
        { "a section missing", d => d.Remove("Rank") },
        { "a section too many", d => d["Extra"] = new JsonObject() },
        { "a section that is a number", d => d["Etc"] = 5 },
        { "a section that is text", d => d["Stage"] = "stage" },
    };

    /// <summary>
    /// Sends a good save with gold 1 and then the spoiled one with gold 2. Besides the error code,
    /// the following login must still return gold 1, which shows that a refused save is turned down
    /// before anything is written.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSaves))]
    public async Task A_save_without_exactly_the_nineteen_sections_is_malformed_and_keeps_the_last_one(string why, Action<JsonObject> spoil)
    {
        var account = await Client.SignUpGuestAsync("Saver");
        var good = TestSaves.UserData(gold: 1);
        await Client.DataAsync("/game/save", TestGameClient.Save(account.Token, good));
        var bad = TestSaves.UserData(gold: 2);
        spoil(bad);

        Assert.True(await Client.ErrorAsync("/game/save", TestGameClient.Save(account.Token, bad)) == GameErrorCodes.Malformed, why);
        var login = await Client.LogInAsync(account);
        Assert.True(JsonNode.DeepEquals(good, login["UserData"]));
    }

    /// <summary>
    /// One body per endpoint with a field that is missing, empty or of the wrong type, such as a
    /// number for the uuid or a word for the yes-or-no field. The unknown ranking name in the last
    /// row is refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("/game/checkuser", "{}")]
    [InlineData("/game/checkuser", "{\"uuid\":7}")]
    [InlineData("/game/login", "{\"uuid\":\"\"}")]
    [InlineData("/game/save", "{\"record\":[]}")]
    [InlineData("/game/withdraw", "{\"leave\":\"yes\"}")]
    [InlineData("/game/mail/take", "{\"mid\":[\"one\"]}")]
    [InlineData("/game/rank/gold", "{}")]
    public async Task Requests_with_missing_or_mistyped_fields_are_malformed(string path, string body)
    {
        var account = await Client.SignUpGuestAsync("Shaper");
        var request = JsonNode.Parse(body)!.AsObject();
        // The token is valid, so a refusal comes from the field under test and not from the
        // sign-in.
        request["accessToken"] = account.Token;

        Assert.Equal(GameErrorCodes.Malformed, await Client.ErrorAsync(path, request));
    }

    [Fact]
    public async Task A_request_without_a_version_is_malformed()
    {
        // The version key is there but holds null, which must count as no version.
        var answer = await Client.PostAsync("/gateway", new JsonObject { ["version"] = null });

        Assert.Equal(GameErrorCodes.Malformed, answer["error"]!["code"]!.GetValue<int>());
    }

    /// <summary>
    /// No secret and a wrong secret must give the same code, at check-user as well as at login,
    /// although the uuid is that of a real account.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("wrong-secret")]
    public async Task An_existing_guest_without_its_secret_is_unproven(string? secret)
    {
        var account = await Client.SignUpGuestAsync("Owner");
        var body = new JsonObject { ["uuid"] = account.Uuid, ["secret"] = secret };

        // A deep copy is sent, so that the login below starts from the same body whatever the
        // first call did to its own.
        Assert.Equal(GameErrorCodes.Unproven, await Client.ErrorAsync("/game/checkuser", body.DeepClone().AsObject()));
        body["loadKey"] = new JsonArray("UserData");
        Assert.Equal(GameErrorCodes.Unproven, await Client.ErrorAsync("/game/login", body));
    }

    /// <summary>
    /// Each token is wrong in one respect, with everything else as a good one would have it. They
    /// are functions of the time because a token carries its own times and the server's clock is
    /// known only within the test. With an age of 61 minutes the expired one is a minute past the
    /// one hour that the next row names as the limit.
    /// </summary>
    public static TheoryData<string, Func<DateTimeOffset, string>> BadIdTokens() => new()
    {
        { "forged", now => TestIdentityProvider.Token("g-1", now, signedByStranger: true) },
        { "expired", now => TestIdentityProvider.Token("g-1", now, issuedAgo: TimeSpan.FromMinutes(61)) },
        { "living longer than an hour", now => TestIdentityProvider.Token("g-1", now, lifetime: TimeSpan.FromHours(2)) },
        { "from a foreign issuer", now => TestIdentityProvider.Token("g-1", now, issuer: "https://elsewhere.test") },
        { "for a foreign audience", now => TestIdentityProvider.Token("g-1", now, audience: "another-game") },
        { "for another subject", now => TestIdentityProvider.Token("g-2", now) },
        { "not a token", _ => "a.b.c" },
    };

    /// <summary>
    /// The login must be refused, and it must also leave nothing behind: asked about the same
    /// provider id afterwards, the server has to say that no such user exists.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadIdTokens))]
    public async Task A_provider_id_is_not_bound_with_a_bad_sign_in_token(string why, Func<DateTimeOffset, string> token)
    {
        var body = ProviderLogin("g-1", token(server.Time.Now));
        body["nick"] = "Googler";

        Assert.True(await Client.ErrorAsync("/game/login", body) == GameErrorCodes.Unproven, why);
        // Asking without proof gets isUser false here because the id is unknown. For an id that is
        // bound the same request is refused as unproven, so the answer tells the two states apart.
        var check = await Client.DataAsync("/game/checkuser", ProviderLogin("g-1", null));
        Assert.False(check["isUser"]!.GetValue<bool>());
    }

    [Fact]
    public async Task A_provider_id_without_a_sign_in_token_is_not_bound()
    {
        var body = ProviderLogin("g-1", null);
        body["nick"] = "Googler";

        Assert.Equal(GameErrorCodes.Unproven, await Client.ErrorAsync("/game/login", body));
    }

    /// <summary>
    /// Signs up through a provider token, then proves the account once with a fresh token and once
    /// with the secret from the sign-up. The uid compared at the end shows that the second login
    /// found the same account instead of making a new one.
    /// </summary>
    [Fact]
    public async Task A_provider_account_is_found_by_its_token_or_its_secret_but_not_by_neither()
    {
        var made = ProviderLogin("g-1", TestIdentityProvider.Token("g-1", server.Time.Now));
        made["nick"] = "Googler";
        var info = (await Client.DataAsync("/game/login", made))["info"]!;
        var secret = info["secret"]!.GetValue<string>();

        var byToken = await Client.DataAsync("/game/checkuser", ProviderLogin("g-1", TestIdentityProvider.Token("g-1", server.Time.Now)));
        var bySecret = ProviderLogin("g-1", null);
        bySecret["secret"] = secret;
        var login = await Client.DataAsync("/game/login", bySecret);

        Assert.True(byToken["isUser"]!.GetValue<bool>());
        Assert.Equal(info["uid"]!.GetValue<string>(), login["info"]!["uid"]!.GetValue<string>());
        Assert.Equal(GameErrorCodes.Unproven, await Client.ErrorAsync("/game/checkuser", ProviderLogin("g-1", null)));
    }

    /// <summary>
    /// A login by token does not need the secret, so a player who lost it gets a new one. From then
    /// on the first secret must fail, leaving one valid secret per account.
    /// </summary>
    [Fact]
    public async Task A_login_proven_by_token_hands_out_a_new_secret_that_replaces_the_old()
    {
        var made = ProviderLogin("g-1", TestIdentityProvider.Token("g-1", server.Time.Now));
        made["nick"] = "Googler";
        var first = (await Client.DataAsync("/game/login", made))["info"]!["secret"]!.GetValue<string>();

        var again = (await Client.DataAsync("/game/login", ProviderLogin("g-1", TestIdentityProvider.Token("g-1", server.Time.Now))))["info"]!;
        var withOld = ProviderLogin("g-1", null);
        withOld["secret"] = first;

        Assert.NotEqual(first, again["secret"]!.GetValue<string>());
        Assert.Equal(GameErrorCodes.Unproven, await Client.ErrorAsync("/game/login", withOld));
    }

    /// <summary>
    /// The earlier token is refused as Unproven and not as UnknownToken: the server still knows it
    /// but holds it to be replaced. The newer token must work at the same time.
    /// </summary>
    [Fact]
    public async Task A_newer_login_supersedes_the_earlier_access_token()
    {
        var account = await Client.SignUpGuestAsync("Twice");
        var newer = (await Client.LogInAsync(account))["info"]!["accessToken"]!.GetValue<string>();

        Assert.Equal(GameErrorCodes.Unproven, await Client.ErrorAsync("/game/ping", TestGameClient.Signed(account.Token)));
        await Client.DataAsync("/game/ping", TestGameClient.Signed(newer));
    }

    /// <summary>
    /// Sign-up and first login leave two tokens. A week and a second later the next login removes
    /// both and adds its own, and the last login adds one more, which makes two rows. The recent
    /// token is replaced but still stored, so it is refused as Unproven; if it had been deleted,
    /// the code would be UnknownToken.
    /// </summary>
    [Fact]
    public async Task A_login_deletes_the_accounts_tokens_older_than_their_week_and_keeps_newer_superseded_ones()
    {
        var account = await Client.SignUpGuestAsync("Rotator");
        await Client.LogInAsync(account);
        server.Time.Advance(TimeSpan.FromDays(7) + TimeSpan.FromSeconds(1));
        var recent = (await Client.LogInAsync(account))["info"]!["accessToken"]!.GetValue<string>();

        await Client.LogInAsync(account);

        Assert.Equal(2, TokenRows(account));
        Assert.Equal(GameErrorCodes.Unproven, await Client.ErrorAsync("/game/ping", TestGameClient.Signed(recent)));
    }

    /// <summary>
    /// A made-up token and a missing one are treated alike. The limit is then tested from both
    /// sides: after exactly seven days the token still works, and one second later it is unknown.
    /// </summary>
    [Fact]
    public async Task An_unknown_or_week_old_access_token_is_refused_as_unknown()
    {
        var account = await Client.SignUpGuestAsync("Aging");

        Assert.Equal(GameErrorCodes.UnknownToken, await Client.ErrorAsync("/game/ping", TestGameClient.Signed("made-up")));
        Assert.Equal(GameErrorCodes.UnknownToken, await Client.ErrorAsync("/game/ping", new JsonObject()));
        server.Time.Advance(TimeSpan.FromDays(7));
        await Client.DataAsync("/game/ping", TestGameClient.Signed(account.Token));
        server.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(GameErrorCodes.UnknownToken, await Client.ErrorAsync("/game/ping", TestGameClient.Signed(account.Token)));
    }

    /// <summary>
    /// Linking the same id to the same account twice must succeed, since the game may repeat a
    /// request whose answer it lost.
    /// </summary>
    [Fact]
    public async Task Linking_binds_a_proven_id_once_and_refuses_an_id_linked_elsewhere()
    {
        var first = await Client.SignUpGuestAsync("First");
        var second = await Client.SignUpGuestAsync("Second");

        await Client.DataAsync("/game/link", Link(first.Token, "g-9", TestIdentityProvider.Token("g-9", server.Time.Now)));
        await Client.DataAsync("/game/link", Link(first.Token, "g-9", TestIdentityProvider.Token("g-9", server.Time.Now)));

        Assert.Equal(GameErrorCodes.LinkedElsewhere, await Client.ErrorAsync("/game/link", Link(second.Token, "g-9", TestIdentityProvider.Token("g-9", server.Time.Now))));
        // The id g-8 is free, but the token proves g-7, so the link is refused for lack of proof
        // and not because the id is in use.
        Assert.Equal(GameErrorCodes.Unproven, await Client.ErrorAsync("/game/link", Link(second.Token, "g-8", TestIdentityProvider.Token("g-7", server.Time.Now))));
        var check = await Client.DataAsync("/game/checkuser", ProviderLogin("g-9", TestIdentityProvider.Token("g-9", server.Time.Now)));
        Assert.True(check["isUser"]!.GetValue<bool>());
    }

    /// <summary>
    /// One character is too short and nine are too many. The names with a line break and a tab
    /// count eight characters, fewer than the nine refused for length, so that the control
    /// character is what gets tested.
    /// </summary>
    [Theory]
    [InlineData("A", GameErrorCodes.NicknameUnusable)]
    [InlineData("NineChars", GameErrorCodes.NicknameUnusable)]
    [InlineData("Bad\nName", GameErrorCodes.NicknameUnusable)]
    [InlineData("Tab\tName", GameErrorCodes.NicknameUnusable)]
    [InlineData("Taken", GameErrorCodes.NicknameTaken)]
    public async Task A_nickname_that_is_unusable_or_taken_is_refused(string nick, int code)
    {
        // Signs up the owner of the name first; the other rows do not depend on it.
        await Client.SignUpGuestAsync("Taken");
        var body = new JsonObject { ["uuid"] = Guid.NewGuid().ToString(), ["nick"] = nick };

        Assert.Equal(code, await Client.ErrorAsync("/game/login", body));
    }

    /// <summary>
    /// With 1.0.0 as the minimum and 1.2.0 as the latest, 0.9.0 is below both and forced to update,
    /// while 1.1.0 lies between and is only invited to. The parts compare as numbers, so 1.10.0 is
    /// newer than 1.2.0, though as text it would sort before it. Missing parts count as zero: "1"
    /// equals the minimum and "1.2" the latest.
    /// </summary>
    [Theory]
    [InlineData("0.9.0", GameErrorCodes.ForcedUpdate)]
    [InlineData("1.1.0", GameErrorCodes.OptionalUpdate)]
    [InlineData("1.2.0", GameErrorCodes.Ok)]
    [InlineData("1.10.0", GameErrorCodes.Ok)]
    [InlineData("1", GameErrorCodes.OptionalUpdate)]
    [InlineData("1.0", GameErrorCodes.OptionalUpdate)]
    [InlineData("1.2", GameErrorCodes.Ok)]
    [InlineData("1.2.0.0", GameErrorCodes.Ok)]
    public async Task The_version_gate_sends_the_update_status_and_still_answers(string version, int status)
    {
        await using var gated = await TestServer.StartAsync(o => o with { MinimumVersion = "1.0.0", LatestVersion = "1.2.0" });

        var answer = await gated.Client.PostAsync("/gateway", new JsonObject { ["version"] = version });

        // The update status is a notice beside a normal answer, so even a forced update must not
        // turn the request into a failure.
        Assert.True(answer["success"]!.GetValue<bool>());
        Assert.Equal(status, answer["status"]!["code"]!.GetValue<int>());
    }

    /// <summary>
    /// The rows hold a letter, an empty part, a fifth part, a sign and a leading space. The last
    /// two matter because .NET's usual number parsing accepts both.
    /// </summary>
    [Theory]
    [InlineData("1.x")]
    [InlineData("1..2")]
    [InlineData("1.2.3.4.5")]
    [InlineData("+1.2")]
    [InlineData(" 1.2")]
    public async Task A_version_that_is_not_up_to_four_dotted_numbers_is_malformed(string version)
    {
        var answer = await Client.PostAsync("/gateway", new JsonObject { ["version"] = version });

        Assert.Equal(GameErrorCodes.Malformed, answer["error"]!["code"]!.GetValue<int>());
    }

    /// <summary>
    /// The notice comes back character by character, angle brackets included, and no account data
    /// goes with it even though the request itself is well formed.
    /// </summary>
    [Fact]
    public async Task Maintenance_answers_every_request_with_403_and_its_notice()
    {
        await using var closed = await TestServer.StartAsync(o => o with { MaintenanceNotice = "<Maintenance> 12:00" });

        var answer = await closed.Client.PostAsync("/game/checkuser", new JsonObject { ["uuid"] = "x" });

        Assert.Equal(403, answer["status"]!["code"]!.GetValue<int>());
        Assert.Equal("<Maintenance> 12:00", answer["status"]!["notice"]!.GetValue<string>());
        Assert.Null(answer["data"]!["isUser"]);
    }

    /// <summary>
    /// Check-user is the one place where a banned account gets a normal answer, with isBan set, so
    /// that the game can tell the player. A valid token and the right secret are both refused
    /// elsewhere. After the ban is lifted the account can log in again.
    /// </summary>
    [Fact]
    public async Task A_banned_account_is_told_so_at_check_user_and_refused_everywhere_else()
    {
        var account = await Client.SignUpGuestAsync("Cheat");
        await server.Commands.SetBannedAsync(account.Uid, true);

        var check = await Client.DataAsync("/game/checkuser", new JsonObject { ["uuid"] = account.Uuid, ["secret"] = account.Secret });

        Assert.True(check["isBan"]!.GetValue<bool>());
        Assert.Equal(GameErrorCodes.Banned, await Client.ErrorAsync("/game/ping", TestGameClient.Signed(account.Token)));
        Assert.Equal(GameErrorCodes.Banned, await Client.ErrorAsync("/game/login", new JsonObject { ["uuid"] = account.Uuid, ["secret"] = account.Secret }));
        await server.Commands.SetBannedAsync(account.Uid, false);
        await Client.LogInAsync(account);
    }

    /// <summary>
    /// Asks for deletion, sees it announced and takes it back. The clock then moves eight days, one
    /// past the due time, to show that the cancelled deletion does not happen after all.
    /// </summary>
    [Fact]
    public async Task A_cancelled_deletion_keeps_the_account()
    {
        var account = await Client.SignUpGuestAsync("Stayer");
        var withdraw = await Client.DataAsync("/game/withdraw", new JsonObject { ["accessToken"] = account.Token, ["leave"] = true });
        var due = TestServer.Start.AddDays(7).ToUnixTimeSeconds();

        var check = await Client.DataAsync("/game/checkuser", new JsonObject { ["uuid"] = account.Uuid, ["secret"] = account.Secret });
        await Client.DataAsync("/game/withdraw", new JsonObject { ["accessToken"] = account.Token, ["leave"] = false });
        server.Time.Advance(TimeSpan.FromDays(8));

        // The withdraw answer gives the due time as text, while check-user gives the same moment
        // as a number.
        Assert.Equal(due.ToString(System.Globalization.CultureInfo.InvariantCulture), withdraw["withdraw"]!.GetValue<string>());
        Assert.Equal(due, check["withdraw"]!.GetValue<long>());
        var later = await Client.DataAsync("/game/checkuser", new JsonObject { ["uuid"] = account.Uuid, ["secret"] = account.Secret });
        Assert.True(later["isUser"]!.GetValue<bool>());
        Assert.Null(later["withdraw"]);
    }

    /// <summary>
    /// The clock moves by exactly the deletion delay, so the account counts as due at that very
    /// second. Its score of 9999 must be missing from the ranking even before its owner asks again.
    /// </summary>
    [Fact]
    public async Task A_passed_deletion_is_reported_once_then_the_account_is_gone()
    {
        var account = await Client.SignUpGuestAsync("Leaver");
        await Client.DataAsync("/game/save", TestGameClient.Save(account.Token, TestSaves.UserData(score: 9999)));
        await Client.DataAsync("/game/withdraw", new JsonObject { ["accessToken"] = account.Token, ["leave"] = true });
        server.Time.Advance(AccountEndpoints.DeletionDelay);
        var other = await Client.SignUpGuestAsync("Watcher");
        var ranking = await Client.DataAsync("/game/rank/stage", TestGameClient.Signed(other.Token));

        // The first check after the due time still reports the withdrawal date, and it uses up
        // that report; the second finds no user. The order of these two calls is what the test is
        // about.
        var first = await Client.DataAsync("/game/checkuser", new JsonObject { ["uuid"] = account.Uuid, ["secret"] = account.Secret });
        var second = await Client.DataAsync("/game/checkuser", new JsonObject { ["uuid"] = account.Uuid, ["secret"] = account.Secret });

        Assert.Empty(ranking["top"]!.AsArray());
        Assert.Equal(TestServer.Start.AddDays(7).ToUnixTimeSeconds(), first["withdraw"]!.GetValue<long>());
        Assert.False(second["isUser"]!.GetValue<bool>());
        Assert.Equal(GameErrorCodes.UnknownToken, await Client.ErrorAsync("/game/ping", TestGameClient.Signed(account.Token)));
        // The nickname can be taken again by a new uuid, so deletion must free it as well.
        var again = await Client.DataAsync("/game/login", new JsonObject { ["uuid"] = Guid.NewGuid().ToString(), ["nick"] = "Leaver" });
        Assert.NotNull(again["info"]!["uid"]);
    }

    /// <summary>
    /// Follows three mails through the box. One is taken by its id, the rest with id 0, and each
    /// take is sent twice. The repeat must return the same ids, because a game that lost the first
    /// answer needs them to hand out the goods.
    /// </summary>
    [Fact]
    public async Task Mail_is_listed_until_taken_and_a_repeated_take_gets_the_same_ids()
    {
        var account = await Client.SignUpGuestAsync("Reader");
        var gems = await server.Commands.SendMailAsync(account.Uid, "Welcome", [new("Gem", 500)]);
        var gold = await server.Commands.SendMailAsync(account.Uid, "Gold", [new("Gold", 1000), new("Soldier_1_3", 1)], TimeSpan.FromDays(1));
        var hammers = await server.Commands.SendMailAsync(account.Uid, "Hammers", [new("Hammer", 5)]);

        var ping = await Client.DataAsync("/game/ping", TestGameClient.Signed(account.Token));
        var box = (await Client.DataAsync("/game/mail/box", TestGameClient.Signed(account.Token)))["mail"]!.AsArray();
        var one = await TakeAsync(account, gems, null);
        var oneAgain = await TakeAsync(account, gems, null);
        var all = await TakeAsync(account, 0, new JsonObject { ["mail"] = new JsonArray("entry") });
        var allAgain = await TakeAsync(account, 0, null);
        var emptied = (await Client.DataAsync("/game/mail/box", TestGameClient.Signed(account.Token)))["mail"]!.AsArray();

        Assert.True(ping["newMail"]!.GetValue<bool>());
        // Mail is listed in the order in which it was sent.
        Assert.Equal([gems, gold, hammers], box.Select(m => m!["mid"]!.GetValue<long>()));
        Assert.Equal(500, box[0]!["items"]!["Gem"]!.GetValue<long>());
        // Mail sent without a lifetime has the expiry "0"; the second one, sent for a day, carries
        // the clock's time plus one day.
        Assert.Equal("0", box[0]!["etime"]!.GetValue<string>());
        Assert.Equal(TestServer.Start.AddDays(1).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture), box[1]!["etime"]!.GetValue<string>());
        Assert.Equal([gems], one);
        Assert.Equal([gems], oneAgain);
        Assert.Equal([gold, hammers], all);
        // The repeated take of all mail gives the two ids of the last such take and leaves out the
        // first mail, which had been taken on its own.
        Assert.Equal([gold, hammers], allAgain);
        Assert.Empty(emptied);
    }

    /// <summary>
    /// Id 0 means the mail that the player has been shown. Before any box request it takes nothing,
    /// and a mail that arrives after the listing stays for the next box, so goods are not taken
    /// unseen.
    /// </summary>
    [Fact]
    public async Task Taking_all_mail_takes_only_the_mail_the_last_box_listed()
    {
        var account = await Client.SignUpGuestAsync("Lister");
        var early = await server.Commands.SendMailAsync(account.Uid, "Early", [new("Gem", 1)]);

        var unlisted = await TakeAsync(account, 0, null);
        await Client.DataAsync("/game/mail/box", TestGameClient.Signed(account.Token));
        var late = await server.Commands.SendMailAsync(account.Uid, "Late", [new("Gem", 2)]);
        var taken = await TakeAsync(account, 0, null);
        var box = (await Client.DataAsync("/game/mail/box", TestGameClient.Signed(account.Token)))["mail"]!.AsArray();

        Assert.Empty(unlisted);
        Assert.Equal([early], taken);
        Assert.Equal([late], box.Select(m => m!["mid"]!.GetValue<long>()));
    }

    /// <summary>
    /// Takes a mail of somebody else by its id, an expired one by its id, and then everything; all
    /// three must come back empty instead of as errors. The clock stands exactly one hour on, so a
    /// mail is already expired at its expiry second.
    /// </summary>
    [Fact]
    public async Task Mail_of_another_account_or_past_its_expiry_is_not_taken()
    {
        var reader = await Client.SignUpGuestAsync("Reader");
        var other = await Client.SignUpGuestAsync("Other");
        var foreign = await server.Commands.SendMailAsync(other.Uid, "Not yours", [new("Gem", 1)]);
        var brief = await server.Commands.SendMailAsync(reader.Uid, "Brief", [new("Gem", 1)], TimeSpan.FromHours(1));
        server.Time.Advance(TimeSpan.FromHours(1));

        Assert.Empty(await TakeAsync(reader, foreign, null));
        Assert.Empty(await TakeAsync(reader, brief, null));
        Assert.Empty(await TakeAsync(reader, 0, null));
        var ping = await Client.DataAsync("/game/ping", TestGameClient.Signed(reader.Token));
        Assert.False(ping["newMail"]!.GetValue<bool>());
        // The other account's mail must still be in its box, which shows that the foreign take did
        // not use it up.
        Assert.Single((await Client.DataAsync("/game/mail/box", TestGameClient.Signed(other.Token)))["mail"]!.AsArray());
    }

    [Fact]
    public async Task The_ranking_orders_saves_by_score_then_by_who_reached_it_first()
    {
        var low = await Client.SignUpGuestAsync("Low");
        var high = await Client.SignUpGuestAsync("High");
        var late = await Client.SignUpGuestAsync("Late");
        var unranked = await Client.SignUpGuestAsync("None");
        await Client.DataAsync("/game/save", TestGameClient.Save(low.Token, TestSaves.UserData(score: 1005)));
        await Client.DataAsync("/game/save", TestGameClient.Save(high.Token, TestSaves.UserData(score: 3012)));
        var lateData = TestSaves.UserData(score: 3012);
        // High and Late share the score 3012, so the first number of the stage entry has to
        // decide. It is set to a large value here, which must put Late behind High.
        lateData["Rank"]!["stage"]![0] = 1_800_000_000_000_000L;
        await Client.DataAsync("/game/save", TestGameClient.Save(late.Token, lateData));

        var ranking = await Client.DataAsync("/game/rank/stage", TestGameClient.Signed(late.Token));
        // This account has not saved anything, so it has no place and gets rank 0, while the list
        // itself is still sent.
        var outsider = await Client.DataAsync("/game/rank/stage", TestGameClient.Signed(unranked.Token));

        var top = ranking["top"]!.AsArray();
        Assert.Equal(["High", "Late", "Low"], top.Select(t => t!["nick"]!.GetValue<string>()));
        Assert.Equal([1, 2, 3], top.Select(t => t!["rank"]!.GetValue<int>()));
        Assert.Equal(3012, top[0]!["score"]!.GetValue<long>());
        Assert.Equal(2, top[0]!["fortress"]!.GetValue<int>());
        Assert.Equal(3, top[0]!["cannon"]!.GetValue<int>());
        Assert.True(JsonNode.DeepEquals(new JsonObject { ["Soldier_1_3"] = 12 }, top[0]!["skibbet"]));
        Assert.Equal(2, ranking["self"]!["rank"]!.GetValue<int>());
        Assert.Equal(late.Uid, ranking["self"]!["uid"]!.GetValue<string>());
        Assert.Equal(0, outsider["self"]!["rank"]!.GetValue<int>());
    }

    /// <summary>
    /// The accepted upload and the refused request differ in nothing but the record, so the missing
    /// record is what causes the error.
    /// </summary>
    [Fact]
    public async Task A_log_upload_is_taken_and_one_without_a_record_is_malformed()
    {
        var account = await Client.SignUpGuestAsync("Logger");
        var upload = TestGameClient.Signed(account.Token);
        upload["record"] = new JsonObject { ["shop"] = new JsonArray("entry") };

        await Client.DataAsync("/game/logs", upload);
        Assert.Equal(GameErrorCodes.Malformed, await Client.ErrorAsync("/game/logs", TestGameClient.Signed(account.Token)));
    }

    /// <summary>
    /// Loading uses the same path as saving. A loadKey in place of the save data makes the server
    /// answer with the stored save.
    /// </summary>
    [Fact]
    public async Task A_load_request_gives_back_the_last_save()
    {
        var account = await Client.SignUpGuestAsync("Loader");
        var userData = TestSaves.UserData(gold: 77);
        await Client.DataAsync("/game/save", TestGameClient.Save(account.Token, userData));
        var load = TestGameClient.Signed(account.Token);
        load["loadKey"] = new JsonArray("UserData");

        var data = await Client.DataAsync("/game/save", load);

        Assert.True(JsonNode.DeepEquals(userData, data["UserData"]));
    }

    /// <summary>
    /// Counts the rows in the database file itself, because no request used here tells how many
    /// tokens an account has. The uid travels as text but is a number in the table, so it is parsed
    /// first.
    /// </summary>
    private long TokenRows(TestAccount account)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={server.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM tokens WHERE account_id = $a";
        command.Parameters.AddWithValue("$a", long.Parse(account.Uid, System.Globalization.CultureInfo.InvariantCulture));
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Sends one id in a list, where 0 asks for all listed mail, and returns the ids the server
    /// says were taken. Without logs an empty mail list is sent, so the field is present in every
    /// request.
    /// </summary>
    private async Task<long[]> TakeAsync(TestAccount account, long mid, JsonObject? logs)
    {
        var body = TestGameClient.Signed(account.Token);
        body["mid"] = new JsonArray(mid);
        body["logs"] = logs ?? new JsonObject { ["mail"] = new JsonArray() };
        var data = await Client.DataAsync("/game/mail/take", body);
        return data["takeMid"]!.AsArray().Select(m => m!.GetValue<long>()).ToArray();
    }

    /// <summary>
    /// Makes a new device uuid on every call, so an account found again must have been found by its
    /// provider id and not by the device. A null token leaves the field out altogether.
    /// </summary>
    private static JsonObject ProviderLogin(string accId, string? idToken)
    {
        var body = new JsonObject { ["store"] = 1, ["uuid"] = Guid.NewGuid().ToString(), ["accType"] = 1, ["accId"] = accId };
        if (idToken is not null)
            body["idToken"] = idToken;
        return body;
    }

    /// <summary>
    /// Unlike ProviderLogin this names the account by its access token, so the provider id is to be
    /// added to an account that is already signed in.
    /// </summary>
    private static JsonObject Link(string token, string accId, string idToken) =>
        new() { ["accessToken"] = token, ["accType"] = 1, ["accId"] = accId, ["idToken"] = idToken };
}
