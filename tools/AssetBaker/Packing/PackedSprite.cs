using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Packing;

/// <summary>A painted sprite and, once packed, its page and place.</summary>
public sealed class PackedSprite(SpriteSpec entry, SKBitmap bitmap)
{
    public SpriteSpec Entry { get; } = entry;
    public SKBitmap Bitmap { get; } = bitmap;
    public int Page { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
}
