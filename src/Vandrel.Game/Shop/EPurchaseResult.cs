namespace Vandrel.Game.Shop;

/// <summary>The outcome of a purchase.</summary>
public enum EPurchaseResult
{
    /// <summary>Paid and granted.</summary>
    Purchased = 0,

    /// <summary>The payment was refused: too little currency.</summary>
    Cancelled = 1,

    /// <summary>No catalogue row, the limit reached, nothing left to draw, the non-consumable owned or no store.</summary>
    PurchasingUnavailable = 2,
}
