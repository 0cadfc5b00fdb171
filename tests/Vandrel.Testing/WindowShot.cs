using System.Diagnostics;
using StbImageSharp;
using Vandrel.Engine.Assets;
using Xunit;

namespace Vandrel.Testing;

/// <summary>
/// A picture taken by a windowed program of the solution, run in a child process (MonoGame allows one game window
/// per process) with a scratch folder of its own; the picture is checked, kept in artifacts/screens for looking at,
/// and the folder is removed on dispose.
/// </summary>
public sealed class WindowShot : IDisposable
{
    private readonly string name;
    private readonly TempFolder scratch = new("vandrel-window-");

    public WindowShot(string name)
    {
        this.name = name;
        PicturePath = Path.Combine(Folder, name);
    }

    /// <summary>The scratch folder, removed on dispose.</summary>
    public string Folder => scratch.Path;

    /// <summary>Where the program is to save the picture.</summary>
    public string PicturePath { get; }

    /// <summary>What the program wrote to standard output and standard error.</summary>
    public string Output { get; private set; } = string.Empty;

    /// <summary>The dotnet executable running these tests, so the child runs on the same runtime.</summary>
    private static string DotnetHost =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    public string PathIn(string relative) => Path.Combine(Folder, relative);

    /// <summary>Runs <paramref name="assembly"/> and gives the portrait picture it saved at <see cref="PicturePath"/>; fails the test otherwise.</summary>
    public ImageResult Take(string assembly, params string[] args)
    {
        var exitCode = Run(assembly, args);
        Assert.True(exitCode == 0, $"{assembly} exited with {exitCode}:\n{Output}");
        Assert.True(File.Exists(PicturePath), $"{assembly} wrote no picture:\n{Output}");
        KeepForLooking();
        var image = ImageResult.FromMemory(File.ReadAllBytes(PicturePath), ColorComponents.RedGreenBlue);
        Assert.True(image.Width > 0 && image.Height > image.Width, $"Expected a portrait picture, got {image.Width}x{image.Height}");
        return image;
    }

    /// <summary>Distinct colours of an RGB picture, counting stops at <paramref name="limit"/>.</summary>
    public static int CountColours(byte[] rgb, int limit)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < rgb.Length && seen.Count < limit; i += 3)
            seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }

    public void Dispose() => scratch.Dispose();

    private int Run(string assembly, string[] args)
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
            Output = $"{assembly} did not finish within two minutes";
            return -1;
        }

        Output = stdout.Result + stderr.Result;
        return process.ExitCode;
    }

    /// <summary>Copies the picture to artifacts/screens in the repository so a person can look at it.</summary>
    private void KeepForLooking()
    {
        if (RepositoryRoot.Find(AppContext.BaseDirectory) is not { } repository)
            return;
        var screens = Directory.CreateDirectory(Path.Combine(repository, "artifacts", "screens"));
        File.Copy(PicturePath, Path.Combine(screens.FullName, name), overwrite: true);
    }
}
