/*
 * Draws a pair of booted legs and an elliptical glow into rectangles chosen by the caller. Both
 * methods are stateless and scale their shapes from the rectangle; outlines come from painting a
 * slightly enlarged dark shape, made by Grow, beneath the real one.
 */
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Small drawn parts that turn emoji busts into standing figures: legs with boots, and auras.</summary>
public static class FigureParts
{
    public static void DrawLegs(SKCanvas canvas, SKRect r, SKColor legs, SKColor boots)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var legWidth = r.Width * 0.3f;
        var gap = r.Width * 0.08f;
        var bootHeight = r.Height * 0.42f;
        var outline = Hex.Darker(legs, 0.55f);
        foreach (var side in new[] { -1, 1 })
        {
            var x = side < 0 ? r.MidX - gap / 2 - legWidth : r.MidX + gap / 2;
            // The leg runs on behind the boot, ending at about 0.75 of the height while the boot
            // starts at 0.58, so no gap shows at the ankle.
            var leg = SKRect.Create(x, r.Top, legWidth, r.Height - bootHeight * 0.6f);
            paint.Color = outline;
            canvas.DrawRoundRect(Grow(leg, 2), legWidth * 0.3f, legWidth * 0.3f, paint);
            paint.Color = legs;
            canvas.DrawRoundRect(leg, legWidth * 0.25f, legWidth * 0.25f, paint);
            // Boots are a quarter wider than the leg, and the extra goes outwards on both sides,
            // so the feet point apart.
            var boot = SKRect.Create(x - (side < 0 ? legWidth * 0.25f : 0), r.Bottom - bootHeight, legWidth * 1.25f, bootHeight);
            paint.Color = Hex.Darker(boots, 0.5f);
            canvas.DrawRoundRect(Grow(boot, 2), bootHeight * 0.5f, bootHeight * 0.5f, paint);
            paint.Color = boots;
            canvas.DrawRoundRect(boot, bootHeight * 0.45f, bootHeight * 0.45f, paint);
            paint.Color = Hex.Lighter(boots, 0.35f);
            canvas.DrawRoundRect(SKRect.Create(boot.Left + boot.Width * 0.2f, boot.Top + 2, boot.Width * 0.5f, bootHeight * 0.3f), 3, 3, paint);
        }
    }

    public static void DrawGlow(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), Math.Max(r.Width, r.Height) / 2,
                [color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.Save();
        // Squashes the circle about its centre to fit the rectangle: 200 by 50 gives a circle of
        // radius 100 scaled by 0.25 vertically. Save and Restore keep the scale from affecting
        // later drawing.
        canvas.Scale(1, r.Height / Math.Max(r.Width, 1), r.MidX, r.MidY);
        canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2, paint);
        canvas.Restore();
    }

    static SKRect Grow(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
