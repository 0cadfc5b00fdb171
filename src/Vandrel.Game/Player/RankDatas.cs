using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The player's ranking records by kind.</summary>
public sealed class RankDatas
{
    /// <summary>The records in creation order.</summary>
    public readonly List<RankData> List = new();

    private readonly PlayerContext context;

    public RankDatas(PlayerContext context) => this.context = context;

    /// <summary>The record of that kind, made when missing.</summary>
    public RankData GetData(ERank rank)
    {
        if (Find(rank) is { } found)
            return found;
        var created = new RankData(context, rank);
        List.Add(created);
        return created;
    }

    public bool Has(ERank rank) => Find(rank) is not null;

    /// <summary>Takes the time and score of <paramref name="data"/> into the record of its kind, or keeps it as that record.</summary>
    public void Add(RankData data)
    {
        if (Find(data.rank) is { } existing)
            existing.Change(data);
        else
            List.Add(data);
    }

    public void Clear() => List.Clear();

    private RankData? Find(ERank rank)
    {
        foreach (var data in List)
        {
            if (data.Is(rank))
                return data;
        }
        return null;
    }
}
