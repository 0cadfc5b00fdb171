using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop;

/// <summary>
/// The text of a product's price button: its price, "SoldOut" once owned or at its limit, the adverts left today,
/// or the advert request. Numbers are written in one fixed culture, so every language reads 33,000.
/// </summary>
public static class PriceText
{
    public const string SoldOut = "SoldOut";

    public const string RequestAD = "RequestAD";

    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    public static string GetPriceString(PurchaseCatalogue catalogue, EProduct product, PlayerData player, Localization texts)
    {
        if (catalogue.GetData(product) is not { } row)
            return "";
        return row.priceType switch
        {
            ECurrency.Gem or ECurrency.VIP => IsSoldOut(product, player) ? texts.Get(SoldOut) : Price(row),
            ECurrency.Cash => string.Format(Numbers, "￦{0:n0}", row.price),
            ECurrency.AD => AdvertText(product, player, texts),
            _ => PurchaseCatalogue.IsNonConsumableType(product) && player.IsPurchased(product) ? texts.Get(SoldOut) : Price(row),
        };
    }

    /// <summary>A price or count in the shop's one number format: full digits with thousands separators.</summary>
    public static string Number(long value) => value.ToString("n0", Numbers);

    private static string Price(PurchaseData row) => Number(row.price);

    /// <summary>A mileage level once owned; any other product while its counter is full (a new day or week started first).</summary>
    private static bool IsSoldOut(EProduct product, PlayerData player) =>
        PurchaseCatalogue.IsMileageLevel(product)
            ? player.IsPurchased(product)
            : player.GetDailyCount(GameDefine.GetDailyCountType(product)).IsFull();

    private static string AdvertText(EProduct product, PlayerData player, Localization texts)
    {
        var counter = player.GetDailyCount(GameDefine.GetDailyCountType(product));
        switch (product)
        {
            case EProduct.summon_soldier_ad or EProduct.summon_relic_ad:
                counter.Init();
                return string.Format(Numbers, "({0}/{1})", counter.Remain, counter.Max);
            case EProduct.ticket_boss_ad or EProduct.ticket_recycle_ad or EProduct.ticket_village_ad or EProduct.hammer_ad:
                return counter.IsFull() ? texts.Get(SoldOut) : texts.Get(RequestAD);
            default:
                return texts.Get(RequestAD);
        }
    }
}
