using StbImageSharp;

namespace Vandrel.Engine.Tests.Desktop;

public sealed class BootWindowTests
{
    [WindowFact]
    public void Boot_scene_screenshot_is_a_picture_not_a_single_colour()
    {
        var folder = Directory.CreateTempSubdirectory("vandrel-window-").FullName;
        try
        {
            var shot = Path.Combine(folder, "boot.png");
            var (exitCode, output) = ScreenProcess.Run("Vandrel.dll", "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(folder, "data"));

            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
            Assert.True(File.Exists(shot), $"No screenshot was written:\n{output}");
            ScreenProcess.KeepForLooking(shot, "boot.png");
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(image.Width > 0 && image.Height > image.Width, $"Expected a portrait picture, got {image.Width}x{image.Height}");
            Assert.True(ScreenProcess.CountColours(image.Data, limit: 3) >= 3, "The screenshot is (nearly) one colour");
            Assert.True(File.Exists(Path.Combine(folder, "data", "vandrel.log")), "The log file is missing from the data folder");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
