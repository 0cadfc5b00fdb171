using System.Globalization;
using Vandrel.Game.PopUps.Map;

namespace Vandrel.Playtest;

/// <summary>
/// Watches a playtest: the furthest stage reached and how fast each was cleared, what was bought and done, a table
/// row every quarter hour, and the walls (no purchase and no new stage for over <see cref="WallSeconds"/>) and stuck
/// stretches (no new stage and no move that changed anything for as long).
/// </summary>
public sealed class ProgressLog
{
    public const double RowSeconds = 15 * 60;

    public const double WallSeconds = 10 * 60;

    /// <summary>A stage cleared quicker than this is too easy for a new player.</summary>
    public const double FastClearSeconds = 1.0;

    private (long Area, int Stage) furthest = (-1, -1);
    private double reachedAt;
    private double lastProgress;
    private double lastPurchase;
    private double lastMove;
    private double nextRow = RowSeconds;
    private int clears;
    private int fastClears;
    private int bought;

    public List<ProgressRow> Rows { get; } = new();

    public List<Wall> Walls { get; } = new();

    public List<Wall> Stuck { get; } = new();

    /// <summary>Counts what the player bought and whether it made any move since the last observation.</summary>
    public void Acted(double now, int purchases, bool moved)
    {
        if (purchases > 0)
        {
            bought += purchases;
            lastPurchase = now;
        }

        if (moved)
            lastMove = now;
    }

    /// <summary>Takes the battle's stage at <paramref name="now"/>; a stage beyond the furthest counts as progress and as a clear of the one before.</summary>
    public void Observe(double now, long area, int stage, Func<double, ProgressRow> row)
    {
        if ((Rank(area), stage).CompareTo((Rank(furthest.Area), furthest.Stage)) > 0)
        {
            if (furthest.Area >= 0)
            {
                clears++;
                if (now - reachedAt < FastClearSeconds)
                    fastClears++;
            }

            furthest = (area, stage);
            reachedAt = now;
            lastProgress = now;
        }

        Track(Walls, now, Math.Max(lastProgress, lastPurchase));
        Track(Stuck, now, Math.Max(lastProgress, lastMove));
        if (now < nextRow)
            return;
        Rows.Add(row(now) with { Clears = clears, FastClears = fastClears, Bought = bought });
        (clears, fastClears, bought) = (0, 0, 0);
        nextRow += RowSeconds;
    }

    public string Furthest => StageName(furthest.Area, furthest.Stage);

    // The opening area comes before area 1.
    private static long Rank(long area) => area == UIPopUpMap.OpeningArea ? 0 : area;

    public static string StageName(long area, int stage) => string.Create(CultureInfo.InvariantCulture, $"{area}-{stage}");

    // Opens or stretches the stretch that began at the last event once it passes the limit.
    private void Track(List<Wall> stretches, double now, double since)
    {
        if (now - since <= WallSeconds)
            return;
        if (stretches.Count > 0 && stretches[^1].From == since)
            stretches[^1] = stretches[^1] with { To = now };
        else
            stretches.Add(new Wall(since, now, Furthest));
    }
}
