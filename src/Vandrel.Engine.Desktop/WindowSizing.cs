namespace Vandrel.Engine.Desktop;

/// <summary>The portrait window's first size: 1:2, as tall as 90 % of the display allows.</summary>
public static class WindowSizing
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 1080;

    /// <summary>The window size for a display; the default size when the display is unknown.</summary>
    public static (int Width, int Height) Fit(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0)
            return (DefaultWidth, DefaultHeight);
        var height = (int)(displayHeight * 0.9f);
        var width = height * DefaultWidth / DefaultHeight;
        var maxWidth = (int)(displayWidth * 0.9f);
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * DefaultHeight / DefaultWidth;
        }

        return (Math.Max(1, width), Math.Max(1, height));
    }
}
