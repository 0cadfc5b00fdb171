using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Net;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Loading;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Player;
using Vandrel.Testing.Network;
using Vandrel.Testing.SignIn;
using Xunit;

namespace Vandrel.Testing;

/// <summary>
/// A game on a data folder of its own (or one shared with an earlier world) that signs in as the start-up does,
/// against <paramref name="server"/> or a scripted transport, with message boxes and notices it records.
/// </summary>
public sealed class SignInWorld : IDisposable
{
    private readonly HttpClientTransport? http;

    /// <summary>A world on <paramref name="folder"/>; <paramref name="host"/> gives the host's seed and draw list (its data folder is ignored).</summary>
    public SignInWorld(string gateway, string folder, SignInSettings? settings = null, IHttpTransport? transport = null, LocalIdentityProvider? identity = null, HeadlessOptions? host = null)
    {
        Folder = folder;
        if (transport is null)
            transport = http = new HttpClientTransport();
        var platform = new NetworkPlatform
        {
            Settings = new NetworkSettings { Gateway_URL = gateway },
            Transport = transport,
            Reachability = new SwitchableReachability(),
            Browser = new RecordingUrlOpener(),
        };
        var options = new HeadlessOptions { DataDirectory = folder, Seed = host is null ? 1 : host.Seed, SkipDrawList = host?.SkipDrawList ?? false };
        World = new TestWorld(options: options, arrange: scene =>
        {
            scene.Store.Replace(platform);
            if (identity is not null)
                scene.Store.Replace(SignInPlatform.Desktop(settings ?? new SignInSettings(), scene, identity));
        });
        var services = NeighbourServices.For(World.Scene);
        services.PopUps = Boxes;
        services.Notices = Notices;
        StartUp = SignInStartUp.Attach(World.Scene);
    }

    public SignInWorld(SignInServer server, string folder, SignInSettings? settings = null, IHttpTransport? transport = null, HeadlessOptions? host = null)
        : this(server.Server.GatewayUrl, folder, settings, transport, server.Identity, host)
    {
    }

    public string Folder { get; }

    public TestWorld World { get; }

    public MessageBoxes Boxes { get; } = new();

    public RecordingNotices Notices { get; } = new();

    public SignInStartUp StartUp { get; }

    public NetworkManager Network => NetworkManager.For(World.Scene);

    public UILoading Loading => UIManager.For(World.Scene).loading!;

    public LocalDataManager Local => LocalDataManager.For(World.Scene);

    public UserInfo User => GameManager.For(World.Scene).playerData.userInfo;

    public Localization Text => Localization.Of(World.Scene);

    public void Start() => StartUp.Run();

    /// <summary>Steps until the condition holds; fails naming what was awaited.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        Assert.True(World.StepUntilPosted(condition), $"Never reached: {what} (step {Network.step}, boxes {Boxes.Boxes.Count}, notices [{string.Join(", ", Notices.Texts)}])");
        World.Step();
    }

    public void StepUntilInGame() => StepUntil(() => StartUp.InGame, "in game");

    public void StepUntilBox(string text) => StepUntil(() => Boxes.Boxes.Count > 0 && BoxText.Contains(text, StringComparison.Ordinal), "a box with " + text);

    public string BoxText => Boxes.Boxes.Count > 0 ? (string)Boxes.Last[1] : "";

    public void Tap(string path)
    {
        var at = Loading.Transform;
        foreach (var name in path.Split('/'))
            at = at.Find(name) ?? throw new InvalidOperationException($"No '{name}' on the way to {path}");
        World.Tap(at.SceneObject.GetComponent<UIWidget>()!);
        World.Step();
    }

    /// <summary>Ticks both agreements and agrees.</summary>
    public void Agree()
    {
        StepUntil(() => Loading.agreement!.SceneObject.ActiveInHierarchy, "the agreement panel");
        Tap("Agreement/Terms/Box");
        Tap("Agreement/Privacy/Box");
        Tap("Agreement/Agree");
    }

    public void WaitForLoginPanel() => StepUntil(() => Loading.login!.SceneObject.ActiveInHierarchy, "the login panel");

    public void WaitForNickNamePanel() => StepUntil(() => Loading.nickName!.SceneObject.ActiveInHierarchy && !Network.login.waitPacket, "the nickname panel");

    public void SubmitNickName(string name)
    {
        Loading.nickName!.input!.Value = name;
        Tap("NickName/Submit");
    }

    /// <summary>
    /// The game's own start-up as a new player takes it: the agreement, a guest sign-in with that nickname, until the
    /// stage start closes the loading screen. Without <paramref name="tutorial"/> no tutorial sequence starts, so a
    /// test of another part of the game plays it as it stands.
    /// </summary>
    public GameManager StartGameAsNewGuest(string nick, bool tutorial = false) => StartGame("Login/Guest", nick, tutorial);

    /// <summary>
    /// The game's own start-up on a fresh device through the agreement and the login button at <paramref name="login"/>;
    /// with <paramref name="nick"/> a new account takes that nickname, without it the sign-in finds an account.
    /// </summary>
    public GameManager StartGame(string login, string? nick = null, bool tutorial = false)
    {
        var game = GameManager.For(World.Scene);
        if (!tutorial)
            NeighbourServices.For(World.Scene).Tutorial = new QuietTutorial(game);
        game.StartUp();
        Agree();
        WaitForLoginPanel();
        Tap(login);
        if (nick is not null)
        {
            WaitForNickNamePanel();
            SubmitNickName(nick);
        }

        StepUntil(() => !Loading.SceneObject.ActiveSelf, "the stage start closing the loading screen");
        return game;
    }

    /// <summary>Taps the widget of <paramref name="part"/> between two frames, as a player's press lands on a drawn screen.</summary>
    public void TapBetweenFrames(Component part)
    {
        World.Step();
        World.Tap(part as UIWidget ?? part.SceneObject.GetComponent<UIWidget>()!);
        World.Step();
    }

    /// <summary>Hands message boxes back to the game's own pop-up manager, for scenarios that tap through them.</summary>
    public UIManager UseGamePopUps()
    {
        var ui = UIManager.For(World.Scene);
        NeighbourServices.For(World.Scene).PopUps = ui.PopUpMgr!;
        return ui;
    }

    public void Dispose()
    {
        World.Host.Quit();
        World.Dispose();
        http?.Dispose();
    }
}
