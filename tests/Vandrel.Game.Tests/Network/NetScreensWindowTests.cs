/*
 * Renders each server box screen through WindowShot, then checks the log of the run and the number
 * of colours in the picture.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Network;

public sealed class NetScreensWindowTests
{
    [WindowTheory]
    [InlineData("net-error", "[Error] Network:")]
    [InlineData("net-update", null)]
    [InlineData("net-offline", null)]
    public void A_server_box_screen_renders_against_the_local_server_into_a_picture(string screen, string? expectedError)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath, "150");

        var errors = shot.Output.Split('\n').Where(line => line.StartsWith("[Error]") || line.StartsWith("[Warning] Localization")).ToList();
        // Without an expected prefix, "no error" is used, which no collected line can start with,
        // so one such line fails the test.
        Assert.All(errors, line => Assert.StartsWith(expectedError ?? "no error", line));
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
