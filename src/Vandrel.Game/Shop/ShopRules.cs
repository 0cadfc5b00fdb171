namespace Vandrel.Game.Shop;

/// <summary>The shop's rule objects over one context: the summons, the grant routine and the purchase flow.</summary>
public sealed class ShopRules
{
    public ShopRules(ShopContext context, PurchaseCatalogue catalogue)
    {
        Summons = new SummonRolls(context);
        Granter = new ProductGranter(context, Summons);
        Flow = new PurchaseFlow(context, catalogue, Granter, Summons);
    }

    public SummonRolls Summons { get; }

    public ProductGranter Granter { get; }

    public PurchaseFlow Flow { get; }
}
