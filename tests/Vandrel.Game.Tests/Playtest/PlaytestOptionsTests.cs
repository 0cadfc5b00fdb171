/*
 * Checks how the playtest's command line becomes options: the defaults, the two named values in
 * either order, the refusals and the help request.
 */
using Vandrel.Playtest;

namespace Vandrel.Game.Tests.Playtest;

public sealed class PlaytestOptionsTests
{
    [Theory]
    [InlineData(new string[0], 4.0, 1)]
    [InlineData(new[] { "--hours", "2.5", "--seed", "-7" }, 2.5, -7)]
    [InlineData(new[] { "--seed", "3", "--hours", "1" }, 1.0, 3)]
    public void Options_read_hours_and_seed_with_their_defaults(string[] args, double hours, int seed)
    {
        Assert.Equal(new PlaytestOptions(hours, seed), PlaytestOptions.Parse(args, out _, out var help));
        Assert.False(help);
    }

    /// <summary>
    /// Zero hours is refused like text that is no number, and a seed must be whole. The problem
    /// text has to name the option at fault.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--hours" }, "--hours")]
    [InlineData(new[] { "--hours", "0" }, "--hours")]
    [InlineData(new[] { "--hours", "four" }, "--hours")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed")]
    [InlineData(new[] { "--speed", "2" }, "'--speed'")]
    public void A_bad_option_is_named_and_gives_no_options(string[] args, string named)
    {
        Assert.Null(PlaytestOptions.Parse(args, out var problem, out _));
        Assert.Contains(named, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// "--speed" would be a problem by itself, so the empty problem text shows that parsing stopped
    /// at "--help".
    /// </summary>
    [Fact]
    public void Help_is_asked_for_before_any_later_option_is_read()
    {
        PlaytestOptions.Parse(["--help", "--speed"], out var problem, out var help);

        Assert.True(help);
        Assert.Equal("", problem);
    }
}
