using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Shop;

/// <summary>
/// A purchase from its product to its outcome: the catalogue row, the limit, the price in the product's currency
/// (gems, mileage points, a watched advert, summon tickets topped up with gems or relic gems, or real money through
/// the store), the grant, and the result reported to the callback of this purchase, at once or when the player has
/// watched the advert or chosen the soldier.
/// </summary>
public sealed class PurchaseFlow(ShopContext context, PurchaseCatalogue catalogue, ProductGranter granter, SummonRolls summons)
{
    [TextKey]
    public const string NoRelicKey = "CanNotSummonRelic";

    private readonly ShopPayment payment = new(context);

    private PlayerData Player => context.Player;

    public void BuyProduct(EProduct type, Action<EPurchaseResult>? result)
    {
        if (catalogue.GetData(type) is not { } data)
        {
            PurchaseCallback(result, EPurchaseResult.PurchasingUnavailable);
            return;
        }

        switch (data.priceType)
        {
            case ECurrency.Gem:
                BuyCounted(data, ECurrency.Gem, result);
                break;
            case ECurrency.AD:
                BuyWithAdvert(data, result);
                break;
            case ECurrency.VIP:
                BuyWithMileage(data, result);
                break;
            case ECurrency.SummonSolider:
                BuySoldierSummon(data, result);
                break;
            case ECurrency.SummonRelic:
                BuyRelicSummon(data, result);
                break;
            case ECurrency.Cash:
                BuyWithCash(data, result);
                break;
        }
    }

    /// <summary>
    /// The soldier-of-choice step once the player has confirmed a soldier: the counter and the mileage points are
    /// tested again (the carousel may have stayed open over a purchase or a new day), then paid and granted.
    /// </summary>
    public void BuyProductMileage(ESoldierID soldierID, PurchaseData data, Action<EPurchaseResult>? result)
    {
        var counter = Counter(data);
        if (counter.IsFull())
            return;
        if (!payment.Pay(data.product, ECurrency.VIP, data.price))
        {
            PurchaseCallback(result, EPurchaseResult.Cancelled);
            return;
        }

        counter.Add(1);
        var chosen = summons.SummonSoldier(soldierID, 1, true);
        granter.OnConsumeProcess(data, chosen);
        PurchaseCallback(result, EPurchaseResult.Purchased);
    }

    /// <summary>Reports the outcome to the callback of the purchase it belongs to.</summary>
    public static void PurchaseCallback(Action<EPurchaseResult>? result, EPurchaseResult outcome) => result?.Invoke(outcome);

    /// <summary>A product limited by its counter and paid in one currency: nothing is reported while the counter is full.</summary>
    private void BuyCounted(PurchaseData data, ECurrency currency, Action<EPurchaseResult>? result)
    {
        var counter = Counter(data);
        if (counter.IsFull())
            return;
        if (!payment.Pay(data.product, currency, data.price))
        {
            PurchaseCallback(result, EPurchaseResult.Cancelled);
            return;
        }

        counter.Add(1);
        Grant(data, result);
    }

    private void BuyWithAdvert(PurchaseData data, Action<EPurchaseResult>? result)
    {
        if (data.product == EProduct.summon_relic_ad && !HasRelicLeft(1, result))
            return;
        if (Counter(data).IsFull())
        {
            PurchaseCallback(result, EPurchaseResult.PurchasingUnavailable);
            return;
        }

        context.RequestAD(watched =>
        {
            if (!watched)
                return;
            payment.CountAdvert(data.product);
            Counter(data).Add(1);
            Grant(data, result);
        });
    }

    private void BuyWithMileage(PurchaseData data, Action<EPurchaseResult>? result)
    {
        if (PurchaseCatalogue.IsMileageLevel(data.product))
        {
            BuyOnce(data, result);
            return;
        }

        if (data.product is not (EProduct.mileage_4star_choice or EProduct.mileage_5star_choice))
        {
            BuyCounted(data, ECurrency.VIP, result);
            return;
        }

        if (Counter(data).IsFull())
            return;
        if (!payment.CanPay(ECurrency.VIP, data.price))
        {
            payment.ShowShortfall();
            PurchaseCallback(result, EPurchaseResult.Cancelled);
            return;
        }

        var grade = data.product == EProduct.mileage_4star_choice ? 4 : 5;
        Action<ESoldierID> onSelected = soldier => BuyProductMileage(soldier, data, result);
        context.Services.PopUps.OpenPopUp(EPopUp.UIPopUpSelectSoldier, [context.Tables.GetSoldierDatas(grade), data, onSelected]);
    }

    /// <summary>A non-consumable paid in game currency: refused once owned.</summary>
    private void BuyOnce(PurchaseData data, Action<EPurchaseResult>? result)
    {
        if (Player.IsPurchased(data.product))
        {
            PurchaseCallback(result, EPurchaseResult.PurchasingUnavailable);
            return;
        }

        if (!payment.Pay(data.product, data.priceType, data.price))
        {
            PurchaseCallback(result, EPurchaseResult.Cancelled);
            return;
        }

        Grant(data, result);
    }

    /// <summary>One pull takes a ticket, else its gems; ten pulls take the tickets there are and gems for the rest.</summary>
    private void BuySoldierSummon(PurchaseData data, Action<EPurchaseResult>? result)
    {
        var pulls = data.product == EProduct.summon_soldier_x10 ? 10 : 1;
        if (PayTickets(data.product, ECurrency.SummonSolider, pulls, ECurrency.Gem, GameDefine.SummonSoldierPrice, result))
            Grant(data, result);
    }

    /// <summary>As the soldier tickets, in relic gems, for no more relics than there are copies left.</summary>
    private void BuyRelicSummon(PurchaseData data, Action<EPurchaseResult>? result)
    {
        var left = Player.GetRemainRelicCount();
        var pulls = data.product == EProduct.summon_relic_x10 ? (left is >= 1 and <= 9 ? left : 10) : 1;
        if (!HasRelicLeft(pulls, result))
            return;
        if (PayTickets(data.product, ECurrency.SummonRelic, pulls, ECurrency.RelicGem, GameDefine.SummonRelicPrice, result))
            Grant(data, result);
    }

    /// <summary>
    /// Pays <paramref name="pulls"/> tickets, each missing ticket by <paramref name="price"/> of the top-up currency;
    /// false with Cancelled reported when that cannot be paid (silently when the tickets alone fall short).
    /// </summary>
    private bool PayTickets(EProduct product, ECurrency ticket, int pulls, ECurrency topUp, long price, Action<EPurchaseResult>? result)
    {
        var held = TicketsHeld(ticket, pulls);
        var missing = pulls - held;
        if (missing <= 0)
        {
            if (payment.CanPay(ticket, pulls))
                return payment.Pay(product, ticket, pulls);
            PurchaseCallback(result, EPurchaseResult.Cancelled);
            return false;
        }

        if (payment.Pay(product, topUp, missing * price, ticket, held))
            return true;
        PurchaseCallback(result, EPurchaseResult.Cancelled);
        return false;
    }

    /// <summary>The tickets held, counted up to what the purchase can use.</summary>
    private long TicketsHeld(ECurrency ticket, int pulls) =>
        Player.HasCurrency(ticket, pulls) ? pulls : Player.GetCurrency(ticket).GetLongType();

    /// <summary>A real-money product goes to the store; the store's own notice tells the player what happened.</summary>
    private void BuyWithCash(PurchaseData data, Action<EPurchaseResult>? result)
    {
        if (PurchaseCatalogue.IsNonConsumableType(data.product) && Player.IsPurchased(data.product))
        {
            PurchaseCallback(result, EPurchaseResult.PurchasingUnavailable);
            return;
        }

        context.Store.Purchase(data, answer =>
        {
            if (answer == EPurchaseResult.Purchased)
                granter.OnConsumeProcess(data, null);
            PurchaseCallback(result, answer);
        });
    }

    /// <summary>False, with "CanNotSummonRelic" shown and PurchasingUnavailable reported, when fewer relic copies are left than <paramref name="pulls"/>.</summary>
    private bool HasRelicLeft(int pulls, Action<EPurchaseResult>? result)
    {
        if (Player.GetRemainRelicCount() >= pulls)
            return true;
        context.Services.Notices.CreateNoti(context.Texts.Get(NoRelicKey));
        PurchaseCallback(result, EPurchaseResult.PurchasingUnavailable);
        return false;
    }

    private void Grant(PurchaseData data, Action<EPurchaseResult>? result)
    {
        granter.OnConsumeProcess(data, null);
        PurchaseCallback(result, EPurchaseResult.Purchased);
    }

    private DailyCount Counter(PurchaseData data) => Player.GetDailyCount(GameDefine.GetDailyCountType(data.product));
}
