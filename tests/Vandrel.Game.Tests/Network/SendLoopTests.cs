/*
 * Exercises the loop that sends queued requests one at a time: order, the silent retry, the error
 * box, loss of the network and restarts. Tests script answers on the transport, queue requests on
 * the NetworkManager and step frames until the loop has worked through them. A first fault is
 * retried without telling the player, and a second opens a box whose confirm button resends in
 * game but restarts the game during sign-in.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.Net;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Network;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Network;

public class SendLoopTests : IDisposable
{
    private readonly NetWorld net = new();

    public void Dispose() => net.Dispose();

    private ScriptedTransport Server => net.Scripted;

    private string Text(string key) => Localization.Of(net.World.Scene).Get(key);

    private static JsonObject OneMail(int mid = 7) =>
        new() { ["mail"] = new JsonArray(new JsonObject { ["mid"] = mid, ["con"] = "hello", ["items"] = new JsonObject { ["Gem"] = 5 } }) };

    [Fact]
    public void Requests_queued_in_one_frame_go_out_one_at_a_time_in_queue_order()
    {
        net.Step();
        net.Network.RequestWithdraw(false);
        net.Network.RequestMailBox();
        net.Network.RequestTopRank(ERank.stage);

        net.Step();
        // Three requests are waiting, yet one step lets out only the first; the others need the
        // earlier exchange to end.
        Assert.Single(Server.Posts);
        net.Step(10);

        Assert.Equal(["/withdraw", "/mail/box", "/rank/stage"], Server.Paths);
        Assert.Empty(net.Boxes.Boxes);
    }

    [Fact]
    public void A_request_queued_twice_is_sent_twice_with_the_body_of_its_own_moment()
    {
        net.Step();
        net.Network.RequestWithdraw(true);
        net.Network.RequestWithdraw(false);
        net.Step(10);

        Assert.Equal(2, Server.Posts.Count);
        // Both queue entries are built when their turn comes, after the second call has set the
        // flag to false, so the true of the first call never reaches the server.
        Assert.All(Server.Posts, p => Assert.False(p.Body["leave"]!.GetValue<bool>()));
    }

    [Fact]
    public void One_transport_failure_is_retried_at_once_with_a_fresh_body_and_the_player_sees_nothing()
    {
        Server.Fail().Success(OneMail());
        net.Step();
        net.Network.RequestMailBox();
        net.Step(5);

        Assert.Equal(2, Server.Posts.Count);
        // A different body object proves that the retry builds its packet again instead of
        // resending the old one.
        Assert.NotSame(Server.Posts[0].Body, Server.Posts[1].Body);
        Assert.Empty(net.Boxes.Boxes);
        Assert.Equal(7, net.Player.mailInfo.mails.Single().mID);
        Assert.False(net.Player.mailInfo.update);
    }

    /// <summary>
    /// Each case is one way an answer can be unusable, from a failed transport through decoding and
    /// JSON parsing to a success flag that is missing or not a boolean. All must lead to the same
    /// handling.
    /// </summary>
    public static TheoryData<string, Action<ScriptedTransport>> Faults => new()
    {
        { "dropped", s => s.Fail(HttpOutcome.ConnectionError) },
        { "500", s => s.Fail(HttpOutcome.ProtocolError) },
        { "unreadable", s => s.Fail(HttpOutcome.DataProcessingError) },
        { "empty", s => s.Raw("") },
        { "not Base64", s => s.Raw("a%%%") },
        { "one Base64 character too many", s => s.Raw("AAAAA") },
        { "bad code", s => s.Raw(Tampered(s.Cipher.Encrypt("{\"success\":true}"))) },
        { "not JSON", s => s.Raw(s.Cipher.Encrypt("<html>")) },
        { "a JSON array", s => s.Raw(s.Cipher.Encrypt("[true]")) },
        { "no success flag", s => s.Raw(s.Cipher.Encrypt("{\"data\":{}}")) },
        { "success as text", s => s.Raw(s.Cipher.Encrypt("{\"success\":\"true\"}")) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Two_faults_in_game_stop_time_on_the_error_box_and_confirming_sends_again_until_it_succeeds(string fault, Action<ScriptedTransport> script)
    {
        net.SignIn();
        net.Step();
        // Scripted twice because a single fault is retried silently; the box opens only when the
        // retry fails too.
        script(Server);
        script(Server);
        Server.Success(OneMail());
        net.Network.RequestMailBox();
        net.Network.RequestWithdraw(false);
        net.Step(5);

        Assert.Equal(2, Server.Posts.Count);
        Assert.Equal(Text(NetProtocol.NetworkErrorTryReconnect), net.Boxes.LastText);
        Assert.Equal(0f, net.World.Scene.Clock.TimeScale);

        net.Boxes.Confirm();
        net.Step(10);

        Assert.True(fault.Length > 0);
        Assert.Equal(1f, net.World.Scene.Clock.TimeScale);
        Assert.Equal(0, net.Restarts.Count);
        // Two faulty posts and the one sent on confirming make three for the mail box. The
        // withdraw keeps its place behind them until the mail request succeeds.
        Assert.Equal(["/mail/box", "/mail/box", "/mail/box", "/withdraw"], Server.Paths);
        Assert.Single(net.Player.mailInfo.mails);
        Assert.Empty(net.Boxes.Boxes);
    }

    [Fact]
    public void Two_faults_during_sign_in_open_the_error_box_that_restarts_the_game()
    {
        // There is no SignIn here, so the same two faults meet the manager while it is still
        // signing in.
        Server.Fail().Fail();
        net.Step();
        net.Network.RequestMailBox();
        net.Network.RequestWithdraw(false);
        net.Step(5);

        Assert.Equal(Text(NetProtocol.NetworkErrorTryReconnect), net.Boxes.LastText);
        net.Boxes.Confirm();
        net.Step(5);

        Assert.Equal(1, net.Restarts.Count);
        // The restart drops the waiting withdraw, which is why its path is missing from the posts
        // below.
        Assert.Equal(0, net.Network.QueueCount);
        Assert.Equal(["/mail/box", "/mail/box"], Server.Paths);
    }

    [Fact]
    public void A_hanging_exchange_holds_the_loop_and_the_next_request_goes_out_once_it_ends()
    {
        Server.Hang();
        net.Step();
        net.Network.RequestMailBox();
        net.Network.RequestWithdraw(false);
        net.Step(100);
        Assert.Single(Server.Posts);

        // Ending the exchange as a connection error counts as a first fault, so the mail box
        // request is posted again before the withdraw.
        Server.Exchanges[0].Finish(HttpOutcome.ConnectionError, "");
        net.Step(10);

        Assert.Equal(["/mail/box", "/mail/box", "/withdraw"], Server.Paths);
        Assert.True(Server.Exchanges[0].Disposed);
    }

    [Fact]
    public void Without_a_network_the_box_opens_once_and_the_request_goes_out_when_the_network_is_back()
    {
        net.Reachability.IsReachable = false;
        net.Step();
        net.Network.RequestMailBox();
        net.Step(30);

        Assert.Empty(Server.Posts);
        // Thirty frames without a network must open one box, not one per frame; index 1 of its
        // parameters holds the text.
        Assert.Equal(Text(NetworkManager.NeedNetworkConnection), Assert.Single(net.Boxes.Boxes)[1]);

        net.Reachability.IsReachable = true;
        net.Step(3);
        // The request stayed queued meanwhile and goes out without the box being confirmed.
        Assert.Single(Server.Posts);
    }

    [Fact]
    public void A_request_whose_own_code_throws_ends_as_a_network_error_and_the_loop_goes_on()
    {
        net.SignIn();
        net.Step();
        var broken = new ThrowingRequest(net.Network);
        broken.RequestSendPacket();
        net.Network.RequestWithdraw(false);
        net.Step(5);

        // An exception thrown while applying the answer opens the box after a single post; it gets
        // no silent retry, so "/broken" appears twice in total, not three times.
        Assert.Equal(Text(NetProtocol.NetworkErrorTryReconnect), net.Boxes.LastText);
        broken.Throws = false;
        net.Boxes.Confirm();
        net.Step(10);

        Assert.Equal(["/broken", "/broken", "/withdraw"], Server.Paths);
        Assert.Contains(net.World.Host.LogLines.Errors, l => l.Contains("ThrowingRequest failed while applying its answer"));
    }

    [Fact]
    public void A_restart_empties_the_queue_and_leaves_the_game_while_the_request_in_flight_still_ends()
    {
        net.SignIn();
        Server.Hang();
        net.Step();
        net.Network.RequestMailBox();
        net.Network.RequestWithdraw(false);
        net.Step(2);

        // Clear runs while the mail request is in flight: it removes the queued withdraw, resets
        // the step and empties the token, but does not abandon the exchange.
        net.Network.Clear();
        Server.Exchanges[0].Finish(HttpOutcome.Completed, Server.Cipher.Encrypt(new JsonObject { ["success"] = true, ["data"] = OneMail() }.ToJsonString()));
        net.Step(5);

        Assert.Equal(["/mail/box"], Server.Paths);
        // The late answer is still applied, so the mail arrives although the game has been left.
        Assert.Single(net.Player.mailInfo.mails);
        Assert.Equal(NetworkManager.NetworkStep.Gateway, net.Network.step);
        Assert.Equal("", net.Network.Game_Token);
    }

    [Fact]
    public void Every_body_carries_the_token_and_the_version_and_posts_to_the_game_address()
    {
        net.SignIn();
        net.Step();
        net.Network.RequestMailBox();
        net.Step(3);

        var (url, body) = Assert.Single(Server.Posts);
        Assert.Equal(NetWorld.GameUrl + "/mail/box", url);
        Assert.Equal(NetWorld.Token, body["accessToken"]!.GetValue<string>());
        Assert.Equal(net.World.Scene.Device.AppVersion, body["version"]!.GetValue<string>());
    }

    private static string Tampered(string wire)
    {
        var bytes = Convert.FromBase64String(wire);
        // Flipping one bit of the first byte keeps the text valid Base64 of the same length, so
        // decoding passes and the fault has to be caught after it.
        bytes[0] ^= 1;
        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// A request that is sent normally but throws while its answer is applied, until Throws is set
    /// to false.
    /// </summary>
    private sealed class ThrowingRequest(NetworkManager manager) : NetProtocol(manager)
    {
        public bool Throws { get; set; } = true;

        protected override void CreatePacket() => InitSignedBody("/broken");

        protected override bool ProcessSuccessData() => Throws ? throw new InvalidOperationException("broken") : true;
    }
}
