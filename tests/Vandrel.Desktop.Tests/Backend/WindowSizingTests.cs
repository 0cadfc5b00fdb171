/*
 * Checks the window size that WindowSizing.Fit picks for a display.
 */
using Vandrel.Engine.Desktop;

namespace Vandrel.Desktop.Tests.Backend;

public sealed class WindowSizingTests
{
    /// <summary>
    /// 1080 * 0.9 = 972, and half of that is 486. On 800 x 2000 the width decides: 800 * 0.9 = 720.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 486, 972)]
    [InlineData(1280, 1024, 460, 920)]
    [InlineData(2560, 1440, 648, 1296)]
    [InlineData(800, 2000, 720, 1440)]
    [InlineData(1000, 1001, 450, 900)]
    [InlineData(0, 0, 540, 1080)]
    public void Window_is_exactly_one_to_two_and_fills_ninety_percent_of_the_display_height(int displayW, int displayH, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.Fit(displayW, displayH));
    }
}
