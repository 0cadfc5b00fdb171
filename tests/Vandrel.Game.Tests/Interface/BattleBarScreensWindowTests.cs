/*
 * Takes a picture of each named screen from VandrelScreens.dll through a WindowShot, then fails on
 * an output line starting with [Error] or on a picture with fewer than 100 counted colours.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed class BattleBarScreensWindowTests
{
    [WindowTheory]
    [InlineData("battle-bar")]
    [InlineData("soldier-detail")]
    [InlineData("tooltip")]
    [InlineData("banner-new-weapon")]
    public void A_battle_bar_screen_renders_without_errors_into_a_picture_of_its_window(string screen)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]"));
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
