/*
 * Draws one frame of an animated effect, chosen by the "style" value in the sprite's JSON. Paint
 * turns the frame number into a progress value t, and the style methods derive size, opacity and
 * position from it, so no state is carried between frames and they can be baked in any order. Most
 * styles draw straight onto the canvas with Skia shapes layered from back to front, sharing the
 * Fill and Glow helpers. Icon instead builds layer descriptions and hands them to the injected
 * LayerPainter.
 */
using System.Text.Json.Nodes;
using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Battle and interface effect frames: bursts, rings, slashes, sparkles, puffs, orbs, arrows, bolts and growing icons.</summary>
public sealed class EffectPainter(LayerPainter layers) : ISpritePainter
{
    public void Paint(SKCanvas canvas, SpriteSpec sprite)
    {
        var node = sprite.Node;
        var frames = node["frames"]?.GetValue<int>() ?? 1;
        var frame = node["frame"]?.GetValue<int>() ?? 0;
        // Frames count from 0, so t runs from 0 on the first to 1 on the last: frame 2 of 5 gives
        // 0.5. A single-frame sprite takes the middle of the animation, which also avoids dividing
        // by zero.
        var t = frames > 1 ? frame / (float)(frames - 1) : 0.5f;
        // The white fallback serves the drawn shapes. Icon reads "color" from the node again,
        // because there a missing colour means no glow.
        var color = Hex.Color(node["color"]) ?? SKColors.White;
        var color2 = Hex.Color(node["color2"]) ?? SKColors.White;
        var r = new SKRect(0, 0, sprite.Width, sprite.Height);
        var style = node["style"]!.GetValue<string>();
        switch (style)
        {
            case "burst":
                Burst(canvas, r, t, color, color2, node["points"]?.GetValue<int>() ?? 8);
                break;
            case "ring":
                Ring(canvas, r, t, color, color2);
                break;
            case "slash":
                Slash(canvas, r, t, color, color2);
                break;
            case "sparkle":
                Sparkle(canvas, r, t, color, color2, node["count"]?.GetValue<int>() ?? 5, node["seed"]?.GetValue<int>() ?? 3);
                break;
            case "puff":
                Puff(canvas, r, t, color, color2, node["count"]?.GetValue<int>() ?? 6);
                break;
            case "orb":
                Orb(canvas, r, color, color2);
                break;
            case "arrow":
                Arrow(canvas, r, color, color2);
                break;
            case "bolt":
                Bolt(canvas, r, t, color, color2);
                break;
            case "icon":
                Icon(canvas, sprite, t, node);
                break;
            default:
                throw new InvalidDataException($"unknown effect style {style}");
        }
    }

    static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>
    /// Paints a soft disc that fades from the given alpha at the centre to nothing at the radius.
    /// The outer stop is the same colour at alpha 0, so the hue holds as it fades, and the minimum
    /// of 1 keeps the gradient radius positive.
    /// </summary>
    static void Glow(SKCanvas canvas, SKPoint c, float radius, SKColor color, byte alpha)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, Math.Max(radius, 1), [color.WithAlpha(alpha), color.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, Math.Max(radius, 1), paint);
    }

    static void Burst(SKCanvas canvas, SKRect r, float t, SKColor color, SKColor core, int points)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var max = Math.Min(r.Width, r.Height) / 2;
        // Opacity falls from 255 at t = 0 to 102 at t = 1, so the last frame is still visible.
        var fade = (byte)(255 * (1 - 0.6f * t));
        Glow(canvas, c, max * (0.6f + 0.4f * t), color, (byte)(fade * 0.7f));
        using var path = new SKPath();
        var outer = max * (0.45f + 0.5f * t);
        var inner = outer * 0.42f;
        // Even steps are tips and odd steps are notches, so a star needs twice as many vertices as
        // points: 8 points give 16 vertices, 22.5 degrees apart. The added t * 0.4 radians turns
        // the star about 23 degrees over the animation.
        for (var i = 0; i < points * 2; i++)
        {
            var a = i * Math.PI / points + t * 0.4f;
            var k = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(c.X + (float)Math.Cos(a) * k, c.Y + (float)Math.Sin(a) * k);
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        using var paint = Fill(color.WithAlpha(fade));
        canvas.DrawPath(path, paint);
        paint.Color = core.WithAlpha(fade);
        // The core shrinks against the notches, from 1.1 to 0.6 of their radius, so the star's
        // body shows more as it opens.
        canvas.DrawCircle(c, inner * (1.1f - 0.5f * t), paint);
    }

    static void Ring(SKCanvas canvas, SKRect r, float t, SKColor color, SKColor inner)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var max = Math.Min(r.Width, r.Height) / 2;
        // The ring widens from 0.25 to 0.93 of the half-size while its stroke thins from 0.26 to
        // 0.04. At t = 1 the outer edge is at 0.95, so the stroke stays inside the sprite.
        var radius = max * (0.25f + 0.68f * t);
        var width = max * (0.22f * (1 - t) + 0.04f);
        var alpha = (byte)(255 * (1 - 0.7f * t));
        Glow(canvas, c, radius, inner, (byte)(alpha * 0.5f));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color.WithAlpha(alpha) };
        canvas.DrawCircle(c, radius, paint);
        // The same circle is stroked again at about a third of the width to leave a white line
        // along the middle of the band.
        paint.StrokeWidth = width * 0.35f;
        paint.Color = SKColors.White.WithAlpha(alpha);
        canvas.DrawCircle(c, radius, paint);
    }

    // A bold crescent sweep: a wide soft stroke under a bright core, drawn further round each frame.
    static void Slash(SKCanvas canvas, SKRect r, float t, SKColor color, SKColor edge)
    {
        // Skia measures angles clockwise from the right, so the arc starts at the upper left
        // (-160) and ends at -90 on the first frame and at 50 on the last.
        var sweep = 70 + 140 * t;
        // Squaring t delays the fade: halfway through, 85% of the opacity is left, and 40% at the
        // end.
        var alpha = (byte)(255 * (1 - 0.6f * t * t));
        var size = Math.Min(r.Width, r.Height);
        // The inset of 0.16 must exceed half the widest stroke, 0.1 of the size, or the sweep
        // would be cut off at the sprite edge.
        var arcRect = SKRect.Inflate(r, -size * 0.16f, -size * 0.16f);
        using var arc = new SKPath();
        arc.AddArc(arcRect, -160, (float)sweep);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        paint.StrokeWidth = size * 0.2f;
        paint.Color = edge.WithAlpha((byte)(alpha * 0.45f));
        canvas.DrawPath(arc, paint);
        paint.StrokeWidth = size * 0.12f;
        paint.Color = color.WithAlpha(alpha);
        canvas.DrawPath(arc, paint);
        paint.StrokeWidth = size * 0.04f;
        paint.Color = SKColors.White.WithAlpha(alpha);
        canvas.DrawPath(arc, paint);
    }

    static void Sparkle(SKCanvas canvas, SKRect r, float t, SKColor color, SKColor core, int count, int seed)
    {
        // Reseeding identically for each frame keeps the stars in place while they pulse. The
        // three draws per star must keep their number and order, or the later stars move.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = r.Left + r.Width * (0.15f + 0.7f * (float)random.NextDouble());
            var y = r.Top + r.Height * (0.15f + 0.7f * (float)random.NextDouble());
            var phase = (float)random.NextDouble();
            // The phase shifts each star's place in the cycle. Since t = 0 and t = 1 give the same
            // pulse, the first and last frames match and the animation loops.
            var pulse = (float)Math.Sin(Math.PI * ((t + phase) % 1f));
            // Sizes range from 0.12 to 0.26 of the shorter side, and the first star is half as big
            // again as a focal point.
            var size = Math.Min(r.Width, r.Height) * (0.12f + 0.14f * pulse) * (i == 0 ? 1.5f : 1f);
            Star4(canvas, new SKPoint(x, y), size, color, core);
        }
    }

    /// <summary>
    /// Draws a four-pointed star whose tips lie at the given size from the centre. Using the centre
    /// as the control point of all four curves pulls the sides inwards into thin spikes.
    /// </summary>
    public static void Star4(SKCanvas canvas, SKPoint c, float size, SKColor color, SKColor core)
    {
        Glow(canvas, c, size * 1.1f, color, 120);
        using var path = new SKPath();
        path.MoveTo(c.X, c.Y - size);
        path.QuadTo(c.X, c.Y, c.X + size, c.Y);
        path.QuadTo(c.X, c.Y, c.X, c.Y + size);
        path.QuadTo(c.X, c.Y, c.X - size, c.Y);
        path.QuadTo(c.X, c.Y, c.X, c.Y - size);
        path.Close();
        using var paint = Fill(color);
        canvas.DrawPath(path, paint);
        paint.Color = core;
        canvas.DrawCircle(c, size * 0.18f, paint);
    }

    static void Puff(SKCanvas canvas, SKRect r, float t, SKColor color, SKColor shade, int count)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var max = Math.Min(r.Width, r.Height) / 2;
        var alpha = (byte)(230 * (1 - 0.75f * t));
        for (var i = 0; i < count; i++)
        {
            // The discs are spread evenly around the centre, and the 0.3 radian offset keeps the
            // first one off the horizontal axis.
            var a = i * 2 * Math.PI / count + 0.3;
            var d = max * (0.15f + 0.5f * t);
            // The vertical distance is cut to 0.6, so the cloud spreads wider than it is tall.
            var p = new SKPoint(c.X + (float)Math.Cos(a) * d, c.Y + (float)Math.Sin(a) * d * 0.6f);
            // The remainder varies the discs through 0.3, 0.42 and 0.54 of the half-size, and they
            // shrink to 65% of that as the cloud drifts apart.
            var size = max * (0.3f + 0.12f * (i % 3)) * (1 - 0.35f * t);
            using var paint = Fill(shade.WithAlpha(alpha));
            // The shade disc is larger and sits lower than the colour disc drawn over it, so it
            // shows mainly as a shadow underneath.
            canvas.DrawCircle(p.X, p.Y + size * 0.15f, size, paint);
            paint.Color = color.WithAlpha(alpha);
            canvas.DrawCircle(p, size * 0.9f, paint);
        }
    }

    /// <summary>
    /// Takes no t, so all frames look the same. The ball sits right of centre with its tail
    /// tapering to the left, which makes it face right.
    /// </summary>
    static void Orb(SKCanvas canvas, SKRect r, SKColor color, SKColor core)
    {
        var c = new SKPoint(r.Left + r.Width * 0.62f, r.MidY);
        var radius = r.Height * 0.3f;
        using var trail = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(c.X, 0), [color.WithAlpha(0), color.WithAlpha(200)], SKShaderTileMode.Clamp),
        };
        using (var tail = new SKPath())
        {
            tail.MoveTo(r.Left + r.Width * 0.02f, r.MidY);
            tail.LineTo(c.X, r.MidY - radius);
            tail.LineTo(c.X, r.MidY + radius);
            tail.Close();
            canvas.DrawPath(tail, trail);
        }
        Glow(canvas, c, radius * 1.6f, color, 170);
        using var paint = Fill(color);
        canvas.DrawCircle(c, radius, paint);
        paint.Color = core;
        canvas.DrawCircle(c, radius * 0.55f, paint);
        paint.Color = SKColors.White.WithAlpha(200);
        canvas.DrawCircle(c.X - radius * 0.25f, c.Y - radius * 0.25f, radius * 0.2f, paint);
    }

    static void Arrow(SKCanvas canvas, SKRect r, SKColor shaft, SKColor head)
    {
        var y = r.MidY;
        // The shaft is stroked twice, first wide and dark and then narrower in its own colour,
        // which leaves a dark edge on both sides.
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = r.Height * 0.16f, Color = Hex.Darker(shaft, 0.5f) };
        canvas.DrawLine(r.Left + r.Width * 0.12f, y, r.Right - r.Width * 0.2f, y, paint);
        paint.StrokeWidth = r.Height * 0.09f;
        paint.Color = shaft;
        canvas.DrawLine(r.Left + r.Width * 0.12f, y, r.Right - r.Width * 0.2f, y, paint);
        paint.Style = SKPaintStyle.Fill;
        using var tip = new SKPath();
        tip.MoveTo(r.Right - r.Width * 0.02f, y);
        tip.LineTo(r.Right - r.Width * 0.26f, y - r.Height * 0.3f);
        // The notch at 0.78 of the width lies behind the shaft's end at 0.8, so the head covers
        // the joint without a gap.
        tip.LineTo(r.Right - r.Width * 0.22f, y);
        tip.LineTo(r.Right - r.Width * 0.26f, y + r.Height * 0.3f);
        tip.Close();
        paint.Color = head;
        canvas.DrawPath(tip, paint);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Hex.Darker(head, 0.5f), StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(tip, rim);
        using var feather = new SKPath();
        // Both feathers go into one path as separate closed outlines mirrored about the shaft, so
        // a single fill and a single stroke draw the pair.
        foreach (var side in new[] { -1, 1 })
        {
            feather.MoveTo(r.Left + r.Width * 0.02f, y + side * r.Height * 0.32f);
            feather.LineTo(r.Left + r.Width * 0.2f, y + side * r.Height * 0.05f);
            feather.LineTo(r.Left + r.Width * 0.3f, y + side * r.Height * 0.05f);
            feather.LineTo(r.Left + r.Width * 0.16f, y + side * r.Height * 0.34f);
            feather.Close();
        }
        paint.Color = new SKColor(0xf2, 0x5c, 0x54);
        canvas.DrawPath(feather, paint);
        canvas.DrawPath(feather, rim);
    }

    static void Bolt(SKCanvas canvas, SKRect r, float t, SKColor color, SKColor core)
    {
        // Seeding from t makes a frame come out the same on each bake while the zigzag changes
        // along the animation: t = 0 gives seed 7 and t = 0.5 gives seed 12.
        var random = new Random(7 + (int)(t * 10));
        using var path = new SKPath();
        var x = r.MidX;
        path.MoveTo(x, r.Top);
        for (var y = r.Top; y < r.Bottom; y += r.Height / 7)
        {
            // Each corner lands within a quarter of the width either side of the middle; the path
            // starts and ends exactly on the middle.
            x = r.MidX + (float)(random.NextDouble() - 0.5) * r.Width * 0.5f;
            path.LineTo(x, y);
        }
        path.LineTo(r.MidX, r.Bottom);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, StrokeWidth = r.Width * 0.16f, Color = color.WithAlpha(140) };
        canvas.DrawPath(path, paint);
        paint.StrokeWidth = r.Width * 0.07f;
        paint.Color = core;
        canvas.DrawPath(path, paint);
    }

    void Icon(SKCanvas canvas, SpriteSpec sprite, float t, JsonObject node)
    {
        var grow = node["grow"]?.GetValue<bool>() ?? true;
        // A growing icon goes from 0.55 to full size while its opacity drops to 0.55. With "grow"
        // off it stays at 0.9 and opaque, though "rise" and "spin" still move it.
        var scale = grow ? 0.55f + 0.45f * t : 0.9f;
        var alpha = grow ? 1 - 0.45f * t * t : 1f;
        var rise = Hex.Float(node["rise"], 0) * t;
        var rotate = Hex.Float(node["spin"], 0) * t;
        var list = new List<object>();
        // The glow is listed ahead of the icon and shares its fading alpha. The colour's own alpha
        // is dropped for the fixed c0 suffix.
        if (Hex.Color(node["color"]) is { } glow)
            list.Add(new { glow = $"#{glow.Red:x2}{glow.Green:x2}{glow.Blue:x2}c0", rect = Layers.Rect(0, 0, 1, 1), alpha });
        var size = scale;
        list.Add(new
        {
            icon = node["icon"]!.GetValue<string>(),
            color = node["iconColor"]?.GetValue<string>() ?? "#ffffff",
            rect = Layers.Rect((1 - size) / 2, (1 - size) / 2 - rise, size, size),
            alpha,
            rotate = Hex.Float(node["turn"], 0) + rotate,
            hue = Hex.Float(node["hue"], 0),
            outline = node["outline"]?.GetValue<string>(),
            outlineWidth = 3f,
        });
        layers.PaintLayers(canvas, sprite.Width, sprite.Height, Layers.Of([.. list]));
    }
}
