/*
 * Checks both pixel conversions in a chain: Silhouette works on the output of Premultiply, so the
 * second result depends on the first.
 */
using Vandrel.Engine.Desktop.Rendering;

namespace Vandrel.Desktop.Tests.Backend;

public sealed class TexturePixelsTests
{
    [Fact]
    public void Pixels_are_premultiplied_and_the_silhouette_is_white_in_the_same_shape()
    {
        // Three RGBA pixels: opaque, half transparent and fully transparent.
        byte[] straight = [200, 100, 50, 255, 200, 100, 50, 128, 90, 90, 90, 0];
        var premultiplied = new byte[straight.Length];
        var silhouette = new byte[straight.Length];

        TexturePixels.Premultiply(straight, premultiplied);
        TexturePixels.Silhouette(premultiplied, silhouette);

        Assert.Equal([200, 100, 50, 255, 100, 50, 25, 128, 0, 0, 0, 0], premultiplied);
        Assert.Equal([255, 255, 255, 255, 128, 128, 128, 128, 0, 0, 0, 0], silhouette);
    }
}
