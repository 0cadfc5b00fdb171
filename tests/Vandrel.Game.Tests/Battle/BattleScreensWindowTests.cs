/*
 * Has each named battle screen drawn into a picture, then fails if the output holds a line
 * starting with "[Error]" or the picture has fewer than 100 colours. The screen's name also names
 * the picture.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Battle;

public sealed class BattleScreensWindowTests
{
    [WindowTheory]
    [InlineData("battle-stage")]
    [InlineData("battle-boss")]
    [InlineData("dungeon-boss")]
    [InlineData("dungeon-village")]
    [InlineData("map-Dungeon01")]
    [InlineData("map-Dungeon02")]
    [InlineData("map-Dungeon03")]
    [InlineData("map-Dungeon04")]
    [InlineData("map-Dungeon05")]
    [InlineData("map-Dungeon06")]
    [InlineData("map-Dungeon07")]
    [InlineData("map-BossDungeon")]
    [InlineData("map-RecycleDungeon")]
    [InlineData("map-VillageDungeon")]
    [InlineData("battle-skills")]
    [InlineData("battle-talk")]
    [InlineData("battle-touch")]
    public void A_battle_screen_renders_its_fight_into_a_picture_of_its_window(string screen)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]", StringComparison.Ordinal));
        // Counting colours needs no stored picture to compare with, so changed art passes while a
        // blank window fails.
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
