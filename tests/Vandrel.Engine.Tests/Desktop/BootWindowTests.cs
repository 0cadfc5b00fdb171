/*
 * Runs Vandrel.dll for 30 frames with its data sent to the shot's own folder, then checks the
 * saved picture and the log.
 */
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.Desktop;

public sealed class BootWindowTests
{
    [WindowFact]
    public void Boot_scene_screenshot_is_a_picture_not_a_single_colour()
    {
        using var shot = new WindowShot("boot.png");

        var image = shot.Take("Vandrel.dll", "--screenshot", shot.PicturePath, "--frames", "30", "--data-dir", shot.PathIn("data"));

        // Two colours still fail, such as a background with one flat shape.
        Assert.True(WindowShot.CountColours(image.Data, limit: 3) >= 3, "The screenshot is (nearly) one colour");
        Assert.True(File.Exists(shot.PathIn("data/vandrel.log")), "The log file is missing from the data folder");
    }
}
