/*
 * Formats playtest figures as lines of plain text on the caller's writer, in the invariant
 * culture, so that numbers look the same whatever the machine's regional settings. The header and
 * the rows share one format string, which keeps their columns aligned. The closing report lists
 * walls, stuck stretches and errors before its two summary lines.
 */
using System.Globalization;

namespace Vandrel.Playtest;

/// <summary>Writes a playtest's progress as a plain text table with its walls and speed.</summary>
public static class ProgressTable
{
    /// <summary>
    /// Positive widths align right and the negative one left; a value longer than its width is not
    /// cut and pushes the rest of its row over.
    /// </summary>
    private const string Format = "{0,6} {1,9} {2,10} {3,8} {4,-20} {5,10} {6,6} {7,5} {8,6}";

    public static void WriteHeader(TextWriter output) =>
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, Format, "time", "stage", "gold", "gems", "seat levels", "DPS", "clears", "<1s", "bought"));

    public static void WriteRow(TextWriter output, ProgressRow row) =>
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, Format, Clock(row.Seconds), row.Stage, row.Gold, row.Gems, row.SeatLevels, row.Dps, row.Clears, row.FastClears, row.Bought));

    public static void WriteWall(TextWriter output, string kind, Wall wall) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind} from {Clock(wall.From)} to {Clock(wall.To)} ({wall.Seconds / 60:0.0} min) at {wall.Stage}"));

    public static void WriteEnd(TextWriter output, PlaytestReport report)
    {
        foreach (var wall in report.Walls)
            WriteWall(output, "wall", wall);
        foreach (var stuck in report.Stuck)
            WriteWall(output, "stuck", stuck);
        foreach (var error in report.Errors)
            output.WriteLine("error: " + error);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"furthest stage {report.Furthest}; {report.Walls.Count} walls, {report.Stuck.Count} stuck stretches, {report.ErrorCount} error lines"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{report.SimulatedSeconds:0} simulated seconds in {report.WallSeconds:0.0} wall seconds: {report.Speed:0} simulated seconds per wall second"));
    }

    public static string Clock(double seconds)
    {
        // The cast drops the unfinished minute, and hours do not wrap at a day: 5459 seconds give
        // 90 minutes, shown as 1:30.
        var minutes = (long)(seconds / 60);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes / 60}:{minutes % 60:00}");
    }
}
