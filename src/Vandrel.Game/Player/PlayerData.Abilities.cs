using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player;

// The least of abilities and balances that the records need, until the model keeps its ability and currency records.
public sealed partial class PlayerData
{
    private readonly BigData?[] balances = new BigData?[Enum.GetValues<ECurrency>().Length];

    /// <summary>The balance of a currency, created at 0 when missing.</summary>
    public BigData GetCurrency(ECurrency c) => balances[(int)c] ??= new BigData();

    /// <summary>Adds to the balance and refreshes its labels.</summary>
    public void AddCurrency(ECurrency c, long amount)
    {
        GetCurrency(c).Add(amount);
        NeighbourServices.Current.MainInterface.RefreshCurrency(c);
    }

    /// <summary>The value of the ability with that row id; no ability has been raised yet, so every one is worth 0.</summary>
    private static float GetAbilityValue(long id) => 0f;
}
