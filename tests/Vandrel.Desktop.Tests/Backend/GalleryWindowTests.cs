/*
 * Starts the gallery from VandrelScreens.dll in a real window through WindowShot, then judges the
 * run by its output lines and the number of colours in the picture.
 */
using Vandrel.Testing;

namespace Vandrel.Desktop.Tests.Backend;

public sealed class GalleryWindowTests
{
    [WindowFact]
    public void The_gallery_renders_every_widget_kind_and_language_into_a_screenshot()
    {
        using var shot = new WindowShot("gallery.png");

        var image = shot.Take("VandrelScreens.dll", "gallery", shot.PicturePath);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]"));
        Assert.True(WindowShot.CountColours(image.Data, 200) >= 200, "The gallery looks nearly empty");
    }
}
