using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>One balance per currency asked for, in order of first use.</summary>
    private readonly List<PlayerCurrency> playerCurrencies = new();

    /// <summary>The live balance of the currency, made at 0 when it was never asked for.</summary>
    public BigData GetCurrency(ECurrency currency)
    {
        foreach (var balance in playerCurrencies)
        {
            if (balance.Currency == currency)
                return balance.Data;
        }

        var created = new PlayerCurrency(currency);
        playerCurrencies.Add(created);
        return created.Data;
    }

    public void AddCurrency(ECurrency currency, long amount)
    {
        GetCurrency(currency).Add(amount);
        RefreshCurrencyUI(currency);
    }

    /// <summary>Adds the amount, nothing when there is none; the labels of the currency are refreshed either way.</summary>
    public void AddCurrency(ECurrency currency, BigData? amount)
    {
        if (amount is not null)
            GetCurrency(currency).Add(amount);
        RefreshCurrencyUI(currency);
    }

    /// <summary>Runs the interface refresh registered for the currency.</summary>
    public void RefreshCurrencyUI(ECurrency currency) => NeighbourServices.Current.MainInterface.RefreshCurrency(currency);
}
