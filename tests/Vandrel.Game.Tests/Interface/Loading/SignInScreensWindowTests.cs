/*
 * Renders one named boot screen per case through VandrelScreens.dll into a picture, then checks
 * the logged output, the shape of the picture and its number of colours.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.Loading;

public sealed class SignInScreensWindowTests
{
    [WindowTheory]
    [InlineData("boot-loading")]
    [InlineData("boot-loading-ja")]
    [InlineData("boot-agreement")]
    [InlineData("boot-login")]
    [InlineData("boot-provider")]
    [InlineData("boot-nickname")]
    [InlineData("boot-withdrawing")]
    public void A_boot_screen_reached_by_the_real_sign_in_renders_into_a_picture_of_its_window(string screen)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath, "300");

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]"));
        // Compared to two decimals, so a picture 300 wide has to be 600 tall.
        Assert.Equal(2f, image.Height / (float)image.Width, 2);
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
