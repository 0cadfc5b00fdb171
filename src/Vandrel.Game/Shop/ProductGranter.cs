using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Shop;

/// <summary>
/// Hands a product's goods to the player, paid or not: records the purchase, shows the product's banner, grants its
/// currencies, mileage level or summon, and asks for a save.
/// </summary>
public sealed class ProductGranter(ShopContext context, SummonRolls summons)
{
    private PlayerData Player => context.Player;

    /// <summary>Grants the product of <paramref name="data"/>; <paramref name="summonData"/> is the soldier already chosen, for the choice products.</summary>
    public void OnConsumeProcess(PurchaseData data, SummonData? summonData)
    {
        var product = data.product;
        if (RecordsPurchase(data))
        {
            Player.AddPurchase(product);
            if (product == EProduct.qorv_remove_ad)
                Player.CheckRemoveAD();
        }

        OpenBanner(product);
        switch (product)
        {
            case >= EProduct.qorv_remove_ad and <= EProduct.qorv_gem_3 or >= EProduct.qorv_gem_4 and <= EProduct.qorv_pp02_rew:
                AddGoods(GetProductValue(product));
                break;
            case >= EProduct.ticket_boss_ad and <= EProduct.hammer_x50 or EProduct.mileage_hammer or >= EProduct.mileage_ticket_boss and <= EProduct.mileage_ticket_summon_soldier:
                AddLoggedGoods(product);
                break;
            case >= EProduct.mileage_1 and <= EProduct.mileage_5:
                GrantMileageLevel(product);
                break;
            case >= EProduct.summon_soldier_ad and <= EProduct.summon_soldier_tutorial or EProduct.mileage_4star or EProduct.mileage_5star
                or EProduct.mileage_4star_choice or EProduct.mileage_5star_choice:
                GrantSummon(product, summonData);
                break;
        }

        context.Services.Network.RequestSaveData();
    }

    public List<ItemValue> GetProductValue(EProduct product) => ProductGrants.GetProductValue(product, context.Tables);

    /// <summary>
    /// A purchase record is kept for every product bought in game, and for the real-money products whose ownership
    /// the game reads (the first-purchase packages, the monthly packages, the merge passes) whatever granted them: a
    /// store or a mail.
    /// </summary>
    private static bool RecordsPurchase(PurchaseData data) =>
        data.priceType != ECurrency.Cash
        || PurchaseCatalogue.IsNonConsumableType(data.product)
        || data.product is EProduct.qorv_monthly_01 or EProduct.qorv_monthly_02
        || data.product is >= EProduct.qorv_mergepass_1_normal and <= EProduct.qorv_mergepass_2_premium;

    private void OpenBanner(EProduct product)
    {
        if (PurchaseBanner.For(product, context.Texts) is { } banner)
            context.Services.PopUps.OpenPopUp(EPopUp.UIPopUpNewItem, [banner.SpriteName, banner.Text]);
    }

    private void AddLoggedGoods(EProduct product)
    {
        var goods = GetProductValue(product);
        context.Log.ShopLog(product, goods);
        AddGoods(goods);
    }

    private void AddGoods(List<ItemValue> goods)
    {
        foreach (var item in goods)
        {
            if (item.type != EItemType.Currency)
                continue;
            var currency = (ECurrency)item.item;
            Player.AddCurrency(currency, item.value);
            context.Services.Notices.CreateNoti(currency, item.value);
        }
    }

    /// <summary>Today's box of the level held before (when not yet taken), the new level, then the level's own goods.</summary>
    private void GrantMileageLevel(EProduct product)
    {
        if (Player.GetMileageLevelData() is { } previous && !Player.GetDailyCount(EDailyCount.MileageLevelBox).IsFull())
        {
            var box = GameDefine.GetMileageRewardItems(previous);
            context.Log.MileageRewardLog(previous, box);
            AddGoods(box);
        }

        Player.RefreshMileageLevel();
        AddLoggedGoods(product);
    }

    private void GrantSummon(EProduct product, SummonData? chosen)
    {
        var result = product switch
        {
            EProduct.summon_soldier_ad or EProduct.summon_soldier_x1 => summons.SummonSoldier(1),
            EProduct.summon_soldier_x10 => summons.SummonSoldier(11),
            EProduct.summon_relic_ad or EProduct.summon_relic_x1 => summons.SummonRelic(1),
            EProduct.summon_relic_x10 => summons.SummonRelic(RelicTenPull(Player.GetRemainRelicCount())),
            EProduct.summon_soldier_tutorial => summons.SummonSoldier(ESoldierID.Soldier_3_2, 1, true),
            EProduct.mileage_4star => summons.SummonSoldier(4, 1, true),
            EProduct.mileage_5star => summons.SummonSoldier(5, 1, true),
            _ => chosen,
        };
        if (result is null)
            return;
        context.Log.SummonLog(product, result);
        summons.AddSummonData(result);
    }

    /// <summary>A relic ten-pull draws every copy left when 1 to 10 are left, else eleven.</summary>
    private static int RelicTenPull(int left) => left is >= 1 and <= 10 ? left : 11;
}
