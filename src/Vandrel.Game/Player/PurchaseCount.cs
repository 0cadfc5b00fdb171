using Vandrel.Game.Core.Time;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

/// <summary>How often a product was bought and when last.</summary>
public sealed class PurchaseCount
{
    public EProduct Type;
    public int Count;

    /// <summary>Server seconds since 1970 of the last purchase.</summary>
    public long PurchaseTime;

    public PurchaseCount(EProduct type) => Type = type;

    public PurchaseCount(EProduct type, int count, long time)
    {
        Type = type;
        Count = count;
        PurchaseTime = time;
    }

    public void Add(int n)
    {
        Count += n;
        PurchaseTime = TimeManager.instance.GetServerTimeSec();
    }
}
