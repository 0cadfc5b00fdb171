using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.Tests.Diagnostics;

public class FileLogSinkTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_instead_of_failing_the_caller()
    {
        // The device that is always full stands in for a full disk where it exists.
        if (!File.Exists("/dev/full"))
            return;
        using var sink = new FileLogSink("/dev/full");
        var log = new Logger();
        log.AddSink(sink);

        log.Error("a line that cannot be written");
        log.Info("nor this one");
    }
}
