using Vandrel.Engine.Net;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Testing.Network;

/// <summary>
/// A test world whose server connection posts through <paramref name="transport"/> (a scripted one unless given),
/// with reachability the test cuts, message boxes it presses and restarts it counts.
/// </summary>
public sealed class NetWorld : IDisposable
{
    public const string GameUrl = "http://game.test/game";
    public const string Token = "token-1";

    public NetWorld(IHttpTransport? transport = null, NetworkSettings? settings = null, Tables? tables = null)
    {
        Transport = transport ?? Scripted;
        var platform = new NetworkPlatform
        {
            Settings = settings ?? new NetworkSettings { StorePage = "https://store.test/vandrel" },
            Transport = Transport,
            Reachability = Reachability,
            Browser = Browser,
        };
        World = new TestWorld(tables, scene => scene.Store.Replace(platform));
        Restarts = new CountingRestart(World.Scene);
        var services = NeighbourServices.For(World.Scene);
        services.PopUps = Boxes;
        services.Restarter = Restarts;
        World.ServerTime = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    public TestWorld World { get; }

    public ScriptedTransport Scripted { get; } = new();

    public IHttpTransport Transport { get; }

    public SwitchableReachability Reachability { get; } = new();

    public RecordingUrlOpener Browser { get; } = new();

    public MessageBoxes Boxes { get; } = new();

    public CountingRestart Restarts { get; }

    public NetworkManager Network => NetworkManager.For(World.Scene);

    public PlayerData Player => GameManager.For(World.Scene).playerData;

    /// <summary>Signs in as the sign-in would end: the game address and token set, the game entered.</summary>
    public void SignIn(string gameUrl = GameUrl, string token = Token)
    {
        Network.Game_URL = gameUrl;
        Network.Game_Token = token;
        Network.EnterInGame();
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.Host.StepSeconds(seconds);

    public void Dispose() => World.Dispose();
}
