/*
 * Runs a real client against a local sign-in server to check that a save still waiting when the
 * game restarts is not sent ahead of the new login. The recording transport notes the address of
 * each request, and the test compares the part of that list that follows the restart.
 */
using Vandrel.Game.Core.Time;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public sealed class RestartScenarioTests
{
    [Fact]
    public async Task A_restart_with_a_save_due_sends_no_save_before_the_new_sign_in_has_loaded_the_account()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-signin-");
        using var http = new HttpClientTransport();
        var transport = new RecordingTransport(http);
        using var w = new SignInWorld(server.Server.GatewayUrl, folder.Path, transport: transport, identity: server.Identity);
        var game = w.StartGameAsNewGuest("smith");

        var save = w.Network.save;
        var clock = TimeManager.For(w.World.Scene);
        w.Network.RequestSaveData();
        // The first save must be sent and the queue empty, so that the next request is held on the
        // clock as a reservation, which the restart then has to remove.
        w.StepUntil(() => transport.Urls.Any(u => u.EndsWith(NetSave.Path, StringComparison.Ordinal)) && w.Network.QueueCount == 0, "the first save");
        w.Network.RequestSaveData();
        Assert.True(clock.IsAlreadyAdded(save.ReservationPacket));

        game.Restart();
        // Marks where the requests after the restart begin; the slice below starts at this index.
        var sentBefore = transport.Urls.Length;
        Assert.False(clock.IsAlreadyAdded(save.ReservationPacket));
        Assert.False(clock.IsAlreadyAdded(save.AutoSavePacket));
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => w.Loading.SceneObject.ActiveSelf == false && w.Network.IsInGame(), "the second stage start");

        var afterRestart = transport.Urls[sentBefore..];
        var login = Array.FindIndex(afterRestart, u => u.EndsWith(NetLogin.Path, StringComparison.Ordinal));
        Assert.True(login >= 0, "No login after the restart: " + string.Join(", ", afterRestart));
        // The range stops before the login itself. It relies on the check above, since FindIndex
        // gives -1 when no login was sent.
        Assert.DoesNotContain(afterRestart[..login], u => u.EndsWith(NetSave.Path, StringComparison.Ordinal));
        Assert.Equal("smith", w.User.NickName);
        Assert.Empty(w.Boxes.Boxes);
    }
}
