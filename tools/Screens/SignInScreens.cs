/*
 * Shows the loading screen at chosen points of a sign-in, played against a game server started
 * inside this process. Each public method describes its case in a Setup and hands it to Run. Run
 * starts the server on a temporary database, puts the network and sign-in platforms into the
 * scene's store, builds the main screen and writes the local data a returning player would have.
 * It then starts ScreenStartUp.SignIn, with the Setup's Then routine, if there is one, running
 * beside it to press buttons and fill in fields.
 */
using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.Net;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Loading;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Server;
using Vandrel.Server.Accounts;
using Vandrel.Server.Hosting;
using Vandrel.Server.Store;

namespace Vandrel.Screens;

/// <summary>The boot screens as the real sign-in reaches them against the local server run in this process.</summary>
public static class SignInScreens
{
    /// <summary>A returning player while the account check is under way.</summary>
    public static void Loading(Scene scene) => Run(scene, new Setup { Returning = true, HeldPath = NetCheckUser.Path });

    public static void LoadingJapanese(Scene scene) => Run(scene, new Setup { Returning = true, HeldPath = NetCheckUser.Path, Language = "Japanese" });

    /// <summary>
    /// With no agreement stored, SignIn is meant to stay in its agreement wait, before ProcessLogin
    /// is reached.
    /// </summary>
    public static void Agreement(Scene scene) => Run(scene, new Setup { Agreed = false });

    public static void Login(Scene scene) => Run(scene, new Setup());

    /// <summary>Google chosen on the login panel, a name typed in the sign-in panel.</summary>
    public static void Provider(Scene scene) => Run(scene, new Setup
    {
        Then = static (scene, loading) => Provider(scene, loading),
    });

    /// <summary>A guest choosing a nickname another player already has.</summary>
    public static void NickName(Scene scene) => Run(scene, new Setup
    {
        TakenNick = "Taken",
        Then = static (_, loading) => NickName(loading),
    });

    /// <summary>A returning player whose account awaits deletion.</summary>
    public static void Withdrawing(Scene scene) => Run(scene, new Setup { Returning = true, WithdrawIn = TimeSpan.FromDays(5) });

    private static void Run(Scene scene, Setup setup)
    {
        // A new directory for each run gives the server an empty database, so accounts from
        // earlier runs cannot show up.
        var data = Directory.CreateTempSubdirectory("vandrel-screen-signin-").FullName;
        var identity = new LocalIdentityProvider(SignInSettings.DefaultIssuer, SignInSettings.DefaultAudience, "", TimeProvider.System);
        // The server checks sign-ins against this public key, issuer and audience, which must come
        // from the same identity object that SignInPlatform gets below. Google and Apple share the
        // one entry.
        var trusted = new IdentityProviderOptions { Issuer = identity.Issuer, Audience = identity.Audience, PublicKey = identity.PublicKeyPem };
        var database = Path.Combine(data, "server.db");
        // Blocks until the server has started, because its GatewayUrl is needed for the settings
        // below.
        var server = GameServer.StartAsync(new GameServerOptions
        {
            PayloadKey = NetworkSettings.DefaultPayloadKey,
            Database = database,
            IdentityProviders = new Dictionary<string, IdentityProviderOptions> { ["Google"] = trusted, ["Apple"] = trusted },
        }).GetAwaiter().GetResult();
        scene.Application.Quitting += () =>
        {
            // The server stops first, since it works on the database inside the directory deleted
            // last. The waits are blocking so that the clean-up finishes within the event.
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            identity.Dispose();
            Directory.Delete(data, recursive: true);
        };

        IHttpTransport transport = new HttpClientTransport();
        if (setup.HeldPath is { } held)
            transport = new HeldTransport(transport, held);
        // Both platforms are replaced before MainHud runs, so what it builds finds these in the
        // store.
        scene.Store.Replace(new NetworkPlatform
        {
            Settings = new NetworkSettings { Gateway_URL = server.GatewayUrl },
            Transport = transport,
            Reachability = new CuttableReachability(),
            Browser = new DesktopUrlOpener(scene.Log),
        });
        scene.Store.Replace(SignInPlatform.Desktop(new SignInSettings(), scene, identity));
        GameScreens.MainHud(scene);
        if (setup.Language is { } language)
            Localization.Of(scene).SetLanguage(language);

        var local = LocalDataManager.For(scene);
        if (setup.Agreed)
            local.Set(LocalDataManager.Key.Agreement, UIAgreement.Agreed);
        // This account gets its own random UUID and nothing of it is kept locally, so the nickname
        // belongs to somebody other than the player on screen.
        if (setup.TakenNick is { } taken)
            SeedAccount(database, Guid.NewGuid().ToString("D"), taken, null);
        if (setup.Returning)
        {
            var uuid = Guid.NewGuid().ToString("D");
            // Unix seconds: a wait of 5 days gives the present time plus 432,000. Null leaves the
            // account without a withdrawal time. WithdrawIn has an effect only together with
            // Returning.
            var due = setup.WithdrawIn is { } wait ? DateTimeOffset.UtcNow.Add(wait).ToUnixTimeSeconds() : (long?)null;
            var (uid, secret) = SeedAccount(database, uuid, "Smith", due);
            // These three values must belong to the account just seeded; the secret is stored here
            // in plain form, while the database holds only its hash.
            local.Set(LocalDataManager.Key.UUID, uuid);
            local.Set(LocalDataManager.Key.UID, uid);
            local.Set(LocalDataManager.Key.AccountSecret, secret);
        }

        var loading = UIManager.For(scene).loading!;
        // Started last, when server, platforms and local data are all in place.
        var host = scene.CreateObject("Screen SignIn").AddComponent<ScreenStartUp>();
        host.StartRoutine(host.SignIn(loading, setup.Then));
    }

    /// <summary>
    /// Writes an account straight into the server's database file and returns what the client must
    /// remember. The withdrawal time is set before the single Commit, so it goes in with the
    /// account.
    /// </summary>
    private static (string Uid, string Secret) SeedAccount(string database, string uuid, string nick, long? withdrawDue)
    {
        using var store = new SqliteGameStore(database);
        using var session = store.BeginAsync().GetAwaiter().GetResult();
        var secret = Credentials.NewSecret();
        var account = session.CreateAccount(uuid, nick, Credentials.Hash(secret), DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        if (withdrawDue is { } due)
            session.SetWithdrawTime(account.Id, due);
        session.Commit();
        return (account.Uid, secret);
    }

    /// <summary>
    /// Runs beside SignIn, so it polls once a frame for each panel before touching it.
    /// </summary>
    private static IEnumerator Provider(Scene scene, UILoading loading)
    {
        while (!loading.login!.SceneObject.ActiveInHierarchy)
            yield return null;
        loading.login.OnClick_GoogleLogin();
        var panel = scene.FindObjectOfType<UIProviderSignIn>();
        // The pattern matches both a missing panel and a closed one, so the search is repeated
        // each frame until an open one is found.
        while (panel is not { IsOpen: true })
        {
            yield return null;
            panel = scene.FindObjectOfType<UIProviderSignIn>();
        }

        panel.input!.Value = "ann";
    }

    /// <summary>
    /// Never finishes by itself. The typed name must equal the Setup's TakenNick, or the server
    /// would have no reason to refuse it.
    /// </summary>
    private static IEnumerator NickName(UILoading loading)
    {
        while (!loading.login!.SceneObject.ActiveInHierarchy)
            yield return null;
        loading.login.OnClick_GuestLogin();
        while (!loading.nickName!.SceneObject.ActiveInHierarchy)
            yield return null;
        loading.nickName.input!.Value = "Taken";
        // Sent again and again, so a fresh refusal notice stands whenever the picture is taken.
        while (true)
        {
            loading.nickName.OnClick_Submit();
            yield return Wait.Realtime(1.2f);
        }
    }

    /// <summary>
    /// The defaults describe a new player who has already agreed, which is the plain login case;
    /// each screen sets only what differs.
    /// </summary>
    private sealed record Setup
    {
        public bool Agreed { get; init; } = true;

        public bool Returning { get; init; }

        /// <summary>
        /// Request path given to HeldTransport; null leaves the ordinary HTTP transport unwrapped.
        /// </summary>
        public string? HeldPath { get; init; }

        public string? Language { get; init; }

        public string? TakenNick { get; init; }

        public TimeSpan? WithdrawIn { get; init; }

        /// <summary>
        /// SignIn starts this before it calls loading.Init, so the routine has to wait for the
        /// panels it uses.
        /// </summary>
        public Func<Scene, UILoading, IEnumerator>? Then { get; init; }
    }
}
