using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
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

    /// <summary>Spends the amount when the balance covers it; a zero amount always succeeds and makes no balance.</summary>
    public bool UseCurrency(ECurrency currency, long amount)
    {
        bigTemp.Init(amount);
        return UseCurrency(currency, bigTemp);
    }

    /// <summary>Spends the amount when the balance covers it; nothing changes otherwise. A zero amount always succeeds and makes no balance.</summary>
    public bool UseCurrency(ECurrency currency, BigData amount)
    {
        if (!amount.IsZero())
        {
            var balance = GetCurrency(currency);
            if (balance.CompareTo(amount) == ECompareType.Low)
                return false;
            balance.Sub(amount);
        }

        RefreshCurrencyUI(currency);
        return true;
    }

    public bool HasCurrency(ECurrency currency, long amount)
    {
        bigTemp.Init(amount);
        return HasCurrency(currency, bigTemp);
    }

    /// <summary>True when the balance (made at 0 when missing) is at least the amount.</summary>
    public bool HasCurrency(ECurrency currency, BigData amount) => GetCurrency(currency).CompareTo(amount) != ECompareType.Low;

    /// <summary>Runs the interface refresh registered for the currency.</summary>
    public void RefreshCurrencyUI(ECurrency currency) => context.Services.MainInterface.RefreshCurrency(currency);
}
