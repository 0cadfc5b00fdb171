/*
 * Answers which currencies a product hands out, without touching the player. GetProductValue sends
 * mileage levels to their table row, through the product's distance from mileage_1, and looks up
 * everything else in the fixed Goods map. ProductGranter adds the returned entries to the player
 * one by one, so a change here changes what is really given.
 */
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop;

/// <summary>The currencies each product grants; a mileage level grants its table row's box.</summary>
public static class ProductGrants
{
    /// <summary>
    /// For the cash products that grant VIP, that amount equals the reward figure of the product's
    /// row in PurchaseCatalogue, such as 3000 for qorv_gem_3, so both tables must change together.
    /// The amounts of the ticket_ and hammer_ products also appear in the titles of
    /// UIShopCell_Ticket.
    /// </summary>
    private static readonly Dictionary<EProduct, (ECurrency Currency, long Amount)[]> Goods = new()
    {
        [EProduct.qorv_remove_ad] = [(ECurrency.Gem, 5000), (ECurrency.VIP, 900)],
        [EProduct.qorv_welcome] = [(ECurrency.Gem, 1000), (ECurrency.Hammer, 30), (ECurrency.SummonSolider, 10), (ECurrency.VIP, 300)],
        [EProduct.qorv_starter] = [(ECurrency.Gem, 2000), (ECurrency.Hammer, 50), (ECurrency.SummonSolider, 30), (ECurrency.VIP, 500)],
        [EProduct.qorv_gem_1] = [(ECurrency.Gem, 2500), (ECurrency.VIP, 500)],
        [EProduct.qorv_gem_2] = [(ECurrency.Gem, 5000), (ECurrency.VIP, 1000)],
        [EProduct.qorv_gem_3] = [(ECurrency.Gem, 15000), (ECurrency.VIP, 3000)],
        [EProduct.qorv_gem_4] = [(ECurrency.Gem, 45000), (ECurrency.VIP, 9000)],
        [EProduct.qorv_pack_01] = [(ECurrency.Gem, 1500), (ECurrency.Hammer, 50), (ECurrency.VIP, 300)],
        [EProduct.qorv_pack_02] = [(ECurrency.Gem, 2000), (ECurrency.BossTicket, 2), (ECurrency.RecycleTicket, 2), (ECurrency.VillageTicket, 2), (ECurrency.VIP, 500)],
        [EProduct.qorv_pack_03] = [(ECurrency.Gem, 4500), (ECurrency.SummonSolider, 50), (ECurrency.VIP, 1000)],
        [EProduct.qorv_monthly_01] = [(ECurrency.Gem, 1600), (ECurrency.VIP, 500)],
        [EProduct.qorv_monthly_02] = [(ECurrency.Gem, 3200), (ECurrency.VIP, 1000)],
        [EProduct.qorv_monthly_01_day] = [(ECurrency.Gem, 300)],
        [EProduct.qorv_monthly_02_day] = [(ECurrency.Gem, 600)],
        [EProduct.qorv_pp01_rew] = [(ECurrency.SummonSolider, 30)],
        [EProduct.qorv_pp02_rew] = [(ECurrency.SummonSolider, 50)],
        [EProduct.ticket_boss_ad] = [(ECurrency.BossTicket, 1)],
        [EProduct.ticket_boss_x1] = [(ECurrency.BossTicket, 1)],
        [EProduct.ticket_boss_x3] = [(ECurrency.BossTicket, 3)],
        [EProduct.ticket_recycle_ad] = [(ECurrency.RecycleTicket, 1)],
        [EProduct.ticket_recycle_x1] = [(ECurrency.RecycleTicket, 1)],
        [EProduct.ticket_recycle_x3] = [(ECurrency.RecycleTicket, 3)],
        [EProduct.ticket_village_ad] = [(ECurrency.VillageTicket, 1)],
        [EProduct.ticket_village_x1] = [(ECurrency.VillageTicket, 1)],
        [EProduct.ticket_village_x3] = [(ECurrency.VillageTicket, 3)],
        [EProduct.hammer_ad] = [(ECurrency.Hammer, 5)],
        [EProduct.hammer_x10] = [(ECurrency.Hammer, 10)],
        [EProduct.hammer_x50] = [(ECurrency.Hammer, 50)],
        [EProduct.mileage_hammer] = [(ECurrency.Hammer, 30)],
        [EProduct.mileage_ticket_boss] = [(ECurrency.BossTicket, 2)],
        [EProduct.mileage_ticket_village] = [(ECurrency.VillageTicket, 2)],
        [EProduct.mileage_ticket_recycle] = [(ECurrency.RecycleTicket, 2)],
        [EProduct.mileage_ticket_summon_soldier] = [(ECurrency.SummonSolider, 30)],
    };

    /// <summary>A new list of the product's currency entries, in order; empty for summons, passes and products without goods.</summary>
    public static List<ItemValue> GetProductValue(EProduct product, GameDataManager tables)
    {
        // Turns the product into a level number from 1 to 5: mileage_3 lies 2 after mileage_1,
        // which gives 3. This needs the five members to stay consecutive in the enum. Goods has no
        // entry for them, so without this branch they would yield an empty list.
        if (PurchaseCatalogue.IsMileageLevel(product))
            return GameDefine.GetMileageRewardItems(tables.GetMileageLevelData(product - EProduct.mileage_1 + 1));
        // Built anew for each call, so a caller can change its list without altering Goods.
        var items = new List<ItemValue>();
        // A missing product, such as summon_soldier_x1, is no error and leaves the list empty.
        if (Goods.TryGetValue(product, out var goods))
        {
            foreach (var (currency, amount) in goods)
                items.Add(new ItemValue(currency, amount));
        }

        return items;
    }
}
