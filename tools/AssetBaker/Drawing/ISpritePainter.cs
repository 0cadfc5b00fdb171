using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Draws one kind of sprite ("draw" in the manifest) onto a clear canvas of the sprite's size.</summary>
public interface ISpritePainter
{
    void Paint(SKCanvas canvas, SpriteSpec sprite);

    /// <summary>The pivot the painted picture needs (0..1 from the bottom-left), or null to keep the manifest's.</summary>
    (float X, float Y)? Pivot(SpriteSpec sprite) => null;
}
