/*
 * Checks how status codes, error codes and notices in a server answer turn into boxes, restarts, a
 * stopped clock and applied or withheld data. AskMail scripts an answer and sends a mail request,
 * so whether the one mail arrived shows if the data was applied. Being in game or still signing in
 * changes the reaction to some codes, which is why AskMail takes that as a parameter.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.UI;
using Vandrel.Game.Network;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Network;

public class ServerStatusTests : IDisposable
{
    private readonly NetWorld net = new();

    public void Dispose() => net.Dispose();

    private string Text(string key) => Localization.Of(net.World.Scene).Get(key);

    private static JsonObject OneMail() =>
        new() { ["mail"] = new JsonArray(new JsonObject { ["mid"] = 3, ["con"] = "hi" }) };

    /// <summary>
    /// Holds only for exactly one mail, so a test that asks twice has to clear the list in between.
    /// </summary>
    private bool MailApplied => net.Player.mailInfo.mails.Count == 1;

    /// <summary>
    /// Answers are scripted before the request is queued, and three frames are enough for it to be
    /// sent and its answer handled. With inGame false the manager stays in the sign-in stage.
    /// </summary>
    private void AskMail(Action<ScriptedTransport> answer, bool inGame = true)
    {
        if (inGame)
            net.SignIn();
        answer(net.Scripted);
        net.Step();
        net.Network.RequestMailBox();
        net.Step(3);
    }

    [Fact]
    public void A_success_with_status_200_sets_the_server_clock_past_32_bits_and_applies_the_data()
    {
        // Lies above 2,147,483,647, the largest signed 32-bit value, so seconds kept in an int
        // would not survive.
        const long after2038 = 4_102_444_800;
        AskMail(s => s.Success(OneMail(), new JsonObject { ["utcTime"] = after2038, ["code"] = 200 }));

        Assert.True(MailApplied);
        Assert.Equal(after2038, net.World.ServerTime.Subtract(DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond);
        Assert.Empty(net.Boxes.Boxes);
    }

    [Theory]
    [InlineData(1044, "", NetProtocol.DifferentUUID)]
    [InlineData(1047, "", NetProtocol.NetworkErrorTryReconnect)]
    [InlineData(1064, "", NetProtocol.BanAccount)]
    public void A_status_code_of_an_account_fault_keeps_the_data_and_restarts_once_confirmed(int code, string message, string key)
    {
        AskMail(s => s.Success(OneMail(), new JsonObject { ["utcTime"] = 1_800_000_000, ["code"] = code, ["message"] = message }));

        // The answer reports success and carries a mail, yet the account status wins and the data
        // is held back. The server clock is still taken from it, as checked below.
        Assert.False(MailApplied);
        Assert.Equal(Text(key), net.Boxes.LastText);
        Assert.Equal(0f, net.World.Scene.Clock.TimeScale);
        Assert.Equal(1_800_000_000L, (long)(net.World.ServerTime - DateTime.UnixEpoch).TotalSeconds);

        net.Boxes.Confirm();
        net.Step(3);
        Assert.Equal(1, net.Restarts.Count);
        Assert.Equal(1f, net.World.Scene.Clock.TimeScale);
    }

    [Theory]
    [InlineData(1064, "", NetProtocol.BanAccount)]
    [InlineData(555, "x", null)]
    public void A_failure_answer_opens_the_box_of_its_code_and_restarts_once_confirmed(int code, string message, string? key)
    {
        AskMail(s => s.Failure(code, message));

        // A code without a text of its own is shown as code, dash and message, so 555 with "x"
        // gives "555-x".
        Assert.Equal(key is null ? "555-x" : Text(key), net.Boxes.LastText);
        net.Boxes.Confirm();
        Assert.Equal(1, net.Restarts.Count);
    }

    [Fact]
    public void A_maintenance_notice_shows_the_text_of_its_key_followed_by_the_rest()
    {
        AskMail(s => s.Success(OneMail(), new JsonObject { ["code"] = 403, ["notice"] = "<NeedGameUpdate> until 12:00" }));

        // The name in angle brackets is looked up as a text key, and what follows it is appended
        // unchanged.
        Assert.Equal(Text(NetProtocol.NeedGameUpdate) + " until 12:00", net.Boxes.LastText);
        Assert.False(MailApplied);
    }

    [Theory]
    [InlineData(403)]
    [InlineData(404)]
    public void A_notice_status_without_a_notice_opens_the_network_error_box_instead_of_hanging(int code)
    {
        // The second answer is for the resend: confirming this box asks again rather than
        // restarting, and the mail then arrives.
        AskMail(s => s.Success(OneMail(), new JsonObject { ["code"] = code }).Success(OneMail()));

        Assert.Equal(Text(NetProtocol.NetworkErrorTryReconnect), net.Boxes.LastText);
        net.Boxes.Confirm();
        net.Step(5);
        Assert.True(MailApplied);
    }

    [Fact]
    public void A_failure_without_an_error_code_opens_the_network_error_box_instead_of_hanging()
    {
        AskMail(s => s.Answer(new JsonObject { ["success"] = false }), inGame: false);

        Assert.Equal(Text(NetProtocol.NetworkErrorTryReconnect), net.Boxes.LastText);
        net.Boxes.Confirm();
        Assert.Equal(1, net.Restarts.Count);
    }

    [Fact]
    public void An_optional_update_during_sign_in_stops_time_and_cancel_applies_the_data_once_per_run()
    {
        AskMail(s => s.Success(OneMail(), new JsonObject { ["code"] = 1021 }), inGame: false);

        Assert.False(MailApplied);
        Assert.Equal(0f, net.World.Scene.Clock.TimeScale);
        // The optional update passes five box parameters, while the forced one further down passes
        // four.
        Assert.Equal(5, net.Boxes.Last.Length);
        net.Boxes.Cancel();
        // Cancel applies the withheld data directly, without another frame or post.
        Assert.True(MailApplied);
        Assert.Equal(1f, net.World.Scene.Clock.TimeScale);

        // Emptied so that the second answer has to deliver the mail itself. It carries the same
        // update code but opens no box, because the question was already answered in this run.
        net.Player.mailInfo.mails.Clear();
        AskMail(s => s.Success(OneMail(), new JsonObject { ["code"] = 1021 }), inGame: false);
        Assert.True(MailApplied);
        Assert.Empty(net.Boxes.Boxes);
    }

    [Fact]
    public void A_forced_update_status_in_game_leaves_time_running_applies_the_data_and_opens_the_store()
    {
        AskMail(s => s.Success(OneMail(), new JsonObject { ["code"] = 1020 }));

        // Here the data is applied although the box is open, unlike the optional update during
        // sign-in.
        Assert.True(MailApplied);
        Assert.Equal(1f, net.World.Scene.Clock.TimeScale);
        Assert.Equal(4, net.Boxes.Last.Length);
        net.Boxes.Confirm();
        Assert.Equal(["https://store.test/vandrel"], net.Browser.Opened);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Update_in_a_forced_update_box_with_no_store_page_quits_the_game(bool inGame, bool byErrorCode)
    {
        // Default settings name no store page, so the button has nothing to open and quits
        // instead.
        using var noPage = new NetWorld(settings: new NetworkSettings());
        if (inGame)
            noPage.SignIn();
        // A forced update can arrive as error code 1022 in a failure or as status 1020 in a
        // success; both have to end the same way.
        if (byErrorCode)
            noPage.Scripted.Failure(1022);
        else
            noPage.Scripted.Success(OneMail(), new JsonObject { ["code"] = 1020 });
        noPage.Step();
        noPage.Network.RequestMailBox();
        noPage.Step(3);

        noPage.Boxes.Confirm();
        noPage.Step();

        Assert.True(noPage.World.Scene.Application.QuitRequested);
        Assert.Empty(noPage.Browser.Opened);
    }

    [Fact]
    public void A_forced_update_by_error_code_stops_game_time_in_game_too()
    {
        AskMail(s => s.Failure(1022));

        Assert.Equal(Text(NetProtocol.NeedGameUpdate), net.Boxes.LastText);
        // The status form of a forced update leaves time running in game, but the error code form
        // stops it.
        Assert.Equal(0f, net.World.Scene.Clock.TimeScale);
    }
}
