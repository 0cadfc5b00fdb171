/*
 * Sells a monthly package and, while it runs, turns the same button into a daily claim. InPeriod
 * decides which of the two applies, for painting in Refresh and for a tap in
 * OnClick_RequestPurchase, so button and action agree. dailyCount comes from Init and tells
 * whether today's claim is taken.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Shop.Cells;

/// <summary>A monthly package: bought once, then a daily gem claim for 28 days.</summary>
public sealed class UIShopCell_Month : UIShopCell
{
    public EDailyCount id;

    public DailyCount? dailyCount;

    public int overDay = 27;

    public override void Init()
    {
        dailyCount = Player.GetDailyCount(id);
        dailyCount.Init();
        base.Init();
    }

    /// <summary>
    /// Answers false even while the package runs; ownership is read through base.IsPurchased in
    /// InPeriod instead.
    /// </summary>
    public override bool IsPurchased() => false;

    public override void Refresh()
    {
        if (!InPeriod(out var day))
        {
            First?.Init();
            PaintFace(GameDefine.OrangeColor);
            return;
        }
        PaintFace(dailyCount?.IsFull() ?? false ? GameDefine.BrownColor : GameDefine.OrangeColor);
        if (First?.txtPrice is { } price)
            price.text = Texts.Format("TheDay", day);
        GameManager.For(Scene).CheckMonthlyPackage();
    }

    public void OnClick_RequestPurchase()
    {
        if (!InPeriod(out _))
        {
            First?.OnClick_RequestBuy();
            return;
        }
        if (dailyCount is null || dailyCount.IsFull() || First is null)
            return;
        Player.CheckMonthlyPackage(First.eProduct);
        Refresh();
    }

    /// <summary>Owned and within the 28 days; <paramref name="day"/> is 1 on the day of purchase.</summary>
    private bool InPeriod(out int day)
    {
        day = ResetCountdown.DayOfPackage(GetPurchasedTime(), TimeManager.For(Scene).GetServerDateTime());
        // With overDay 27, day 28 gives 27 and still counts, while day 29 gives 28 and does not.
        return base.IsPurchased() && day - 1 <= overDay;
    }
}
