using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>One owned relic and its level.</summary>
public sealed class RelicData
{
    public long ID;

    /// <summary>The relic's level, 0 to the row's maximum.</summary>
    public int Count;

    private Sheet_TreasureData? dbData;

    private readonly PlayerContext context;

    public RelicData(PlayerContext context, long id)
        : this(context, id, 0)
    {
    }

    public RelicData(PlayerContext context, long id, int count)
    {
        this.context = context;
        ID = id;
        Count = count;
    }

    /// <summary>The relic row of <see cref="ID"/>, looked up once; none when the table has no such relic.</summary>
    public Sheet_TreasureData? DBData => dbData ??= context.Tables.GetRelicData(ID);

    private int MaxLevel => DBData?.Maxlevel ?? 0;

    /// <summary>At its maximum level (or above it, from an old save), so it gains nothing more.</summary>
    public bool IsFull() => Count >= MaxLevel;

    public int AddAbleCount() => MaxLevel - Count;

    public void Add(int n) => Count = Math.Min(Count + n, MaxLevel);
}
