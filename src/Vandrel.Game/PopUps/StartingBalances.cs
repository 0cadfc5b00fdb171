using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.PopUps;

/// <summary>Stands in until the player model reports balances: a new player's, 10 hammers and nothing else.</summary>
public sealed class StartingBalances : IBalanceCheck
{
    private const long StartingHammers = 10;

    public bool HasCurrency(ECurrency currency, BigData amount) =>
        amount.IsZero() || (currency == ECurrency.Hammer && new BigData(StartingHammers).CompareTo(amount) != ECompareType.Low);
}
