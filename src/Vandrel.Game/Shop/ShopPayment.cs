using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Shop;

/// <summary>
/// Takes a price: the balance of every part is tested first, then each part is logged and taken, so a payment either
/// happens whole with its log entries or not at all. A shortfall plays the error sound and shows "NotEnoughCurrency".
/// </summary>
public sealed class ShopPayment(ShopContext context)
{
    [TextKey]
    public const string NotEnoughKey = "NotEnoughCurrency";

    /// <summary>Pays one amount; false, with the shortfall shown, when the balance is short.</summary>
    public bool Pay(EProduct product, ECurrency currency, long amount) => Pay(product, currency, amount, ECurrency.None, 0);

    /// <summary>Pays two amounts of two currencies (a zero amount is no part); false, nothing taken, when either is short.</summary>
    public bool Pay(EProduct product, ECurrency first, long firstAmount, ECurrency second, long secondAmount)
    {
        if (!CanPay(first, firstAmount, second, secondAmount))
        {
            ShowShortfall();
            return false;
        }

        Take(product, first, firstAmount);
        Take(product, second, secondAmount);
        return true;
    }

    /// <summary>Both parts are covered by the balances.</summary>
    public bool CanPay(ECurrency first, long firstAmount, ECurrency second = ECurrency.None, long secondAmount = 0) =>
        Covers(first, firstAmount) && Covers(second, secondAmount);

    public void ShowShortfall()
    {
        context.Sound.PlayUI(ESound_UI.Error);
        context.Services.Notices.CreateNoti(context.Texts.Get(NotEnoughKey));
    }

    /// <summary>Logs an advert watched for the product and counts it in the adverts-watched tally.</summary>
    public void CountAdvert(EProduct product)
    {
        context.Log.PrepareShopLog(product, ECurrency.AD, -1);
        context.Player.AddCurrency(ECurrency.AD, 1);
    }

    private bool Covers(ECurrency currency, long amount) => amount <= 0 || context.Player.HasCurrency(currency, amount);

    private void Take(EProduct product, ECurrency currency, long amount)
    {
        if (amount <= 0)
            return;
        context.Log.PrepareShopLog(product, currency, amount);
        context.Player.UseCurrency(currency, amount);
    }
}
