/*
 * Pins the shop catalogue: the row of each product, the order of the list, and the price text a
 * player reads. Rows is the expected table, and one theory compares it with the catalogue through
 * each lookup method. The remaining tests change the player's counters, purchases or the server
 * time and read GetPriceString again, since the text depends on that state as well as on the
 * price. Each test gets its own ShopWorld, because xUnit creates a new instance of the class per
 * test.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Shop;

public sealed class CatalogueTests : IDisposable
{
    private readonly ShopWorld world = new();

    /// <summary>
    /// The columns are product, price currency, price, points earned, whether it can be bought only
    /// once for good, daily counter and the limit of that counter. A null counter goes with limit 0
    /// and means that neither is checked. Where a cash row earns points they are one eleventh of
    /// the price, for example 9900 gives 900, while the merge passes and the two pp products earn
    /// none. A new product needs a row here, because the row count is compared with the catalogue.
    /// </summary>
    public static TheoryData<EProduct, ECurrency, long, long, bool, EDailyCount?, int> Rows => new()
    {
        { EProduct.qorv_remove_ad, ECurrency.Cash, 9900, 900, true, null, 0 },
        { EProduct.qorv_welcome, ECurrency.Cash, 3300, 300, true, null, 0 },
        { EProduct.qorv_starter, ECurrency.Cash, 5500, 500, true, null, 0 },
        { EProduct.qorv_gem_1, ECurrency.Cash, 5500, 500, false, null, 0 },
        { EProduct.qorv_gem_2, ECurrency.Cash, 11000, 1000, false, null, 0 },
        { EProduct.qorv_gem_3, ECurrency.Cash, 33000, 3000, false, null, 0 },
        { EProduct.summon_soldier_ad, ECurrency.AD, 1, 0, false, EDailyCount.SummonSoliderAD, 3 },
        { EProduct.summon_soldier_x1, ECurrency.SummonSolider, 1, 0, false, null, 0 },
        { EProduct.summon_soldier_x10, ECurrency.SummonSolider, 10, 0, false, null, 0 },
        { EProduct.summon_relic_ad, ECurrency.AD, 1, 0, false, EDailyCount.SummonRelicAD, 3 },
        { EProduct.summon_relic_x1, ECurrency.SummonRelic, 1, 0, false, null, 0 },
        { EProduct.summon_relic_x10, ECurrency.SummonRelic, 10, 0, false, null, 0 },
        { EProduct.summon_soldier_tutorial, ECurrency.SummonSolider, 1, 0, false, null, 0 },
        { EProduct.ticket_boss_ad, ECurrency.AD, 1, 0, false, EDailyCount.DungeonBossAD, 1 },
        { EProduct.ticket_recycle_ad, ECurrency.AD, 1, 0, false, EDailyCount.DungeonRecycleAD, 1 },
        { EProduct.ticket_village_ad, ECurrency.AD, 1, 0, false, EDailyCount.DungeonVillageAD, 1 },
        { EProduct.ticket_boss_x1, ECurrency.Gem, 400, 0, false, EDailyCount.ticket_boss_x1, 1 },
        { EProduct.ticket_boss_x3, ECurrency.Gem, 1000, 0, false, EDailyCount.ticket_boss_x3, 1 },
        { EProduct.ticket_recycle_x1, ECurrency.Gem, 400, 0, false, EDailyCount.ticket_recycle_x1, 1 },
        { EProduct.ticket_recycle_x3, ECurrency.Gem, 1000, 0, false, EDailyCount.ticket_recycle_x3, 1 },
        { EProduct.ticket_village_x1, ECurrency.Gem, 500, 0, false, EDailyCount.ticket_village_x1, 1 },
        { EProduct.ticket_village_x3, ECurrency.Gem, 1300, 0, false, EDailyCount.ticket_village_x3, 1 },
        { EProduct.hammer_ad, ECurrency.AD, 1, 0, false, EDailyCount.HammerAD, 1 },
        { EProduct.hammer_x10, ECurrency.Gem, 200, 0, false, EDailyCount.hammer_x10, 1 },
        { EProduct.hammer_x50, ECurrency.Gem, 900, 0, false, EDailyCount.hammer_x50, 1 },
        { EProduct.mileage_1, ECurrency.VIP, 11000, 0, true, null, 0 },
        { EProduct.mileage_2, ECurrency.VIP, 22000, 0, true, null, 0 },
        { EProduct.mileage_3, ECurrency.VIP, 33000, 0, true, null, 0 },
        { EProduct.mileage_4, ECurrency.VIP, 44000, 0, true, null, 0 },
        { EProduct.mileage_5, ECurrency.VIP, 55000, 0, true, null, 0 },
        { EProduct.mileage_hammer, ECurrency.VIP, 100, 0, false, EDailyCount.mileage_hammer, 1 },
        { EProduct.mileage_4star, ECurrency.VIP, 1000, 0, false, EDailyCount.mileage_4star, 1 },
        { EProduct.mileage_5star, ECurrency.VIP, 3000, 0, false, EDailyCount.mileage_5star, 1 },
        { EProduct.qorv_mergepass_1_normal, ECurrency.Cash, 3300, 0, false, null, 0 },
        { EProduct.qorv_mergepass_1_premium, ECurrency.Cash, 9900, 0, false, null, 0 },
        { EProduct.qorv_mergepass_2_normal, ECurrency.Cash, 3300, 0, false, null, 0 },
        { EProduct.qorv_mergepass_2_premium, ECurrency.Cash, 9900, 0, false, null, 0 },
        { EProduct.qorv_gem_4, ECurrency.Cash, 99000, 9000, false, null, 0 },
        { EProduct.qorv_pack_01, ECurrency.Cash, 3300, 300, false, null, 0 },
        { EProduct.qorv_pack_02, ECurrency.Cash, 5500, 500, false, null, 0 },
        { EProduct.qorv_pack_03, ECurrency.Cash, 11000, 1000, false, null, 0 },
        { EProduct.qorv_monthly_01, ECurrency.Cash, 5500, 500, false, null, 0 },
        { EProduct.qorv_monthly_02, ECurrency.Cash, 11000, 1000, false, null, 0 },
        { EProduct.qorv_pp01_rew, ECurrency.Cash, 6600, 0, false, null, 0 },
        { EProduct.qorv_pp02_rew, ECurrency.Cash, 11000, 0, false, null, 0 },
        { EProduct.qorv_monthly_01_day, ECurrency.None, 0, 0, false, null, 0 },
        { EProduct.qorv_monthly_02_day, ECurrency.None, 0, 0, false, null, 0 },
        { EProduct.mileage_4star_choice, ECurrency.VIP, 2000, 0, false, EDailyCount.mileage_4star_choice, 1 },
        { EProduct.mileage_5star_choice, ECurrency.VIP, 5000, 0, false, EDailyCount.mileage_5star_choice, 1 },
        { EProduct.mileage_ticket_boss, ECurrency.VIP, 100, 0, false, EDailyCount.mileage_ticket_boss, 1 },
        { EProduct.mileage_ticket_village, ECurrency.VIP, 100, 0, false, EDailyCount.mileage_ticket_village, 1 },
        { EProduct.mileage_ticket_recycle, ECurrency.VIP, 100, 0, false, EDailyCount.mileage_ticket_recycle, 1 },
        { EProduct.mileage_ticket_summon_soldier, ECurrency.VIP, 500, 0, false, EDailyCount.mileage_ticket_summon_soldier, 1 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_product_has_one_row_with_its_price_points_ownership_and_limit(
        EProduct product, ECurrency currency, long price, long points, bool nonConsumable, EDailyCount? counter, int limit)
    {
        var row = world.Shop.GetData(product)!;

        // The last 0 is the expected productType, which is the same for each row.
        Assert.Equal((product, currency, price, points, 0), (row.product, row.priceType, row.price, row.reward, row.productType));
        // Looking up by name must return the same row object as looking up by enum value, not an
        // equal copy.
        Assert.Same(row, world.Shop.GetData(product.ToString()));
        Assert.Equal((price, points, currency), (world.Shop.GetPriceValue(product), world.Shop.GetRewardValue(product), world.Shop.GetPriceType(product)));
        Assert.Equal(nonConsumable, world.Shop.IsNonConsumableType(product));
        // Rows without a counter stop here, so this test does not settle what GetDailyCountType
        // returns for them.
        if (counter is { } type)
        {
            Assert.Equal(type, GameDefine.GetDailyCountType(product));
            Assert.Equal(limit, GameDefine.GetDailyMaxCount(type));
        }
    }

    [Fact]
    public void The_catalogue_is_built_once_with_every_product_but_None_in_the_shop_order()
    {
        // The world has already built the catalogue, so this is a repeated call. If it appended
        // the rows again, the count of 53 below would double.
        world.Shop.Init();

        Assert.True(world.Shop.bStart);
        Assert.Equal(53, world.Shop.productList.Count);
        Assert.Equal(Rows.Count, world.Shop.productList.Count);
        // The list order is part of the contract: the packs follow the starter although their rows
        // stand much further down in Rows.
        Assert.Equal(
            [EProduct.qorv_remove_ad, EProduct.qorv_welcome, EProduct.qorv_starter, EProduct.qorv_pack_01, EProduct.qorv_pack_02],
            world.Shop.productList.Take(5).Select(r => r.product));
        Assert.Equal(EProduct.mileage_ticket_summon_soldier, world.Shop.productList[^1].product);
        // An unknown product, by enum or by name, gives null from GetData, and the price and
        // reward lookups turn that into 0 instead of throwing.
        Assert.Null(world.Shop.GetData(EProduct.None));
        Assert.Null(world.Shop.GetData("qorv_unknown"));
        Assert.Equal((0, 0), (world.Shop.GetPriceValue(EProduct.None), world.Shop.GetRewardValue(EProduct.None)));
    }

    /// <summary>
    /// The form follows the price currency. Gem and VIP prices are bare grouped digits, cash adds
    /// the won sign, and summon tickets show how many are needed. The summon adverts show those
    /// left of the daily limit, so 3 allowed and none watched reads (3/3).
    /// </summary>
    [Theory]
    [InlineData(EProduct.None, "")]
    [InlineData(EProduct.hammer_x10, "200")]
    [InlineData(EProduct.ticket_village_x3, "1,300")]
    [InlineData(EProduct.mileage_3, "33,000")]
    [InlineData(EProduct.qorv_gem_1, "￦5,500")]
    [InlineData(EProduct.qorv_gem_4, "￦99,000")]
    [InlineData(EProduct.summon_soldier_ad, "(3/3)")]
    [InlineData(EProduct.summon_relic_ad, "(3/3)")]
    [InlineData(EProduct.summon_soldier_x10, "10")]
    [InlineData(EProduct.summon_relic_x1, "1")]
    [InlineData(EProduct.qorv_monthly_01_day, "0")]
    public void A_fresh_player_reads_each_price_in_its_currency_form(EProduct product, string text)
    {
        Assert.Equal(text, world.Shop.GetPriceString(product));
    }

    [Theory]
    [InlineData(EProduct.ticket_boss_ad)]
    [InlineData(EProduct.hammer_ad)]
    public void An_advert_ticket_reads_the_advert_request_until_its_advert_of_the_day_is_watched(EProduct product)
    {
        // These adverts have a limit of 1 a day and show a text instead of the left/limit form of
        // the summon adverts. One Add therefore fills the counter and turns the text to sold out.
        Assert.Equal(world.Text.Get("RequestAD"), world.Shop.GetPriceString(product));

        world.Player.GetDailyCount(GameDefine.GetDailyCountType(product)).Add(1);

        Assert.Equal(world.Text.Get("SoldOut"), world.Shop.GetPriceString(product));
    }

    [Fact]
    public void Prices_read_the_same_digits_in_every_language()
    {
        // Digit grouping and the won sign must not follow the selected language, so one VIP price
        // and one cash price are read in each.
        foreach (var language in Engine.UI.GameLanguages.All)
        {
            world.Text.SetLanguage(language.Name);
            Assert.Equal("33,000", world.Shop.GetPriceString(EProduct.mileage_3));
            Assert.Equal("￦11,000", world.Shop.GetPriceString(EProduct.qorv_gem_2));
        }
    }

    [Fact]
    public void Adverts_left_count_down_through_the_day_and_start_again_on_the_next_server_date()
    {
        var adverts = world.Player.GetDailyCount(EDailyCount.SummonSoliderAD);
        adverts.Add(1);
        adverts.Add(1);
        // Two of the three adverts are used, which leaves 1.
        Assert.Equal("(1/3)", world.Shop.GetPriceString(EProduct.summon_soldier_ad));

        // No reset is called. Moving the server time to the next midnight is enough for the
        // counter to read as unused again.
        world.ServerTime = ShopWorld.Monday.Date.AddDays(1);

        Assert.Equal("(3/3)", world.Shop.GetPriceString(EProduct.summon_soldier_ad));
    }

    [Fact]
    public void A_daily_product_is_sold_out_for_the_rest_of_its_day_once_bought()
    {
        world.Give(ECurrency.Gem, 200);
        world.Buy(EProduct.hammer_x10);
        Assert.Equal(world.Text.Get("SoldOut"), world.Shop.GetPriceString(EProduct.hammer_x10));

        // The last second of the day is still sold out and the next midnight is not, so the limit
        // follows the calendar date and not 24 hours from the purchase.
        world.ServerTime = ShopWorld.Monday.Date.AddDays(1).AddSeconds(-1);
        Assert.Equal(world.Text.Get("SoldOut"), world.Shop.GetPriceString(EProduct.hammer_x10));

        world.ServerTime = ShopWorld.Monday.Date.AddDays(1);
        Assert.Equal("200", world.Shop.GetPriceString(EProduct.hammer_x10));
    }

    /// <summary>
    /// Days are counted from Monday as 0, so 6 is Sunday and 6.99 is shortly before midnight. A
    /// purchase on Sunday is free again on day 7, one day later, whereas one made on Monday waits
    /// the full week. The limit therefore follows the calendar week, not seven days from the
    /// purchase.
    /// </summary>
    [Theory]
    [InlineData(0, 6, true)]
    [InlineData(0, 7, false)]
    [InlineData(6, 6.99, true)]
    [InlineData(6, 7, false)]
    [InlineData(5, 6.99, true)]
    public void A_weekly_product_stays_sold_out_until_the_Monday_after_it_was_bought(double boughtDay, double readDay, bool soldOut)
    {
        world.ServerTime = ShopWorld.Monday.Date.AddDays(boughtDay);
        // Raises the counter directly instead of buying. The server time has to be set first, so
        // that the count falls on the day of the purchase.
        world.Player.GetDailyCount(EDailyCount.mileage_5star).Add(1);

        world.ServerTime = ShopWorld.Monday.Date.AddDays(readDay);

        Assert.Equal(soldOut ? world.Text.Get("SoldOut") : "3,000", world.Shop.GetPriceString(EProduct.mileage_5star));
    }

    [Fact]
    public void A_mileage_level_reads_sold_out_once_owned_whatever_the_counters_say()
    {
        // A used counter of another product must not matter: a mileage level has no counter of its
        // own in Rows, and only ownership makes it sold out.
        world.Player.GetDailyCount(EDailyCount.DungeonBossAD).Add(1);
        Assert.Equal("33,000", world.Shop.GetPriceString(EProduct.mileage_3));

        world.Player.AddPurchase(EProduct.mileage_3);

        Assert.Equal(world.Text.Get("SoldOut"), world.Shop.GetPriceString(EProduct.mileage_3));
    }

    public void Dispose() => world.Dispose();
}
