/*
 * Sends stop signals to the game in a child process and checks that it leaves by its orderly quit
 * path, with exit code 0 and a log line for the signal.
 */
using Vandrel.Testing;

namespace Vandrel.Desktop.Tests.Launcher;

public sealed class QuitSignalsTests : IDisposable
{
    private readonly TempFolder folder = new("vandrel-signal-");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_quits_the_game_as_the_exit_box_does_and_exits_0(string signal)
    {
        // The huge frame count keeps the run going until the signal arrives, so the signal is what
        // ends it.
        var result = GameProcess.RunAndSignal(folder.Path, signal, "--headless", "--frames", "100000000", "--data-dir", folder.Path);

        // Assert.True is used for its message, which shows the child's error text.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains($"SIG{signal}: quitting", result.Output);
        Assert.Matches(@"Ran \d+ frames headless", result.Output);
        Assert.True(File.Exists(Path.Combine(folder.Path, "preferences.json")), "The preferences were not flushed at quit");
    }

    [WindowFact]
    public void A_stop_signal_closes_the_window_as_the_exit_box_does_and_exits_0()
    {
        var result = GameProcess.RunAndSignal(folder.Path, "TERM", "--data-dir", folder.Path);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains("SIGTERM: quitting", result.Output);
    }
}
