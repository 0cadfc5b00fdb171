/*
 * Renders each named screen through WindowShot and checks the picture that comes back. A screen
 * passes when its output has no error lines, its height-to-width ratio is as expected and it shows
 * at least 100 colours.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed class GameScreensWindowTests
{
    /// <summary>
    /// The ratio is height over width, so the narrow case of 2.2222 matches a 1080 by 2400 screen.
    /// </summary>
    [WindowTheory]
    [InlineData("main-hud", 2)]
    [InlineData("main-hud-narrow", 2.2222223f)]
    [InlineData("window-levelup", 2)]
    [InlineData("window-shop", 2)]
    [InlineData("hud-boss", 2)]
    [InlineData("hud-breakthrough", 2)]
    [InlineData("hud-dungeon", 2)]
    [InlineData("window-fortress", 2)]
    [InlineData("popup-fortress-develop", 2)]
    [InlineData("window-fortress-costume", 2)]
    [InlineData("mission-bar", 2)]
    [InlineData("tutorial-focus", 2)]
    [InlineData("tutorial-drag", 2)]
    [InlineData("power-save", 2)]
    [InlineData("share-dialog", 2)]
    public void A_game_screen_renders_its_interface_into_a_picture_of_its_window(string screen, float aspect)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]"));
        Assert.Equal(aspect, image.Height / (float)image.Width, 2);
        // An interface that failed to draw leaves few colours, which the size check alone would
        // not notice.
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
