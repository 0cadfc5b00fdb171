using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop;

/// <summary>The purchase manager, as far as the player model uses it.</summary>
public interface IPurchases
{
    /// <summary>Grants the product as a completed purchase would.</summary>
    void RequestConsumeProcess(EProduct product);

    /// <summary>A new list of the goods the product grants; empty for a product without goods.</summary>
    List<ItemValue> GetProductValue(EProduct product);

    /// <summary>
    /// Summons <paramref name="count"/> copies of the soldier and shows the reveal; when <paramref name="countIt"/> the
    /// summon counts for summon points and the summon mission. Nothing is given to the player yet.
    /// </summary>
    SummonData RequestSummonData(ESoldierID soldier, int count, bool countIt);

    /// <summary>Gives the player the soldiers and relics of a summon result.</summary>
    void AddSummonData(SummonData data);
}
