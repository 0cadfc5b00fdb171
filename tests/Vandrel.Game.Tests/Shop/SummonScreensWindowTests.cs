/*
 * Renders each summon screen in a window for a set number of frames, then checks its output for
 * errors and missing texts and its picture for content.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Shop;

public sealed class SummonScreensWindowTests
{
    [WindowTheory]
    [InlineData("window-shop-summon", "20")]
    [InlineData("popup-summon", "220")]
    [InlineData("popup-summon-odds", "20")]
    public void A_summon_screen_renders_without_errors_or_missing_texts(string screen, string frames)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath, frames);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]") || line.StartsWith("[Warning] Localization"));
        // A blank screen may log nothing, so the colour count catches it.
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
