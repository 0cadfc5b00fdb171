namespace Vandrel.Engine.Assets;

/// <summary>One named picture inside an atlas page: pixel rectangle, pivot and optional 9-slice border.</summary>
public sealed class SpriteFrame
{
    public required string Name { get; init; }

    public required Atlas Atlas { get; init; }

    public required Texture Texture { get; init; }

    public int X { get; init; }

    public int Y { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>Pivot in [0, 1] of the sprite, (0, 0) at its bottom-left corner.</summary>
    public float PivotX { get; init; } = 0.5f;

    public float PivotY { get; init; } = 0.5f;

    /// <summary>9-slice insets in pixels: left, top, right, bottom (all 0 when not sliced).</summary>
    public SliceBorder Border { get; init; }

    public float PixelsPerUnit => Atlas.PixelsPerUnit;

    public bool HasBorder => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;

    public override string ToString() => $"{Atlas.Name}/{Name}";
}
