/*
 * Runs the requests made during play (mail box, ranking, ping, account link, withdrawal) against
 * scripted answers. The constructor signs a player in, so each test starts with a working session.
 * A test queues answers on net.Scripted, calls a Request method and steps the world, since posts
 * are sent and answered while stepping. It then compares the bodies posted, the player's data, and
 * the boxes, refreshes and restarts recorded by the world.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;
using Vandrel.Protocol;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Network;

public class InGameRequestsTests : IDisposable
{
    private readonly NetWorld net = new();

    public InGameRequestsTests()
    {
        net.SignIn();
        net.Step();
    }

    public void Dispose() => net.Dispose();

    private MailInfo Mail => net.Player.mailInfo;

    private LocalDataManager Local => LocalDataManager.For(net.World.Scene);

    private long Gems => net.Player.GetCurrency(ECurrency.Gem).GetLongType();

    /// <summary>
    /// May be called after the request was made, because the answer is picked up during the steps
    /// that follow.
    /// </summary>
    private void Answer(JsonObject data)
    {
        net.Scripted.Success(data);
        net.Step(3);
    }

    /// <summary>
    /// Leaves the expiry time unset; such a mail can be taken, unlike one whose time has passed.
    /// </summary>
    private static MailData GemMail(int mid, long gems) => new() { mID = mid, con = "m" + mid, itemValues = [new ItemValue(ECurrency.Gem, gems)] };

    [Fact]
    public void The_mail_list_takes_exact_member_names_with_positive_amounts_and_reads_expiry_text()
    {
        net.Network.RequestMailBox();
        // The flag is up while the list is awaited and must drop with the answer.
        Assert.True(Mail.update);
        // Three of the item entries survive. A number as a name, a list of names, wrong case and
        // an unknown name are dropped, although enum parsing in .NET would take the first two.
        // Amounts of zero or below go too, as does the entry whose amount is text.
        Answer(new JsonObject
        {
            ["mail"] = new JsonArray(
                new JsonObject
                {
                    ["mid"] = 1,
                    ["con"] = "Welcome",
                    ["etime"] = "1900000000",
                    ["items"] = new JsonObject
                    {
                        ["Gem"] = 30,
                        ["hammer_x10"] = 1,
                        ["Soldier_3_2"] = 2,
                        ["1"] = 5,
                        ["Gem, Gold"] = 5,
                        ["gem"] = 5,
                        ["Nothing"] = 5,
                        ["Gold"] = 0,
                        ["Hammer"] = -3,
                        ["Wood"] = "7",
                    },
                },
                new JsonObject { ["mid"] = 2, ["con"] = "x", ["etime"] = "soon" },
                new JsonObject { ["mid"] = 3, ["con"] = "y", ["etime"] = "4102444800" }),
        });

        Assert.False(Mail.update);
        var first = Mail.mails[0];
        Assert.Equal(("Welcome", 1_900_000_000L), (first.con, first.etime));
        Assert.Equal(
            [(EItemType.Currency, (int)ECurrency.Gem, 30L), (EItemType.Product, (int)EProduct.hammer_x10, 1L), (EItemType.Soldier, (int)ESoldierID.Soldier_3_2, 2L)],
            first.itemValues.Select(i => (i.type, i.item, i.value)));
        // An expiry text that is no number reads as 0 and does not cost the mail its place in the
        // list.
        Assert.Equal(0, Mail.mails[1].etime);
        // This time is above 2,147,483,647, so it would not fit a 32-bit integer.
        Assert.Equal(4_102_444_800, Mail.mails[2].etime);
    }

    [Fact]
    public void A_mail_list_answer_without_mail_keeps_the_list_and_ends_the_wait()
    {
        Mail.mails.Add(GemMail(1, 5));
        net.Network.RequestMailBox();
        // The answer has no mail member at all, which must not be read as an empty list.
        Answer(new JsonObject());

        Assert.Single(Mail.mails);
        Assert.False(Mail.update);
    }

    [Fact]
    public void A_taken_mail_is_logged_when_asked_for_and_granted_once_from_the_answer_across_a_retry()
    {
        net.Player.GetCurrency(ECurrency.Gem).Init(100);
        Mail.mails.Add(GemMail(4, 25));
        // The first post fails and is sent again without the player's doing. The answer then names
        // mail 4 twice, which must still grant it once: 100 + 25 = 125 gems, not 150.
        net.Scripted.Fail().Success(new JsonObject { ["takeMid"] = new JsonArray(4, 4), ["accessToken"] = "token-2" });

        Assert.True(net.Network.RequestMailTake(4));
        net.Step(5);

        Assert.Equal(2, net.Scripted.Posts.Count);
        foreach (var (_, body) in net.Scripted.Posts)
        {
            // Both posts must carry the same mail id and the same single log entry, so a retry
            // neither loses nor doubles the log.
            Assert.Equal([4], body["mid"]!.AsArray().Select(n => n!.GetValue<int>()));
            var log = Assert.Single(body["logs"]!["mail"]!.AsArray())!;
            // The log holds the balance before, the amount and the balance after. It is written
            // when the mail is asked for, so 125 is already there before the gems are granted.
            Assert.Equal([100L, 25, 125], log["items"]!["Gem"]!.AsArray().Select(n => n!.GetValue<long>()));
        }

        Assert.Equal(125, Gems);
        Assert.Empty(Mail.mails);
        Assert.False(Mail.update);
        Assert.Equal("token-2", net.Network.Game_Token);
        Assert.Equal(1, net.Boxes.Refreshes);
    }

    [Fact]
    public void Taking_all_sends_mid_0_with_one_entry_per_mail_and_grants_only_the_mails_the_answer_took()
    {
        Mail.mails.AddRange([GemMail(1, 1), GemMail(2, 10), GemMail(3, 100)]);
        // Mail 2 is missing from the answer and stays in the box without its gems. Mail 9 is not
        // in the box and is ignored, so the grant is 1 + 100 = 101.
        net.Scripted.Success(new JsonObject { ["takeMid"] = new JsonArray(1, 3, 9) });

        net.Network.RequestMailTake(0);
        net.Step(3);

        var body = Assert.Single(net.Scripted.Posts).Body;
        // A single 0 asks for the whole box, while the log still lists the mails one by one.
        Assert.Equal([0], body["mid"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Equal(3, body["logs"]!["mail"]!.AsArray().Count);
        Assert.Equal(101, Gems);
        Assert.Equal([2], Mail.mails.Select(m => m.mID));
    }

    [Fact]
    public void An_expired_mail_is_not_asked_for_and_leaves_the_box()
    {
        // A time of 1000 seconds is long past on the server clock, so the mail is removed on the
        // spot and nothing is posted.
        Mail.mails.Add(new MailData { mID = 6, etime = 1000 });

        Assert.False(net.Network.RequestMailTake(6));
        net.Step(3);

        Assert.Empty(Mail.mails);
        Assert.Empty(net.Scripted.Posts);
    }

    [Fact]
    public void A_ranking_fills_its_entries_drops_older_ones_beyond_the_answer_and_refuses_a_second_ask_while_pending()
    {
        var ranking = net.Player.GetRankData(ERank.stage);
        // Three old entries against one in the answer: the first is overwritten and the other two
        // must go, or old names would show below the new list.
        for (var i = 0; i < 3; i++)
            ranking.GetTopRank(i).nick = "old" + i;

        Assert.True(net.Network.RequestTopRank(ERank.stage));
        // Refused because the first ask has not been answered; rank.part returns to None with the
        // answer and so marks the end of the wait.
        Assert.False(net.Network.RequestTopRank(ERank.stage));
        Answer(new JsonObject
        {
            ["top"] = new JsonArray(new JsonObject
            {
                ["rank"] = 1,
                ["uid"] = "u1",
                ["nick"] = "Ann",
                ["score"] = 90,
                ["fortress"] = 2,
                ["cannon"] = 999,
                ["skibbet"] = new JsonObject { ["Soldier_3_2"] = 4, ["3"] = 1, ["Soldier_1_1,Soldier_3_2"] = 1 },
            }),
            ["self"] = new JsonObject { ["rank"] = 7, ["uid"] = "me", ["nick"] = "Me", ["score"] = 12 },
        });

        Assert.Equal(["Ann"], ranking.topList.Select(t => t.nick));
        var top = ranking.topList[0];
        // 999 is no known cannon and falls back to the default instead of being kept as an
        // undefined value. The soldier names follow the same strict rule as the mail items, so one
        // of three is left.
        Assert.Equal(((EBody)2, default(ECannon)), (top.fortress, top.cannon));
        Assert.Equal([(ESoldierID.Soldier_3_2, 4)], top.skibbet.Select(s => (s.soldierID, s.weaponID)));
        Assert.Equal((7, "Me", 12), (ranking.self.rank, ranking.self.nick, ranking.self.score));
        // The update time is kept in whole seconds of server time and may lie up to a second
        // behind the clock read here.
        Assert.InRange(net.World.ServerTime.Subtract(DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond - ranking.updateTime, 0, 1);
        Assert.Equal(ERank.None, net.Network.rank.part);
    }

    [Fact]
    public void A_ranking_sent_again_from_the_network_error_box_still_asks_for_its_kind()
    {
        // Two failures use up the first post and its automatic retry, which brings up the error
        // box. Confirming it sends a third post, and the kind must have been kept until then for
        // the path to come out the same.
        net.Scripted.Fail().Fail();
        net.Network.RequestTopRank(ERank.stage);
        net.Step(3);
        net.Boxes.Confirm();
        net.Step(3);

        Assert.Equal(["/rank/stage", "/rank/stage", "/rank/stage"], net.Scripted.Paths);
        Assert.Equal(ERank.None, net.Network.rank.part);
    }

    [Fact]
    public void A_ping_with_new_mail_while_the_mail_box_is_open_makes_it_ask_again_and_the_ping_is_armed_again()
    {
        net.Boxes.Open.Add(EPopUp.UIPopUpMailBox);
        net.Scripted.Success(new JsonObject { ["newMail"] = true });
        // A window of 181 seconds holds one ping. The second window below yields another, which
        // shows that the timer is set again after an answer.
        net.StepSeconds(181);

        Assert.Equal(["/ping"], net.Scripted.Paths);
        Assert.True(net.Player.userInfo.NewMail);
        var reopened = Assert.Single(net.Boxes.Opened, o => o.Kind == EPopUp.UIPopUpMailBox);
        // The mail box is opened again with the ping request itself as its one parameter, the same
        // object and not a copy.
        Assert.Same(net.Network.ping, Assert.Single(reopened.Params));

        net.StepSeconds(181);
        Assert.Equal(["/ping", "/ping"], net.Scripted.Paths);
    }

    [Fact]
    public void A_link_stores_the_provider_id_on_the_device_and_sends_the_provider_token()
    {
        net.Player.userInfo.TempGoogleID = "g-1";
        net.Network.Request_InGameLogin();
        net.Step(3);

        var body = Assert.Single(net.Scripted.Posts).Body;
        Assert.Equal((1, "g-1"), (body["accType"]!.GetValue<int>(), body["accId"]!.GetValue<string>()));
        // Checks just that the token member is sent, whatever its value.
        Assert.True(body.ContainsKey("idToken"));
        Assert.Equal("g-1", Local.Get(LocalDataManager.Key.GoogleID));
        // The temporary id is emptied once it has been stored on the device, so the link does not
        // stay pending.
        Assert.Equal("", net.Player.userInfo.TempGoogleID);
        Assert.Equal(1, net.Boxes.Refreshes);
    }

    [Fact]
    public void Confirming_a_link_to_another_account_switches_device_id_and_provider_id_drops_the_log_and_restarts()
    {
        var signIn = new NoSignInWrappers { tryAuthID = 1 };
        NeighbourServices.For(net.World.Scene).SignIn = signIn;
        Local.Set(LocalDataManager.Key.AppleID, "a-old");
        // The log exists twice, as text stored on the device and as entries in memory from
        // InviteLog below. Both must go, or entries of the old account would be sent under the new
        // one.
        Local.Set(LocalDataManager.Key.Log, "{\"invite\":[{}]}");
        var oldDevice = net.Player.userInfo.UUID;
        net.Network.Log.InviteLog();
        net.Player.userInfo.TempGoogleID = "g-2";
        net.Scripted.Failure(GameErrorCodes.LinkedElsewhere);
        net.Network.Request_InGameLogin();
        net.Step(3);

        Assert.Equal(Localization.Of(net.World.Scene).Get(NetLink.Warning_AleadyConnected), net.Boxes.LastText);
        // The switch follows this answer: the device gets a new id, the Google id replaces the
        // Apple id, the sign-in attempt is reset and the game restarts once.
        net.Boxes.Confirm();

        Assert.NotEqual(oldDevice, net.Player.userInfo.UUID);
        Assert.Equal("g-2", Local.Get(LocalDataManager.Key.GoogleID));
        Assert.Equal("", Local.Get(LocalDataManager.Key.AppleID));
        Assert.Equal("", Local.Get(LocalDataManager.Key.Log));
        Assert.False(net.Network.Log.HasLog());
        Assert.Equal((0, 1), (signIn.tryAuthID, net.Restarts.Count));
    }

    [Fact]
    public void A_link_failing_with_another_code_clears_the_provider_ids_and_restarts_once_confirmed()
    {
        net.Player.userInfo.TempAppleID = "a-1";
        // Any code other than LinkedElsewhere serves here; the temporary id is dropped instead of
        // stored.
        net.Scripted.Failure(1047);
        net.Network.Request_InGameLogin();
        net.Step(3);
        net.Boxes.Confirm();

        Assert.Equal("", net.Player.userInfo.TempAppleID);
        Assert.Equal(1, net.Restarts.Count);
    }

    /// <summary>
    /// A due time in the answer restarts the game and an empty one does not, though the request
    /// posted is the same in both cases.
    /// </summary>
    [Theory]
    [InlineData("1900000000", 1)]
    [InlineData("", 0)]
    public void A_scheduled_deletion_restarts_the_game(string due, int restarts)
    {
        net.Network.RequestWithdraw(true);
        Answer(new JsonObject { ["withdraw"] = due });

        Assert.True(Assert.Single(net.Scripted.Posts).Body["leave"]!.GetValue<bool>());
        Assert.Equal(restarts, net.Restarts.Count);
    }
}
