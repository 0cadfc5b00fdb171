using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Server;
using Vandrel.Server.Hosting;

namespace Vandrel.Screens;

/// <summary>The server boxes as the real client meets them against the local server run in this process.</summary>
public static class NetScreens
{
    /// <summary>The server stops while the game saves: the network error box that sends the save again.</summary>
    public static void Error(Scene scene) => Run(scene, new GameServerOptions(), static (network, server, _) =>
    {
        server.StopAsync().GetAwaiter().GetResult();
        network.RequestSaveData();
    });

    /// <summary>The server asks for a newer version while the player is in game: the forced update box.</summary>
    public static void Update(Scene scene) => Run(scene, new GameServerOptions { MinimumVersion = "99.0.0" }, static (_, _, _) => { });

    /// <summary>The network is gone when a request is due: the box that waits for it.</summary>
    public static void Offline(Scene scene) => Run(scene, new GameServerOptions(), static (network, _, reachability) =>
    {
        reachability.IsReachable = false;
        network.RequestMailBox();
    });

    private static void Run(Scene scene, GameServerOptions options, Action<NetworkManager, GameServer, CuttableReachability> then)
    {
        var data = Directory.CreateTempSubdirectory("vandrel-screen-server-").FullName;
        var server = GameServer.StartAsync(options with
        {
            PayloadKey = NetworkSettings.DefaultPayloadKey,
            Database = Path.Combine(data, "server.db"),
        }).GetAwaiter().GetResult();
        scene.Application.Quitting += () =>
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            Directory.Delete(data, recursive: true);
        };

        var reachability = new CuttableReachability();
        var settings = new NetworkSettings { Gateway_URL = server.GatewayUrl };
        scene.Store.Replace(new NetworkPlatform
        {
            Settings = settings,
            Transport = new HttpClientTransport(),
            Reachability = reachability,
            Browser = new DesktopUrlOpener(scene.Log),
        });
        GameScreens.MainHud(scene);
        // The interface root keeps a place for the pop-ups; the screen puts the pop-up manager there itself.
        var root = scene.FindObjectOfType<UIRoot>() ?? throw new InvalidOperationException("The main screen has no interface root.");
        scene.CreateObject("PopUps", root.Transform).Add<UIPopUpManager>();
        var network = NetworkManager.For(scene);
        network.StartRoutine(SignInThen(network, server, reachability, then));
    }

    private static IEnumerator SignInThen(NetworkManager network, GameServer server, CuttableReachability reachability, Action<NetworkManager, GameServer, CuttableReachability> then)
    {
        network.Game_URL = server.Address + "/game";
        network.step = NetworkManager.NetworkStep.InGame;
        var signIn = new ScreenSignIn(network);
        signIn.RequestSendPacket();
        yield return signIn.ProcessWaitSuccessData();
        GameManager.For(network.Scene).playerData.LoadUserData(null);
        network.EnterInGame();
        then(network, server, reachability);
    }
}
