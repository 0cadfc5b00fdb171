using System.Globalization;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>Days after the purchase day on which a monthly package still grants its goods (28 days in all).</summary>
    private const int MonthlyLastDay = 27;

    private const string DayText = "TheDay";

    private static readonly EProduct[] MileageProducts =
        [EProduct.mileage_1, EProduct.mileage_2, EProduct.mileage_3, EProduct.mileage_4, EProduct.mileage_5];

    private static readonly MonthlyPackage[] MonthlyPackages =
    [
        new(EProduct.qorv_monthly_01, EDailyCount.qorv_monthly_01, EProduct.qorv_monthly_01_day, "Shop_Product_12", ESubMenu.Monthly01),
        new(EProduct.qorv_monthly_02, EDailyCount.qorv_monthly_02, EProduct.qorv_monthly_02_day, "Shop_Product_13", ESubMenu.Monthly02),
    ];

    /// <summary>Records one purchase of the product now.</summary>
    public void AddPurchase(EProduct p)
    {
        var record = GetPurchaseData(p);
        if (record is null)
        {
            record = new PurchaseCount(context, p);
            purchaseCounts.Add(record);
        }

        record.Add(1);
    }

    /// <summary>The product's purchase record; none when it was never bought (none is created).</summary>
    public PurchaseCount? GetPurchaseData(EProduct p)
    {
        foreach (var record in purchaseCounts)
        {
            if (record.Type == p)
                return record;
        }

        return null;
    }

    public int GetPurchaseCount(EProduct p) => GetPurchaseData(p)?.Count ?? 0;

    public bool IsPurchased(EProduct p) => GetPurchaseCount(p) > 0;

    /// <summary>Server seconds of the last purchase of the product; 0 when never bought.</summary>
    public long GetPurchaseTime(EProduct p) => GetPurchaseData(p)?.PurchaseTime ?? 0;

    /// <summary>True for a monthly package bought within its 28 days; false for every other product.</summary>
    public bool IsInMonthlyPurchased(EProduct p)
        => FindMonthlyPackage(p) is not null && GetPurchaseData(p) is { } record && IsMonthlyActive(record);

    /// <summary>
    /// The daily claim of a monthly package: while it is active and today's claim is open, its day goods are granted,
    /// shown and saved; its menu entry is hidden in every case. Any other product changes nothing.
    /// </summary>
    public void CheckMonthlyPackage(EProduct p)
    {
        if (FindMonthlyPackage(p) is not { } package)
            return;
        var services = context.Services;
        if (GetPurchaseData(p) is { } record && IsMonthlyActive(record))
        {
            var daily = GetDailyCount(package.Counter);
            if (!daily.IsFull())
            {
                daily.Add(1);
                GrantMonthlyDay(services, package, record);
            }
        }

        services.HudMenu.SetActiveMenu(package.Entry, false);
    }

    public bool IsRemoveAD() => GetPurchaseCount(EProduct.qorv_remove_ad) > 0;

    /// <summary>Once adverts are removed, the HUD's auto switches read it again.</summary>
    public void CheckRemoveAD()
    {
        if (IsRemoveAD())
            context.Services.HudMenu.CheckRemoveAD();
    }

    /// <summary>The mileage products bought in order, up to the first one missing: 0 to 5.</summary>
    public int GetMileageLevel()
    {
        var level = 0;
        while (level < MileageProducts.Length && IsPurchased(MileageProducts[level]))
            level++;
        return level;
    }

    /// <summary>Caches the table row of the current mileage level (none at level 0).</summary>
    public void RefreshMileageLevel() => mileageLvDBData = context.Tables.GetMileageLevelData(GetMileageLevel());

    /// <summary>Brings the daily box up to the day and opens it; the pop-up decides what it offers.</summary>
    public void CheckDailyReward()
    {
        GetDailyCount(EDailyCount.DailyBox).Init();
        context.Services.PopUps.OpenPopUp(EPopUp.UIPopUpDailyReward, []);
    }

    /// <summary>With a mileage level: brings its daily reward up to the day and opens it; otherwise nothing.</summary>
    public void CheckMileageLevelReward()
    {
        if (mileageLvDBData is null)
            return;
        GetDailyCount(EDailyCount.MileageLevelBox).Init();
        context.Services.PopUps.OpenPopUp(EPopUp.UIPopUpDailyReward, [mileageLvDBData]);
    }

    /// <summary>Adds summon points of that kind.</summary>
    public void AddSummonCount(ESummon kind, long points) => GetSummonLevel(kind).Add(points);

    private static MonthlyPackage? FindMonthlyPackage(EProduct p)
    {
        foreach (var package in MonthlyPackages)
        {
            if (package.Product == p)
                return package;
        }

        return null;
    }

    private bool IsMonthlyActive(PurchaseCount record)
        => !GameDefine.IsOverDay(ServerSeconds.ToDateTime(record.PurchaseTime), MonthlyLastDay, context.ServerClock.GetServerDateTime());

    private void GrantMonthlyDay(NeighbourServices services, MonthlyPackage package, PurchaseCount record)
    {
        var goods = services.Purchases.GetProductValue(package.DayProduct);
        services.EventLog.ShopLog(package.DayProduct, goods);
        foreach (var item in goods)
        {
            if (item.type != EItemType.Currency)
                continue;
            var currency = (ECurrency)item.item;
            AddCurrency(currency, item.value);
            services.Notices.CreateNoti(currency, item.value);
        }

        var day = GameDefine.PassedDay(ServerSeconds.ToDateTime(record.PurchaseTime), context.ServerClock.GetServerDateTime()) + 1;
        var text = string.Format(CultureInfo.InvariantCulture, context.Text.Get(DayText), day);
        services.PopUps.OpenPopUp(EPopUp.UIPopUpNewItem, [package.Picture, text]);
        services.Network.RequestSaveData();
    }

    /// <summary>A monthly package: its daily counter, the product of its day goods, its picture and its menu entry.</summary>
    private sealed record MonthlyPackage(EProduct Product, EDailyCount Counter, EProduct DayProduct, string Picture, ESubMenu Entry);
}
