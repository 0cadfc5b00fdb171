using System.Diagnostics;
using StbImageSharp;
using Vandrel.Engine.Tests.Desktop;

namespace Vandrel.Engine.Tests.UI;

public sealed class GalleryWindowTests
{
    [WindowFact]
    public void The_gallery_renders_every_widget_kind_and_language_into_a_screenshot()
    {
        var folder = Directory.CreateTempSubdirectory("vandrel-gallery-").FullName;
        try
        {
            var shot = Path.Combine(folder, "gallery.png");
            var (exitCode, output) = RunScreens("gallery", shot);

            Assert.True(exitCode == 0, $"The gallery exited with {exitCode}:\n{output}");
            // The English table belongs to the game's texts; the gallery's samples do not need it.
            Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("[Error]") && !line.Contains("Localization/English.json"));
            KeepForLooking(shot);
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(image.Height > image.Width);
            Assert.True(CountColours(image.Data, 200) >= 200, "The gallery looks nearly empty");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>MonoGame allows one game window per process, so each screenshot runs in a process of its own.</summary>
    private static (int ExitCode, string Output) RunScreens(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "VandrelScreens.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "The gallery did not finish within two minutes");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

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
            File.Copy(shot, Path.Combine(screens.FullName, "gallery.png"), overwrite: true);
            return;
        }
    }
}
