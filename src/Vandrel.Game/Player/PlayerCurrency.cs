using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player;

/// <summary>The balance of one currency.</summary>
public sealed class PlayerCurrency
{
    public readonly ECurrency Currency;

    /// <summary>The live balance, changed in place.</summary>
    public readonly BigData Data = new(0);

    public PlayerCurrency(ECurrency currency)
    {
        Currency = currency;
    }
}
