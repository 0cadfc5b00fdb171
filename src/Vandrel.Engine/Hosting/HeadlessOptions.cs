namespace Vandrel.Engine.Hosting;

public sealed class HeadlessOptions
{
    /// <summary>Seed of the scene's random source; null seeds from the clock.</summary>
    public int? Seed { get; init; } = 1;

    /// <summary>Where preferences live; null uses a fresh temporary folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The assets folder; null finds it next to the executable or in the repository.</summary>
    public string? AssetsRoot { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 1080;

    public float FrameDelta { get; init; } = 1f / 60f;

    public string SystemLanguage { get; init; } = "en";

    /// <summary>Skips building the draw list after each frame (simulations and benchmarks that never look).</summary>
    public bool SkipDrawList { get; init; }
}
