/*
 * Checks sign-in with Google and Apple, incoming push messages, the Android permission request and
 * the Apple nonce. Desktop and Scripted build a world whose sign-in platform is replaced during
 * setup, and Start steps it once before hooking the login callback. Results may end on a worker
 * thread and reach game code only in a later world step, so tests step before they read the
 * recorded callbacks and notices. The helpers share one identity provider, one notice recorder and
 * the list of worlds to dispose.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Notifications;
using Vandrel.Game.Platform;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Player;
using Vandrel.Testing;
using Vandrel.Testing.SignIn;

namespace Vandrel.Game.Tests.Platform;

public sealed class SignInWrappersTests : IDisposable
{
    private readonly LocalIdentityProvider identity = new(SignInSettings.DefaultIssuer, SignInSettings.DefaultAudience, "", TimeProvider.System);
    private readonly RecordingNotices notices = new();
    /// <summary>
    /// Holds each answer with the thread it arrived on, to be compared with testThread.
    /// </summary>
    private readonly List<(bool Success, int Thread)> callbacks = new();
    private readonly List<TestWorld> worlds = new();
    private readonly int testThread = Environment.CurrentManagedThreadId;

    public void Dispose()
    {
        // The worlds go first, because their sign-in services still use the identity provider.
        foreach (var world in worlds)
            world.Dispose();
        identity.Dispose();
    }

    [Fact]
    public void A_google_sign_in_as_a_name_gives_the_player_the_hashed_id_and_holds_a_server_token_for_it()
    {
        var (world, auth) = Desktop(new SignInSettings { GoogleOutcome = ProviderOutcome.Succeed, GoogleName = "ann" });

        auth.TrySignInWithGoogle();
        // The local sign-in does not finish within the call, so the world is stepped until the
        // callback has run; false would mean that it never did.
        Assert.True(world.StepUntilPosted(() => callbacks.Count > 0));

        var id = LocalIdentityProvider.AccountId("Google", "ann");
        Assert.Equal((true, testThread), Assert.Single(callbacks));
        Assert.Equal(id, User(world).TempGoogleID);
        // The token held for the player must name the same account as its subject, while asking
        // for bob's id must not hand out ann's token.
        Assert.Equal(id, identity.SubjectOf(auth.TokenFor(id)));
        Assert.Equal("", auth.TokenFor(LocalIdentityProvider.AccountId("Google", "bob")));
        Assert.Empty(notices.Texts);
    }

    [Fact]
    public void The_same_provider_and_name_give_the_same_id_and_another_provider_another()
    {
        Assert.Equal(LocalIdentityProvider.AccountId("Google", "ann"), LocalIdentityProvider.AccountId("Google", "ann"));
        Assert.NotEqual(LocalIdentityProvider.AccountId("Google", "ann"), LocalIdentityProvider.AccountId("Apple", "ann"));
        // The id is a digest of provider and name in 40 lower-case hexadecimal digits, so the
        // typed name does not show in it.
        Assert.Matches("^[0-9a-f]{40}$", LocalIdentityProvider.AccountId("Apple", "ann"));
    }

    [Fact]
    public void A_result_ended_on_a_worker_thread_reaches_the_callback_on_the_main_thread_in_the_next_frame()
    {
        var scripted = new ScriptedAuthService();
        var (world, auth) = Scripted(scripted);

        auth.TrySignInWithApple();
        scripted.EndOnWorker(0, new AuthSignIn(SignInOutcome.Succeeded, "apple-user", "token"));
        // The result has already ended on the worker but may not touch game state there; the
        // callback waits for the step below.
        Assert.Empty(callbacks);
        world.Step();

        Assert.Equal((true, testThread), Assert.Single(callbacks));
        Assert.Equal("apple-user", User(world).TempAppleID);
        Assert.Equal("token", auth.TokenFor("apple-user"));
    }

    /// <summary>
    /// A Google attempt that ends in its dialog never gets as far as the service, so it shows a
    /// notice without an answer. Apple's outcome comes from the service sign-in, which also answers
    /// false.
    /// </summary>
    [Theory]
    [InlineData("Google", ProviderOutcome.Cancel, "LoginCanceled", false)]
    [InlineData("Google", ProviderOutcome.Fail, "LoginFaulted", false)]
    [InlineData("Apple", ProviderOutcome.Cancel, "LoginCanceled", true)]
    [InlineData("Apple", ProviderOutcome.Fail, "LoginFaulted", true)]
    public void A_cancelled_or_failed_sign_in_shows_its_notice_and_only_the_service_sign_in_answers_no(string provider, ProviderOutcome outcome, string notice, bool answersNo)
    {
        var settings = provider == "Google" ? new SignInSettings { GoogleOutcome = outcome } : new SignInSettings { AppleOutcome = outcome };
        var (world, auth) = Desktop(settings);

        if (provider == "Google")
            auth.TrySignInWithGoogle();
        else
            auth.TrySignInWithApple();
        // Waits for the notice and not for a callback, since the Google rows have none. Three
        // further steps give an unexpected callback time to show itself.
        world.StepUntilPosted(() => notices.Texts.Count > 0);
        world.Step(3);

        Assert.Equal(Localization.Of(world.Scene).Get(notice), Assert.Single(notices.Texts));
        Assert.Equal(answersNo ? [(false, testThread)] : [], callbacks);
        Assert.Equal("", User(world).TempGoogleID + User(world).TempAppleID);
    }

    [Fact]
    public void A_service_sign_in_that_fails_after_the_google_dialog_shows_its_notice_and_answers_no()
    {
        var scripted = new ScriptedAuthService();
        var (world, auth) = Scripted(scripted, new SignInSettings { GoogleOutcome = ProviderOutcome.Succeed, GoogleName = "ann" });

        auth.TrySignInWithGoogle();
        // Steps until the accepted Google dialog has led to a service sign-in, as there is no
        // attempt 0 to end before that.
        world.StepUntilPosted(() => scripted.SignIns.Count > 0);
        scripted.EndOnWorker(0, AuthSignIn.Failed);
        world.Step();

        // The service must have been asked with Google's provider name and a non-empty id token
        // from the dialog.
        Assert.Equal(("google.com", true), (scripted.Asked[0].Provider, scripted.Asked[0].IdToken is { Length: > 0 }));
        Assert.Equal(Localization.Of(world.Scene).Get("LoginFaulted"), Assert.Single(notices.Texts));
        Assert.Equal((false, testThread), Assert.Single(callbacks));
    }

    [Fact]
    public void A_result_of_a_replaced_attempt_or_of_one_begun_before_a_restart_is_dropped()
    {
        var scripted = new ScriptedAuthService();
        var (world, auth) = Scripted(scripted);

        auth.TrySignInWithApple();
        // Starting again replaces the attempt in progress, so attempt 0 is outdated when its
        // success arrives.
        auth.TrySignInWithApple();
        scripted.EndOnWorker(0, new AuthSignIn(SignInOutcome.Succeeded, "first", "t1"));
        world.Step(2);
        Assert.Empty(callbacks);

        // Drops the second attempt as a restart does. Its success must then leave no callback, no
        // player id and no token.
        auth.DropAttempts();
        scripted.EndOnWorker(1, new AuthSignIn(SignInOutcome.Succeeded, "second", "t2"));
        world.Step(2);

        Assert.Empty(callbacks);
        Assert.Equal("", User(world).TempAppleID);
        Assert.Equal("", auth.TokenFor("second"));
    }

    [Fact]
    public void The_sign_in_panel_asks_for_the_name_and_ok_signs_in_while_cancel_only_shows_a_notice()
    {
        var (world, auth) = Desktop(new SignInSettings());

        // No outcome is set in the settings, so the panel opens and asks instead of answering by
        // itself.
        auth.TrySignInWithGoogle();
        var panel = world.Scene.FindObjectOfType<UIProviderSignIn>()!;
        Assert.True(panel.IsOpen);
        Assert.Contains("Google", panel.TitleLabel!.Text, StringComparison.Ordinal);
        world.Host.TypeText("bob");
        world.Tap(panel.ok!.SceneObject.GetComponent<UIWidget>()!);
        world.StepUntilPosted(() => callbacks.Count > 0);
        Assert.Equal(LocalIdentityProvider.AccountId("Google", "bob"), User(world).TempGoogleID);

        // The second attempt uses the same panel object, which is why the reference found earlier
        // can still be tapped.
        auth.TrySignInWithGoogle();
        world.Tap(panel.cancel!.SceneObject.GetComponent<UIWidget>()!);
        world.StepUntilPosted(() => notices.Texts.Count > 0);
        Assert.False(panel.IsOpen);
        Assert.Equal(Localization.Of(world.Scene).Get("LoginCanceled"), Assert.Single(notices.Texts));
        // The one callback is bob's; cancelling added a notice but no answer.
        Assert.Single(callbacks);
    }

    /// <summary>
    /// The message's own title and body are used when present, then the data entries of that name,
    /// and empty text when both are missing.
    /// </summary>
    [Theory]
    [InlineData("Push title", "Push body", null, null, "Push title", "Push body")]
    [InlineData(null, null, "Data title", "Data body", "Data title", "Data body")]
    [InlineData(null, null, "Data title", null, "Data title", "")]
    [InlineData(null, null, null, null, "", "")]
    public void A_push_message_from_a_worker_thread_becomes_local_notification_2_with_its_texts(
        string? title, string? body, string? dataTitle, string? dataBody, string shownTitle, string shownBody)
    {
        var scripted = new ScriptedAuthService();
        var (world, _) = Scripted(scripted);
        var sent = new RecordedNotifications();
        LocalNotification.For(world.Scene).Manager = sent;
        var data = new Dictionary<string, string>();
        if (dataTitle is not null)
            data["title"] = dataTitle;
        if (dataBody is not null)
            data["body"] = dataBody;

        var worker = new Thread(() => scripted.Deliver(new PushMessage(title, body, data)));
        worker.Start();
        // Joining makes sure the message has been delivered before the check that nothing is
        // scheduled yet; only the step passes it on.
        worker.Join();
        Assert.Empty(sent.Scheduled);
        world.Step();

        var notification = Assert.Single(sent.Scheduled);
        Assert.Equal(((int)PushNotification.Normal, shownTitle, shownBody), (notification.Id, notification.Title, notification.Body));
    }

    /// <summary>
    /// The level is read from the system text, and a text without a readable one gives null and no
    /// request. Rows 32 and 33 lie on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData("Android OS 13 / API-33 (TP1A.220624.014)", 33, true)]
    [InlineData("Android OS 12 / API-32 (SP2A.220305.013)", 32, false)]
    [InlineData("Linux 6.8.0 #1 SMP", null, false)]
    [InlineData("API-3", null, false)]
    public void Only_android_33_or_newer_without_the_permission_asks_for_it_when_the_wrappers_wake(string system, int? level, bool asks)
    {
        Assert.Equal(level, FirebaseAuth.AndroidApiLevel(system));
        var permission = new AskedPermission();
        // Uses World without Start, as no login callback is needed here. The permission is never
        // granted, so the level alone decides whether it is requested.
        var world = World(scene => scene.Store.Replace(new SignInPlatform
        {
            Settings = new SignInSettings(),
            Auth = new ScriptedAuthService(),
            Google = new DesktopGoogleSignIn(new SettingsProviderDialog(new SignInSettings { GoogleOutcome = ProviderOutcome.Cancel }, null!), identity),
            Permission = permission,
            OperatingSystem = system,
        }));

        world.Step();

        Assert.Equal(asks ? 1 : 0, permission.Requests);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    [InlineData(100)]
    public void A_raw_nonce_has_the_asked_length_from_the_64_characters(int length)
    {
        var nonce = FirebaseAppleLogin.GenerateRandomString(length);

        Assert.Equal(length, nonce.Length);
        Assert.All(nonce, c => Assert.Contains(c, FirebaseAppleLogin.NonceCharacters));
        // Distinct characters are counted, so a repeated one in the set would be noticed.
        Assert.Equal(64, FirebaseAppleLogin.NonceCharacters.Distinct().Count());
        Assert.DoesNotContain('W', FirebaseAppleLogin.NonceCharacters);
    }

    [Fact]
    public void The_hashed_nonce_is_the_sha_256_of_the_raw_nonce_in_64_lower_case_hexadecimal_digits()
    {
        // The well-known SHA-256 digest of "abc" pins the text encoding as well as the digit
        // format. The pattern below catches a byte written with one digit, since 32 bytes need 64.
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", FirebaseAppleLogin.GenerateSHA256NonceFromRawNonce("abc"));
        Assert.Matches("^[0-9a-f]{64}$", FirebaseAppleLogin.GenerateSHA256NonceFromRawNonce(FirebaseAppleLogin.GenerateRandomString(32)));
    }

    private static UserInfo User(TestWorld world) => GameManager.For(world.Scene).playerData.userInfo;

    private (TestWorld World, FirebaseAuth Auth) Desktop(SignInSettings settings) =>
        Start(World(scene => scene.Store.Replace(SignInPlatform.Desktop(settings, scene, identity))));

    /// <summary>
    /// Keeps the desktop platform, including its Google dialog, and replaces only the service, so a
    /// test decides when and how a service sign-in ends.
    /// </summary>
    private (TestWorld World, FirebaseAuth Auth) Scripted(ScriptedAuthService service, SignInSettings? settings = null) =>
        Start(World(scene =>
        {
            var desktop = SignInPlatform.Desktop(settings ?? new SignInSettings(), scene, identity);
            scene.Store.Replace(desktop with { Auth = service });
        }));

    /// <summary>
    /// Registers the world before it is used, so it is disposed even when the test fails, and
    /// routes its notices to the shared recorder.
    /// </summary>
    private TestWorld World(Action<Engine.Scene> arrange)
    {
        var world = new TestWorld(arrange: arrange);
        worlds.Add(world);
        NeighbourServices.For(world.Scene).Notices = notices;
        return world;
    }

    private (TestWorld World, FirebaseAuth Auth) Start(TestWorld world)
    {
        var auth = FirebaseAuth.For(world.Scene);
        // The service behind auth is there only after this first step, so tests may start signing
        // in once Start has returned.
        world.Step();
        Assert.NotNull(auth.auth);
        auth.LoginCallback = ok => callbacks.Add((ok, Environment.CurrentManagedThreadId));
        return (world, auth);
    }

    private sealed class AskedPermission : INotificationPermission
    {
        public int Requests { get; private set; }

        /// <summary>
        /// Always refused, so that a request is never skipped for being unnecessary.
        /// </summary>
        public bool IsGranted => false;

        public void Request() => Requests++;
    }

    /// <summary>
    /// Keeps what is scheduled without showing it; channels and cancelling are ignored.
    /// </summary>
    private sealed class RecordedNotifications : INotificationService
    {
        public List<GameNotification> Scheduled { get; } = new();

        public void RegisterChannel(string id, string name, string description)
        {
        }

        public GameNotification? CreateNotification() => new();

        public void Schedule(GameNotification notification, bool reschedule) => Scheduled.Add(notification);

        public void Cancel(int id)
        {
        }

        public void CancelAll()
        {
        }
    }
}
