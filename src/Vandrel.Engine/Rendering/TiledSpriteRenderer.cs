using System.Numerics;

namespace Vandrel.Engine.Rendering;

/// <summary>Repeats one sprite side by side across <see cref="Width"/> around its object, the pattern shifted by <see cref="Offset"/> (endless strips of scenery).</summary>
public sealed class TiledSpriteRenderer : SpriteRendererBase
{
    /// <summary>More copies than any view needs; a guard against a width far beyond the sprite.</summary>
    public const int MaxTiles = 64;

    /// <summary>The local width to cover, centred on the object.</summary>
    public float Width { get; set; }

    /// <summary>The local x by which the pattern is shifted; any value, taken modulo the sprite's width.</summary>
    public float Offset { get; set; }

    /// <summary>The sprite's width in local units.</summary>
    public float TileWidth => Sprite is { } frame ? frame.Width / frame.PixelsPerUnit : 0f;

    /// <summary>The local x of the pivot of the first copy drawn and the number of copies.</summary>
    public (float FirstX, int Count) Layout()
    {
        var tile = TileWidth;
        if (tile <= 0f || Width <= 0f || Sprite is not { } frame)
            return (0f, 0);
        var shift = Offset % tile;
        var pivot = frame.PivotX * tile;
        var left = -Width * 0.5f;
        // The first copy's left edge at or left of the covered span's left edge.
        var first = MathF.Floor((left - shift + pivot) / tile);
        var firstX = shift + first * tile;
        var count = (int)MathF.Ceiling((Width * 0.5f - (firstX - pivot)) / tile);
        return (firstX, Math.Clamp(count, 0, MaxTiles));
    }

    internal override void Collect(RenderList list)
    {
        if (!TryGetVisible(out var frame, out var tint))
            return;
        var (firstX, count) = Layout();
        if (count == 0)
            return;
        var unit = UnitQuad(frame, false, false);
        var world = Transform.LocalToWorld;
        var key = ResolveSortKey();
        var tile = TileWidth;
        for (var i = 0; i < count; i++)
        {
            var placed = unit * Matrix3x2.CreateTranslation(firstX + i * tile, 0f) * world;
            list.AddQuad(frame, placed, tint, 0f, false, false, key);
        }
    }
}
