/*
 * Runs the launcher in-process with command lines and judges it by its exit code and the files it
 * leaves. Each test gets its own temporary folder, passed as the data folder and deleted with its
 * contents afterwards. The runs are headless, so no window is needed.
 */
using Vandrel.Desktop;
using Vandrel.Desktop.Boot;

namespace Vandrel.Engine.Tests.Desktop;

public sealed class GameLauncherTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vandrel-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Headless_run_steps_the_frames_and_logs_into_the_data_folder()
    {
        var exitCode = GameLauncher.Run(["--headless", "--frames", "12", "--seed", "3", "--data-dir", folder], new BootSceneEntry());

        Assert.Equal(0, exitCode);
        Assert.Contains("Ran 12 frames headless", ReadShared(Path.Combine(folder, GameLauncher.LogFileName)));
    }

    [Fact]
    public void The_last_run_s_log_is_kept_beside_the_next_one()
    {
        // The differing frame counts tell the two logs apart.
        GameLauncher.Run(["--headless", "--frames", "3", "--data-dir", folder], new BootSceneEntry());
        GameLauncher.Run(["--headless", "--frames", "4", "--data-dir", folder], new BootSceneEntry());

        Assert.Contains("Ran 3 frames headless", ReadShared(Path.Combine(folder, "vandrel.previous.log")));
        Assert.Contains("Ran 4 frames headless", ReadShared(Path.Combine(folder, GameLauncher.LogFileName)));
    }

    [Fact]
    public void Bad_options_end_with_exit_code_2_and_create_nothing()
    {
        // Only the launcher could create this subfolder, so its absence shows that the bad frame
        // count was refused before the data folder was made.
        var data = Path.Combine(folder, "never");

        var exitCode = GameLauncher.Run(["--data-dir", data, "--frames", "none"], new BootSceneEntry());

        Assert.Equal(2, exitCode);
        Assert.False(Directory.Exists(data));
    }

    private static string ReadShared(string path)
    {
        // Sharing for writing lets the log be opened even while a writer still holds it, which
        // File.ReadAllText would refuse on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
