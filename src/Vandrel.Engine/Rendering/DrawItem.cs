using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>
/// One textured quad to draw. <see cref="Transform"/> maps the unit square (0..1, y up) to world units,
/// or to screen pixels for items in screen space.
/// </summary>
public struct DrawItem
{
    public Texture Texture;
    public int SourceX;
    public int SourceY;
    public int SourceWidth;
    public int SourceHeight;
    public Matrix3x2 Transform;
    public Color Color;

    /// <summary>Hit flash in [0, 1]: 0 draws the picture, 1 a white silhouette.</summary>
    public float FlashAmount;

    public bool FlipX;
    public bool FlipY;

    /// <summary>True for interface items already in screen pixels (y down); false for world items seen through the camera.</summary>
    public bool ScreenSpace;

    /// <summary>When set, the item is clipped to this screen rectangle in pixels (x, y, width, height; y down).</summary>
    public bool HasClip;
    public int ClipX;
    public int ClipY;
    public int ClipWidth;
    public int ClipHeight;

    internal SortKey Key;
}
