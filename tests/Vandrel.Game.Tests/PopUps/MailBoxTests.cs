/*
 * Tests the mail box from the pop-up down to the requests it sends. Mail is put straight into the
 * player's list or sent as a scripted server answer, then the box is opened, its rows or take-all
 * button are pressed, and the world is stepped until the answer has been handled. The results are
 * read from the shown rows, the gem balance, the recorded notices and the request bodies. Answers
 * are queued before the press that needs them, or the exchange is left hanging and finished by
 * hand, so that the state in between can be checked. Two tests ask the network for mail directly,
 * to show how takes wait for one another.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.MailBox;
using Vandrel.Game.Shop;
using Vandrel.Testing.Network;
using Vandrel.Testing.SignIn;

namespace Vandrel.Game.Tests.PopUps;

/// <summary>
/// xUnit makes a new instance for each test case, so the constructor and Dispose frame each one and
/// no mail, notice or scripted answer carries over.
/// </summary>
public sealed class MailBoxTests : IDisposable
{
    private readonly NetWorld net = new();

    private readonly RecordingNotices notices = new();

    /// <summary>
    /// The pop-up manager and the recording notices are put in place before signing in, so whatever
    /// sign-in triggers already finds them. The step afterwards lets that work run.
    /// </summary>
    public MailBoxTests()
    {
        var services = NeighbourServices.For(net.World.Scene);
        services.PopUps = UIManager.For(net.World.Scene).PopUpMgr!;
        services.Notices = notices;
        net.SignIn();
        net.Step();
    }

    public void Dispose() => net.Dispose();

    private MailInfo Mail => net.Player.mailInfo;

    private Localization Text => Localization.Of(net.World.Scene);

    /// <summary>
    /// Tests compare against a value taken beforehand, so they do not depend on what the player
    /// starts with.
    /// </summary>
    private long Gems => net.Player.GetCurrency(ECurrency.Gem).GetLongType();

    /// <summary>
    /// Server time in seconds since the Unix epoch, the same unit as a mail's etime, so an expiry
    /// is written as Now plus or minus seconds.
    /// </summary>
    private long Now => (long)(net.World.ServerTime - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Filters out other traffic, so an empty result means that no mail request was sent. The query
    /// runs anew at each use and therefore sees later requests too.
    /// </summary>
    private IEnumerable<string> MailPaths => net.Scripted.Paths.Where(p => p.StartsWith("/mail", StringComparison.Ordinal));

    /// <summary>
    /// An etime of 0 means the mail does not expire, which is what callers get when they leave it
    /// out.
    /// </summary>
    private static MailData GemMail(int mid, long gems, long etime = 0) =>
        new() { mID = mid, con = "Gift " + mid, etime = etime, itemValues = [new ItemValue(ECurrency.Gem, gems)] };

    /// <summary>
    /// The three steps after opening give the box time to send a request if it needs one and to
    /// draw its rows.
    /// </summary>
    private UIPopUpMailBox Open(params object[] parameters)
    {
        var box = (UIPopUpMailBox)UIManager.For(net.World.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpMailBox, parameters)!;
        net.Step(3);
        return box;
    }

    /// <summary>
    /// Mails can also hold rows that are switched off, so the active ones are what the player sees.
    /// </summary>
    private static List<UIMail> Shown(UIPopUpMailBox box) => box.Mails.Where(m => m.SceneObject.ActiveSelf).ToList();

    [Fact]
    public void Opening_without_a_parameter_or_new_mail_asks_nothing_and_draws_the_held_list_or_the_empty_mark()
    {
        var box = Open();
        Assert.True(box.emptyObj!.ActiveSelf);
        Assert.False(box.loading!.SceneObject.ActiveSelf);
        box.Clear();

        // Added while the box is closed and with the new-mail flag unset, so the row can come from
        // the held list alone.
        Mail.mails.Add(GemMail(1, 5));
        box = Open();

        Assert.Single(Shown(box));
        Assert.False(box.emptyObj!.ActiveSelf);
        Assert.Empty(MailPaths);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_parameter_or_the_new_mail_flag_asks_for_the_list_behind_the_cover_until_it_is_drawn(bool parameter, bool newMail)
    {
        net.Player.userInfo.NewMail = newMail;
        // Leaves the request unanswered, so the cover can be observed while the wait lasts.
        net.Scripted.Hang();

        var box = Open(parameter ? [net.Network.ping] : []);
        Assert.True(box.loading!.SceneObject.ActiveSelf);
        // The flag is lowered as soon as the list is asked for, not when it arrives, so a second
        // opening in between would not be prompted by it.
        Assert.False(net.Player.userInfo.NewMail);
        var answer = new JsonObject { ["mail"] = new JsonArray(new JsonObject { ["mid"] = 7, ["con"] = "Hello", ["items"] = new JsonObject { ["Gem"] = 9 } }) };
        // Finishes the newest exchange by hand. The body must be the encrypted envelope of success
        // and data, since that is the form in which the client reads an answer.
        net.Scripted.Exchanges[^1].Finish(Engine.Net.HttpOutcome.Completed, net.Scripted.Cipher.Encrypt(new JsonObject { ["success"] = true, ["data"] = answer }.ToJsonString()));
        net.Step(4);

        Assert.Equal(["/mail/box"], MailPaths);
        Assert.False(box.loading.SceneObject.ActiveSelf);
        Assert.Equal("Hello", Assert.Single(Shown(box)).title!.Text);
    }

    /// <summary>
    /// The tag's name becomes the title and both of its marks are cut from the text:
    /// "&lt;Gift&gt;Enjoy the forge&lt;Gift&gt;!" leaves "Enjoy the forge!". Without a tag the
    /// whole text is the title, looked up as a localization key where one exists, as
    /// "MailBox_Title" gives "Mail Box". An empty body here stands for the case where the row lists
    /// its rewards.
    /// </summary>
    [Theory]
    [InlineData("<Gift>Enjoy the forge<Gift>!", "Gift", "Enjoy the forge!")]
    [InlineData("Plain words", "Plain words", "")]
    [InlineData("MailBox_Title", "Mail Box", "")]
    public void A_row_takes_its_title_from_the_first_tag_and_shows_the_rest_or_else_its_rewards(string con, string title, string body)
    {
        Mail.mails.Add(new MailData { mID = 1, con = con, itemValues = [new ItemValue(ECurrency.Gem, 30), new ItemValue(ECurrency.Hammer, 2)] });

        var row = Assert.Single(Shown(Open()));

        Assert.Equal(title, row.title!.Text);
        var rewards = $"{Text.Get("Gem")} x30,\n{Text.Get("Hammer")} x2";
        Assert.Equal(body.Length > 0 ? body : rewards, row.contents!.Text);
        Assert.Equal("Icon_Mail3", row.Icon!.SpriteName);
        // No etime was set, so it is 0, and a mail without an expiry hides the time label.
        Assert.False(row.etime!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_product_mail_lists_what_the_product_grants_and_shows_the_product_icon()
    {
        Mail.mails.Add(new MailData { mID = 1, con = "Crate", itemValues = [new ItemValue(EProduct.hammer_x10, 1)] });
        // The expected lines come from the shop's own grant list, so the test holds when the
        // contents of the product change.
        var grants = PurchaseManager.For(net.World.Scene).GetProductValue(EProduct.hammer_x10).Select(i => i.ToString());

        var row = Assert.Single(Shown(Open()));

        Assert.Equal(string.Join(",\n", grants), row.contents!.Text);
        Assert.Equal("Icon_Mail2", row.Icon!.SpriteName);
    }

    /// <summary>
    /// Exactly 24 hours already counts as 1 day 0 hours, while one minute less is 23 hours 59
    /// minutes. Time past the expiry is not held at zero: −90 minutes gives −1 and −30, with the
    /// sign on both parts.
    /// </summary>
    [Theory]
    [InlineData(30 * 3600, MailRemainTime.RemainTime_ddhh, 1, 6)]
    [InlineData(24 * 3600, MailRemainTime.RemainTime_ddhh, 1, 0)]
    [InlineData(90 * 60, MailRemainTime.RemainTime_hhmm, 1, 30)]
    [InlineData(24 * 3600 - 60, MailRemainTime.RemainTime_hhmm, 23, 59)]
    [InlineData(-90 * 60, MailRemainTime.RemainTime_hhmm, -1, -30)]
    public void The_time_left_is_days_and_hours_from_one_day_on_else_hours_and_minutes(int secondsLeft, string key, int first, int second)
    {
        var now = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        var etime = (long)(now - DateTime.UnixEpoch).TotalSeconds + secondsLeft;

        Assert.Equal((key, first, second), MailRemainTime.Of(etime, now));
    }

    [Fact]
    public void A_row_writes_its_time_left_in_the_current_language()
    {
        // The 30 spare seconds allow for the server clock moving on while the box opens; at
        // exactly 30 hours, one elapsed second would turn 1 day 6 hours into 1 day 5.
        Mail.mails.Add(GemMail(1, 5, Now + 30 * 3600 + 30));

        var row = Assert.Single(Shown(Open()));

        Assert.Equal(Text.Format(MailRemainTime.RemainTime_ddhh, 1, 6), row.etime!.Text);
    }

    [Fact]
    public void A_take_pressed_twice_with_its_first_answer_lost_is_sent_once_behind_the_cover_and_granted_once()
    {
        Mail.mails.AddRange([GemMail(4, 25), GemMail(5, 1)]);
        var box = Open();
        var gems = Gems;
        // The first send fails and the second succeeds, so the client has to repeat the request by
        // itself.
        net.Scripted.Fail().Success(new JsonObject { ["takeMid"] = new JsonArray(4) });

        var row = Shown(box)[0];
        row.OnClick_Get();
        Assert.True(box.loading!.SceneObject.ActiveSelf);
        // These three presses come while the cover is up and must all be ignored. Otherwise a body
        // other than [4] or a third request would appear below.
        row.OnClick_Get();
        Shown(box)[1].OnClick_Get();
        box.OnClick_GetItAll();
        net.Step(6);

        // Two sends of one take, the lost one and its repeat, yet 25 gems are granted once, since
        // the grant follows the answer and not the sending.
        Assert.Equal(["/mail/take", "/mail/take"], MailPaths);
        Assert.All(net.Scripted.Posts, p => Assert.Equal("[4]", p.Body["mid"]!.ToJsonString()));
        Assert.Equal(gems + 25, Gems);
        Assert.Equal([5], Mail.mails.Select(m => m.mID));
        Assert.False(box.loading.SceneObject.ActiveSelf);
        Assert.Single(Shown(box));
    }

    [Fact]
    public void A_take_asked_while_another_is_on_its_way_goes_out_after_its_answer_with_its_own_id()
    {
        Mail.mails.AddRange([GemMail(1, 1), GemMail(2, 10), GemMail(3, 100)]);
        var gems = Gems;
        net.Scripted.Success(new JsonObject { ["takeMid"] = new JsonArray(1) }).Success(new JsonObject { ["takeMid"] = new JsonArray(3) });

        Assert.True(net.Network.RequestMailTake(1));
        // Accepted at once but held back until the first answer is in; the bodies below show that
        // it keeps its own id and is not merged with the first.
        Assert.True(net.Network.RequestMailTake(3));
        net.Step(8);

        Assert.Equal(["[1]", "[3]"], net.Scripted.Posts.Select(p => p.Body["mid"]!.ToJsonString()));
        Assert.Equal(gems + 101, Gems);
        Assert.Equal([2], Mail.mails.Select(m => m.mID));
        // The flag marks a mail wait in progress, so it may fall once the queue is empty.
        Assert.False(Mail.update);
    }

    [Fact]
    public void Leaving_the_game_drops_the_waiting_takes_and_ends_the_mail_wait_while_the_take_on_its_way_still_ends()
    {
        Mail.mails.AddRange([GemMail(1, 1), GemMail(2, 10)]);
        var gems = Gems;
        net.Scripted.Hang();
        net.Network.RequestMailTake(1);
        // These steps put the first take on its way before the second is asked for, so Clear meets
        // one take in flight and one still waiting.
        net.Step(2);
        net.Network.RequestMailTake(2);

        net.Network.Clear();
        Assert.False(Mail.update);
        // The late answer still has to be honoured, because the server has already handed out mail
        // 1. Its gem is granted, while mail 2 was not sent and stays in the list.
        net.Scripted.Exchanges[^1].Finish(Engine.Net.HttpOutcome.Completed, net.Scripted.Cipher.Encrypt("{\"success\":true,\"data\":{\"takeMid\":[1]}}"));
        net.Step(6);

        Assert.Single(net.Scripted.Posts);
        Assert.Equal(gems + 1, Gems);
        Assert.Equal([2], Mail.mails.Select(m => m.mID));
        Assert.False(Mail.update);
    }

    [Fact]
    public void An_expired_mail_taken_alone_leaves_the_list_with_the_expiry_notice_and_grants_nothing()
    {
        Mail.mails.AddRange([GemMail(1, 5, Now - 60), GemMail(2, 5, Now + 60)]);
        var box = Open();
        var gems = Gems;

        Shown(box)[0].OnClick_Get();
        net.Step(3);

        Assert.Equal([Text.Get(NetworkManager.Error_MailExpire)], notices.Texts);
        Assert.Equal("Gift 2", Assert.Single(Shown(box)).title!.Text);
        // The expiry is decided on the client from the server time, so an expired mail costs no
        // request.
        Assert.Empty(MailPaths);
        Assert.Equal(gems, Gems);
    }

    [Fact]
    public void Taking_all_leaves_expired_mail_out_with_the_expiry_notice_and_takes_the_rest()
    {
        Mail.mails.AddRange([GemMail(1, 1), GemMail(2, 10, Now - 1), GemMail(3, 100, Now + 3600)]);
        var box = Open();
        var gems = Gems;
        // The answer names the expired mail 2 as well, which shows that the client does not pay
        // for it even when the server lists it.
        net.Scripted.Success(new JsonObject { ["takeMid"] = new JsonArray(1, 2, 3) });

        box.OnClick_GetItAll();
        net.Step(6);

        var body = Assert.Single(net.Scripted.Posts).Body;
        // Id 0 asks for everything. The log part of the body counts the two mails still valid, and
        // the gain is 1 + 100 without the expired 10.
        Assert.Equal("[0]", body["mid"]!.ToJsonString());
        Assert.Equal(2, body["logs"]!["mail"]!.AsArray().Count);
        Assert.Equal(gems + 101, Gems);
        Assert.Single(notices.Texts, Text.Get(NetworkManager.Error_MailExpire));
        Assert.Empty(Mail.mails);
        Assert.True(box.emptyObj!.ActiveSelf);
    }

    [Fact]
    public void Closing_shows_the_mail_button_exactly_while_mail_is_listed()
    {
        var mailButton = UIManager.For(net.World.Scene).Menu!.leftMenu!.GetSubMenu(ESubMenu.Mail)!.SceneObject;
        Mail.mails.Add(GemMail(1, 5));
        // Can be queued this early because opening the box with neither a parameter nor new mail
        // sends nothing, so the answer waits for the take.
        net.Scripted.Success(new JsonObject { ["takeMid"] = new JsonArray(1) });
        var box = Open();
        box.Clear();
        Assert.True(mailButton.ActiveSelf);

        box = Open();
        Shown(box)[0].OnClick_Get();
        net.Step(6);
        // The button is set from the list when the box closes, so the take has to be finished
        // before this call.
        box.Clear();

        Assert.False(mailButton.ActiveSelf);
    }
}
