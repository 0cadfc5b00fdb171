/*
 * Covers LaunchOptionsParser.Parse, which turns an argument list into LaunchOptions with a null
 * error, or returns null with a message that names the mistake. Most tests write the command line
 * as one string and split it at spaces, so a value in their data cannot contain one. Options also
 * depend on each other: headless and screenshot runs need a frame count, and a request for help
 * outweighs mistakes.
 */
using Vandrel.Desktop;
using Vandrel.Engine.UI;

namespace Vandrel.Desktop.Tests.Launcher;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = LaunchOptionsParser.Parse(
            ["--data-dir", "saves", "--language", "korean", "--seed", "-7", "--screenshot", "shot.png", "--frames", "60", "--gateway", "https://play.test/gateway"], out var error);

        Assert.Null(error);
        // The comparison is by value, so an option stored in the wrong property fails too.
        // "korean" comes back as "Korean", and -7 shows that a value may begin with a single dash.
        Assert.Equal(new LaunchOptions { DataDirectory = "saves", Language = "Korean", Seed = -7, ScreenshotPath = "shot.png", Frames = 60, Gateway = "https://play.test/gateway" }, options);
    }

    [Fact]
    public void No_options_start_the_window_with_defaults()
    {
        Assert.Equal(new LaunchOptions(), LaunchOptionsParser.Parse([], out _));
    }

    /// <summary>
    /// In the last two rows a mistake comes before the help option, so the parser must not give up
    /// at the first mistake.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 0 --help")]
    [InlineData("--language Klingon -h")]
    public void Asking_for_help_is_not_a_mistake_whatever_else_is_given(string line)
    {
        var options = LaunchOptionsParser.Parse(line.Split(' '), out var error);

        Assert.Null(error);
        Assert.True(options!.Help);
    }

    [Fact]
    public void The_help_names_every_option()
    {
        foreach (var option in new[] { "--data-dir", "--language", "--seed", "--headless", "--frames", "--screenshot", "--help" })
            Assert.Contains(option, LaunchOptionsParser.Help);
        // Ties the help text to the language list, so a language added there has to appear in the
        // help as well.
        Assert.Contains(GameLanguages.Names, LaunchOptionsParser.Help);
    }

    /// <summary>
    /// In the first row the frame count follows --headless, so the check that it is present has to
    /// wait until the arguments have been read.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 5", true, 5)]
    [InlineData("--frames 1 --headless", true, 1)]
    [InlineData("--frames 3", false, 3)]
    public void Frames_and_headless_are_read(string line, bool headless, int frames)
    {
        var options = LaunchOptionsParser.Parse(line.Split(' '), out _)!;

        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
    }

    /// <summary>
    /// In "--data-dir --headless" the second option must not be swallowed as a folder name.
    /// "gateway" fails because it is no absolute address. Messages are matched in part, so the
    /// language row fixes only the start of the list.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--seed many", "--seed needs a whole number")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames 1.5", "--frames needs a whole number of at least 1")]
    [InlineData("--language Klingon", "Unknown language 'Klingon'; use one of English, Korean")]
    [InlineData("--headless", "--headless needs --frames N")]
    [InlineData("--gateway ftp://host/gateway", "--gateway needs an http or https address")]
    [InlineData("--gateway gateway", "--gateway needs an http or https address")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--headless --screenshot a.png --frames 2", "cannot be combined with --headless")]
    public void A_mistake_is_named_and_nothing_starts(string line, string message)
    {
        var options = LaunchOptionsParser.Parse(line.Split(' '), out var error);

        Assert.Null(options);
        Assert.Contains(message, error);
    }
}
