using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>
/// The summon points of one summon kind: points gained (one per summoned unit) reach levels by the summon-level rows,
/// and points spent on claimed level rewards walk the same thresholds.
/// </summary>
public sealed class SummonLevel
{
    public ESummon type;
    public Count count;

    private List<Sheet_SummonLevelData>? dbDatas;

    private readonly PlayerContext context;

    public SummonLevel(PlayerContext context, ESummon type)
        : this(context, type, 0, 0)
    {
    }

    public SummonLevel(PlayerContext context, ESummon type, long total, long used)
    {
        this.context = context;
        this.type = type;
        count = new Count(total, used);
    }

    public ESummon Type => type;

    /// <summary>The summon-level rows of this kind in table order, fetched once.</summary>
    public List<Sheet_SummonLevelData> DBDatas => dbDatas ??= context.Tables.GetSummonLevelData(type);

    public void Add(long n) => count.Add(n);

    public bool Use(long n) => count.Use(n);

    public bool Has(long n) => count.Has(n);

    /// <summary>1 plus the levels whose points are reached, at most the highest summon level.</summary>
    public int GetLevel() => Math.Min(1 + RowsReached(count.Total), GameDefine.SummonSoldierMaxLevel);

    /// <summary>The level whose reward is claimed next: rewards start at level 2.</summary>
    public int GetRewardLevel() => Math.Min(2 + RowsReached(count.Used), GameDefine.SummonSoldierMaxLevel);

    /// <summary>Progress inside the current level; 1 or more once every level is passed (the last level's span).</summary>
    public float GetGauge(out long cur, out long max)
    {
        long start = 0, end = 0;
        foreach (var row in DBDatas)
        {
            start = end;
            end += row.Exp;
            if (end > count.Total)
                break;
        }

        cur = count.Total - start;
        max = end - start;
        return max > 0 ? (float)cur / max : 1f;
    }

    /// <summary>Progress towards the looping reward: the spare points out of 1000, at most 1.</summary>
    public float GetGauge(out long cur)
    {
        cur = count.Get();
        return cur > GameDefine.SummonSoldierLoopingRewardPoint ? 1f : (float)cur / GameDefine.SummonSoldierLoopingRewardPoint;
    }

    /// <summary>The row of the next level reward; none once the spent points have passed every row.</summary>
    public Sheet_SummonLevelData? GetDBDataReward() => FirstRowBeyond(count.Used);

    /// <summary>The row of the current level; the last row once the points have passed every row.</summary>
    public Sheet_SummonLevelData? GetDBData() => FirstRowBeyond(count.Total) ?? (DBDatas.Count > 0 ? DBDatas[^1] : null);

    /// <summary>The row of a level counted from 1; none outside the rows.</summary>
    public Sheet_SummonLevelData? GetDBData(int level) => level >= 1 && level <= DBDatas.Count ? DBDatas[level - 1] : null;

    private int RowsReached(long points)
    {
        var reached = 0;
        long sum = 0;
        foreach (var row in DBDatas)
        {
            sum += row.Exp;
            if (sum > points)
                break;
            reached++;
        }

        return reached;
    }

    private Sheet_SummonLevelData? FirstRowBeyond(long points)
    {
        long sum = 0;
        foreach (var row in DBDatas)
        {
            sum += row.Exp;
            if (sum > points)
                return row;
        }

        return null;
    }
}
