using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>Draws one atlas sprite at its object's transform, with tint, flip, hit flash and fade; sliced, at a given size in units.</summary>
public sealed class SpriteRenderer : SpriteRendererBase
{
    /// <summary>Hit flash in [0, 1].</summary>
    public float EffectAmount { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Width and height in units of a sliced sprite; its corners keep their size, the edges and centre stretch.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void Collect(RenderList list)
    {
        if (!TryGetVisible(out var frame, out var tint))
            return;
        if (DrawMode == SpriteDrawMode.Sliced && frame.HasBorder)
        {
            AddSliced(list, frame, tint);
            return;
        }

        var placed = UnitQuad(frame, FlipX, FlipY) * Transform.LocalToWorld;
        list.AddQuad(frame, placed, tint, EffectAmount, FlipX, FlipY, ResolveSortKey());
    }

    /// <summary>Nine pieces around the sprite's pivot; borders wider than the size shrink in proportion.</summary>
    private void AddSliced(RenderList list, SpriteFrame frame, Color color)
    {
        var b = frame.Border;
        var ppu = frame.PixelsPerUnit;
        float left = b.Left / ppu, right = b.Right / ppu, bottom = b.Bottom / ppu, top = b.Top / ppu;
        var width = MathF.Max(0f, Size.X);
        var height = MathF.Max(0f, Size.Y);
        if (left + right > width)
        {
            var k = width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > height)
        {
            var k = height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        var x0 = -frame.PivotX * width;
        var y0 = -frame.PivotY * height;
        Span<float> xs = [x0, x0 + left, x0 + width - right, x0 + width];
        Span<float> ys = [y0, y0 + bottom, y0 + height - top, y0 + height];
        Span<int> sxs = [0, b.Left, frame.Width - b.Right, frame.Width];
        Span<int> sys = [0, b.Bottom, frame.Height - b.Top, frame.Height];
        var world = Transform.LocalToWorld;
        var key = ResolveSortKey();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0f || h <= 0f || sxs[col + 1] <= sxs[col] || sys[row + 1] <= sys[row])
                    continue;
                var piece = new Matrix3x2(w, 0f, 0f, h, xs[col], ys[row]) * world;
                list.AddPart(frame, sxs[col], frame.Height - sys[row + 1], sxs[col + 1] - sxs[col], sys[row + 1] - sys[row], piece, color, EffectAmount, key);
            }
        }
    }
}
