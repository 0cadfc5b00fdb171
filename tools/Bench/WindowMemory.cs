using System.Diagnostics;
using System.Globalization;

namespace Vandrel.Bench;

/// <summary>
/// The "window-memory" mode (needs a display, e.g. under xvfb-run): the memory of the game's window on its main screen,
/// reached by the game's own start-up and left long enough for the sign-in's pictures to be let go, against a blank
/// window of the same size. Each runs the screens tool in its own process, sampled until it exits.
/// </summary>
public static class WindowMemory
{
    private const int Frames = 1300;
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(100);

    public static int Run()
    {
        var main = Measure("start-up");
        var blank = Measure("blank");
        if (main is null || blank is null)
            return 1;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window-memory: main screen {Mebibytes(main.Value.Last)} MiB (peak {Mebibytes(main.Value.Peak)} MiB), blank window {Mebibytes(blank.Value.Last)} MiB (peak {Mebibytes(blank.Value.Peak)} MiB), after {Frames} frames"));
        return 0;
    }

    /// <summary>The resident memory of one screen's window near its end and at its peak; null, said on standard error, when the screen failed.</summary>
    private static (long Last, long Peak)? Measure(string screen)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"vandrel-window-memory-{Guid.NewGuid():N}.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "VandrelScreens.dll"), screen, shot, Frames.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            var (last, peak) = (0L, 0L);
            while (!process.HasExited)
            {
                try
                {
                    process.Refresh();
                    // An exited process not yet waited for reads as no memory at all.
                    if (process.WorkingSet64 > 0)
                        (last, peak) = (process.WorkingSet64, process.PeakWorkingSet64);
                }
                catch (InvalidOperationException)
                {
                    // It exited between the check and the sample.
                }

                Thread.Sleep(SampleEvery);
            }

            process.WaitForExit();
            if (process.ExitCode == 0 && last > 0)
                return (last, peak);
            Console.Error.WriteLine($"window-memory: the {screen} screen exited with {process.ExitCode}: {errors.Result}{output.Result}");
            return null;
        }
        finally
        {
            File.Delete(shot);
        }
    }

    private static string Mebibytes(long bytes) => (bytes / 1048576.0).ToString("F0", CultureInfo.InvariantCulture);
}
