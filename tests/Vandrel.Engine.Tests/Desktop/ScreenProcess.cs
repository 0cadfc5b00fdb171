using System.Diagnostics;

namespace Vandrel.Engine.Tests.Desktop;

/// <summary>
/// Runs a windowed program of the solution in a child process (MonoGame allows one game window per process)
/// and helps judge and keep the pictures it saves.
/// </summary>
internal static class ScreenProcess
{
    /// <summary>The dotnet executable running these tests, so the child runs on the same runtime.</summary>
    private static string DotnetHost =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    public static (int ExitCode, string Output) Run(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"{assembly} did not finish within two minutes");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Distinct colours of an RGB picture, counting stops at <paramref name="limit"/>.</summary>
    public static int CountColours(byte[] rgb, int limit)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < rgb.Length && seen.Count < limit; i += 3)
            seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }

    /// <summary>Copies the picture to artifacts/screens/<paramref name="name"/> in the repository so a person can look at it.</summary>
    public static void KeepForLooking(string shot, string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Vandrel.slnx")))
                continue;
            var screens = Directory.CreateDirectory(Path.Combine(dir.FullName, "artifacts", "screens"));
            File.Copy(shot, Path.Combine(screens.FullName, name), overwrite: true);
            return;
        }
    }
}
