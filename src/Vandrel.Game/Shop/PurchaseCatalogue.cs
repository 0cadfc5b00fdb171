/*
 * Holds what each product costs and in which currency, and answers lookups by product or by id
 * text. Build copies the fixed rows into productList and must run before any lookup: until then
 * nothing is found, so prices are 0 and the price type is None. GetPriceValue, GetRewardValue and
 * GetPriceType go through GetData and turn a missing row into those defaults. The two static tests
 * need no built catalogue; they compare enum ranges, so the order of the EProduct members matters
 * to them.
 */
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Shop;

/// <summary>The shop's products with their prices, built once in the order the shop lists them.</summary>
public sealed class PurchaseCatalogue
{
    /// <summary>
    /// Each row gives product, price currency, price and reward: qorv_gem_1 costs 5500 in cash with
    /// a reward of 500. Advert rows carry a price of 1, and the two _day rows have currency None
    /// and price 0. A product appears once; a second row for it would be ignored by GetData, which
    /// stops at the first match.
    /// </summary>
    private static readonly PurchaseData[] Rows =
    [
        new(EProduct.qorv_remove_ad, ECurrency.Cash, 9900, 900),
        new(EProduct.qorv_welcome, ECurrency.Cash, 3300, 300),
        new(EProduct.qorv_starter, ECurrency.Cash, 5500, 500),
        new(EProduct.qorv_pack_01, ECurrency.Cash, 3300, 300),
        new(EProduct.qorv_pack_02, ECurrency.Cash, 5500, 500),
        new(EProduct.qorv_pack_03, ECurrency.Cash, 11000, 1000),
        new(EProduct.qorv_monthly_01, ECurrency.Cash, 5500, 500),
        new(EProduct.qorv_monthly_02, ECurrency.Cash, 11000, 1000),
        new(EProduct.qorv_monthly_01_day, ECurrency.None, 0, 0),
        new(EProduct.qorv_monthly_02_day, ECurrency.None, 0, 0),
        new(EProduct.qorv_gem_1, ECurrency.Cash, 5500, 500),
        new(EProduct.qorv_gem_2, ECurrency.Cash, 11000, 1000),
        new(EProduct.qorv_gem_3, ECurrency.Cash, 33000, 3000),
        new(EProduct.qorv_gem_4, ECurrency.Cash, 99000, 9000),
        new(EProduct.qorv_mergepass_1_normal, ECurrency.Cash, 3300, 0),
        new(EProduct.qorv_mergepass_1_premium, ECurrency.Cash, 9900, 0),
        new(EProduct.qorv_mergepass_2_normal, ECurrency.Cash, 3300, 0),
        new(EProduct.qorv_mergepass_2_premium, ECurrency.Cash, 9900, 0),
        new(EProduct.qorv_pp01_rew, ECurrency.Cash, 6600, 0),
        new(EProduct.qorv_pp02_rew, ECurrency.Cash, 11000, 0),
        new(EProduct.summon_soldier_ad, ECurrency.AD, 1, 0),
        new(EProduct.summon_soldier_x1, ECurrency.SummonSolider, 1, 0),
        new(EProduct.summon_soldier_x10, ECurrency.SummonSolider, 10, 0),
        new(EProduct.summon_relic_ad, ECurrency.AD, 1, 0),
        new(EProduct.summon_relic_x1, ECurrency.SummonRelic, 1, 0),
        new(EProduct.summon_relic_x10, ECurrency.SummonRelic, 10, 0),
        new(EProduct.summon_soldier_tutorial, ECurrency.SummonSolider, 1, 0),
        new(EProduct.ticket_boss_ad, ECurrency.AD, 1, 0),
        new(EProduct.ticket_recycle_ad, ECurrency.AD, 1, 0),
        new(EProduct.ticket_village_ad, ECurrency.AD, 1, 0),
        new(EProduct.ticket_boss_x1, ECurrency.Gem, 400, 0),
        new(EProduct.ticket_boss_x3, ECurrency.Gem, 1000, 0),
        new(EProduct.ticket_village_x1, ECurrency.Gem, 500, 0),
        new(EProduct.ticket_village_x3, ECurrency.Gem, 1300, 0),
        new(EProduct.ticket_recycle_x1, ECurrency.Gem, 400, 0),
        new(EProduct.ticket_recycle_x3, ECurrency.Gem, 1000, 0),
        new(EProduct.hammer_ad, ECurrency.AD, 1, 0),
        new(EProduct.hammer_x10, ECurrency.Gem, 200, 0),
        new(EProduct.hammer_x50, ECurrency.Gem, 900, 0),
        new(EProduct.mileage_1, ECurrency.VIP, 11000, 0),
        new(EProduct.mileage_2, ECurrency.VIP, 22000, 0),
        new(EProduct.mileage_3, ECurrency.VIP, 33000, 0),
        new(EProduct.mileage_4, ECurrency.VIP, 44000, 0),
        new(EProduct.mileage_5, ECurrency.VIP, 55000, 0),
        new(EProduct.mileage_hammer, ECurrency.VIP, 100, 0),
        new(EProduct.mileage_4star, ECurrency.VIP, 1000, 0),
        new(EProduct.mileage_5star, ECurrency.VIP, 3000, 0),
        new(EProduct.mileage_4star_choice, ECurrency.VIP, 2000, 0),
        new(EProduct.mileage_5star_choice, ECurrency.VIP, 5000, 0),
        new(EProduct.mileage_ticket_boss, ECurrency.VIP, 100, 0),
        new(EProduct.mileage_ticket_village, ECurrency.VIP, 100, 0),
        new(EProduct.mileage_ticket_recycle, ECurrency.VIP, 100, 0),
        new(EProduct.mileage_ticket_summon_soldier, ECurrency.VIP, 500, 0),
    ];

    /// <summary>The catalogue in insertion order.</summary>
    public readonly List<PurchaseData> productList = new(Rows.Length);

    /// <summary>The catalogue has been built.</summary>
    public bool bStart;

    /// <summary>Fills the catalogue the first time; later calls leave it as it is.</summary>
    public void Build()
    {
        // Keeps a second call from appending the rows again, which would list each product twice.
        if (bStart)
            return;
        productList.AddRange(Rows);
        // Set only after the rows are in, so once Build has set it, productList is filled.
        bStart = true;
    }

    /// <summary>The first row of the product; null when it has none.</summary>
    public PurchaseData? GetData(EProduct product)
    {
        // A plain scan in list order; PriceText relies on the null for an unknown product and then
        // returns an empty text.
        foreach (var row in productList)
        {
            if (row.product == product)
                return row;
        }

        return null;
    }

    /// <summary>The row whose product id (member name) is the text; null when none.</summary>
    public PurchaseData? GetData(string productId)
    {
        foreach (var row in productList)
        {
            // The id must equal the enum member name exactly, case included: "qorv_gem_1" finds
            // its row, "Qorv_Gem_1" does not. Renaming a member therefore changes the id that is
            // accepted.
            if (string.Equals(row.product.ToString(), productId, StringComparison.Ordinal))
                return row;
        }

        return null;
    }

    /// <summary>
    /// A result of 0 can mean a product without a row or a row priced 0, such as
    /// qorv_monthly_01_day; GetData tells the two apart.
    /// </summary>
    public long GetPriceValue(EProduct product) => GetData(product)?.price ?? 0;

    /// <summary>
    /// Here too 0 covers both a missing row and a row without a reward, such as the merge passes.
    /// </summary>
    public long GetRewardValue(EProduct product) => GetData(product)?.reward ?? 0;

    /// <summary>The price currency; None for a product without a row.</summary>
    public ECurrency GetPriceType(EProduct product) => GetData(product)?.priceType ?? ECurrency.None;

    /// <summary>The products bought once for good: the three first-purchase packages and the five mileage levels.</summary>
    public static bool IsNonConsumableType(EProduct product) =>
        product is >= EProduct.qorv_remove_ad and <= EProduct.qorv_starter or >= EProduct.mileage_1 and <= EProduct.mileage_5;

    /// <summary>A mileage level product, 1 to 5.</summary>
    public static bool IsMileageLevel(EProduct product) => product is >= EProduct.mileage_1 and <= EProduct.mileage_5;
}
