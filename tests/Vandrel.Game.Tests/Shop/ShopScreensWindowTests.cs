/*
 * Takes a picture of the advert screen in a window and fails on a logged error, a localization
 * warning or an image with too few colours.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Shop;

public sealed class ShopScreensWindowTests
{
    [WindowFact]
    public void The_advert_screen_renders_its_countdown_over_the_main_screen_without_errors()
    {
        using var shot = new WindowShot("advert.png");

        var image = shot.Take("VandrelScreens.dll", "advert", shot.PicturePath, "120");

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]") || line.StartsWith("[Warning] Localization"));
        // Fewer than 100 counted colours means the screen hardly drew anything.
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, "the advert screen looks nearly empty");
    }
}
