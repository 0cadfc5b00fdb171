/*
 * Switches one offer between a price and a countdown. Refresh picks the state from the daily
 * count: a full count starts the countdown, otherwise it stops and the VIP price returns. Update
 * steps the countdown each frame and calls Refresh when it runs out, which decides the state anew.
 */
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Shop.Cells;

/// <summary>A mileage-point offer with a daily or weekly limit; counts down to the reset once sold out.</summary>
public sealed class UIShopCell_CountTime : UIShopCell
{
    public ERefreshDate date;

    public UILabelFixedSize? titleLabel;

    public UILabelFixedSize? warningLabel;

    public UILabelFixedSize? contentsLabel;

    [TextKey]
    public string titleLocalize = "";

    [TextKey]
    public string warningLocalize = "";

    [TextKey]
    public string contentsLocalize = "";

    public UIIconButton? iconBtn;

    public DailyCount? dailyCount;

    public readonly ShopCountdown countdown = new();

    public override void Init()
    {
        RefreshOnCurrency(ECurrency.VIP);
        // Must precede base.Init, whose Refresh reads this count through IsPurchased; a null count
        // is treated as not sold out.
        dailyCount = Player.GetDailyCount(GameDefine.GetDailyCountType(First?.eProduct ?? EProduct.None));
        base.Init();
    }

    public override bool IsPurchased() => dailyCount?.IsFull() ?? false;

    public override void Refresh()
    {
        titleLabel?.SetLocalize(titleLocalize);
        warningLabel?.SetLocalize(warningLocalize);
        contentsLabel?.SetLocalize(contentsLocalize);
        if (IsPurchased())
        {
            iconBtn?.Paint(GameDefine.BrownColor, Color.White);
            countdown.Start(date, TimeManager.For(Scene).GetServerDateTime());
            return;
        }
        countdown.Stop();
        if (iconBtn is null || First is not { } button)
            return;
        iconBtn.SetCurrency(ECurrency.VIP, button.GetPriceString());
        iconBtn.CheckNotEnoughCurrency(ECurrency.VIP, button.GetPriceValue());
    }

    public void OnClick_RequestPurchase()
    {
        // The button stays clickable during the countdown, so a sold-out click is dropped here.
        if (!IsPurchased())
            First?.OnClick_RequestBuy();
    }

    protected override void Update()
    {
        if (!countdown.Tick(Scene.Clock.UnscaledDeltaTime))
            return;
        // Zero is still displayed and only -1 expires: a start at 3 shows 2, 1 and 0, then
        // refreshes on the fourth tick. The first tick comes with the first frame after the start,
        // so that takes about three seconds.
        if (countdown.Expired)
            Refresh();
        else
            iconBtn?.SetLabel(countdown.Text);
    }
}
