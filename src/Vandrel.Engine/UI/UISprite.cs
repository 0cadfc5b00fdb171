/*
 * Turns one atlas frame into textured quads that cover the widget's rectangle. Fill picks a method
 * by Type, and every path ends in Quad, either directly with source pixels (sliced, tiled) or
 * through Piece with fractions of the sprite (simple, filled). Quad alone converts to whole texels
 * and to the atlas's top-down rows; the code before it works with y up from the sprite's bottom
 * edge. Nothing is kept between draws except the sprite slot and the fill settings, so a change
 * shows at the next Fill.
 */
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>An atlas sprite drawn simple, 9-sliced, tiled or filled (horizontal, vertical, radial), tinted by the colour.</summary>
public sealed class UISprite : UIWidget
{
    private SpriteSlot spriteSlot;
    private float fillAmount = 1f;

    public SpriteFrame? Sprite
    {
        get => spriteSlot.Frame;
        set => spriteSlot.Frame = value;
    }

    /// <summary>Sets <see cref="Sprite"/> by name over every atlas; an unknown name logs and draws nothing.</summary>
    public string? SpriteName
    {
        get => spriteSlot.Name;
        // Reads Scene.Resources even for a null name, so the component needs its scene before this
        // is set.
        set => spriteSlot.SetName(Scene.Resources, value);
    }

    public UISpriteType Type { get; set; } = UISpriteType.Simple;

    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Horizontal;

    /// <summary>The shown part of a filled sprite, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool InvertFill { get; set; }

    public override void MakePixelPerfect()
    {
        if (Sprite is null)
            return;
        Width = Sprite.Width;
        Height = Sprite.Height;
    }

    protected internal override void Fill(UIDrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Width <= 0 || Height <= 0)
            return;
        switch (Type)
        {
            // A sliced sprite without a border fails this guard and falls to the default case,
            // which stretches the whole picture.
            case UISpriteType.Sliced when sprite.HasBorder:
                FillSliced(context, sprite);
                break;
            case UISpriteType.Tiled:
                FillTiled(context, sprite);
                break;
            case UISpriteType.Filled:
                FillFilled(context, sprite);
                break;
            default:
                Piece(context, sprite, 0f, 0f, 1f, 1f);
                break;
        }
    }

    /// <summary>Draws the part (u0, v0)–(u1, v1) of the sprite (fractions, v up) over the same part of the rectangle.</summary>
    private void Piece(UIDrawContext context, SpriteFrame sprite, float u0, float v0, float u1, float v1)
    {
        var min = LocalMin;
        Quad(context, sprite, u0 * sprite.Width, v0 * sprite.Height, u1 * sprite.Width, v1 * sprite.Height,
            min.X + u0 * Width, min.Y + v0 * Height, min.X + u1 * Width, min.Y + v1 * Height);
    }

    /// <summary>Source pixels (x from the left, y from the bottom of the sprite) onto a local rectangle.</summary>
    private void Quad(UIDrawContext context, SpriteFrame sprite, float sx0, float sy0, float sx1, float sy1, float x0, float y0, float x1, float y1)
    {
        // The 0.001 margins absorb float error, so a right edge of 10.0004 ends at texel 10 and
        // not 11. Real fractions still widen outwards to whole texels, and a sliver keeps at least
        // one.
        var left = (int)MathF.Floor(sx0 + 0.001f);
        var right = Math.Max(left + 1, (int)MathF.Ceiling(sx1 - 0.001f));
        var bottom = (int)MathF.Floor(sy0 + 0.001f);
        var top = Math.Max(bottom + 1, (int)MathF.Ceiling(sy1 - 0.001f));
        // Atlas rows count from the top, so the y axis flips here: in a sprite 32 high, source
        // rows 0 to 8 from the bottom start at sprite.Y + 24.
        context.AddQuad(sprite.Texture, sprite.X + left, sprite.Y + sprite.Height - top, right - left, top - bottom,
            x0, y0, x1 - x0, y1 - y0, Color);
    }

    private void FillSliced(UIDrawContext context, SpriteFrame sprite)
    {
        var b = sprite.Border;
        var min = LocalMin;
        float left = b.Left, right = b.Right, bottom = b.Bottom, top = b.Top;
        // Borders too large for the widget shrink in proportion so that they meet without
        // crossing: 20 + 20 in a width of 30 gives k = 0.75 and 15 each, leaving no middle column.
        if (left + right > Width)
        {
            var k = Width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > Height)
        {
            var k = Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        // Four cuts on each axis bound the 3 by 3 cells. The target cuts use the shrunken borders,
        // the source cuts the full ones, so a squeezed corner is scaled down rather than cropped.
        Span<float> xs = stackalloc float[] { 0f, left, Width - right, Width };
        Span<float> ys = stackalloc float[] { 0f, bottom, Height - top, Height };
        Span<float> sxs = stackalloc float[] { 0f, b.Left, sprite.Width - b.Right, sprite.Width };
        Span<float> sys = stackalloc float[] { 0f, b.Bottom, sprite.Height - b.Top, sprite.Height };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Cells with no area in the target or the source are dropped; Quad would otherwise
                // widen an empty source to one texel and draw it.
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f || sxs[col + 1] <= sxs[col] || sys[row + 1] <= sys[row])
                    continue;
                Quad(context, sprite, sxs[col], sys[row], sxs[col + 1], sys[row + 1],
                    min.X + xs[col], min.Y + ys[row], min.X + xs[col + 1], min.Y + ys[row + 1]);
            }
        }
    }

    private void FillTiled(UIDrawContext context, SpriteFrame sprite)
    {
        // A zero-size sprite would never advance the loops below.
        if (sprite.Width <= 0 || sprite.Height <= 0)
            return;
        var min = LocalMin;
        for (float y = 0; y < Height; y += sprite.Height)
        {
            var h = MathF.Min(sprite.Height, Height - y);
            for (float x = 0; x < Width; x += sprite.Width)
            {
                // The last column is cropped, not squeezed: a sprite 32 wide in a width of 80
                // gives columns of 32, 32 and 16, the last from the 16 leftmost texels.
                var w = MathF.Min(sprite.Width, Width - x);
                Quad(context, sprite, 0f, sprite.Height - h, w, sprite.Height, min.X + x, min.Y + y, min.X + x + w, min.Y + y + h);
            }
        }
    }

    private void FillFilled(UIDrawContext context, SpriteFrame sprite)
    {
        var f = fillAmount;
        if (f <= 0f)
            return;
        switch (FillDirection)
        {
            case UIFillDirection.Horizontal:
                // Both branches cut the texture along with the rectangle, so the picture is
                // revealed in place: 0.25 shows the left quarter, or inverted the right one from
                // 0.75 to 1.
                if (InvertFill)
                    Piece(context, sprite, 1f - f, 0f, 1f, 1f);
                else
                    Piece(context, sprite, 0f, 0f, f, 1f);
                break;
            case UIFillDirection.Vertical:
                if (InvertFill)
                    Piece(context, sprite, 0f, 1f - f, 1f, 1f);
                else
                    Piece(context, sprite, 0f, 0f, 1f, f);
                break;
            default:
                FillRadial(context, sprite, f);
                break;
        }
    }

    /// <summary>
    /// Radial fill as thin vertical strips: in each strip the shown part is one interval, cut where the ray at the
    /// filled angle crosses it, so the texture stays exact and the edge is a fine staircase.
    /// </summary>
    private void FillRadial(UIDrawContext context, SpriteFrame sprite, float f)
    {
        if (f >= 1f)
        {
            Piece(context, sprite, 0f, 0f, 1f, 1f);
            return;
        }

        var angle = f * MathF.Tau;
        // Aims at strips about two screen pixels wide at unit scale, within 8 to 160: 200 units at
        // 1.5 pixels each give 150.
        var strips = Math.Clamp((int)MathF.Ceiling(Width * context.PixelsPerUnit / 2f), 8, 160);
        var halfW = Width / 2f;
        var halfH = Height / 2f;
        for (var i = 0; i < strips; i++)
        {
            var u0 = i / (float)strips;
            var u1 = (i + 1) / (float)strips;
            var x = ((u0 + u1) / 2f) * Width - halfW;
            // Only the tested position is mirrored while the strip is drawn where it stands, so
            // the sweep runs anticlockwise.
            if (InvertFill)
                x = -x;
            // Angle clockwise from up: right half runs 0..pi from top to bottom, left half pi..2pi from bottom to top.
            float v0, v1;
            if (x >= 0f)
            {
                if (angle >= MathF.PI)
                {
                    v0 = 0f;
                    v1 = 1f;
                }
                else
                {
                    // The ray points along (sin, cos), so it meets this strip at y = x * cos /
                    // sin, and the part above it is shown. At f = 0.25 the cosine is 0, the cut
                    // falls at mid-height, and only the upper right quarter appears. The floor on
                    // the sine avoids dividing by zero near angle 0.
                    var yCut = x * MathF.Cos(angle) / MathF.Max(MathF.Sin(angle), 1e-6f);
                    v0 = Math.Clamp((yCut + halfH) / Height, 0f, 1f);
                    v1 = 1f;
                }
            }
            else
            {
                // Up to half a turn the sweep has not reached the left side.
                if (angle <= MathF.PI)
                    continue;
                // The sine is negative here, so the limit is too. The sweep climbs this side, so
                // the part below the cut is shown: f = 0.75 gives v1 = 0.5.
                var yCut = x * MathF.Cos(angle) / MathF.Min(MathF.Sin(angle), -1e-6f);
                v0 = 0f;
                v1 = Math.Clamp((yCut + halfH) / Height, 0f, 1f);
            }

            if (v1 <= v0)
                continue;
            Piece(context, sprite, u0, v0, u1, v1);
        }
    }
}
