/*
 * Sells a package up to its weekly limit and shows a countdown on the price button once the limit
 * is reached. A completed purchase raises dailyCount in PurchaseResult and calls Refresh, which
 * starts or stops the countdown. Update writes the remaining time and calls Refresh again when it
 * expires, so the limit is tested anew without a tap.
 */
using System.Globalization;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Shop.Cells;

/// <summary>A weekly package: a few purchases a week, counted by the cell itself, then a countdown to Monday.</summary>
public sealed class UIShopCell_Week : UIShopCell
{
    public EDailyCount id;

    public UILabelFixedSize? purchaseNoti;

    public DailyCount? dailyCount;

    public readonly ShopCountdown countdown = new();

    public override void Init()
    {
        dailyCount = Player.GetDailyCount(id);
        base.Init();
    }

    public override bool IsPurchased() => dailyCount?.IsFull() ?? false;

    public override void Refresh()
    {
        if (dailyCount is null)
            return;
        // Runs before Remain, Max and IsFull are read, so the label and the limit test use the
        // same state; Remain 2 of Max 3 reads (2/3).
        dailyCount.Init();
        if (purchaseNoti is not null)
            purchaseNoti.text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", Texts.Get("RemainCount"), dailyCount.Remain, dailyCount.Max);
        if (dailyCount.IsFull())
        {
            PaintFace(GameDefine.BrownColor);
            countdown.Start(ERefreshDate.NextMonday, TimeManager.For(Scene).GetServerDateTime());
            return;
        }
        // Stopped before First.Init, so Update no longer writes the countdown over the price.
        countdown.Stop();
        First?.Init();
        PaintFace(GameDefine.OrangeColor);
    }

    public void OnClick_RequestPurchase()
    {
        if (IsPurchased())
            Notices.CreateNoti(Texts.Get("Purchase_Week_Warning"));
        else
            First?.OnClick_RequestBuy();
    }

    /// <summary>Each button reports only its own purchase, so the counter rises once per package bought here.</summary>
    public override void PurchaseResult(EPurchaseResult outcome)
    {
        // A refused or unavailable purchase must not use up the weekly limit.
        if (outcome != EPurchaseResult.Purchased)
            return;
        dailyCount?.Add(1);
        Refresh();
    }

    protected override void Update()
    {
        if (!countdown.Tick(Scene.Clock.UnscaledDeltaTime))
            return;
        if (countdown.Expired)
            Refresh();
        else if (First?.txtPrice is { } price)
            price.text = countdown.Text;
    }
}
