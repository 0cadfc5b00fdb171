/*
 * Runs the gallery screen as a separate process that writes a screenshot, then judges the run by
 * its exit code, its output and the decoded picture. The picture is checked loosely, by shape and
 * number of colours, so changes to the layout do not break the test.
 */
using StbImageSharp;
using Vandrel.Engine.Tests.Desktop;

namespace Vandrel.Engine.Tests.UI;

public sealed class GalleryWindowTests
{
    [WindowFact]
    public void The_gallery_renders_every_widget_kind_and_language_into_a_screenshot()
    {
        var folder = Directory.CreateTempSubdirectory("vandrel-gallery-").FullName;
        try
        {
            var shot = Path.Combine(folder, "gallery.png");
            var (exitCode, output) = ScreenProcess.Run("VandrelScreens.dll", "gallery", shot);

            Assert.True(exitCode == 0, $"The gallery exited with {exitCode}:\n{output}");
            Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("[Error]"));
            // Keeps the picture before the later checks can fail and the finally block deletes the
            // folder.
            ScreenProcess.KeepForLooking(shot, "gallery.png");
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(image.Height > image.Width);
            Assert.True(ScreenProcess.CountColours(image.Data, 200) >= 200, "The gallery looks nearly empty");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
