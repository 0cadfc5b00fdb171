/*
 * Checks the shop's cells one kind at a time against a sandbox ShopWorld, without a shop page
 * around them. The Cell helper builds a cell with a purchase button, a test calls Init and clicks,
 * then reads labels, colours and the player's counters. Balances and server time are set through
 * the shared world, and where a label follows the clock the test steps the world before reading
 * it. xUnit creates the class anew for each test case, so purchases and time changes do not carry
 * over.
 */
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Platform;
using Vandrel.Game.Shop;
using Vandrel.Game.Shop.Cells;

namespace Vandrel.Game.Tests.Shop;

public sealed class ShopCellTests : IDisposable
{
    /// <summary>
    /// Adverts are set to be watched to the end and last zero seconds, so an advert purchase needs
    /// just a few steps to finish.
    /// </summary>
    private readonly ShopWorld world = new(new ShopSettings { Store = StoreKind.Sandbox, Adverts = AdvertOutcome.Watch, AdvertSeconds = 0f });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rows cover a balance equal to the price, a balance one gem short, a second gem product,
    /// and an advert product. A null price means the button shows the advert request text instead
    /// of a number.
    /// </summary>
    [Theory]
    [InlineData(EProduct.ticket_boss_x1, 400, "400", 1, 1)]
    [InlineData(EProduct.ticket_boss_x1, 399, "400", 0, 0)]
    [InlineData(EProduct.hammer_x50, 900, "900", 1, 1)]
    [InlineData(EProduct.ticket_boss_ad, 0, null, 1, 1)]
    public void A_ticket_cell_colours_its_price_by_the_balance_and_reads_sold_out_once_the_day_is_used(
        EProduct product, long gems, string? price, int boughtOnce, int soldOut)
    {
        // Adds the difference to the present balance, so the player ends with exactly the gems of
        // the row whatever the world started with.
        world.Player.AddCurrency(ECurrency.Gem, gems - world.Balance(ECurrency.Gem));
        var (cell, button) = Cell<UIShopCell_Ticket>(product, c => c.iconBtn = IconButton());
        cell.TitleLabel = Label();
        cell.Init();
        var advert = product == EProduct.ticket_boss_ad;

        Assert.Equal(price ?? world.Text.Get("RequestAD"), cell.iconBtn!.Label!.text);
        // && binds before ||, so the 400 gem limit applies to ticket_boss_x1 alone. hammer_x50
        // counts as affordable outright because its one row supplies the full 900.
        var affordable = advert || gems >= 400 && product == EProduct.ticket_boss_x1 || product == EProduct.hammer_x50;
        Assert.Equal(affordable ? GameDefine.OrangeColor : GameDefine.BrownColor, cell.iconBtn.BG!.Color);
        Assert.Equal(affordable ? Color.White : GameDefine.NotEnoughColor, cell.iconBtn.Label.color);

        // A gem purchase is checked straight after the click, while the advert gets five steps to
        // complete. With 399 gems the click must leave the daily count short of its limit.
        button.OnClick_RequestBuy();
        if (advert)
            world.Step(5);

        Assert.Equal(boughtOnce == 1, world.Player.GetDailyCount(GameDefine.GetDailyCountType(product)).IsFull());
        if (soldOut == 1)
        {
            Assert.Equal(world.Text.Get("SoldOut"), cell.iconBtn.Label.text);
            Assert.Equal(GameDefine.BrownColor, cell.iconBtn.BG.Color);
            // The advert icon stays on the button after selling out, and a product paid with gems
            // has it hidden.
            Assert.Equal(advert, cell.iconBtn.Icon!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_ticket_title_names_the_dungeon_and_the_count()
    {
        var (cell, _) = Cell<UIShopCell_Ticket>(EProduct.ticket_village_x3, c => c.TitleLabel = Label());
        cell.Init();
        Assert.Equal($"{world.Text.Get("VillageDungeon")}\n{world.Text.Get("Ticket")} x3", cell.TitleLabel!.text);
    }

    /// <summary>
    /// Both cells are weekly but bound to different counters through id, so buying through the
    /// hammer cell must leave TicketPackage at 0.
    /// </summary>
    [Fact]
    public void A_weekly_cell_counts_only_its_own_purchases_and_after_three_counts_down_to_monday()
    {
        var (hammers, hammerButton) = Cell<UIShopCell_Week>(EProduct.qorv_gem_1, c => { c.id = EDailyCount.HammerPackage; c.purchaseNoti = Label(); });
        var (tickets, _) = Cell<UIShopCell_Week>(EProduct.qorv_gem_2, c => c.id = EDailyCount.TicketPackage);
        hammers.Init();
        tickets.Init();

        for (var i = 0; i < 3; i++)
        {
            hammers.OnClick_RequestPurchase();
            world.Buy(EProduct.qorv_gem_1);
        }
        // The limit of three is used up by now. This further click must leave the count at 3, and
        // the weekly warning must be among the notices.
        hammers.OnClick_RequestPurchase();

        Assert.Equal(3, world.Player.GetDailyCount(EDailyCount.HammerPackage).Count);
        Assert.Equal(0, world.Player.GetDailyCount(EDailyCount.TicketPackage).Count);
        Assert.Equal($"{world.Text.Get("RemainCount")} (0/3)", hammers.purchaseNoti!.text);
        Assert.True(hammers.IsPurchased());
        Assert.False(tickets.IsPurchased());
        Assert.Equal(GameDefine.BrownColor, hammerButton.btnImg!.Color);
        Assert.Contains(world.Text.Get("Purchase_Week_Warning"), world.Notices.Texts);

        world.Step();
        // The countdown runs to the start of next Monday. Six days, 11 hours and 59 minutes left
        // puts the world's clock just past noon on its Monday.
        Assert.Equal("6d11h59m", hammerButton.txtPrice!.text);
    }

    [Fact]
    public void A_sold_out_countdown_reads_across_midnight_and_shows_the_price_again_when_the_limit_restarts()
    {
        world.Player.AddCurrency(ECurrency.VIP, 1000);
        var (cell, _) = Cell<UIShopCell_CountTime>(EProduct.mileage_hammer, c => c.iconBtn = IconButton());
        cell.Init();
        // Monday's date plus one day less two seconds is Monday 23:59:58, so the purchase falls
        // just before the daily limit restarts. After one step less than two seconds remain, and
        // the text shows the whole second, 00h00m01s.
        world.ServerTime = ShopWorld.Monday.Date.AddDays(1).AddSeconds(-2);
        cell.OnClick_RequestPurchase();
        Assert.True(cell.IsPurchased());

        world.Step();
        Assert.Equal("00h00m01s", cell.iconBtn!.Label!.text);

        // Moves the clock to one second past midnight, then steps long enough for the cell to
        // notice the new day and put its price and orange colour back.
        world.ServerTime = ShopWorld.Monday.Date.AddDays(1).AddSeconds(1);
        world.Step(3 * 60);

        Assert.False(cell.IsPurchased());
        Assert.Equal(world.Shop.GetPriceString(EProduct.mileage_hammer), cell.iconBtn.Label.text);
        Assert.Equal(GameDefine.OrangeColor, cell.iconBtn.BG!.Color);
    }

    /// <summary>
    /// The label is the days passed plus one: 0 gives Day 1 and 27 gives Day 28. At 28 the package
    /// has run out, so the button shows the price again and there is nothing to claim.
    /// </summary>
    [Theory]
    [InlineData(0, "Day 1", true)]
    [InlineData(27, "Day 28", true)]
    [InlineData(28, null, false)]
    public void A_monthly_package_runs_twenty_eight_days_counting_the_day_of_purchase(int daysLater, string? label, bool claims)
    {
        world.Buy(EProduct.qorv_monthly_01);
        // The clock moves after the purchase and before the cell is built, so Init already sees
        // the later day.
        world.ServerTime = ShopWorld.Monday.AddDays(daysLater);
        var (cell, button) = Cell<UIShopCell_Month>(EProduct.qorv_monthly_01, c => c.id = EDailyCount.qorv_monthly_01);
        cell.Init();
        var gems = world.Balance(ECurrency.Gem);

        Assert.Equal(label ?? world.Shop.GetPriceString(EProduct.qorv_monthly_01), button.txtPrice!.text);
        if (!claims)
            return;
        cell.OnClick_RequestPurchase();
        Assert.True(world.Balance(ECurrency.Gem) > gems);
        Assert.Equal(GameDefine.BrownColor, button.btnImg!.Color);
        // Claiming the day's gems turns the button brown, yet the cell does not count as
        // purchased.
        Assert.False(cell.IsPurchased());
    }

    [Fact]
    public void An_owned_one_time_product_reads_sold_out_and_answers_a_click_with_a_notice()
    {
        var (cell, button) = Cell<UIShopCell_NonConsumable>(EProduct.qorv_starter);
        cell.Init();
        // The sandbox store completes this purchase within the click, so the sold out state is
        // checked without a step. The second click below must raise a notice and leave the
        // purchase count at 1.
        cell.OnClick_RequestPurchase();

        Assert.True(cell.IsPurchased());
        Assert.Equal(world.Text.Get("SoldOut"), button.txtPrice!.text);
        Assert.Equal(GameDefine.BrownColor, button.btnImg!.Color);

        cell.OnClick_RequestPurchase();
        Assert.Contains(world.Text.Get("SoldOutProduct_Notification"), world.Notices.Texts);
        Assert.Equal(1, world.Player.GetPurchaseCount(EProduct.qorv_starter));
    }

    [Fact]
    public void A_mileage_level_cell_sells_the_next_level_and_plays_its_change_after_a_purchase()
    {
        // With levels 1 and 2 owned, a cell built for mileage_1 must point its button at
        // mileage_3. Buying that moves the button on to mileage_4 and the icon from
        // Shop_Product_06 to Shop_Product_07.
        world.Player.AddPurchase(EProduct.mileage_1);
        world.Player.AddPurchase(EProduct.mileage_2);
        world.Player.AddCurrency(ECurrency.VIP, 33000);
        var icon = world.Scene.CreateObject("icon").Add<UISprite>();
        var (cell, button) = Cell<UIShopCell_MileageLevel>(EProduct.mileage_1, c => { c.icon = icon; c.iconBtn = IconButton(); c.titleLabel = Label(); });
        cell.Init();
        cell.Refresh();

        Assert.Equal((EProduct.mileage_3, "Shop_Product_06"), (button.eProduct, icon.SpriteName));
        Assert.Equal(world.Text.Format("MileageLevel_Title", 3), cell.titleLabel!.text);

        button.OnClick_RequestBuy();
        Assert.Equal((EProduct.mileage_4, "Shop_Product_07"), (button.eProduct, icon.SpriteName));
    }

    [Fact]
    public void The_base_cell_shows_the_mileage_points_and_sorts_by_ownership()
    {
        var (cell, _) = Cell<UIShopCell_Gem>(EProduct.qorv_gem_2, c => c.MPoint = Label());
        cell.Init();
        // The points carry a plus sign and a thousands separator. The daily monthly-package
        // product checked below yields the bare plus sign, with no number after it.
        Assert.Equal("+1,000", cell.MPoint!.text);
        Assert.Equal((false, 0L), (cell.IsPurchased(), cell.GetPurchasedTime()));

        var (free, _) = Cell<UIShopCell_Gem>(EProduct.qorv_monthly_01_day, c => c.MPoint = Label());
        free.Init();
        Assert.Equal("+", free.MPoint!.text);
    }

    /// <summary>
    /// Builds a cell under an inactive root, so purchaseObjs and the fields given by the callback
    /// are in place before the cell becomes active. One step then runs before the caller gets it.
    /// Init is left to the caller, who may still assign labels first.
    /// </summary>
    private (T Cell, PurchaseObject Button) Cell<T>(EProduct product, Action<T>? set = null) where T : UIShopCell, new()
    {
        var root = world.Scene.CreateObject(typeof(T).Name);
        root.SetActive(false);
        var face = root.Transform.Add<UISprite>("face");
        var price = face.Transform.Add<UILabel>("price").SceneObject.Add<UILabelFixedSize>();
        var button = face.SceneObject.Add<PurchaseObject>(b => { b.eProduct = product; b.txtPrice = price; b.btnImg = face; });
        var cell = root.Add<T>(c => c.purchaseObjs = [button]);
        set?.Invoke(cell);
        root.SetActive(true);
        world.Step();
        return (cell, button);
    }

    /// <summary>
    /// Makes an icon button whose background is the parent of its label and icon, with the three
    /// fields wired that the tests read.
    /// </summary>
    private UIIconButton IconButton()
    {
        var bg = world.Scene.CreateObject("iconBtn").Add<UISprite>();
        var label = bg.Transform.Add<UILabel>("label").SceneObject.Add<UILabelFixedSize>();
        var icon = bg.Transform.Add<UISprite>("icon");
        return bg.SceneObject.Add<UIIconButton>(b => { b.BG = bg; b.Label = label; b.Icon = icon; });
    }

    private UILabelFixedSize Label() => world.Scene.CreateObject("label").Add<UILabel>().SceneObject.Add<UILabelFixedSize>();
}
