/*
 * Maps a granted product to the sprite and text of its banner. For is a single switch over the
 * product: Named gives a translated title alone, Counted adds an amount to a translated item name,
 * and Mileage derives both parts from a level. Amounts are literals that reach only the text, so
 * changing one changes what the banner says and not what is granted. The mileage arm relies on
 * mileage_1 to mileage_5 having consecutive values: mileage_3 then gives level 3 and the sprite
 * "Shop_Product_06". A product without an arm yields null, which the caller must handle.
 */
using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps;

/// <summary>The picture and text of the banner shown when a product is granted.</summary>
public sealed record PurchaseBanner(string SpriteName, string Text)
{
    /// <summary>The banner of a product, or null for the products whose grants show their own pop-ups.</summary>
    public static PurchaseBanner? For(EProduct product, Localization texts) => product switch
    {
        EProduct.qorv_remove_ad => Named("Shop_Product_01", "Shop_RemoveAD", texts),
        EProduct.qorv_welcome => Named("Shop_Product_02", "Shop_Welcome", texts),
        EProduct.qorv_starter => Named("Shop_Product_03", "Shop_Starter", texts),
        EProduct.qorv_gem_1 => Named("Shop_Gem_2", "Shop_Gem1", texts),
        EProduct.qorv_gem_2 => Named("Shop_Gem_4", "Shop_Gem2", texts),
        EProduct.qorv_gem_3 => Named("Shop_Gem_5", "Shop_Gem3", texts),
        EProduct.qorv_gem_4 => Named("Shop_Gem_6", "Shop_Gem4", texts),
        EProduct.ticket_boss_ad or EProduct.ticket_boss_x1 => Counted("Goods_3", "BossTicket", 1, texts),
        EProduct.ticket_boss_x3 => Counted("Goods_3", "BossTicket", 3, texts),
        EProduct.ticket_recycle_ad or EProduct.ticket_recycle_x1 => Counted("Goods_11", "RecycleTicket", 1, texts),
        EProduct.ticket_recycle_x3 => Counted("Goods_11", "RecycleTicket", 3, texts),
        EProduct.ticket_village_ad or EProduct.ticket_village_x1 => Counted("Goods_15", "VillageTicket", 1, texts),
        EProduct.ticket_village_x3 => Counted("Goods_15", "VillageTicket", 3, texts),
        EProduct.hammer_ad => Counted("Hammer_1", "Hammer", 5, texts),
        EProduct.hammer_x10 => Counted("Hammer_1", "Hammer", 10, texts),
        EProduct.hammer_x50 => Counted("Hammer_1", "Hammer", 50, texts),
        EProduct.mileage_hammer => Counted("Hammer_1", "Hammer", 30, texts),
        >= EProduct.mileage_1 and <= EProduct.mileage_5 => Mileage(product - EProduct.mileage_1 + 1, texts),
        EProduct.qorv_pack_01 => Named("Shop_Product_09", "Shop_pack_01", texts),
        EProduct.qorv_pack_02 => Named("Shop_Product_10", "Shop_pack_02", texts),
        EProduct.qorv_pack_03 => Named("Shop_Product_11", "Shop_pack_03", texts),
        EProduct.qorv_monthly_01 => Named("Shop_Product_12", "Shop_monthly_01", texts),
        EProduct.qorv_monthly_02 => Named("Shop_Product_13", "Shop_monthly_02", texts),
        EProduct.qorv_pp01_rew => Counted("Playpoint_30", "SummonSolider", 30, texts),
        EProduct.qorv_pp02_rew => Counted("Playpoint_50", "SummonSolider", 50, texts),
        EProduct.mileage_ticket_boss => Counted("Goods_3", "BossTicket", 2, texts),
        EProduct.mileage_ticket_village => Counted("Goods_15", "VillageTicket", 2, texts),
        EProduct.mileage_ticket_recycle => Counted("Goods_11", "RecycleTicket", 2, texts),
        EProduct.mileage_ticket_summon_soldier => Counted("Goods_8", "SummonSolider", 30, texts),
        _ => null,
    };

    /// <summary>
    /// The text is looked up once, when the banner is made, so an existing banner keeps its wording
    /// if the language changes afterwards.
    /// </summary>
    private static PurchaseBanner Named(string sprite, [TextKey] string key, Localization texts) => new(sprite, texts.Get(key));

    /// <summary>
    /// Joins name and count without spaces: a name that reads "Hammer" with a count of 10 becomes
    /// "Hammerx10". The invariant culture keeps the number's form the same whatever the device's
    /// regional settings are.
    /// </summary>
    private static PurchaseBanner Counted(string sprite, [TextKey] string key, int count, Localization texts) =>
        new(sprite, string.Format(CultureInfo.InvariantCulture, "{0}x{1}", texts.Get(key), count));

    /// <summary>Mileage levels 1 to 5 show the pictures "Shop_Product_04" to "Shop_Product_08".</summary>
    private static PurchaseBanner Mileage(int level, Localization texts) =>
        new(string.Format(CultureInfo.InvariantCulture, "Shop_Product_{0:00}", level + 3), texts.Format("MileageLevel_Title", level));
}
