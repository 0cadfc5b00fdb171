/*
 * Checks that FileLogSink keeps exactly one earlier log beside the current one, and that a failed
 * write does not reach the code that logs.
 */
using Vandrel.Engine.Diagnostics;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new("vandrel-log-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_start_keeps_the_last_run_s_log_beside_the_new_one_for_one_generation()
    {
        var path = Path.Combine(folder.Path, "vandrel.log");
        // Three runs are needed: the third must push out the first, which two runs could not show.
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            // The sink is disposed at the end of each pass, so the file is closed before the next
            // start moves it aside.
            using var sink = FileLogSink.KeepingPrevious(path);
            sink.Write(LogLevel.Info, run);
        }

        Assert.Contains("third run", File.ReadAllText(path));
        var previous = File.ReadAllText(FileLogSink.PreviousPath(path));
        Assert.Contains("second run", previous);
        Assert.DoesNotContain("first run", previous);
        Assert.Equal(Path.Combine(folder.Path, "vandrel.previous.log"), FileLogSink.PreviousPath(path));
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_instead_of_failing_the_caller()
    {
        // The device that is always full stands in for a full disk where it exists.
        if (!File.Exists("/dev/full"))
            return;
        using var sink = new FileLogSink("/dev/full");
        var log = new Logger();
        log.AddSink(sink);

        // There is no assertion: the test passes when neither these calls nor disposing the sink
        // throws. Where the device is absent it returns early and passes.
        log.Error("a line that cannot be written");
        log.Info("nor this one");
    }
}
