using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.PopUps;

/// <summary>Whether the player can pay an amount, for colouring prices.</summary>
public interface IBalanceCheck
{
    /// <summary>True when the player holds at least <paramref name="amount"/> of <paramref name="currency"/>.</summary>
    bool HasCurrency(ECurrency currency, BigData amount);
}
