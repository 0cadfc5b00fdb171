/*
 * Takes a picture of each dungeon screen through WindowShot and accepts it when no output line
 * starts with [Error], the height is twice the width and at least 100 colours are counted, so a
 * blank picture fails.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.PopUps.Dungeon;

public sealed class DungeonScreensWindowTests
{
    [WindowTheory]
    [InlineData("window-dungeon")]
    [InlineData("popup-dungeon")]
    [InlineData("popup-dungeon-clear")]
    [InlineData("popup-sweep")]
    public void A_dungeon_screen_renders_without_errors_into_a_picture_of_its_window(string screen)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]"));
        Assert.Equal(2f, image.Height / (float)image.Width, 2);
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
