using Vandrel.Game.Player;

namespace Vandrel.Game.Shop;

/// <summary>The purchase manager, as far as the player model uses it.</summary>
public interface IPurchases
{
    /// <summary>Grants the product as a completed purchase would.</summary>
    void RequestConsumeProcess(EProduct product);

    /// <summary>A new list of the goods the product grants; empty for a product without goods.</summary>
    List<ItemValue> GetProductValue(EProduct product);
}
