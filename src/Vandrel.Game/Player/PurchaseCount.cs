using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

/// <summary>How often a product was bought and when last.</summary>
public sealed class PurchaseCount
{
    public EProduct Type;
    public int Count;

    /// <summary>Server seconds since 1970 of the last purchase.</summary>
    public long PurchaseTime;

    private readonly PlayerContext context;

    public PurchaseCount(PlayerContext context, EProduct type)
        : this(context, type, 0, 0)
    {
    }

    public PurchaseCount(PlayerContext context, EProduct type, int count, long time)
    {
        this.context = context;
        Type = type;
        Count = count;
        PurchaseTime = time;
    }

    public void Add(int n)
    {
        Count += n;
        PurchaseTime = context.ServerClock.GetServerTimeSec();
    }
}
