using Vandrel.Desktop;
using Vandrel.Testing;

namespace Vandrel.Desktop.Tests.Launcher;

public sealed class GameLauncherTests : IDisposable
{
    private readonly TempFolder folder = new("vandrel-launch-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Headless_run_steps_the_frames_and_logs_into_the_data_folder()
    {
        var exitCode = GameLauncher.Run(["--headless", "--frames", "12", "--seed", "3", "--data-dir", folder.Path], new GameStartUpEntry());

        Assert.Equal(0, exitCode);
        Assert.Contains("Ran 12 frames headless", ReadShared(Path.Combine(folder.Path, GameLauncher.LogFileName)));
    }

    [Fact]
    public void The_last_run_s_log_is_kept_beside_the_next_one()
    {
        GameLauncher.Run(["--headless", "--frames", "3", "--data-dir", folder.Path], new GameStartUpEntry());
        GameLauncher.Run(["--headless", "--frames", "4", "--data-dir", folder.Path], new GameStartUpEntry());

        Assert.Contains("Ran 3 frames headless", ReadShared(Path.Combine(folder.Path, "vandrel.previous.log")));
        Assert.Contains("Ran 4 frames headless", ReadShared(Path.Combine(folder.Path, GameLauncher.LogFileName)));
    }

    [Fact]
    public void The_language_option_is_kept_as_the_player_s_language_for_later_runs()
    {
        var exitCode = GameLauncher.Run(["--headless", "--frames", "2", "--language", "japanese", "--data-dir", folder.Path], new GameStartUpEntry());

        Assert.Equal(0, exitCode);
        Assert.Contains("\"Language\": \"Japanese\"", ReadShared(Path.Combine(folder.Path, "preferences.json")));
    }

    [Fact]
    public void Bad_options_end_with_exit_code_2_and_create_nothing()
    {
        var data = Path.Combine(folder.Path, "never");

        var exitCode = GameLauncher.Run(["--data-dir", data, "--frames", "none"], new GameStartUpEntry());

        Assert.Equal(2, exitCode);
        Assert.False(Directory.Exists(data));
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
