/*
 * Checks how idle rewards are counted, shown and paid out. The first test calls the interval
 * arithmetic directly; the others build a BarWorld, open the real pop-up through Open at a chosen
 * server second and read its labels, then the balances, log and server calls after a button. Times
 * are written as offsets from Midnight, so expected counts can be worked out by hand. Tests that
 * press the advert button call Adverts first, because the pop-up asks whatever advert service the
 * scene holds.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Notifications;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.AutoCollecting;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class AutoCollectTests
{
    /// <summary>A server second on a whole day, so a multiple of every interval.</summary>
    private const long Midnight = 1_767_571_200;

    /// <summary>
    /// Columns are interval length, offset of the last collection from Midnight, seconds elapsed,
    /// expected intervals and expected seconds into the current one. Boundaries lie on the clock,
    /// not on the last collection: with 600, 580 and 30 the time goes from second 580 to 610, which
    /// crosses 600 once and leaves 10.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 7200, 12, 0)] // two hours from a boundary
    [InlineData(600, 30, 570, 1, 0)] // the first interval ends at the next boundary, so it is shorter
    [InlineData(600, 30, 569, 0, 599)]
    [InlineData(600, 580, 30, 1, 10)] // 30 s later across a boundary
    [InlineData(600, 100, 30, 0, 130)] // 30 s later, no boundary crossed
    [InlineData(600, 0, -30, 0, 0)] // the clock behind the last collection
    [InlineData(3600, 1800, 172_800, 48, 1800)] // two days: counted whole, capped when paid
    public void Intervals_end_at_whole_multiples_of_their_length_since_1970(long maxSec, long lastOffset, long elapsed, long count, long passed)
    {
        var interval = new AutoCollectingInterval(maxSec, 5);
        var last = Midnight + lastOffset;

        Assert.Equal((count, passed), (interval.Count(last, last + elapsed), interval.PassedSec(last, last + elapsed)));
        // Count is not limited, but Amount stops at one day's worth. For two days of 3600 s
        // intervals Count gives 48, the cap is 86400 / 3600 = 24, and the amount is 5 * 24 = 120.
        Assert.Equal(5 * Math.Min(count, 86400 / maxSec), interval.Amount(interval.Count(last, last + elapsed)));
    }

    [Fact]
    public void Two_hours_of_gems_at_ten_minutes_and_five_each_show_60_and_an_advert_pays_120_and_counts_the_advert()
    {
        using var w = new BarWorld();
        var adverts = Adverts(w);
        var popUp = Open(w, last: Midnight, now: Midnight + 7200, gems: (600, 5));
        var gems = Balance(w, ECurrency.Gem);

        // 7200 s hold 12 intervals of 600 s at 5 gems each, so 60 is shown; the advert doubles
        // that to 120 in both the balance and the log entry.
        Assert.Equal("x60", Count(popUp, 1));
        popUp.OnClick_AD();

        Assert.Equal(1, adverts.Requests);
        Assert.Equal(gems + 120, Balance(w, ECurrency.Gem));
        Assert.Equal(1, Balance(w, ECurrency.AD));
        Assert.False(popUp.Active);
        var entry = Logged(w);
        Assert.True(entry["double"]!.GetValue<bool>());
        Assert.Equal(120, entry["items"]!["Gem"]![1]!.GetValue<long>());
    }

    [Fact]
    public void The_gold_label_shows_what_one_collection_pays_and_the_advert_pays_it_twice()
    {
        using var w = new BarWorld();
        Adverts(w);
        var popUp = Open(w, last: Midnight, now: Midnight + 5000);
        // Cuts off the leading x before parsing. The parse accepts plain digits only, so a label
        // with a unit suffix or group separators would throw here.
        var shown = long.Parse(Count(popUp, 0)[1..], System.Globalization.CultureInfo.InvariantCulture);
        var gold = Balance(w, ECurrency.Gold);

        popUp.OnClick_AD();

        Assert.True(shown > 0);
        Assert.Equal(gold + 2 * shown, Balance(w, ECurrency.Gold));
    }

    [Fact]
    public void More_than_a_day_shows_every_day_cap_with_full_gauges_and_24_hours()
    {
        using var w = new BarWorld();
        var popUp = Open(w, last: Midnight, now: Midnight + 3 * 86400 + 777);

        // Row 0 is the gold row and is skipped; the other rows must pay UpValue for each interval
        // of one day. A row of 600 s and 5 would show 5 * 86400 / 600 = 720, however many days
        // have passed.
        foreach (var item in popUp.Items.Skip(1))
        {
            Assert.Equal($"x{item.UpValue * 86400 / item.MaxSec}", item.countLabel!.Text);
            Assert.Equal(1f, item.gaugeImg!.FillAmount);
        }

        var format = Localization.Of(w.Scene).Get("AutoCollectingTime");
        // The 777 s beyond the third day must not appear as minutes: the time stops at 24 hours
        // and 0 minutes along with the amounts.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, 24, 0), popUp.TimeLabel!.text);
    }

    [Fact]
    public void A_server_clock_behind_the_last_collection_shows_nothing_and_ok_pays_nothing_and_stays_open()
    {
        using var w = new BarWorld();
        var popUp = Open(w, last: Midnight + 7200, now: Midnight);
        // Taken after opening, so that only server calls made by the OK button can change the
        // number.
        var calls = w.Server.Calls.Count;

        popUp.OnClick_Ok();

        Assert.All(popUp.Items, item => Assert.Equal("x0", item.countLabel!.Text));
        Assert.True(popUp.Active);
        Assert.Equal(calls, w.Server.Calls.Count);
        // Asks for the key instead of using Logged, which fails when no entry has been written.
        Assert.False(NetworkManager.For(w.Scene).Log.Log.ContainsKey("autoCollectionReward"));
    }

    [Fact]
    public void A_collection_time_never_stored_starts_the_storage_now()
    {
        using var w = new BarWorld();
        // A stored time of 0 means no collection yet. Counted as a real time it would be decades
        // ago and fill every row, so opening must store the current second and show x0.
        var popUp = Open(w, last: 0, now: Midnight + 3 * 86400);

        Assert.Equal(Midnight + 3 * 86400, w.Model.GetLastAutoCollectingTime());
        Assert.All(popUp.Items, item => Assert.Equal("x0", item.countLabel!.Text));
    }

    [Fact]
    public void Collecting_pays_once_logs_saves_and_re_arms_the_full_notification_one_day_later()
    {
        using var w = new BarWorld();
        var notifications = (DesktopNotifications)LocalNotification.For(w.Scene).Manager;
        var popUp = Open(w, last: Midnight, now: Midnight + 7200, gems: (600, 5));
        var gems = Balance(w, ECurrency.Gem);
        // Moves the clock 10 s on while the pop-up is open. The amount stays at 12 intervals, but
        // the stored time and the notification must follow the second of the click, 7210, and not
        // the second of opening, 7200.
        w.World.ServerTime = DateTime.UnixEpoch.AddSeconds(Midnight + 7210);

        popUp.OnClick_Ok();

        Assert.Equal(gems + 60, Balance(w, ECurrency.Gem));
        Assert.Equal(Midnight + 7210, w.Model.GetLastAutoCollectingTime());
        Assert.False(Logged(w)["double"]!.GetValue<bool>());
        Assert.Equal("RequestSaveData", w.Server.Calls[^1]);
        Assert.Contains("Gem 60", w.Notices.Texts);
        // Requires exactly one scheduled notification with this id, so collecting must replace an
        // earlier one instead of adding a second.
        var full = Assert.Single(notifications.Scheduled, n => n.Id == (int)PushNotification.AutoCollecting);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(Midnight + 7210 + 86400), full.DeliveryTime);
        Assert.Equal(Localization.Of(w.Scene).Get("AutoCollectingReward_Full_Notification"), full.Body);
    }

    [Fact]
    public void An_advert_not_watched_pays_nothing_and_leaves_the_pop_up_open()
    {
        using var w = new BarWorld();
        Adverts(w).Watched = false;
        var popUp = Open(w, last: Midnight, now: Midnight + 7200);
        var gems = Balance(w, ECurrency.Gem);

        popUp.OnClick_AD();

        Assert.Equal((gems, 0L), (Balance(w, ECurrency.Gem), Balance(w, ECurrency.AD)));
        Assert.True(popUp.Active);
    }

    [Fact]
    public void The_shown_amounts_grow_with_the_seconds_the_pop_up_stays_open()
    {
        using var w = new BarWorld();
        var popUp = Open(w, last: Midnight, now: Midnight + 590, gems: (600, 5));

        Assert.Equal("x0", Count(popUp, 1));
        // 590 + 10.5 s passes the boundary at 600 by half a second, which completes one interval
        // worth 5. Nothing is called on the pop-up in between, so it has to refresh its labels by
        // itself.
        w.Host.StepSeconds(10.5f);

        Assert.Equal("x5", Count(popUp, 1));
    }

    private static ScriptedAdverts Adverts(BarWorld w)
    {
        // Puts a scripted advert service into this scene and hands it back, so a test can set
        // Watched beforehand or read Requests afterwards.
        var adverts = new ScriptedAdverts();
        Vandrel.Game.Core.Contracts.NeighbourServices.For(w.Scene).Adverts = adverts;
        return adverts;
    }

    /// <summary>The pop-up opened at <paramref name="now"/> after a collection at <paramref name="last"/>, the gem row's interval and amount as given.</summary>
    private static UIPopUpAutoCollectingReward Open(BarWorld w, long last, long now, (long MaxSec, long UpValue)? gems = null)
    {
        // Both times must be in place before the pop-up opens, because opening already reads them
        // and, for a last time of 0, writes the model.
        w.World.ServerTime = DateTime.UnixEpoch.AddSeconds(now);
        w.Model.Etc.LastAutoCollectingTime = last;
        var popUps = UIManager.For(w.Scene).PopUpMgr!;
        var popUp = (UIPopUpAutoCollectingReward)popUps.OpenPopUp(EPopUp.UIPopUpAutoCollectingReward, [])!;
        // The rows exist only once the pop-up is open, so the gem row is overwritten afterwards
        // and Init runs again to work out the labels from the new values.
        if (gems is { } row)
        {
            popUp.Items[1].MaxSec = row.MaxSec;
            popUp.Items[1].UpValue = row.UpValue;
            popUp.Init([]);
        }

        return popUp;
    }

    private static string Count(UIPopUpAutoCollectingReward popUp, int item) => popUp.Items[item].countLabel!.Text;

    private static long Balance(BarWorld w, ECurrency currency) => w.Model.GetCurrency(currency).GetLongType();

    private static System.Text.Json.Nodes.JsonNode Logged(BarWorld w) =>
        NetworkManager.For(w.Scene).Log.Log["autoCollectionReward"]!.AsArray()[^1]!;
}
