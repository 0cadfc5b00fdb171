/*
 * Renders the ui-effects screen of VandrelScreens.dll into a picture, then fails on an output line
 * starting with [Error] or on fewer than 100 counted colours.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed class EffectScreensWindowTests
{
    [WindowFact]
    public void The_effects_screen_renders_its_coins_light_flight_steam_and_hearts_without_errors()
    {
        using var shot = new WindowShot("ui-effects.png");

        var image = shot.Take("VandrelScreens.dll", "ui-effects", shot.PicturePath);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, "ui-effects looks nearly empty");
    }
}
