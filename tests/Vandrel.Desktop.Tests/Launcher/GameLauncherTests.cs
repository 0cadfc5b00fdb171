/*
 * Drives GameLauncher.Run inside the test process on a temporary data folder and reads the outcome
 * from the exit code, the log and the preferences file. The test for a second copy starts a child
 * process instead, while this process holds the folder's lock. The server test passes in a task of
 * its own as the server's start, which the nested entry ends from within the frame loop.
 */
using Vandrel.Desktop;
using Vandrel.Engine.Storage;
using Vandrel.Server;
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
        // The second run has to move the first log aside before it writes its own, so the
        // differing frame counts tell which run each file belongs to.
        GameLauncher.Run(["--headless", "--frames", "4", "--data-dir", folder.Path], new GameStartUpEntry());

        Assert.Contains("Ran 3 frames headless", ReadShared(Path.Combine(folder.Path, "vandrel.previous.log")));
        Assert.Contains("Ran 4 frames headless", ReadShared(Path.Combine(folder.Path, GameLauncher.LogFileName)));
    }

    [Fact]
    public void The_language_option_is_kept_as_the_player_s_language_for_later_runs()
    {
        var exitCode = GameLauncher.Run(["--headless", "--frames", "2", "--language", "japanese", "--data-dir", folder.Path], new GameStartUpEntry());

        Assert.Equal(0, exitCode);
        // The option was given in lower case, but the file holds the spelling with a capital.
        Assert.Contains("\"Language\": \"Japanese\"", ReadShared(Path.Combine(folder.Path, "preferences.json")));
    }

    [Fact]
    public void Bad_options_end_with_exit_code_2_and_create_nothing()
    {
        // The folder is not created here, so its absence afterwards shows that the options were
        // rejected before any file work began.
        var data = Path.Combine(folder.Path, "never");

        var exitCode = GameLauncher.Run(["--data-dir", data, "--frames", "none"], new GameStartUpEntry());

        Assert.Equal(2, exitCode);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_leaves_the_folder_as_it_was()
    {
        // Plays the part of the running copy. The lock has to stay held until the child has ended,
        // which the using declaration ensures.
        using var running = DataFolderLock.TryTake(folder.Path);
        var log = Path.Combine(folder.Path, GameLauncher.LogFileName);
        // Known text makes it visible if the refused copy overwrites the log or moves it aside.
        File.WriteAllText(log, "the running copy's log");

        var result = GameProcess.Run(folder.Path, new Dictionary<string, string?>(), "--headless", "--frames", "1", "--data-dir", folder.Path);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("in use by another copy", result.Errors);
        Assert.Equal("the running copy's log", ReadShared(log));
        // GetFiles promises no order, hence the sort. The exact list also rules out a new
        // preferences file or a rotated log.
        Assert.Equal([DataFolderLock.FileName, GameLauncher.LogFileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData(false, 1, "could not start: the port is taken")]
    [InlineData(true, 0, "stopped while it started")]
    public void Frames_run_while_the_local_server_starts_and_a_start_that_ends_without_a_server_quits_the_game(bool cancelled, int expectedExit, string logged)
    {
        // Stays pending until the entry's frame handler ends it, so the frames before that run
        // while the server is still starting.
        var start = new TaskCompletionSource<GameServer>();
        var entry = new EndServerStartAtFrame(30, start, cancelled);

        // The frame count is only an upper bound; the run should quit long before it, soon after
        // the task has ended.
        var exitCode = GameLauncher.Run(["--headless", "--frames", "100000", "--data-dir", folder.Path], entry, _ => start.Task);

        Assert.Equal(expectedExit, exitCode);
        // At least 30 frames shows that the pending start did not block the loop; the ten extra
        // allow some delay before the quit takes effect.
        Assert.InRange(entry.Frames, 30, 40);
        Assert.Contains(logged, ReadShared(Path.Combine(folder.Path, GameLauncher.LogFileName)));
    }

    /// <summary>
    /// Shares the file for writing as well, because a logger may still hold it open; an open that
    /// refuses writers could fail then.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>The game itself, with the local server's start failing, or cancelled as a stop signal does, once the scene has run some frames.</summary>
    private sealed class EndServerStartAtFrame(int frame, TaskCompletionSource<GameServer> start, bool cancelled) : IGameEntry
    {
        public int Frames { get; private set; }

        public void Start(Vandrel.Engine.Scene scene, LaunchOptions options)
        {
            // The game's own entry starts first, so the frames counted are those of the real
            // scene.
            new GameStartUpEntry().Start(scene, options);
            scene.FrameEnded += () =>
            {
                // Tests for equality, because a TaskCompletionSource can be completed just once
                // and a second attempt on the next frame would throw.
                if (++Frames != frame)
                    return;
                if (cancelled)
                    start.SetCanceled();
                else
                    start.SetException(new IOException("the port is taken"));
            };
        }
    }
}
