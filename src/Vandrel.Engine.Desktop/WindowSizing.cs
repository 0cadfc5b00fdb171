namespace Vandrel.Engine.Desktop;

/// <summary>The portrait window's first size: exactly 1:2 (an even height), as tall as 90 % of the display allows.</summary>
public static class WindowSizing
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 1080;

    /// <summary>The window size for a display; the default size when the display is unknown.</summary>
    public static (int Width, int Height) Fit(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0)
            return (DefaultWidth, DefaultHeight);
        var width = Math.Min((int)(displayHeight * 0.9f) / 2, (int)(displayWidth * 0.9f));
        width = Math.Max(1, width);
        return (width, width * 2);
    }
}
