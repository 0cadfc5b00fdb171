using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Draws one kind of sprite ("draw" in the manifest) onto a clear canvas of the sprite's size.</summary>
public interface ISpritePainter
{
    void Paint(SKCanvas canvas, SpriteSpec sprite);
}
