/*
 * Follows purchases from Buy to their effects: the result passed to the callback, balances,
 * payment log, counters, notices, summons and saves. A typical test gives the player a currency,
 * buys, and reads what the ShopWorld recorded. Adverts and the soldier of choice finish later, so
 * those tests step the clock or call the captured confirm callback before they check. Tests that
 * need another store or advert outcome replace the world through Reopen first. Refused purchases
 * must leave balances, log and saves untouched.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Platform;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Shop;

public sealed class PurchaseManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Reopen swaps it. Dispose then releases whichever world is current.
    /// </summary>
    private ShopWorld world = new();

    private string NotEnough => world.Text.Get("NotEnoughCurrency");

    [Fact]
    public void A_gem_product_logs_the_payment_takes_it_grants_counts_the_day_and_saves()
    {
        world.Give(ECurrency.Gem, 250);

        world.Buy(EProduct.hammer_x10);

        Assert.Equal([(EProduct.hammer_x10, EPurchaseResult.Purchased)], world.Results);
        Assert.Equal((50, 10), (world.Balance(ECurrency.Gem), world.Gained(ECurrency.Hammer)));
        // A log entry holds the balance before, the change and the balance after: 250 gems, minus
        // 200, leaves 50.
        Assert.Equal([250, -200, 50], world.Logged(EProduct.hammer_x10, "Gem")!);
        // The balance is read here instead of assuming 10, so the check holds whatever number of
        // hammers the player started with.
        var hammers = world.Balance(ECurrency.Hammer);
        Assert.Equal([hammers - 10, 10, hammers], world.Logged(EProduct.hammer_x10, "Hammer")!);
        Assert.Equal(1, world.Player.GetDailyCount(EDailyCount.hammer_x10).Count);
        Assert.Equal(1, world.Player.GetPurchaseCount(EProduct.hammer_x10));
        Assert.Equal(["Hammer 10"], world.Notices.Texts);
        Assert.Equal(1, world.Saves.Count);
        // The payment is logged as a negative amount, but the shared catalogue row must keep its
        // positive price, or later purchases would be charged wrongly.
        Assert.Equal(200, world.Shop.GetData(EProduct.hammer_x10)!.price);
    }

    [Fact]
    public void A_product_whose_counter_is_full_answers_nothing_today_and_sells_again_tomorrow()
    {
        // Enough for two purchases at 400, so the refusal of the second one comes from the full
        // counter and not from a lack of gems.
        world.Give(ECurrency.Gem, 800);
        world.Buy(EProduct.ticket_boss_x1);

        world.Buy(EProduct.ticket_boss_x1);
        // A full counter on this product runs no callback at all, unlike a price that cannot be
        // paid, which reports Cancelled.
        Assert.Single(world.Results);
        Assert.Equal(400, world.Balance(ECurrency.Gem));

        world.ServerTime = ShopWorld.Monday.Date.AddDays(1);
        world.Buy(EProduct.ticket_boss_x1);
        Assert.Equal(2, world.Results.Count);
        Assert.Equal((0, 2), (world.Balance(ECurrency.Gem), world.Balance(ECurrency.BossTicket)));
    }

    [Fact]
    public void A_weekly_mileage_product_sells_once_until_the_next_Monday()
    {
        world.Give(ECurrency.VIP, 9000);
        // Day 6 is the Sunday, so the next sale is possible only a day later. Two sales at 3000
        // take the 9000 points down to 3000.
        world.ServerTime = ShopWorld.Monday.AddDays(6);
        world.Buy(EProduct.mileage_5star);
        world.Buy(EProduct.mileage_5star);
        Assert.Single(world.Results);

        world.ServerTime = ShopWorld.Monday.Date.AddDays(7);
        world.Buy(EProduct.mileage_5star);

        Assert.Equal(2, world.Results.Count);
        Assert.Equal(3000, world.Balance(ECurrency.VIP));
        Assert.Equal(2, world.Summons.Count);
        Assert.All(world.Summons, s => Assert.Equal(5, Game.Core.GameDataManager.For(world.Scene).GetSoldierData(s.Result.IDs[0])!.Grade));
    }

    /// <summary>
    /// Each amount is one short. The two summons are bought without tickets, so the missing ticket
    /// is priced at 100 gems or 70 relic gems, and 99 or 69 is not enough.
    /// </summary>
    [Theory]
    [InlineData(EProduct.hammer_x50, ECurrency.Gem, 899)]
    [InlineData(EProduct.mileage_hammer, ECurrency.VIP, 99)]
    [InlineData(EProduct.mileage_1, ECurrency.VIP, 10999)]
    [InlineData(EProduct.summon_soldier_x1, ECurrency.Gem, 99)]
    [InlineData(EProduct.summon_relic_x1, ECurrency.RelicGem, 69)]
    public void A_price_the_player_cannot_pay_is_cancelled_with_the_notice_and_takes_and_logs_nothing(EProduct product, ECurrency currency, long held)
    {
        world.Give(currency, held);

        world.Buy(product);

        Assert.Equal([(product, EPurchaseResult.Cancelled)], world.Results);
        Assert.Equal(held, world.Balance(currency));
        Assert.Equal([NotEnough], world.Notices.Texts);
        Assert.Null(world.Logged(product, currency.ToString()));
        Assert.Equal(0, world.Saves.Count);
        Assert.Equal(0, world.Player.GetDailyCount(GameDefine.GetDailyCountType(product)).Count);
    }

    /// <summary>
    /// Ten tickets are the price, and each missing one costs 100 gems. With 3 tickets held, 7 are
    /// missing, which takes 700 gems. With 12 held, only 10 are taken and 2 remain. Ten paid pulls
    /// draw eleven soldiers.
    /// </summary>
    [Theory]
    [InlineData(3, 700, 0, 0, 700, 3)]
    [InlineData(12, 0, 2, 0, 0, 10)]
    [InlineData(10, 50, 0, 50, 0, 10)]
    [InlineData(0, 1000, 0, 0, 1000, 0)]
    public void A_ten_pull_takes_the_tickets_held_and_gems_for_the_missing_ones_and_draws_eleven(
        long tickets, long gems, long ticketsLeft, long gemsLeft, long gemsLogged, long ticketsLogged)
    {
        world.Give(ECurrency.SummonSolider, tickets);
        world.Give(ECurrency.Gem, gems);

        world.Buy(EProduct.summon_soldier_x10);

        Assert.Equal([(EProduct.summon_soldier_x10, EPurchaseResult.Purchased)], world.Results);
        Assert.Equal((ticketsLeft, gemsLeft), (world.Balance(ECurrency.SummonSolider), world.Balance(ECurrency.Gem)));
        // A currency that was not used must have no log entry, so the expected value is null and
        // not 0.
        Assert.Equal(gemsLogged == 0 ? null : -gemsLogged, world.Logged(EProduct.summon_soldier_x10, "Gem")?[1]);
        Assert.Equal(ticketsLogged == 0 ? null : -ticketsLogged, world.Logged(EProduct.summon_soldier_x10, "SummonSolider")?[1]);
        Assert.Equal(11, world.Summons.Single().Result.IDs.Count);
        Assert.Equal(11, world.SoldiersGained);
        Assert.Equal(11, world.Player.GetSummonLevel(ESummon.Soldier).count.Total);
    }

    [Fact]
    public void A_ten_pull_one_gem_short_of_its_missing_tickets_plays_the_error_and_takes_nothing()
    {
        world.Give(ECurrency.SummonSolider, 3);
        world.Give(ECurrency.Gem, 699);

        world.Buy(EProduct.summon_soldier_x10);

        Assert.Equal([(EProduct.summon_soldier_x10, EPurchaseResult.Cancelled)], world.Results);
        // 7 missing tickets need 700 gems and 699 are held. The 3 tickets must stay as well, so
        // the whole price is checked before any part of it is taken.
        Assert.Equal((3, 699), (world.Balance(ECurrency.SummonSolider), world.Balance(ECurrency.Gem)));
        Assert.Equal([NotEnough], world.Notices.Texts);
        Assert.Empty(world.Summons);
        Assert.Null(world.Logged(EProduct.summon_soldier_x10, "SummonSolider"));
    }

    /// <summary>
    /// With 4 relics left only 4 are paid for: 1 ticket plus 3 missing ones at 70 relic gems, 210
    /// in all. With 10 left the eleventh draw falls away, and with 11 left ten tickets draw all
    /// eleven.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4, 210)]
    [InlineData(10, 10, 10, 0)]
    [InlineData(11, 10, 11, 0)]
    public void A_relic_ten_pull_pays_for_no_more_relics_than_are_left(int left, long tickets, int drawn, long relicGems)
    {
        LeaveRelicCopies(left);
        world.Give(ECurrency.SummonRelic, tickets);
        world.Give(ECurrency.RelicGem, relicGems);

        world.Buy(EProduct.summon_relic_x10);

        Assert.Equal([(EProduct.summon_relic_x10, EPurchaseResult.Purchased)], world.Results);
        Assert.Equal((0, 0), (world.Balance(ECurrency.SummonRelic), world.Balance(ECurrency.RelicGem)));
        Assert.Equal(drawn, world.Summons.Single().Result.IDs.Count);
        Assert.Equal(left - drawn, world.Player.GetRemainRelicCount());
    }

    [Theory]
    [InlineData(EProduct.summon_relic_x1)]
    [InlineData(EProduct.summon_relic_x10)]
    [InlineData(EProduct.summon_relic_ad)]
    public void A_relic_summon_with_no_copy_left_says_so_and_is_unavailable(EProduct product)
    {
        LeaveRelicCopies(0);
        // Enough tickets for either pull, so only the lack of relics can cause the refusal. For
        // the advert product, the check must come before an advert is opened.
        world.Give(ECurrency.SummonRelic, 10);

        world.Buy(product);
        world.Step(3);

        Assert.Equal([(product, EPurchaseResult.PurchasingUnavailable)], world.Results);
        Assert.Equal([world.Text.Get("CanNotSummonRelic")], world.Notices.Texts);
        Assert.Equal(10, world.Balance(ECurrency.SummonRelic));
        Assert.False(world.Adverts.IsADShow);
    }

    [Fact]
    public void A_watched_advert_is_logged_counted_and_granted_and_the_fourth_advert_of_a_day_is_not_asked_for()
    {
        Reopen(new ShopSettings { Adverts = AdvertOutcome.Watch });
        for (var i = 0; i < 3; i++)
        {
            world.Buy(EProduct.summon_soldier_ad);
            // The answer arrives some frames after the request, so each advert has to finish
            // before the next purchase.
            world.Step(3);
        }

        world.Buy(EProduct.summon_soldier_ad);

        Assert.Equal([.. Enumerable.Repeat((EProduct.summon_soldier_ad, EPurchaseResult.Purchased), 3), (EProduct.summon_soldier_ad, EPurchaseResult.PurchasingUnavailable)], world.Results);
        Assert.False(world.Adverts.IsADShow);
        Assert.Equal(3, world.Balance(ECurrency.AD));
        // The three purchases are logged together: from 0, plus 3, to 3. Watched adverts add to
        // the AD balance instead of being paid from it.
        Assert.Equal([0, 3, 3], world.Logged(EProduct.summon_soldier_ad, "AD")!);
        Assert.Equal(3, world.Summons.Count);
        Assert.Equal(3, world.Player.GetDailyCount(EDailyCount.SummonSoliderAD).Count);
    }

    [Theory]
    [InlineData(AdvertOutcome.Skip)]
    [InlineData(AdvertOutcome.NotLoaded)]
    public void An_advert_not_watched_grants_nothing_and_reports_nothing(AdvertOutcome outcome)
    {
        Reopen(new ShopSettings { Adverts = outcome });

        world.Buy(EProduct.hammer_ad);
        world.Step(3);

        // An advert that was not watched ends without a callback, so a caller cannot wait for a
        // result here.
        Assert.Empty(world.Results);
        Assert.Equal((0, 0), (world.Gained(ECurrency.Hammer), world.Balance(ECurrency.AD)));
        Assert.Equal(0, world.Player.GetDailyCount(EDailyCount.HammerAD).Count);
        Assert.Null(world.Logged(EProduct.hammer_ad, "AD"));
    }

    [Fact]
    public void A_mileage_level_pays_the_box_of_the_level_held_then_rises_and_an_owned_level_is_refused()
    {
        world.Player.AddPurchase(EProduct.mileage_1);
        // Brings the level up to date with the purchase added above, so the player holds level 1
        // before buying level 2.
        world.Player.RefreshMileageLevel();
        world.Give(ECurrency.VIP, 30000);
        // Both lists are read before the purchase: the first is the box of the level held, the
        // second the goods of the level being bought.
        var box = world.Shop.GetProductValue(EProduct.mileage_1);
        var level2 = world.Shop.GetProductValue(EProduct.mileage_2);

        world.Buy(EProduct.mileage_2);
        world.Buy(EProduct.mileage_2);

        Assert.Equal([(EProduct.mileage_2, EPurchaseResult.Purchased), (EProduct.mileage_2, EPurchaseResult.PurchasingUnavailable)], world.Results);
        // 22000 of the 30000 points are spent once; the second purchase is refused because the
        // level is owned.
        Assert.Equal(8000, world.Balance(ECurrency.VIP));
        Assert.Equal(2, world.Player.GetMileageLevel());
        Assert.Equal(2, world.Player.GetMileageLevelData()!.ID);
        Assert.NotEmpty(box);
        // The same item may be in both lists, so the expected gain is the sum of its amounts in
        // each.
        Assert.All(box.Concat(level2), g => Assert.Equal(Amount(box, g.item) + Amount(level2, g.item), world.Gained((ECurrency)g.item)));
        Assert.False(world.Player.GetDailyCount(EDailyCount.MileageLevelBox).IsFull());
        Assert.Single(world.Net.Network.Log.GetLogArray("mileageReward"));
    }

    [Fact]
    public void Real_money_is_not_taken_without_a_store_and_nothing_is_granted()
    {
        // The default world has no store behind it, so a cash product ends with a notice and an
        // unavailable result.
        world.Buy(EProduct.qorv_gem_1);

        Assert.Equal([(EProduct.qorv_gem_1, EPurchaseResult.PurchasingUnavailable)], world.Results);
        Assert.Equal([world.Text.Get("PurchasingUnavailable")], world.Notices.Texts);
        Assert.Equal(0, world.Balance(ECurrency.Gem));
        Assert.Equal(0, world.Saves.Count);
    }

    [Fact]
    public void The_sandbox_store_grants_real_money_products_and_records_the_ones_owned_for_good()
    {
        Reopen(new ShopSettings { Store = StoreKind.Sandbox });

        world.Buy(EProduct.qorv_gem_1);
        world.Buy(EProduct.qorv_remove_ad);
        world.Buy(EProduct.qorv_remove_ad);

        Assert.Equal(
            [(EProduct.qorv_gem_1, EPurchaseResult.Purchased), (EProduct.qorv_remove_ad, EPurchaseResult.Purchased), (EProduct.qorv_remove_ad, EPurchaseResult.PurchasingUnavailable)],
            world.Results);
        // The points are 500 for the gems and 900 for the advert removal. The refused third
        // purchase adds neither points nor a save.
        Assert.Equal((7500, 1400), (world.Balance(ECurrency.Gem), world.Balance(ECurrency.VIP)));
        // A product that can be bought again leaves no purchase record, whereas the advert removal
        // does and is refused the second time.
        Assert.Equal(0, world.Player.GetPurchaseCount(EProduct.qorv_gem_1));
        Assert.True(world.Player.IsRemoveAD());
        Assert.Contains(world.Text.Get("PurchasingSandbox"), world.Notices.Texts);
        Assert.Equal(2, world.Saves.Count);
    }

    /// <summary>
    /// Being recorded is not the same as being sold only once: the monthly product is consumable in
    /// the catalogue, yet its purchase is recorded. The gem product is not.
    /// </summary>
    [Theory]
    [InlineData(EProduct.qorv_starter, true)]
    [InlineData(EProduct.qorv_monthly_01, true)]
    [InlineData(EProduct.qorv_gem_1, false)]
    public void A_product_handed_out_by_mail_grants_its_goods_and_records_ownership_where_the_game_reads_it(EProduct product, bool recorded)
    {
        var goods = world.Shop.GetProductValue(product);

        // Goes straight to the granting step, with no payment and no call to Buy.
        world.Shop.RequestConsumeProcess(product);

        Assert.Equal(recorded, world.Player.IsPurchased(product));
        Assert.All(goods, g => Assert.Equal(g.value, world.Gained((ECurrency)g.item)));
        Assert.Equal(goods.Select(g => $"{(ECurrency)g.item} {g.value}"), world.Notices.Texts);
        Assert.Equal(1, world.Saves.Count);
    }

    [Fact]
    public void A_product_without_a_row_reports_unavailable_and_grants_nothing_by_mail_either()
    {
        world.Buy(EProduct.None);
        world.Shop.RequestConsumeProcess(EProduct.None);

        // The only result comes from Buy. The hand-out of an unknown product ends silently and
        // without a save.
        Assert.Equal([(EProduct.None, EPurchaseResult.PurchasingUnavailable)], world.Results);
        Assert.Equal(0, world.Saves.Count);
        // A summon product has no goods list, since what it gives is drawn and not fixed.
        Assert.Empty(world.Shop.GetProductValue(EProduct.summon_soldier_x1));
    }

    [Fact]
    public void A_soldier_of_choice_is_paid_only_once_the_player_confirms_a_soldier()
    {
        world.Give(ECurrency.VIP, 2500);

        world.Buy(EProduct.mileage_4star_choice);
        // The purchase pauses here: the pop-up's first argument lists the soldiers to choose from
        // and its third is the confirm callback. Nothing is paid or reported until that callback
        // runs.
        var (kind, args) = world.PopUps.Opened.Single();
        Assert.Equal(EPopUp.UIPopUpSelectSoldier, kind);
        Assert.All((List<Sheet_SoldierData>)args[0], row => Assert.Equal(4, row.Grade));
        Assert.Equal(2500, world.Balance(ECurrency.VIP));
        Assert.Empty(world.Results);

        ((Action<ESoldierID>)args[2])(ESoldierID.Soldier_4_3);

        Assert.Equal([(EProduct.mileage_4star_choice, EPurchaseResult.Purchased)], world.Results);
        Assert.Equal(500, world.Balance(ECurrency.VIP));
        Assert.Equal(1, world.Player.GetSoldier(ESoldierID.Soldier_4_3).count.Total);
        // A chosen soldier also counts towards the summon level, just as a drawn one does.
        Assert.Equal(1, world.Player.GetSummonLevel(ESummon.Soldier).count.Total);
        Assert.False(world.Summons.Single().BuyAgain);
        Assert.Equal(-2000, world.Logged(EProduct.mileage_4star_choice, "VIP")![1]);
    }

    [Fact]
    public void A_soldier_confirmed_after_the_points_were_spent_meanwhile_is_refused_and_not_granted()
    {
        world.Give(ECurrency.VIP, 2500);
        world.Buy(EProduct.mileage_4star_choice);
        var confirm = (Action<ESoldierID>)world.PopUps.Opened.Single().Params[2];
        // Leaves 1500 points, below the price of 2000. The price therefore has to be checked again
        // on confirmation, not only when the pop-up opens.
        world.Player.UseCurrency(ECurrency.VIP, 1000);

        confirm(ESoldierID.Soldier_4_3);

        Assert.Equal([(EProduct.mileage_4star_choice, EPurchaseResult.Cancelled)], world.Results);
        Assert.Equal([NotEnough], world.Notices.Texts);
        Assert.Equal(1500, world.Balance(ECurrency.VIP));
        Assert.Equal(0, world.Player.GetSoldier(ESoldierID.Soldier_4_3).count.Total);
        Assert.Null(world.Logged(EProduct.mileage_4star_choice, "VIP"));
    }

    [Fact]
    public void Purchases_that_overlap_an_advert_each_reach_their_own_callback()
    {
        world.Give(ECurrency.Gem, 200);
        world.Buy(EProduct.hammer_ad);
        var overlay = ((DesktopAdService)ShopPlatform.Of(world.Scene).Adverts).Overlay;
        Assert.True(overlay.IsOpen);

        // Completes at once while the advert is still open, so its result comes first. A single
        // shared callback slot would be overwritten here and lose or mix up one of the results.
        world.Buy(EProduct.hammer_x10);
        // Runs past the advert's countdown, so the close that follows counts as watched.
        world.Net.World.Host.StepSeconds(5.1f);
        overlay.OnClick_Close();
        world.Step();

        Assert.Equal([(EProduct.hammer_x10, EPurchaseResult.Purchased), (EProduct.hammer_ad, EPurchaseResult.Purchased)], world.Results);
        // 10 hammers from the gem product and 5 from the advert.
        Assert.Equal(15, world.Gained(ECurrency.Hammer));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Has to come first in a test, because anything given to the player of the old world is lost
    /// with it.
    /// </summary>
    private void Reopen(ShopSettings settings)
    {
        world.Dispose();
        world = new ShopWorld(settings);
    }

    /// <summary>
    /// Gives 0 for an item that is not in the list, so goods found in only one of two lists still
    /// add up.
    /// </summary>
    private static long Amount(List<Game.Player.ItemValue> goods, long currency) => goods.Where(g => g.item == currency).Sum(g => g.value);

    /// <summary>Owns every relic copy but <paramref name="left"/> of them.</summary>
    private void LeaveRelicCopies(int left)
    {
        var rows = Game.Core.GameDataManager.For(world.Scene).GetRelicDatas();
        // Assumes a player who owns no relics yet, and a number left that is no larger than the
        // total of all maximum levels.
        var toOwn = rows.Sum(r => r.Maxlevel) - left;
        foreach (var row in rows)
        {
            // Fills the rows in order up to their maximum. With maximums of 10 and 10 and 4 to
            // leave, 16 are to be owned, so the first row takes 10 and the second 6. Rows after
            // that take 0.
            var take = Math.Min(row.Maxlevel, toOwn);
            world.Player.AddRelic(row.ID, take);
            toOwn -= take;
        }

        // Checks the setup itself, so a wrong relic count fails here and not as a puzzling
        // purchase result.
        Assert.Equal(left, world.Player.GetRemainRelicCount());
    }
}
