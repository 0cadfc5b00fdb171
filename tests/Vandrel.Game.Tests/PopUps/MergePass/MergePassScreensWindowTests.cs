/*
 * Runs the merge pass screen in a window, takes a picture of it, and judges the result by the
 * screen's output and the picture's shape and colours.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.PopUps.MergePass;

public sealed class MergePassScreensWindowTests
{
    [WindowFact]
    public void The_merge_pass_screen_renders_its_rows_without_errors_in_a_picture_of_its_window()
    {
        using var shot = new WindowShot("popup-merge-pass.png");

        var image = shot.Take("VandrelScreens.dll", "popup-merge-pass", shot.PicturePath, "60");

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]") || line.StartsWith("[Warning] Localization"));
        // Height over width must be 2 within two decimals.
        Assert.Equal(2f, image.Height / (float)image.Width, 2);
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, "the merge pass looks nearly empty");
    }
}
