using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Loading;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Server;
using Vandrel.Server.Hosting;

namespace Vandrel.Bench;

/// <summary>
/// The sign-in of a returning player (gateway, account check and login with the saved data) against the local server
/// in this process, goal under 30 ms in all; and one frame of the loading screen with its bar and smith running,
/// which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SignInBench
{
    private string data = null!;
    private GameServer gameServer = null!;
    private HttpClientTransport transport = null!;
    private HeadlessHost host = null!;
    private NetworkManager network = null!;
    private UILoading loading = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("vandrel-bench-signin-").FullName;
        gameServer = GameServer.StartAsync(new GameServerOptions { PayloadKey = NetworkSettings.DefaultPayloadKey, Database = Path.Combine(data, "server.db") }).GetAwaiter().GetResult();
        transport = new HttpClientTransport();
        host = new HeadlessHost(new HeadlessOptions { DataDirectory = Path.Combine(data, "game") });
        host.Scene.Store.Replace(new NetworkPlatform
        {
            Settings = new NetworkSettings { Gateway_URL = gameServer.GatewayUrl },
            Transport = transport,
            Reachability = new Screens.CuttableReachability(),
            Browser = new DesktopUrlOpener(host.Scene.Log),
        });
        GameScene.Build(host.Scene, GameStart.Shipped);
        network = NetworkManager.For(host.Scene);
        loading = UIManager.For(host.Scene).loading!;
        LocalDataManager.For(host.Scene).Set(LocalDataManager.Key.Agreement, UIAgreement.Agreed);

        // A new guest account, made once; every measured sign-in after it is a returning player's.
        loading.Init();
        network.StartRoutine(network.ProcessLogin());
        StepUntil(() => network.step == NetworkManager.NetworkStep.Auth && loading.login!.SceneObject.ActiveInHierarchy);
        loading.login!.OnClick_GuestLogin();
        StepUntil(() => network.step == NetworkManager.NetworkStep.CreateNickName);
        loading.nickName!.input!.Value = "bench";
        loading.nickName.OnClick_Submit();
        StepUntil(() => network.step == NetworkManager.NetworkStep.InGame);

        // The loading screen shows before the game is entered, when no ping or auto-save is due.
        network.LeaveInGame();
        loading.InitProgress();
        loading.ChangeProgress(1f, "bench");
        for (var i = 0; i < 300; i++)
            host.Step();
        loading.InitProgress();
        loading.ChangeProgress(1f, "bench");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        transport.Dispose();
        gameServer.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(data, recursive: true);
    }

    [Benchmark]
    public NetworkManager.NetworkStep ReturningSignIn()
    {
        network.Clear();
        network.StartRoutine(network.ProcessLogin());
        StepUntil(() => network.step == NetworkManager.NetworkStep.InGame);
        return network.step;
    }

    [Benchmark]
    public float LoadingFrame()
    {
        host.Step();
        return loading.progress!.Value;
    }

    private void StepUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("The sign-in did not reach its step.");
            host.Step();
        }
    }
}
