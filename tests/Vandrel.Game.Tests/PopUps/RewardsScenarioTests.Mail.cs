/*
 * Runs the mail box and the ranking against a server started for the test, with the game as a
 * signed-in client. Server commands run in the test process on the same database to send mail or
 * create bots, and the game then learns of the change over its own network requests. StepUntil
 * advances the game until a condition holds, because answers arrive at no fixed frame. For the
 * mail test a transport wrapper drops the first answer to a take, which shows whether a repeated
 * request pays twice.
 */
using Vandrel.Engine.Net;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.MailBox;
using Vandrel.Game.PopUps.Rank;
using Vandrel.Game.Tests.Network;
using Vandrel.Server.Commands;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.PopUps;

public sealed partial class RewardsScenarioTests
{
    [Fact]
    public async Task Gems_mailed_by_the_server_command_light_the_mail_button_after_a_ping_and_are_taken_once_though_the_first_answer_is_lost()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-mail-");
        using var http = new HttpClientTransport();
        // Wraps the real HTTP transport, so requests still reach the server and only one answer is
        // withheld.
        var transport = new MailTakeAnswerLosingTransport(http);
        using var w = new SignInWorld(server.Server.GatewayUrl, folder.Path, transport: transport, identity: server.Identity);
        var game = w.StartGameAsNewGuest("smith");
        var ui = UIManager.For(w.World.Scene);
        NeighbourServices.For(w.World.Scene).PopUps = ui.PopUpMgr!;
        var player = game.playerData;
        var mailButton = ui.Menu!.leftMenu!.GetSubMenu(ESubMenu.Mail)!;
        Assert.False(mailButton.SceneObject.ActiveSelf);

        Assert.Equal(0, await MailCommandAsync(server, "mail", player.userInfo.UserID, "<Welcome>Thank you for joining the forge.", "Gem=500"));
        // The mail was written behind the game's back, so the button can light only after a later
        // ping reports it; this lets enough game time pass for one.
        w.World.Host.StepSeconds(181f);
        w.StepUntil(() => mailButton.SceneObject.ActiveSelf, "the mail button lit by a ping");

        var gems = player.GetCurrency(ECurrency.Gem).GetLongType();
        w.TapBetweenFrames(mailButton.SceneObject.GetComponent<UIWidget>()!);
        var box = (UIPopUpMailBox)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpMailBox)!;
        w.StepUntil(() => !box.loading!.SceneObject.ActiveSelf, "the mail list drawn");
        var row = Assert.Single(box.Mails, m => m.SceneObject.ActiveSelf);
        Assert.Equal("Welcome", row.title!.Text);

        w.TapBetweenFrames(row.GetButton!.SceneObject.GetComponent<UIWidget>()!);
        w.StepUntil(() => !player.mailInfo.update && !box.loading!.SceneObject.ActiveSelf, "the take answered");

        // Two takes were posted: the one whose answer was lost and its repeat. The balance still
        // rises by 500 only, not 1,000, and no message box bothers the player about the lost
        // answer.
        Assert.Equal(2, transport.Takes);
        Assert.Equal(gems + 500, player.GetCurrency(ECurrency.Gem).GetLongType());
        Assert.True(box.emptyObj!.ActiveSelf);
        Assert.Null(ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpBox));
        box.OnClick_Close();
        Assert.False(mailButton.SceneObject.ActiveSelf);

        // Asks the server for the list once more, because the empty box above shows only what the
        // game believes; an empty answer proves the mail is gone there too.
        w.Network.RequestMailBox();
        w.StepUntil(() => !player.mailInfo.update, "the mail list asked again");
        Assert.Empty(player.mailInfo.mails);
    }

    [Fact]
    public async Task The_ranking_shows_the_player_on_the_podium_among_the_server_bots()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-rank-");
        using var w = new SignInWorld(server, folder.Path);
        var game = w.StartGameAsNewGuest("smith");
        var ui = UIManager.For(w.World.Scene);
        NeighbourServices.For(w.World.Scene).PopUps = ui.PopUpMgr!;
        Assert.Equal(0, await MailCommandAsync(server, "bots", "2"));
        // The best stage the player reached, 1-5 of the first area, goes to the server with the next save.
        game.playerData.GetRankData(ERank.stage).Change(1, 1005);
        w.Network.RequestSaveData();
        // The ranking is built from what the server holds, so the save must be accepted and the
        // queue empty before the pop-up opens; otherwise the player could be missing from it.
        w.StepUntil(() => w.Network.save.successData && w.Network.QueueCount == 0, "the save taken");

        w.TapBetweenFrames(RankButton(ui).SceneObject.GetComponent<UIWidget>()!);
        var popUp = (UIPopUpRank)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpRank)!;
        w.StepUntil(() => !popUp.LoadObj!.SceneObject.ActiveSelf, "the ranking drawn");

        // The list is compared in podium order: the two bots come first and the player third,
        // which the player's own cell below must confirm with rank 3 and its sprite.
        Assert.Equal(["Ravena", "Torvik", "smith"], popUp.topRanks.Select(t => t.nickLabel!.Text));
        Assert.All(popUp.topRanks, t => Assert.NotNull(t.fortress));
        Assert.Equal(6, popUp.topRanks[0].soldiers.Count(s => s is not null));
        Assert.Equal(("3", "smith", "Rank_3"), (popUp.myCell!.rankLabel!.Text, popUp.myCell.nameLabel!.Text, popUp.myCell.BG!.SpriteName));
    }

    /// <summary>
    /// Runs the command inside the test process, pointed at the running server's database, with its
    /// output discarded. The result is the exit code, and the tests expect 0 for success.
    /// </summary>
    private static Task<int> MailCommandAsync(SignInServer server, params string[] words) =>
        ServerCommandLine.RunAsync([.. words, "--Database", server.Database, "--PayloadKey", NetworkSettings.DefaultPayloadKey], TextWriter.Null, TextWriter.Null);

    private static UISubMenu RankButton(UIManager ui) => ui.Menu!.subMenus.Single(m => m.Is(ESubMenu.Rank));


    /// <summary>Passes every exchange to the server, but the game never hears the server's answer to its first mail take.</summary>
    private sealed class MailTakeAnswerLosingTransport(IHttpTransport inner) : IHttpTransport
    {
        /// <summary>
        /// Changed with Interlocked and read with Volatile, so the count is right even if posting
        /// and reading happen on different threads.
        /// </summary>
        private int takes;

        public int Takes => Volatile.Read(ref takes);

        public IHttpExchange Post(string url, byte[] body)
        {
            // Posted before the decision to drop the answer, so the server carries out the first
            // take even though the game sees a failure.
            var exchange = inner.Post(url, body);
            // The order of the two tests matters: only addresses ending in /mail/take reach the
            // increment, so other requests are not counted. The first take makes the count 1 and
            // loses its answer; the second makes it 2 and passes through.
            if (!url.EndsWith("/mail/take", StringComparison.Ordinal) || Interlocked.Increment(ref takes) > 1)
                return exchange;
            return new LostMailAnswer(exchange);
        }
    }

    /// <summary>
    /// Reports a connection error with no text, but takes IsDone and Wait from the real exchange.
    /// The failure therefore shows only once the real exchange has finished, not while the server
    /// may still be working on the take. Disposing it releases the real exchange.
    /// </summary>
    private sealed class LostMailAnswer(IHttpExchange sent) : IHttpExchange
    {
        public bool IsDone => sent.IsDone;

        public HttpOutcome Outcome => HttpOutcome.ConnectionError;

        public string Text => "";

        public bool Wait(TimeSpan timeout) => sent.Wait(timeout);

        public void Dispose() => sent.Dispose();
    }
}
