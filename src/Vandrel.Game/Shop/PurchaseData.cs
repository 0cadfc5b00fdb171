using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Shop;

/// <summary>One catalogue row: what a product costs in which currency, and the mileage points a real-money product adds.</summary>
public sealed record PurchaseData(EProduct product, ECurrency priceType, long price, long reward)
{
    /// <summary>The product kind; every row is consumable (0).</summary>
    public int productType => 0;
}
