/*
 * Paints one part of a vehicle, either its body, cannon or wheel, from a row of colours and
 * settings in the "fortress" style. Paint picks the list for the part and the row for the variant,
 * then hands both to the matching method. Measurements are mostly fractions of the sprite's width
 * and height, so the parts scale with the image. Shapes are laid down from back to front, and one
 * paint object is reused within each method, so the order of drawing and of colour changes
 * matters.
 */
using System.Text.Json.Nodes;
using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>The rolling fortress's parts: hulls with seven seats, cannons and spoked wheels, one style row per variant.</summary>
public sealed class FortressPainter(PaintContext context) : ISpritePainter
{
    public void Paint(SKCanvas canvas, SpriteSpec sprite)
    {
        var style = context.Style("fortress");
        var part = sprite.Node["part"]!.GetValue<string>();
        var variant = sprite.Node["variant"]!.GetValue<int>();
        var rows = style[part]?.AsArray() ?? throw new InvalidDataException($"no fortress style for {part}");
        // Variants count from 1 and wrap round the rows: with 3 rows, variant 4 uses the first
        // again. The list must therefore hold at least one row. The unwrapped variant is still
        // passed on and shapes the hull and cannon.
        var row = rows[(variant - 1) % rows.Count]!.AsObject();
        var r = new SKRect(0, 0, sprite.Width, sprite.Height);
        switch (part)
        {
            case "Body":
                // The seats come from the style itself, not the row, so all body variants share
                // the same positions.
                PaintBody(canvas, r, row, style["seats"]!.AsArray(), variant);
                break;
            case "Cannon":
                PaintCannon(canvas, r, row, variant);
                break;
            case "Wheel":
                PaintWheel(canvas, r, row);
                break;
            default:
                throw new InvalidDataException($"unknown fortress part {part}");
        }
    }

    void PaintBody(SKCanvas canvas, SKRect r, JsonObject row, JsonArray seats, int variant)
    {
        // The five colours read here are required; a missing one throws instead of falling back.
        var hull = Hex.Color(row["hull"])!.Value;
        var hull2 = Hex.Color(row["hull2"])!.Value;
        var trim = Hex.Color(row["trim"])!.Value;
        var deck = Hex.Color(row["deck"])!.Value;
        var seat = Hex.Color(row["seat"])!.Value;
        var rim = Hex.Darker(hull2, 0.55f);
        using var paint = new SKPaint { IsAntialias = true };
        var w = r.Width;
        var h = r.Height;

        // Turret at the back, with merlons, a lit window and the flag on top.
        var turret = new SKRect(w * 0.04f, h * 0.2f, w * 0.17f, h * 0.42f);
        paint.Color = rim;
        canvas.DrawRoundRect(Grow(turret, h * 0.015f), h * 0.02f, h * 0.02f, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, turret.Top), new SKPoint(0, turret.Bottom), [Hex.Lighter(hull, 0.15f), hull2], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(turret, h * 0.02f, h * 0.02f, paint);
        // A shader takes precedence over the paint's colour, so it has to be cleared before the
        // flat fills that follow.
        paint.Shader = null;
        for (var i = 0; i < 3; i++)
        {
            // Merlons start at 0, 0.4 and 0.8 of the turret's width, and at 0.22 wide they leave
            // even gaps between them.
            var merlon = SKRect.Create(turret.Left + i * turret.Width * 0.4f, turret.Top - h * 0.05f, turret.Width * 0.22f, h * 0.06f);
            paint.Color = rim;
            canvas.DrawRoundRect(Grow(merlon, h * 0.012f), 2, 2, paint);
            paint.Color = Hex.Lighter(hull, 0.15f);
            canvas.DrawRoundRect(merlon, 2, 2, paint);
        }
        paint.Color = rim;
        canvas.DrawRoundRect(SKRect.Create(turret.MidX - w * 0.018f, turret.Top + h * 0.07f, w * 0.036f, h * 0.1f), w * 0.018f, w * 0.018f, paint);
        paint.Color = new SKColor(0xff, 0xd8, 0x6a);
        canvas.DrawRoundRect(SKRect.Create(turret.MidX - w * 0.012f, turret.Top + h * 0.08f, w * 0.024f, h * 0.08f), w * 0.012f, w * 0.012f, paint);
        paint.Color = new SKColor(0x6b, 0x45, 0x2a);
        // The pole runs from the sprite's top edge to just below the top of the middle merlon, so
        // the two overlap and no gap shows.
        canvas.DrawRoundRect(SKRect.Create(turret.MidX - w * 0.008f, h * 0.0f, w * 0.016f, turret.Top - h * 0.03f), 2, 2, paint);
        using (var flag = new SKPath())
        {
            flag.MoveTo(turret.MidX + w * 0.008f, h * 0.005f);
            flag.QuadTo(turret.MidX + w * 0.06f, h * -0.01f, turret.MidX + w * 0.1f, h * 0.035f);
            flag.QuadTo(turret.MidX + w * 0.06f, h * 0.07f, turret.MidX + w * 0.008f, h * 0.09f);
            flag.Close();
            paint.Color = Hex.Color(row["flag"])!.Value;
            canvas.DrawPath(flag, paint);
        }

        // Hull: a rounded body, its bow pointing right.
        using var body = new SKPath();
        var top = h * 0.36f;
        var bottom = h * 0.9f;
        // Even variants get rounder hull corners than odd ones.
        var radius = (variant % 2 == 0 ? 0.22f : 0.12f) * h;
        body.AddRoundRect(new SKRect(w * 0.03f, top, w * 0.9f, bottom), radius, radius);
        using (var bow = new SKPath())
        {
            // The bow starts at 0.8 of the width, inside the rounded body that ends at 0.9, so the
            // two shapes overlap and can be merged.
            bow.MoveTo(w * 0.8f, top);
            bow.QuadTo(w * 0.99f, top + (bottom - top) * 0.1f, w * 0.98f, top + (bottom - top) * 0.55f);
            bow.QuadTo(w * 0.95f, bottom, w * 0.8f, bottom);
            bow.Close();
            body.AddPath(bow);
        }
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.035f, Color = rim, StrokeJoin = SKStrokeJoin.Round };
        // Simplify merges the two overlapping shapes into one silhouette; without it the outline
        // would also trace the seam inside the hull. If it yields null, a plain copy is used.
        using (var simple = body.Simplify() ?? new SKPath(body))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [hull, hull2], SKShaderTileMode.Clamp);
            canvas.DrawPath(simple, paint);
            paint.Shader = null;
            canvas.Save();
            // Planks and trim are drawn across the full width and rely on this clip to follow the
            // hull's curves. The outline comes after Restore, since the clip would cut off the
            // outer half of its stroke.
            canvas.ClipPath(simple, antialias: true);
            paint.Color = Hex.Darker(hull2, 0.25f).WithAlpha(120);
            // Plank seams fall at a quarter, half and three quarters of the hull's height.
            for (var y = top + (bottom - top) / 4; y < bottom; y += (bottom - top) / 4)
                canvas.DrawRect(0, y, w, h * 0.012f, paint);
            paint.Color = trim;
            canvas.DrawRect(0, top + (bottom - top) * 0.12f, w, h * 0.07f, paint);
            paint.Color = Hex.Lighter(trim, 0.4f);
            canvas.DrawRect(0, top + (bottom - top) * 0.12f, w, h * 0.02f, paint);
            canvas.Restore();
            canvas.DrawPath(simple, outline);
        }

        // Portholes and the emblem.
        for (var i = 0; i < 3; i++)
        {
            var cx = w * (0.2f + i * 0.22f);
            var cy = top + (bottom - top) * 0.58f;
            paint.Color = rim;
            canvas.DrawCircle(cx, cy, h * 0.075f, paint);
            paint.Color = trim;
            canvas.DrawCircle(cx, cy, h * 0.062f, paint);
            paint.Color = new SKColor(0x9d, 0xe4, 0xff);
            canvas.DrawCircle(cx, cy, h * 0.045f, paint);
            paint.Color = SKColors.White.WithAlpha(170);
            canvas.DrawCircle(cx - h * 0.015f, cy - h * 0.015f, h * 0.014f, paint);
        }
        // The emblem is optional, but an icon name that is given must exist, or DrawIcon throws.
        if (row["emblem"]?.GetValue<string>() is { } emblem)
            DrawIcon(canvas, emblem, SKRect.Create(w * 0.8f, top + (bottom - top) * 0.3f, h * 0.3f, h * 0.3f));

        // Deck and the seven seats the soldiers stand on.
        var deckRect = new SKRect(w * 0.16f, h * 0.3f, w * 0.88f, h * 0.4f);
        paint.Color = rim;
        canvas.DrawRoundRect(Grow(deckRect, h * 0.015f), h * 0.05f, h * 0.05f, paint);
        paint.Color = deck;
        canvas.DrawRoundRect(deckRect, h * 0.04f, h * 0.04f, paint);
        foreach (var s in seats)
        {
            // A seat is an [x, y] pair in fractions of the sprite. On a 400 by 200 body, [0.5,
            // 0.3] gives the point (200, 60) and a pad from 184 to 216 across and 51 to 65 down,
            // set slightly high around the point.
            var cx = s![0]!.GetValue<float>() * w;
            var cy = s[1]!.GetValue<float>() * h;
            var pad = SKRect.Create(cx - w * 0.04f, cy - h * 0.045f, w * 0.08f, h * 0.07f);
            paint.Color = Hex.Darker(seat, 0.45f);
            canvas.DrawOval(Grow(pad, 2), paint);
            paint.Color = seat;
            canvas.DrawOval(pad, paint);
            paint.Color = Hex.Lighter(seat, 0.45f);
            canvas.DrawOval(SKRect.Create(pad.Left + pad.Width * 0.2f, pad.Top + pad.Height * 0.12f, pad.Width * 0.5f, pad.Height * 0.35f), paint);
        }
    }

    static void PaintCannon(SKCanvas canvas, SKRect r, JsonObject row, int variant)
    {
        var barrel = Hex.Color(row["barrel"])!.Value;
        var band = Hex.Color(row["band"])!.Value;
        var mount = Hex.Color(row["mount"])!.Value;
        var w = r.Width;
        var h = r.Height;
        var rim = Hex.Darker(barrel, 0.6f);
        using var paint = new SKPaint { IsAntialias = true };
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.05f, Color = rim };

        // Mount block under the barrel.
        var mountRect = new SKRect(w * 0.05f, h * 0.5f, w * 0.5f, h * 0.95f);
        paint.Color = mount;
        canvas.DrawRoundRect(mountRect, h * 0.1f, h * 0.1f, paint);
        stroke.Color = Hex.Darker(mount, 0.55f);
        canvas.DrawRoundRect(mountRect, h * 0.1f, h * 0.1f, stroke);

        // Barrel, wider at the breech, with bands; longer and grander for higher variants.
        var length = 0.72f + 0.04f * (variant - 1);
        var breech = h * (0.24f + 0.01f * variant);
        var muzzle = h * (0.16f + 0.012f * variant);
        var cy = h * 0.42f;
        using var path = new SKPath();
        path.MoveTo(w * 0.12f, cy - breech);
        path.LineTo(w * 0.12f + w * length * 0.9f, cy - muzzle);
        path.LineTo(w * 0.12f + w * length * 0.9f, cy + muzzle);
        path.LineTo(w * 0.12f, cy + breech);
        // Starting at 90 degrees and sweeping 180 goes from the lower corner round the left side
        // to the upper one, giving a rounded breech. Passing false continues the current outline
        // instead of starting a new one.
        path.ArcTo(new SKRect(w * 0.02f, cy - breech, w * 0.22f, cy + breech), 90, 180, false);
        path.Close();
        // Light at the top, the base colour just above the middle and dark below make the flat
        // shape read as a round tube.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - breech), new SKPoint(0, cy + breech),
            [Hex.Lighter(barrel, 0.35f), barrel, Hex.Darker(barrel, 0.35f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        paint.Shader = null;
        // The stroke was recoloured for the mount, so the barrel's own dark tone has to be
        // restored here.
        stroke.Color = rim;
        canvas.DrawPath(path, stroke);
        var muzzleX = w * 0.12f + w * length * 0.9f;
        var lip = SKRect.Create(muzzleX - w * 0.04f, cy - muzzle * 1.3f, w * 0.08f, muzzle * 2.6f);
        paint.Color = band;
        canvas.DrawRoundRect(lip, w * 0.02f, w * 0.02f, paint);
        canvas.DrawRoundRect(lip, w * 0.02f, w * 0.02f, stroke);
        // Whole-number division adds a band at every second variant: 1 gives one band, 2 and 3
        // give two, 4 gives three.
        var bands = 1 + variant / 2;
        for (var i = 0; i < bands; i++)
        {
            // Bands divide 55% of the barrel length evenly from 0.2 of the width. Variant 4 places
            // them at 0.2, 0.354 and 0.508. They reuse the band colour still set from the lip.
            var x = w * 0.2f + i * w * length * 0.55f / bands;
            var ring = SKRect.Create(x, cy - breech * 1.05f, w * 0.05f, breech * 2.1f);
            canvas.DrawRoundRect(ring, w * 0.015f, w * 0.015f, paint);
            canvas.DrawRoundRect(ring, w * 0.015f, w * 0.015f, stroke);
        }
        paint.Color = SKColors.White.WithAlpha(120);
        canvas.DrawRoundRect(SKRect.Create(w * 0.16f, cy - breech * 0.7f, w * length * 0.7f, breech * 0.22f), 4, 4, paint);
    }

    static void PaintWheel(SKCanvas canvas, SKRect r, JsonObject row)
    {
        var tyre = Hex.Color(row["rim"])!.Value;
        var spoke = Hex.Color(row["spoke"])!.Value;
        var hub = Hex.Color(row["hub"])!.Value;
        var spokes = row["spokes"]!.GetValue<int>();
        var c = new SKPoint(r.MidX, r.MidY);
        var radius = Math.Min(r.Width, r.Height) * 0.46f;
        using var paint = new SKPaint { IsAntialias = true };
        // The wheel is built from discs of falling size, each leaving a ring of the one before
        // visible. The tyre shows between 0.74 and 0.93 of the radius.
        paint.Color = Hex.Darker(tyre, 0.6f);
        canvas.DrawCircle(c, radius, paint);
        paint.Color = tyre;
        canvas.DrawCircle(c, radius * 0.93f, paint);
        paint.Color = Hex.Darker(tyre, 0.35f);
        canvas.DrawCircle(c, radius * 0.74f, paint);
        paint.Color = Hex.Lighter(spoke, 0.55f).WithAlpha(255);
        canvas.DrawCircle(c, radius * 0.7f, paint);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = radius * 0.16f, Color = spoke };
        for (var i = 0; i < spokes; i++)
        {
            // Spokes are spaced evenly from the right-hand side, so 8 spokes stand 45 degrees
            // apart. They all start at the centre, where the hub drawn afterwards hides the
            // crossing.
            var a = i * 2 * Math.PI / spokes;
            canvas.DrawLine(c, new SKPoint(c.X + (float)Math.Cos(a) * radius * 0.72f, c.Y + (float)Math.Sin(a) * radius * 0.72f), line);
        }
        paint.Color = Hex.Darker(hub, 0.5f);
        canvas.DrawCircle(c, radius * 0.26f, paint);
        paint.Color = hub;
        canvas.DrawCircle(c, radius * 0.21f, paint);
        paint.Color = SKColors.White.WithAlpha(150);
        canvas.DrawCircle(c.X - radius * 0.07f, c.Y - radius * 0.07f, radius * 0.07f, paint);
        using var studs = new SKPaint { IsAntialias = true, Color = Hex.Lighter(tyre, 0.3f) };
        for (var i = 0; i < 12; i++)
        {
            // Twelve studs sit 30 degrees apart, beginning at 15, and 0.84 of the radius centres
            // them on the tyre band.
            var a = i * Math.PI / 6 + Math.PI / 12;
            canvas.DrawCircle(c.X + (float)Math.Cos(a) * radius * 0.84f, c.Y + (float)Math.Sin(a) * radius * 0.84f, radius * 0.045f, studs);
        }
    }

    void DrawIcon(SKCanvas canvas, string id, SKRect rect)
    {
        var picture = context.Icons.Get(id) ?? throw new InvalidDataException($"unknown icon \"{id}\"");
        var cull = picture.CullRect;
        // The smaller ratio keeps the proportions and fits the icon inside the rectangle. A 128 by
        // 64 picture in a 60 by 60 box is drawn 60 by 30 against the top left, not centred.
        var scale = Math.Min(rect.Width / cull.Width, rect.Height / cull.Height);
        var matrix = SKMatrix.CreateScaleTranslation(scale, scale, rect.Left, rect.Top);
        canvas.DrawPicture(picture, in matrix);
    }

    static SKRect Grow(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
