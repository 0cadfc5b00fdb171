using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>Repeats one sprite side by side across <see cref="Width"/> around its object, the pattern shifted by <see cref="Offset"/> (endless strips of scenery).</summary>
public sealed class TiledSpriteRenderer : Renderer
{
    /// <summary>More copies than any view needs; a guard against a width far beyond the sprite.</summary>
    public const int MaxTiles = 64;

    private SpriteSlot sprite;
    private SpriteQuad quad;

    public SpriteFrame? Sprite
    {
        get => sprite.Frame;
        set => sprite.Frame = value;
    }

    /// <summary>Sets <see cref="Sprite"/> by name over every atlas; an unknown name logs once and draws nothing.</summary>
    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.SetName(Scene.Resources, value);
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    /// <summary>The local width to cover, centred on the object.</summary>
    public float Width { get; set; }

    /// <summary>The local x by which the pattern is shifted; any value, taken modulo the sprite's width.</summary>
    public float Offset { get; set; }

    /// <summary>The sprite's width in local units.</summary>
    public float TileWidth => sprite.Frame is { } frame ? frame.Width / frame.PixelsPerUnit : 0f;

    /// <summary>The local x of the pivot of the first copy drawn and the number of copies.</summary>
    public (float FirstX, int Count) Layout()
    {
        var tile = TileWidth;
        if (tile <= 0f || Width <= 0f || sprite.Frame is not { } frame)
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
        var frame = sprite.Frame;
        if (frame is null)
            return;
        var color = Color;
        var alpha = color.A * Alpha;
        if (alpha <= 0f)
            return;
        var (firstX, count) = Layout();
        if (count == 0)
            return;
        var unit = quad.For(frame, false, false);
        var world = Transform.LocalToWorld;
        var key = ResolveSortKey();
        var tile = TileWidth;
        var tinted = color with { A = alpha };
        for (var i = 0; i < count; i++)
        {
            var placed = unit * Matrix3x2.CreateTranslation(firstX + i * tile, 0f) * world;
            list.AddQuad(frame, placed, tinted, 0f, false, false, key);
        }
    }
}
