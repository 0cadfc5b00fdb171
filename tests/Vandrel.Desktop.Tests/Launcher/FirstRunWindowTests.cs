/*
 * Takes a picture of the real window 300 frames after a start, then looks for enough colours and
 * for a patch of yellow where the agreement's button belongs.
 */
using Vandrel.Testing;

namespace Vandrel.Desktop.Tests.Launcher;

public sealed class FirstRunWindowTests
{
    [WindowFact]
    public void A_first_run_shows_the_agreement_over_the_boot_screen_once_the_logo_has_gone()
    {
        using var shot = new WindowShot("first-run.png");

        var image = shot.Take("Vandrel.dll", "--screenshot", shot.PicturePath, "--frames", "300", "--data-dir", shot.PathIn("data"));

        Assert.True(WindowShot.CountColours(image.Data, limit: 64) >= 64, "The screenshot is nearly flat: the boot screen is missing");
        // The Agree button: yellow, right of centre, in the lower half of the panel.
        Assert.True(YellowPixels(image.Data, image.Width, image.Height) > 200, "No Agree button where the agreement panel puts it");
        Assert.True(File.Exists(shot.PathIn("data/vandrel.log")), "The log file is missing from the data folder");
    }

    /// <summary>
    /// Scans 60 to 75 percent of the height and 50 to 90 percent of the width, at three bytes a
    /// pixel. A 486 x 972 picture is read over rows 583 to 728 and columns 243 to 436.
    /// </summary>
    private static int YellowPixels(byte[] rgb, int width, int height)
    {
        var count = 0;
        for (var y = height * 60 / 100; y < height * 75 / 100; y++)
        {
            for (var x = width / 2; x < width * 9 / 10; x++)
            {
                var i = (y * width + x) * 3;
                if (rgb[i] > 230 && rgb[i + 1] > 150 && rgb[i + 2] < 90)
                    count++;
            }
        }

        return count;
    }
}
