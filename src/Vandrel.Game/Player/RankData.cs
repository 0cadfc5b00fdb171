using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The player's best score in one ranking and the top list last downloaded for it.</summary>
public sealed class RankData
{
    /// <summary>A top list is downloaded again after this many seconds.</summary>
    private const long UpdateSeconds = 1800;

    public ERank rank;

    /// <summary>Server microseconds when <see cref="value"/> was reached.</summary>
    public long time;

    public int value;

    /// <summary>Server seconds of the last top-list download.</summary>
    public long updateTime;

    public readonly List<TopRank> topList = new();

    /// <summary>The player's own entry of the last download.</summary>
    public TopRank self = new();

    private readonly PlayerContext context;

    public RankData(PlayerContext context, ERank rank)
    {
        this.context = context;
        this.rank = rank;
    }

    public bool Is(ERank kind) => rank == kind;

    public bool IsNew(int score) => value < score;

    public void Change(long time, int score)
    {
        this.time = time;
        value = score;
    }

    public void Change(RankData other) => Change(other.time, other.value);

    /// <summary>Entry <paramref name="index"/>, adding empty entries up to it.</summary>
    public TopRank GetTopRank(int index)
    {
        while (topList.Count <= index)
            topList.Add(new TopRank());
        return topList[index];
    }

    public bool NeedUpdate() => updateTime + UpdateSeconds < context.ServerClock.GetServerTimeSec();
}
