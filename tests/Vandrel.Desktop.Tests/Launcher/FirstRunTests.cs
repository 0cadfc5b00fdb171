/*
 * Runs the real executable through GameProcess and judges it from outside, by its exit code, its
 * two output streams and what it leaves on disk. Each test case has a temporary folder of its own,
 * which is also the child's working directory, so a stray file shows up there.
 */
using Vandrel.Testing;

namespace Vandrel.Desktop.Tests.Launcher;

/// <summary>The executable started as a new user would: odd environments, asking for help, no screen.</summary>
public sealed class FirstRunTests : IDisposable
{
    private readonly TempFolder folder = new("vandrel-first-run-");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("/no/such/home")]
    public void Without_a_home_the_game_names_the_data_dir_option_and_creates_nothing_where_it_was_started(string? home)
    {
        // A null value removes the variable. Without this, values inherited from the test machine
        // would give the game a data folder and hide the case.
        var result = GameProcess.Run(folder.Path, new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null }, "--headless", "--frames", "1");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--data-dir", result.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Preferences_that_cannot_be_read_stop_the_start_with_a_message_and_are_left_as_they_are()
    {
        var data = Path.Combine(folder.Path, "data");
        // A directory in the file's place cannot be read as a file, whatever rights the test user
        // has.
        var preferences = Directory.CreateDirectory(Path.Combine(data, "preferences.json")).FullName;

        var result = GameProcess.Run(folder.Path, new Dictionary<string, string?>(), "--headless", "--frames", "1", "--data-dir", data);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(preferences, result.Errors);
        Assert.True(Directory.Exists(preferences));
        // GetFiles leaves out directories, so anything found here is a file that start-up wrote
        // beside the unreadable entry.
        Assert.Empty(Directory.GetFiles(data, "preferences.json*"));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_options_and_exits_0(string option)
    {
        var result = GameProcess.Run(folder.Path, new Dictionary<string, string?>(), option);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--data-dir DIR", result.Output);
        Assert.Contains("--screenshot FILE", result.Output);
        Assert.Empty(result.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_the_window_says_so_and_fails_instead_of_running_unseen(string? display)
    {
        var shot = Path.Combine(folder.Path, "shot.png");
        // WAYLAND_DISPLAY goes too, or a Wayland session on the test machine could still supply a
        // screen.
        var screen = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var result = GameProcess.Run(folder.Path, screen, "--screenshot", shot, "--frames", "3", "--data-dir", Path.Combine(folder.Path, "data"));

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("no display", result.Errors, StringComparison.OrdinalIgnoreCase);
        Assert.False(File.Exists(shot));
    }
}
