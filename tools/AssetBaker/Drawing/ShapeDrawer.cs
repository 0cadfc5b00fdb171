/*
 * Draws one shape described by a JSON layer into a given rectangle. BuildPath turns the shape's
 * name into a path, and Draw then paints it in one of two ways: open marks are stroked as thick
 * lines, while closed shapes get fill, bevel, gloss and edge in that order. The bevel and gloss
 * are clipped to the same path, so they follow its outline.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Draws the rounded vector shapes of the interface kit and figures: boxes, discs, stars, marks and paths.</summary>
public static class ShapeDrawer
{
    public static void Draw(SKCanvas canvas, SKRect rect, JsonObject layer)
    {
        var shape = layer["shape"]!.GetValue<string>();
        // BuildPath hands over ownership of the path, so it is disposed here.
        using var path = BuildPath(shape, rect, layer);
        var fill = Hex.Color(layer["fill"]);
        var fill2 = Hex.Color(layer["fill2"]);
        var stroke = Hex.Color(layer["stroke"]);
        var strokeWidth = Hex.Float(layer["strokeWidth"], 0);
        // These shapes are open strokes without an area to fill, so "fill" is their line colour
        // and "width" their thickness.
        var isLine = shape is "cross" or "check" or "chevron" or "plus" or "line";

        if (isLine)
        {
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            if (stroke is { } outer)
            {
                line.Color = outer;
                // The outline is a wider line underneath. Width 6 with strokeWidth 2 gives 10, of
                // which 2 show on each side once the main line covers the middle.
                line.StrokeWidth = Hex.Float(layer["width"], 6) + strokeWidth * 2;
                canvas.DrawPath(path, line);
            }
            line.Color = fill ?? SKColors.White;
            line.StrokeWidth = Hex.Float(layer["width"], 6);
            canvas.DrawPath(path, line);
            return;
        }

        // Without "fill" the body stays empty and "fill2" has no effect, though bevel, gloss and
        // stroke can still be drawn.
        if (fill is { } top)
        {
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = top };
            if (fill2 is { } bottom)
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, paint);
        }
        var bevel = Hex.Float(layer["bevel"], 0);
        if (bevel > 0)
            DrawBevel(canvas, path, rect, bevel);
        var gloss = Hex.Float(layer["gloss"], 0);
        if (gloss > 0)
            DrawGloss(canvas, path, rect, gloss);
        // Comes last so that bevel and gloss do not tint the edge. The stroke is centred on the
        // outline, so half its width falls outside the shape.
        if (stroke is { } edge && strokeWidth > 0)
        {
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = edge, StrokeWidth = strokeWidth, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(path, paint);
        }
    }

    static void DrawBevel(SKCanvas canvas, SKPath path, SKRect rect, float amount)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        // The strength is capped at 1, which keeps the alpha within a byte: 0.5 gives 35 and
        // anything from 1 up gives 70.
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, (byte)(70 * Math.Min(amount, 1))) };
        var band = rect.Height * 0.18f;
        canvas.DrawRect(SKRect.Create(rect.Left, rect.Bottom - band, rect.Width, band), paint);
        canvas.Restore();
    }

    static void DrawGloss(SKCanvas canvas, SKPath path, SKRect rect, float amount)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        // A 100 by 50 rectangle gets an inset of 4, so the highlight is 92 by 21 and starts 2.4
        // below the top.
        var inset = Math.Min(rect.Width, rect.Height) * 0.08f;
        var gloss = SKRect.Create(rect.Left + inset, rect.Top + inset * 0.6f, rect.Width - inset * 2, rect.Height * 0.42f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
                [new SKColor(255, 255, 255, (byte)(150 * Math.Min(amount, 1))), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        };
        var radius = Math.Min(gloss.Height, gloss.Width) * 0.5f;
        canvas.DrawRoundRect(gloss, radius, radius, paint);
        canvas.Restore();
    }

    static SKPath BuildPath(string shape, SKRect r, JsonObject layer)
    {
        var path = new SKPath();
        switch (shape)
        {
            case "roundrect":
                {
                    // A radius in pixels wins over the relative one. The default takes a quarter
                    // of the shorter side, so 200 by 80 gets corners of 20.
                    var radius = layer["radiusPx"] is { } px ? px.GetValue<float>() : Hex.Float(layer["radius"], 0.25f) * Math.Min(r.Width, r.Height);
                    path.AddRoundRect(r, radius, radius);
                    break;
                }
            case "circle":
            case "ellipse":
                path.AddOval(r);
                break;
            case "star":
                AddStar(path, r, layer["points"]?.GetValue<int>() ?? 5, Hex.Float(layer["inner"], 0.48f), Hex.Float(layer["round"], 0.12f));
                break;
            case "cross":
                path.MoveTo(r.Left, r.Top);
                path.LineTo(r.Right, r.Bottom);
                // A second MoveTo starts a separate stroke, so the two bars are not joined along
                // the side.
                path.MoveTo(r.Right, r.Top);
                path.LineTo(r.Left, r.Bottom);
                break;
            case "plus":
                path.MoveTo(r.MidX, r.Top);
                path.LineTo(r.MidX, r.Bottom);
                path.MoveTo(r.Left, r.MidY);
                path.LineTo(r.Right, r.MidY);
                break;
            case "check":
                path.MoveTo(r.Left, r.MidY);
                path.LineTo(r.Left + r.Width * 0.38f, r.Bottom);
                path.LineTo(r.Right, r.Top);
                break;
            case "chevron":
                // Points to the left; a layer's "flipX" turns it to the right.
                path.MoveTo(r.Right, r.Top);
                path.LineTo(r.Left, r.MidY);
                path.LineTo(r.Right, r.Bottom);
                break;
            case "line":
                path.MoveTo(r.Left, r.MidY);
                path.LineTo(r.Right, r.MidY);
                break;
            case "path":
                {
                    // Path data in a 0..100 box mapped onto the layer's rectangle.
                    using var unit = SKPath.ParseSvgPathData(layer["d"]!.GetValue<string>()) ?? throw new InvalidDataException("bad path data");
                    // The two directions scale separately, so a rectangle that is not square
                    // stretches the drawing. The point 50, 50 lands in its centre.
                    var matrix = SKMatrix.CreateScaleTranslation(r.Width / 100f, r.Height / 100f, r.Left, r.Top);
                    path.AddPath(unit, in matrix);
                    break;
                }
            default:
                throw new InvalidDataException($"unknown shape \"{shape}\"");
        }
        return path;
    }

    static void AddStar(SKPath path, SKRect r, int points, float inner, float round)
    {
        var corners = new List<SKPoint>();
        for (var i = 0; i < points * 2; i++)
        {
            // Starts at the top, as y grows downwards, and goes round in half steps. Five points
            // give 10 corners 36 degrees apart, with outer ones at even indexes and inner ones at
            // odd. There must be at least one point, because corners[0] is read below.
            var angle = -Math.PI / 2 + i * Math.PI / points;
            var k = i % 2 == 0 ? 1f : inner;
            corners.Add(new SKPoint(r.MidX + (float)Math.Cos(angle) * r.Width / 2 * k, r.MidY + (float)Math.Sin(angle) * r.Height / 2 * k));
        }
        path.MoveTo(corners[0]);
        for (var i = 1; i <= corners.Count; i++)
            path.LineTo(corners[i % corners.Count]);
        path.Close();
        if (round > 0)
        {
            using var effect = SKPathEffect.CreateCorner(Math.Min(r.Width, r.Height) * round);
            using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
            using var rounded = new SKPath();
            // Turns the corner effect into real geometry, so that fill, clip and stroke later all
            // use the same rounded outline. The result then replaces the sharp path, which the
            // caller already holds.
            paint.GetFillPath(path, rounded);
            path.Reset();
            path.AddPath(rounded);
        }
    }
}
