/*
 * Checks when a save is posted, what its body holds and when it is dropped, using a NetWorld whose
 * scripted transport records the posts. A test asks for saves through RequestSaveData and then
 * moves time with Step or StepSeconds, because queued requests go out only as frames run. The gold
 * amount is the marker: setting it between calls shows which moment's state a body captured.
 */
using System.Text.Json.Nodes;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Network;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Network;

public class NetSaveTests : IDisposable
{
    private readonly NetWorld net = new();

    public NetSaveTests()
    {
        // Gives the player model its data before each test, since it refuses to build a save body
        // without it.
        net.Player.LoadUserData(null);
    }

    private long state
    {
        set => net.Player.GetCurrency(ECurrency.Gold).Init(value);
    }

    public void Dispose() => net.Dispose();

    private List<JsonObject> Saves => net.Scripted.Posts.Where(p => p.Url.EndsWith("/save", StringComparison.Ordinal)).Select(p => p.Body).ToList();

    /// <summary>
    /// Gold travels as text inside the record, so it is parsed with the invariant culture; a body
    /// lacking one of these levels makes the test throw.
    /// </summary>
    private static long StateOf(JsonObject save) => long.Parse(save["record"]!["UserData"]!["Currency"]!["Gold"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture);

    private void SignIn()
    {
        net.SignIn();
        net.Step();
    }

    [Fact]
    public void A_save_asked_for_before_the_game_is_entered_does_nothing()
    {
        net.Step();
        net.Network.RequestSaveData();
        net.StepSeconds(2);

        Assert.Empty(net.Scripted.Posts);
    }

    [Fact]
    public void The_first_save_of_a_run_goes_out_at_once_with_token_version_and_the_user_data_record()
    {
        SignIn();
        state = 5;
        net.Network.RequestSaveData();
        net.Step(3);

        var (url, body) = Assert.Single(net.Scripted.Posts);
        Assert.Equal(NetWorld.GameUrl + "/save", url);
        Assert.Equal(["accessToken", "version", "record"], body.Select(m => m.Key));
        Assert.Equal(NetWorld.Token, body["accessToken"]!.GetValue<string>());
        Assert.Equal(5, StateOf(body));
    }

    [Fact]
    public void Calls_within_the_second_after_a_save_become_one_deferred_save_with_the_state_of_its_moment()
    {
        SignIn();
        net.Network.RequestSaveData();
        net.Step(3);

        state = 1;
        net.Network.RequestSaveData();
        state = 2;
        net.Network.RequestSaveData();
        net.Network.RequestSaveData();
        state = 3;
        // The call above is already deferred, so a change made now still counts: the deferred body
        // is built when it goes out and carries 3, not 1 or 2.
        net.Step(3);
        Assert.Single(Saves);

        net.StepSeconds(1.2f);
        Assert.Equal([0, 3], Saves.Select(StateOf));
    }

    [Fact]
    public void A_call_while_a_deferred_save_is_pending_is_dropped_even_when_the_last_save_is_old()
    {
        SignIn();
        net.Network.RequestSaveData();
        net.Step(3);
        net.Network.RequestSaveData();
        // Makes the last save look old, which leaves the pending deferred save as the only reason
        // to drop the next call; a third post would mean the throttle alone decided.
        net.Network.save.lastSendTime = 0;
        net.Network.RequestSaveData();
        net.StepSeconds(1.5f);

        Assert.Equal(2, Saves.Count);
    }

    [Fact]
    public void Two_calls_in_one_frame_while_the_last_save_is_old_queue_the_save_twice()
    {
        SignIn();
        net.Network.RequestSaveData();
        // No frame has run since the first call, so no send time is recorded yet and this call is
        // queued as well.
        net.Network.RequestSaveData();
        net.Step(5);

        Assert.Equal(2, Saves.Count);
    }

    [Fact]
    public void A_body_the_player_model_refuses_counts_as_received_unsent_and_the_loop_goes_on()
    {
        // This world skips LoadUserData, so the save has no body to send. The withdraw queued
        // behind it shows that the loop moves on.
        using var fresh = new NetWorld();
        fresh.SignIn();
        fresh.Step();
        fresh.Network.RequestSaveData();
        fresh.Network.RequestWithdraw(false);
        fresh.Step(5);

        Assert.Equal(["/withdraw"], fresh.Scripted.Paths);
        Assert.Empty(fresh.Boxes.Boxes);
    }

    [Fact]
    public void A_save_that_reaches_the_loop_after_a_restart_is_not_sent()
    {
        SignIn();
        // The hanging withdraw keeps the loop busy, so the save can be queued after Clear and is
        // reached only when the exchange is finished by hand.
        net.Scripted.Hang();
        net.Network.RequestWithdraw(false);
        net.Step();
        net.Network.RequestSaveData();
        net.Network.save.AutoSavePacket();
        net.Network.Clear();
        net.Network.RequestSendPacket(net.Network.save);
        net.Scripted.Exchanges[0].Finish(Engine.Net.HttpOutcome.Completed, net.Scripted.Cipher.Encrypt("{\"success\":true}"));
        net.Step(5);

        Assert.Empty(Saves);
    }

    [Fact]
    public void A_save_answer_replaces_the_token_and_moves_the_auto_save_to_three_minutes_after_it()
    {
        SignIn();
        // The second answer carries no token, which checks that the current one is then kept.
        net.Scripted.Success(new JsonObject { ["accessToken"] = "token-2" }).Success();
        // An auto-save still counted from sign-in would fall about 80 seconds after this save and
        // break the count of two below.
        net.StepSeconds(100);
        net.Network.RequestSaveData();
        net.Step(3);
        Assert.Equal("token-2", net.Network.Game_Token);

        net.Network.save.lastSendTime = 0;
        net.Network.RequestSaveData();
        net.Step(3);
        Assert.Equal("token-2", net.Network.Game_Token);

        net.StepSeconds(179);
        Assert.Equal(2, Saves.Count);
        net.StepSeconds(2);
        Assert.Equal(3, Saves.Count);
    }

    [Fact]
    public void Quitting_in_game_posts_the_last_save_before_the_process_ends()
    {
        SignIn();
        state = 9;
        // No frame is stepped afterwards, so the post has to be made within Quit itself.
        net.World.Host.Quit();

        Assert.Equal(9, StateOf(Assert.Single(Saves)));
    }

    [Fact]
    public void Quitting_during_sign_in_posts_nothing()
    {
        net.Step();
        net.World.Host.Quit();

        Assert.Empty(net.Scripted.Posts);
    }
}
