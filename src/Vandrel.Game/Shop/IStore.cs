namespace Vandrel.Game.Shop;

/// <summary>The store that takes real money for the products priced in cash.</summary>
public interface IStore
{
    /// <summary>
    /// Asks the player to pay for the product; <paramref name="answer"/> runs on the main thread with Purchased once paid
    /// (the shop then grants it), Cancelled when the player declined, PurchasingUnavailable when nothing can be sold.
    /// </summary>
    void Purchase(PurchaseData product, Action<EPurchaseResult> answer);
}
