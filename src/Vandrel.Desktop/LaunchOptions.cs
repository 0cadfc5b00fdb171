namespace Vandrel.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>A language name as the game knows it ("English", "Korean" …); null lets the game decide.</summary>
    public string? Language { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The game server's gateway address; null runs the local server inside the game.</summary>
    public string? Gateway { get; init; }
    /// <summary>Print the options and exit instead of starting.</summary>
    public bool Help { get; init; }
}
