namespace Vandrel.Playtest;

/// <summary>What a playtest found: its table rows, walls and stuck stretches, the game's error lines and how fast it ran.</summary>
public sealed record PlaytestReport(
    IReadOnlyList<ProgressRow> Rows,
    IReadOnlyList<Wall> Walls,
    IReadOnlyList<Wall> Stuck,
    IReadOnlyList<string> Errors,
    int ErrorCount,
    string Furthest,
    double SimulatedSeconds,
    double WallSeconds)
{
    public double Speed => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;
}
