/*
 * Runs one whole playtest of two hours with a fixed seed, discards its text output and judges it
 * by the returned report.
 */
using Vandrel.Playtest;

namespace Vandrel.Game.Tests.Playtest;

public sealed class PlaytestTests
{
    [Fact]
    public async Task A_new_player_plays_two_hours_without_a_wall_a_stuck_stretch_or_an_error()
    {
        var report = await PlaytestRun.PlayAsync(new PlaytestOptions(Hours: 2, Seed: 3), TextWriter.Null);

        Assert.Equal(8, report.Rows.Count);
        Assert.Empty(report.Walls);
        Assert.Empty(report.Stuck);
        Assert.Equal(0, report.ErrorCount);
    }
}
