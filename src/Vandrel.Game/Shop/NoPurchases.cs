/*
 * Does nothing on a grant and answers requests with an empty list or a new SummonData for
 * soldiers, so callers get an object, not null.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop;

/// <summary>Stands in until the shop is bound: grants nothing.</summary>
public sealed class NoPurchases : IPurchases
{
    public void RequestConsumeProcess(EProduct product)
    {
    }

    public List<ItemValue> GetProductValue(EProduct product) => [];

    public SummonData RequestSummonData(ESoldierID soldier, int count, bool countIt) => new(ESummon.Soldier);

    public void AddSummonData(SummonData data)
    {
    }
}
