namespace Vandrel.Game.Player;

/// <summary>Units obtained and units spent, such as a soldier's copies or the summon points.</summary>
public sealed class Count
{
    public long Total;
    public long Used;

    public Count()
    {
    }

    public Count(long total, long used)
    {
        Total = total;
        Used = used;
    }

    public void Add(long n) => Total += n;

    /// <summary>Spends <paramref name="n"/> units when that many are spare; false and no change otherwise.</summary>
    public bool Use(long n)
    {
        if (!Has(n))
            return false;
        Used += n;
        return true;
    }

    public bool Has(long n) => Get() >= n;

    /// <summary>The spare units.</summary>
    public long Get() => Total - Used;
}
