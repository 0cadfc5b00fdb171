using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.Desktop;

/// <summary>How the desktop window runs a scene.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The player's data folder (preferences live there).</summary>
    public required string DataDirectory { get; init; }

    public required Logger Log { get; init; }

    /// <summary>The assets folder; null finds it next to the executable.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Seed of the scene's random source; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The device language code the game sees; null reads it from the environment.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>When set, the run ends after this many drawn frames.</summary>
    public int? Frames { get; init; }

    /// <summary>When set (with <see cref="Frames"/>), the last frame is saved here as a PNG before the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    public string Title { get; init; } = "Vandrel";

    /// <summary>The window's first size in pixels; null fits a 1:2 window to the display.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
