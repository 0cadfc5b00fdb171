using System.Diagnostics;
using StbImageSharp;

namespace Vandrel.Engine.Tests.Desktop;

public sealed class BootWindowTests
{
    [WindowFact]
    public void Boot_scene_screenshot_is_a_picture_not_a_single_colour()
    {
        var folder = Directory.CreateTempSubdirectory("vandrel-window-").FullName;
        try
        {
            var shot = Path.Combine(folder, "boot.png");
            var (exitCode, output) = RunGame("--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(folder, "data"));

            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
            Assert.True(File.Exists(shot), $"No screenshot was written:\n{output}");
            KeepForLooking(shot);
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(image.Width > 0 && image.Height > image.Width, $"Expected a portrait picture, got {image.Width}x{image.Height}");
            Assert.True(CountColours(image.Data, limit: 3) >= 3, "The screenshot is (nearly) one colour");
            Assert.True(File.Exists(Path.Combine(folder, "data", "vandrel.log")), "The log file is missing from the data folder");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int ExitCode, string Output) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vandrel.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "The game did not finish within two minutes");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The dotnet executable running these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    private static int CountColours(byte[] rgb, int limit)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < rgb.Length && seen.Count < limit; i += 3)
            seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }

    /// <summary>Copies the picture to artifacts/screens in the repository so a person can look at it.</summary>
    private static void KeepForLooking(string shot)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Vandrel.slnx")))
                continue;
            var screens = Directory.CreateDirectory(Path.Combine(dir.FullName, "artifacts", "screens"));
            File.Copy(shot, Path.Combine(screens.FullName, "boot.png"), overwrite: true);
            return;
        }
    }
}
