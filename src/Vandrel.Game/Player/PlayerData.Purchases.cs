using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    private readonly List<PurchaseCount> purchaseCounts = new();

    /// <summary>Records one purchase of the product now.</summary>
    public void AddPurchase(EProduct p)
    {
        var record = GetPurchaseData(p);
        if (record is null)
        {
            record = new PurchaseCount(p);
            purchaseCounts.Add(record);
        }

        record.Add(1);
    }

    /// <summary>The product's purchase record; none when it was never bought (none is created).</summary>
    public PurchaseCount? GetPurchaseData(EProduct p)
    {
        foreach (var record in purchaseCounts)
        {
            if (record.Type == p)
                return record;
        }

        return null;
    }

    public int GetPurchaseCount(EProduct p) => GetPurchaseData(p)?.Count ?? 0;

    public bool IsPurchased(EProduct p) => GetPurchaseCount(p) > 0;

    /// <summary>Server seconds of the last purchase of the product; 0 when never bought.</summary>
    public long GetPurchaseTime(EProduct p) => GetPurchaseData(p)?.PurchaseTime ?? 0;
}
