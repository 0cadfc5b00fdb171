namespace Vandrel.Engine.Desktop.Rendering;

/// <summary>Pixel conversions done once per upload: premultiplied alpha and the white silhouette used by hit flash.</summary>
internal static class TexturePixels
{
    /// <summary>Writes <paramref name="source"/> (straight RGBA) premultiplied into <paramref name="target"/>.</summary>
    public static void Premultiply(ReadOnlySpan<byte> source, Span<byte> target)
    {
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            var a = source[i + 3];
            target[i] = Scale(source[i], a);
            target[i + 1] = Scale(source[i + 1], a);
            target[i + 2] = Scale(source[i + 2], a);
            target[i + 3] = a;
        }
    }

    /// <summary>Writes premultiplied white with each pixel's own alpha: the picture's shape in flat white.</summary>
    public static void Silhouette(ReadOnlySpan<byte> source, Span<byte> target)
    {
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            var a = source[i + 3];
            target[i] = a;
            target[i + 1] = a;
            target[i + 2] = a;
            target[i + 3] = a;
        }
    }

    private static byte Scale(byte value, byte alpha) => (byte)((value * alpha + 127) / 255);
}
