/*
 * Checks the daily box and the daily mileage reward, which share the pop-up UIPopUpDailyReward.
 * World fixes the server clock, OpenBox lets the player model open the pop-up, and the tests press
 * its buttons or the back key. Results are read as differences between two balance snapshots, as
 * log entries and as the set of visible buttons. The day's counter ties these together: 0 offers
 * the free claim, 1 the advert, 2 only closing, and a new server day sets it back.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.Input;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.DailyReward;
using Vandrel.Game.Shop;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Midday keeps the start well away from a change of day, so AddDays(1) moves exactly one
    /// server day on.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The order matters: Balances and Gained return amounts by position, so index 0 is the boss
    /// ticket and index 3 the hammers.
    /// </summary>
    private static readonly ECurrency[] BoxCurrencies = [ECurrency.BossTicket, ECurrency.VillageTicket, ECurrency.RecycleTicket, ECurrency.Hammer];

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, true)]
    [InlineData(2, false, false, true)]
    public void The_daily_box_offers_by_its_counter_the_claim_then_the_advert_and_close_then_close_only(int count, bool claim, bool advert, bool close)
    {
        using var w = World();
        // Must be set before OpenBox, since the buttons are chosen from the counter when the
        // pop-up opens. The pop-up opens even at 2, with nothing left to claim.
        w.Model.GetDailyCount(EDailyCount.DailyBox).Count = count;

        var popUp = OpenBox(w);

        Assert.Equal((claim, advert, close), Buttons(popUp));
        Assert.Equal(4, popUp.uIIconLabels.Count(r => r.SceneObject.ActiveSelf));
        Assert.Equal(Localization.Of(w.Scene).Get("DailyReward"), popUp.TitleLabel!.text);
    }

    [Fact]
    public void The_free_claim_grants_the_box_logs_it_without_the_advert_flag_saves_and_stays_open_offering_the_advert()
    {
        using var w = World();
        var before = Balances(w);
        var popUp = OpenBox(w);

        popUp.OnClick_Ok();

        // One box holds 2 of each ticket and 10 hammers; later tests count boxes from this, so 4
        // boss tickets mean two boxes.
        Assert.Equal([2L, 2, 2, 10], Gained(w, before));
        var entry = Assert.Single(Logged(w))!;
        Assert.False(entry["ad"]!.GetValue<bool>());
        Assert.Equal(10, entry["items"]!["Hammer"]![1]!.GetValue<long>());
        Assert.Equal(1, w.Server.Saves);
        Assert.Contains("Hammer 10", w.Notices.Texts);
        Assert.True(popUp.Active);
        Assert.Equal((false, true, true), Buttons(popUp));
    }

    [Fact]
    public void The_advert_claim_for_a_remove_ads_owner_opens_no_box_counts_the_advert_grants_again_and_closes_with_its_hud_button()
    {
        using var w = World();
        // With this purchase the advert button grants the second box directly. Without it, the
        // same button opens the offer in UIPopUpBox, as the next test shows.
        w.Model.AddPurchase(EProduct.qorv_remove_ad);
        var before = Balances(w);
        var popUp = OpenBox(w);
        popUp.OnClick_Ok();

        popUp.OnClick_AD();

        Assert.Equal([4L, 4, 4, 20], Gained(w, before));
        Assert.Equal(1, w.Model.GetCurrency(ECurrency.AD).GetLongType());
        // The free claim and the advert claim each write their own entry, in that order, told
        // apart only by the ad flag.
        Assert.Equal([false, true], Logged(w).Select(e => e!["ad"]!.GetValue<bool>()));
        Assert.Null(PopUps(w).FindActivePopUp(EPopUp.UIPopUpBox));
        Assert.False(popUp.Active);
        Assert.False(UIManager.For(w.Scene).Menu!.leftMenu!.GetSubMenu(ESubMenu.DailyReward)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both cases start with the free box of 2 tickets. A watched advert adds 2 more and counts 1
    /// advert; an unwatched one adds nothing and must leave both the offer and the reward pop-up
    /// open for another try.
    /// </summary>
    [Theory]
    [InlineData(true, 4L, 1L)]
    [InlineData(false, 2L, 0L)]
    public void The_advert_offer_box_pays_the_second_box_only_for_an_advert_watched(bool watched, long tickets, long adverts)
    {
        using var w = World();
        NeighbourServices.For(w.Scene).Adverts = new ScriptedAdverts { Watched = watched };
        var before = Balances(w);
        var popUp = OpenBox(w);
        popUp.OnClick_Ok();

        popUp.OnClick_AD();
        var box = (UIPopUpBox)PopUps(w).FindActivePopUp(EPopUp.UIPopUpBox)!;
        Assert.Equal(ECurrency.AD, popUp.adEvent.currency);
        Assert.True(box.RightButton!.SceneObject.ActiveSelf);
        box.OnClick_Right();

        Assert.Equal(tickets, Gained(w, before)[0]);
        Assert.Equal(adverts, w.Model.GetCurrency(ECurrency.AD).GetLongType());
        Assert.Equal(!watched, box.Active);
        Assert.Equal(!watched, popUp.Active);
    }

    [Fact]
    public void The_back_key_claims_an_unclaimed_box_and_closes_one_already_claimed()
    {
        using var w = World();
        var before = Balances(w);
        var popUp = OpenBox(w);

        // The same key does two things. At counter 0 it acts as the claim and keeps the pop-up
        // open; at counter 1 it closes without taking the advert offer, so the gain stays at 2.
        BackKey(w);
        Assert.Equal(2, Gained(w, before)[0]);
        Assert.True(popUp.Active);

        BackKey(w);
        Assert.Equal(2, Gained(w, before)[0]);
        Assert.False(popUp.Active);
    }

    [Fact]
    public void A_new_server_day_while_the_box_is_open_makes_the_advert_button_a_free_claim_again()
    {
        using var w = World();
        var before = Balances(w);
        var popUp = OpenBox(w);
        popUp.OnClick_Ok();

        // The day changes behind the open pop-up, whose button still offers the advert. The click
        // must notice the reset counter and claim the free box instead: no offer, no advert
        // counted, and a counter of 1 where a missed reset would leave 2.
        w.World.ServerTime = Noon.AddDays(1);
        popUp.OnClick_AD();

        Assert.Equal(4, Gained(w, before)[0]);
        Assert.Equal(0, w.Model.GetCurrency(ECurrency.AD).GetLongType());
        Assert.Null(PopUps(w).FindActivePopUp(EPopUp.UIPopUpBox));
        Assert.Equal(1, w.Model.GetDailyCount(EDailyCount.DailyBox).Count);
        Assert.Equal((false, true, true), Buttons(popUp));
    }

    [Fact]
    public void The_mileage_reward_of_level_3_is_claimed_once_a_day_and_hides_its_hud_button()
    {
        using var w = World();
        foreach (var level in new[] { EProduct.mileage_1, EProduct.mileage_2, EProduct.mileage_3 })
            w.Model.AddPurchase(level);
        // Turns the three purchases into the mileage level. It has to run before
        // CheckMileageLevelReward, which picks the reward by that level.
        w.Model.RefreshMileageLevel();
        // Read after the purchases, so that only the claim itself can make up the 150.
        var gems = w.Model.GetCurrency(ECurrency.Gem).GetLongType();

        w.Model.CheckMileageLevelReward();
        var popUp = (UIPopUpDailyReward)PopUps(w).FindActivePopUp(EPopUp.UIPopUpDailyReward)!;
        Assert.Equal("Shop_Product_06", popUp.milageImg!.SpriteName);
        Assert.Equal(3, popUp.uIIconLabels.Count(r => r.SceneObject.ActiveSelf));
        Assert.Equal((true, false, false), Buttons(popUp));
        popUp.OnClick_Ok();

        Assert.Equal(gems + 150, w.Model.GetCurrency(ECurrency.Gem).GetLongType());
        Assert.Single(NetworkManager.For(w.Scene).Log.Log["mileageReward"]!.AsArray());
        Assert.False(popUp.Active);
        Assert.False(UIManager.For(w.Scene).Menu!.leftMenu!.GetSubMenu(ESubMenu.MileageReward)!.SceneObject.ActiveSelf);

        // A second check on the same day offers closing only, and OK then pays nothing. The test
        // goes on with the first popUp reference, so it relies on the check updating that same
        // object.
        w.Model.CheckMileageLevelReward();
        Assert.Equal((false, false, true), Buttons(popUp));
        popUp.OnClick_Ok();
        Assert.Equal(gems + 150, w.Model.GetCurrency(ECurrency.Gem).GetLongType());
    }

    private static BarWorld World()
    {
        var w = new BarWorld();
        w.World.ServerTime = Noon;
        return w;
    }

    private static UIPopUpManager PopUps(BarWorld w) => UIManager.For(w.Scene).PopUpMgr!;

    private static UIPopUpDailyReward OpenBox(BarWorld w)
    {
        // Goes through the model's own check rather than opening the pop-up directly, so the tests
        // cover that path too. The cast result is used as non-null, so a check that opens nothing
        // fails the test at its first use.
        w.Model.CheckDailyReward();
        return (UIPopUpDailyReward)PopUps(w).FindActivePopUp(EPopUp.UIPopUpDailyReward)!;
    }

    private static (bool Claim, bool Advert, bool Close) Buttons(UIPopUpDailyReward popUp) =>
        (popUp.okBtn!.SceneObject.ActiveSelf, popUp.adBtn!.SceneObject.ActiveSelf, popUp.closeBtn!.ActiveSelf);

    private static long[] Balances(BarWorld w) => [.. BoxCurrencies.Select(c => w.Model.GetCurrency(c).GetLongType())];

    /// <summary>
    /// Pairs the balances by position and subtracts the earlier one: 12 now and 10 before give 2.
    /// </summary>
    private static long[] Gained(BarWorld w, long[] before) => [.. Balances(w).Zip(before, (now, then) => now - then)];

    private static JsonArray Logged(BarWorld w) => NetworkManager.For(w.Scene).Log.Log["dailyReward"]!.AsArray();

    private static void BackKey(BarWorld w)
    {
        // The press takes effect only when frames run, so two are stepped before the caller looks
        // at the result.
        w.Host.PressKey(Key.Escape);
        w.World.Step(2);
    }
}
