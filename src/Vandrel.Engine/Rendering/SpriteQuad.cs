using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>The unit square mapped to a sprite frame's size around its pivot, kept until the frame or its flips change.</summary>
internal struct SpriteQuad
{
    private SpriteFrame? frame;
    private bool flipX;
    private bool flipY;
    private Matrix3x2 quad;

    public Matrix3x2 For(SpriteFrame sprite, bool flipSpriteX, bool flipSpriteY)
    {
        if (ReferenceEquals(sprite, frame) && flipSpriteX == flipX && flipSpriteY == flipY)
            return quad;
        frame = sprite;
        flipX = flipSpriteX;
        flipY = flipSpriteY;
        var unitsW = sprite.Width / sprite.PixelsPerUnit;
        var unitsH = sprite.Height / sprite.PixelsPerUnit;
        var pivotX = flipX ? 1f - sprite.PivotX : sprite.PivotX;
        var pivotY = flipY ? 1f - sprite.PivotY : sprite.PivotY;
        quad = Matrix3x2.CreateScale(unitsW, unitsH) * Matrix3x2.CreateTranslation(-pivotX * unitsW, -pivotY * unitsH);
        return quad;
    }
}
