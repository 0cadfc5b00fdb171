/*
 * Runs the sign-in routine while the gateway address is still an unfinished task, which each test
 * then completes or faults. The constructor puts the platform holding that task into the scene's
 * store before it looks up the NetworkManager, then starts ProcessLogin. Tests step frames and
 * read the recorded posts.
 */
using Vandrel.Game.Network;
using Vandrel.Testing;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Network;

/// <summary>A sign-in whose gateway is known only once the game server beside it has started.</summary>
public sealed class PendingGatewayTests : IDisposable
{
    private const string Gateway = "http://127.0.0.1:40123/gateway";

    private readonly TaskCompletionSource<string> serverStart = new();
    private readonly ScriptedTransport transport = new();
    private readonly TestWorld world;

    public PendingGatewayTests()
    {
        var platform = new NetworkPlatform
        {
            Settings = new NetworkSettings(),
            Transport = transport,
            Reachability = new SwitchableReachability(),
            Browser = new RecordingUrlOpener(),
            PendingGateway = serverStart.Task,
        };
        world = new TestWorld(arrange: scene => scene.Store.Replace(platform));
        var network = NetworkManager.For(world.Scene);
        network.StartRoutine(network.ProcessLogin());
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_sign_in_waits_frame_by_frame_for_the_server_and_then_asks_its_gateway()
    {
        world.Step(30);
        // Thirty frames with the task unfinished must neither post nor end the wait.
        Assert.Empty(transport.Posts);

        serverStart.SetResult(Gateway);
        world.Step(3);

        Assert.Equal(Gateway, transport.Posts[0].Url);
    }

    [Fact]
    public void A_server_that_fails_to_start_ends_the_sign_in_with_the_reason_in_the_log_and_sends_nothing()
    {
        world.Step(5);
        // Faults the task the routine is waiting on; the message has to reach the error log, and
        // the step stays at Gateway because no address was obtained.
        serverStart.SetException(new IOException("the database is locked"));
        world.Step(5);

        Assert.Empty(transport.Posts);
        Assert.Contains(world.Host.LogLines.Errors, e => e.Contains("the database is locked", StringComparison.Ordinal));
        Assert.Equal(NetworkManager.NetworkStep.Gateway, NetworkManager.For(world.Scene).step);
    }
}
