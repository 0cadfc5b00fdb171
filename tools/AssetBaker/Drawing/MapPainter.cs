/*
 * Paints the scenery strips of a map from its entry in the "maps" style table, or a card that
 * stacks all four strips into one rounded picture. Both routes end in PaintStrip, which hands each
 * layer a random generator seeded from the style, so the same style and size repeat the same
 * choices. Shapes that can cross a side edge are kept periodic or drawn again one width to the
 * left and right. Since the generator is passed along and shared within a strip, adding, removing
 * or reordering a random call changes everything drawn after it.
 */
using System.Text.Json.Nodes;
using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Map backgrounds as strips that tile sideways: sky, far silhouettes, near scenery with props, and the ground.</summary>
public sealed class MapPainter(PaintContext context, LayerPainter layers) : ISpritePainter
{
    // Strip sizes the card composes; the manifest gives the same sizes to the strips themselves.
    const int StripWidth = 1024;
    /// <summary>
    /// Listed from back to front, which is the order the card draws them in. Top is in scene units,
    /// so Ground covers 440 to 632 and runs past the scene's lower end at 600.
    /// </summary>
    static readonly (string Layer, int Height, float Top)[] Stack = [("Sky", 512, -40), ("Far", 256, 210), ("Near", 256, 300), ("Ground", 192, 440)];

    public void Paint(SKCanvas canvas, SpriteSpec sprite)
    {
        var map = sprite.Node["map"]!.GetValue<string>();
        var style = context.Style("maps")[map]?.AsObject() ?? throw new InvalidDataException($"no map style for {map}");
        var layer = sprite.Node["layer"]!.GetValue<string>();
        if (layer == "Card")
            PaintCard(canvas, sprite, style);
        else
            PaintStrip(canvas, layer, sprite.Width, sprite.Height, style);
    }

    void PaintCard(SKCanvas canvas, SpriteSpec sprite, JsonObject style)
    {
        // The card shows the lower part of the scene, where the scenery is, not the empty sky.
        const float sceneHeight = 600;
        const float cardTop = 170;
        canvas.Save();
        var radius = sprite.Height * 0.12f;
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(0, 0, sprite.Width, sprite.Height), radius, radius);
        // The clip is set before scaling because the rounded rectangle is in sprite pixels.
        canvas.ClipPath(clip, antialias: true);
        // The larger ratio makes the scene cover the card, and the excess is cut off. A 512 by 256
        // card compares 0.5 with 256 / 430 = 0.595 and takes 0.595, so the scene is about 609 wide
        // and loses its right end.
        var scale = Math.Max(sprite.Width / (float)StripWidth, sprite.Height / (sceneHeight - cardTop));
        canvas.Scale(scale);
        // Comes after the scale, so the shift is in scene units and puts scene row 170 at the
        // card's top edge.
        canvas.Translate(0, -cardTop);
        foreach (var (layer, height, top) in Stack)
        {
            // Each strip gets a bitmap of its own because the strip code paints from the origin to
            // its given size; the result can then be placed or stretched as a picture.
            using var strip = new SKBitmap(new SKImageInfo(StripWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var stripCanvas = new SKCanvas(strip))
            {
                stripCanvas.Clear(SKColors.Transparent);
                PaintStrip(stripCanvas, layer, StripWidth, height, style);
            }
            using var image = SKImage.FromBitmap(strip);
            // The sky is stretched from 512 to the full 600 units, so no gap shows behind the
            // lower strips.
            var rect = layer == "Sky" ? SKRect.Create(0, 0, StripWidth, sceneHeight) : SKRect.Create(0, top, StripWidth, height);
            canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear), null);
        }
        canvas.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0x3b, 0x2a, 0x1e) };
        // Drawn after Restore, so it is in sprite pixels and outside the clip. Inset by 2, the 4
        // pixel stroke lies exactly within the card's edge.
        canvas.DrawRoundRect(new SKRect(2, 2, sprite.Width - 2, sprite.Height - 2), radius, radius, rim);
    }

    void PaintStrip(SKCanvas canvas, string layer, int w, int h, JsonObject style)
    {
        // Every layer offsets the seed differently, so one strip's random choices do not depend on
        // how many another has used. A style without a seed uses 1.
        var seed = style["seed"]?.GetValue<int>() ?? 1;
        switch (layer)
        {
            case "Sky":
                PaintSky(canvas, w, h, style, new Random(seed));
                break;
            case "Far":
                PaintFar(canvas, w, h, style, new Random(seed + 1));
                break;
            case "Near":
                PaintNear(canvas, w, h, style, new Random(seed + 2));
                break;
            case "Ground":
                PaintGround(canvas, w, h, style, new Random(seed + 3));
                break;
            default:
                throw new InvalidDataException($"unknown map layer {layer}");
        }
    }

    static void PaintSky(SKCanvas canvas, int w, int h, JsonObject style, Random random)
    {
        var sky = style["sky"]!.AsArray().Select(c => Hex.Color(c!.GetValue<string>())).ToArray();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), sky, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, paint);
        // The gradient has to be removed before flat colours can show; the sun's glow below does
        // the same.
        paint.Shader = null;
        if (style["stars"]?.GetValue<bool>() == true)
        {
            // Each star takes four random numbers, so switching stars on or off also moves the
            // cave ceiling's spikes and the clouds. Radii are 0.8, 1.6 or 2.4.
            for (var i = 0; i < 70; i++)
            {
                paint.Color = SKColors.White.WithAlpha((byte)random.Next(90, 230));
                canvas.DrawCircle(random.Next(w), random.Next((int)(h * 0.75f)), random.Next(1, 4) * 0.8f, paint);
            }
        }
        if (Hex.Color(style["sun"]) is { } sun)
        {
            var c = new SKPoint(w * 0.7f, h * 0.25f);
            // The glow fades to nothing at its rim, and the solid disc goes on top. At height 512
            // they reach 153.6 and 46.08 pixels.
            paint.Shader = SKShader.CreateRadialGradient(c, h * 0.3f, [sun.WithAlpha(140), sun.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, h * 0.3f, paint);
            paint.Shader = null;
            paint.Color = sun;
            canvas.DrawCircle(c, h * 0.09f, paint);
        }
        // A cave also hangs rock from the top of the sky, in a darker tone of the "far" colour,
        // which must then be present. Half the height is passed in, so spike depths are fractions
        // of that half.
        if (style["farShape"]?.GetValue<string>() == "cave")
            DrawCeiling(canvas, w, h / 2, Hex.Darker(Hex.Color(style["far"])!.Value, 0.35f), random);
        if (Hex.Color(style["clouds"]) is { } cloud)
        {
            for (var i = 0; i < 6; i++)
            {
                var x = random.Next(w);
                var y = h * (0.12f + 0.45f * (float)random.NextDouble());
                var size = h * (0.06f + 0.05f * (float)random.NextDouble());
                // A cloud at x 1000 in a 1024 strip runs off the right edge; its copy at -24
                // supplies the missing part on the left.
                foreach (var dx in new[] { -w, 0, w })
                    DrawCloud(canvas, x + dx, y, size, cloud);
            }
        }
    }

    static void DrawCloud(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        // The darker pill goes first and is larger than the light one drawn last, so a shaded edge
        // of 0.2 of the size remains at the bottom and the ends.
        using var paint = new SKPaint { IsAntialias = true, Color = Hex.Darker(color, 0.12f) };
        canvas.DrawRoundRect(SKRect.Create(x - size * 2.2f, y, size * 4.4f, size * 1.1f), size * 0.55f, size * 0.55f, paint);
        paint.Color = color;
        canvas.DrawCircle(x - size * 1.1f, y + size * 0.2f, size * 0.8f, paint);
        canvas.DrawCircle(x + size * 0.1f, y - size * 0.2f, size * 1.1f, paint);
        canvas.DrawCircle(x + size * 1.2f, y + size * 0.25f, size * 0.75f, paint);
        canvas.DrawRoundRect(SKRect.Create(x - size * 2f, y, size * 4f, size * 0.9f), size * 0.45f, size * 0.45f, paint);
    }

    static void PaintFar(SKCanvas canvas, int w, int h, JsonObject style, Random random)
    {
        var shape = style["farShape"]?.GetValue<string>() ?? "hills";
        // Without "far2" the back ridge is a lighter tone of the front one, which makes it look
        // more distant.
        var back = Hex.Color(style["far2"]) ?? Hex.Lighter(Hex.Color(style["far"])!.Value, 0.25f);
        var front = Hex.Color(style["far"])!.Value;
        if (shape == "castle")
        {
            DrawRidge(canvas, w, h, Hex.Lighter(back, 0.1f), "hills", random, 0.3f);
            // A smaller level lies higher on the strip. The paler castles are drawn first, so the
            // front row at 0.42 partly covers them.
            DrawCastles(canvas, w, h, back, 0.2f, 5, random);
            DrawCastles(canvas, w, h, front, 0.42f, 4, random);
            return;
        }
        DrawRidge(canvas, w, h, back, shape, random, 0.2f);
        DrawRidge(canvas, w, h, front, shape, random, 0.42f);
    }

    // A silhouette whose outline is a sum of whole-period waves, so the strip tiles without a seam.
    static void DrawRidge(SKCanvas canvas, int w, int h, SKColor color, string shape, Random random, float level)
    {
        // Whole values of K (1 to 4, or 3, 5, 7 and 9 for mountains) make every wave end at the
        // height where it began. Higher waves are weaker, at most 1, 1/2, 1/3 and 1/4. ToArray
        // matters: a lazy query would draw new random numbers at each x below.
        var waves = Enumerable.Range(0, 4).Select(i => (K: shape == "mountains" ? 3 + i * 2 : 1 + i, A: (float)random.NextDouble() / (1 + i), P: (float)(random.NextDouble() * Math.PI * 2))).ToArray();
        using var path = new SKPath();
        path.MoveTo(0, h);
        // The outline reaches the right edge only when the width is a multiple of 4, as 1024 is.
        for (var x = 0; x <= w; x += 4)
        {
            var y = 0f;
            foreach (var (k, a, p) in waves)
            {
                var s = (float)Math.Sin(2 * Math.PI * k * x / w + p);
                // Folding the sine with Abs puts creases where it crosses zero, while the plain
                // sine gives smooth hills.
                y += a * (shape == "mountains" ? 1 - 2 * Math.Abs(s) : s);
            }
            path.LineTo(x, h * (level + 0.18f * y + 0.1f));
        }
        path.LineTo(w, h);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
        using var light = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Hex.Lighter(color, 0.25f) };
        canvas.Save();
        // The clip stays where the ridge is while the stroke moves down 4 pixels, so a light line
        // shows just inside the upper edge.
        canvas.ClipPath(path);
        canvas.Translate(0, 4);
        canvas.DrawPath(path, light);
        canvas.Restore();
    }

    // Castle walls with merlons, towers with pointed roofs and lit windows; towers sit at whole fractions of the width so the strip tiles.
    static void DrawCastles(SKCanvas canvas, int w, int h, SKColor color, float level, int towers, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        var wallTop = h * (level + 0.2f);
        canvas.DrawRect(0, wallTop, w, h - wallTop, paint);
        const int merlon = 16;
        // One merlon and one gap take 32 pixels, so 1024 holds exactly 32 pairs and the pattern
        // continues across the seam. Each merlon dips 3.2 pixels into the wall, leaving no slit.
        for (var x = 0; x < w; x += merlon * 2)
            canvas.DrawRect(x, wallTop - merlon * 0.8f, merlon, merlon, paint);
        using var window = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xd8, 0x6a) };
        for (var i = 0; i < towers; i++)
        {
            // Each tower stays within a fifth of a slot of its slot's middle. With 5 towers on
            // 1024 the first centre is at least 61, and its roof reaches at most about 33 sideways
            // at height 256, so no tower crosses the seam and no copies are needed.
            var cx = (i + 0.5f) * w / towers + (float)(random.NextDouble() - 0.5) * w / towers * 0.4f;
            var tw = h * (0.14f + 0.06f * (float)random.NextDouble());
            var top = h * (level - 0.05f * (float)random.NextDouble());
            canvas.DrawRect(cx - tw / 2, top, tw, h - top, paint);
            using var roof = new SKPath();
            roof.MoveTo(cx - tw * 0.65f, top);
            roof.LineTo(cx, top - tw * 1.1f);
            roof.LineTo(cx + tw * 0.65f, top);
            roof.Close();
            canvas.DrawPath(roof, paint);
            for (var k = 0; k < 2; k++)
                canvas.DrawRoundRect(SKRect.Create(cx - tw * 0.12f, top + tw * (0.4f + k * 0.7f), tw * 0.24f, tw * 0.34f), tw * 0.12f, tw * 0.12f, window);
        }
    }

    static void DrawCeiling(SKCanvas canvas, int w, int h, SKColor color, Random random)
    {
        using var path = new SKPath();
        path.MoveTo(0, 0);
        var spikes = 16;
        for (var i = 0; i < spikes; i++)
        {
            var x0 = i * w / (float)spikes;
            var depth = h * (0.12f + 0.25f * (float)random.NextDouble());
            // Every spike starts from the same depth of 8%, and so does the right end, so the two
            // sides meet. The tips hang halfway between, 12% to 37% deep.
            path.LineTo(x0, h * 0.08f);
            path.LineTo(x0 + w / (float)spikes / 2, depth);
        }
        path.LineTo(w, h * 0.08f);
        path.LineTo(w, 0);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    void PaintNear(SKCanvas canvas, int w, int h, JsonObject style, Random random)
    {
        var color = Hex.Color(style["near"])!.Value;
        using var paint = new SKPaint { IsAntialias = true, Color = Hex.Darker(color, 0.2f) };
        var bushes = 18;
        for (var i = 0; i < bushes; i++)
        {
            var x = i * w / (float)bushes;
            var r = h * (0.14f + 0.1f * (float)random.NextDouble());
            // The first bush is centred on x 0, so half of it lies outside; the copy one width to
            // the right completes it at the other end.
            foreach (var dx in new[] { -w, 0, w })
                canvas.DrawCircle(x + dx, h * 0.86f, r, paint);
        }
        paint.Color = color;
        canvas.DrawRect(0, h * 0.86f, w, h * 0.14f, paint);
        for (var i = 0; i < bushes; i++)
        {
            // The front row is shifted by half a step to fill the dips between the bushes behind.
            var x = (i + 0.5f) * w / bushes;
            var r = h * (0.1f + 0.08f * (float)random.NextDouble());
            foreach (var dx in new[] { -w, 0, w })
                canvas.DrawCircle(x + dx, h * 0.92f, r, paint);
        }
        DrawProps(canvas, w, h, style["nearProps"] as JsonArray, random, 9, 0.42f, 0.62f, 0.92f);
    }

    void PaintGround(SKCanvas canvas, int w, int h, JsonObject style, Random random)
    {
        var ground = style["ground"]!.AsArray().Select(c => Hex.Color(c!.GetValue<string>())).ToArray();
        var edge = Hex.Color(style["groundTop"])!.Value;
        using var paint = new SKPaint { IsAntialias = true };
        // The strip above this row stays transparent apart from the lip and the props, so the
        // scenery behind shows through.
        var top = h * 0.22f;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, h), ground, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, top, w, h - top, paint);
        paint.Shader = null;
        paint.Color = Hex.Darker(ground[0], 0.25f);
        for (var i = 0; i < 60; i++)
        {
            var x = random.Next(w);
            // Speckles start 18% of the height below the surface; those that fall past the bottom
            // are cut off by the canvas.
            var y = top + h * 0.18f + random.Next((int)(h * 0.7f));
            var r = 2 + random.Next(5);
            canvas.DrawOval(SKRect.Create(x - r, y - r * 0.6f, r * 2, r * 1.2f), paint);
        }
        // Top edge: grass or stone lip with rounded bumps whose count divides the width.
        paint.Color = Hex.Darker(edge, 0.3f);
        canvas.DrawRect(0, top, w, h * 0.13f, paint);
        paint.Color = edge;
        // The light band ends at 0.32 of the height and the dark one at 0.35, so a thin shadow is
        // left under the lip.
        canvas.DrawRect(0, top - h * 0.02f, w, h * 0.12f, paint);
        var bumps = 32;
        for (var i = 0; i < bumps; i++)
        {
            var x = (i + 0.5f) * w / bumps;
            paint.Color = edge;
            // The radius is just over half a step, 16.64 against 16 at width 1024, so neighbouring
            // bumps overlap slightly.
            canvas.DrawCircle(x, top + h * 0.1f, w / (float)bumps * 0.52f, paint);
            paint.Color = Hex.Lighter(edge, 0.3f);
            canvas.DrawOval(SKRect.Create(x - w / (float)bumps * 0.3f, top - h * 0.005f, w / (float)bumps * 0.6f, h * 0.03f), paint);
        }
        // Props stand with their lower edge at 0.3 of the height, a little below the surface at
        // 0.22, and are drawn last so that they cover the lip.
        DrawProps(canvas, w, h, style["groundProps"] as JsonArray, random, 8, 0.2f, 0.3f, 0.3f);
    }

    void DrawProps(SKCanvas canvas, int w, int h, JsonArray? props, Random random, int count, float minSize, float maxSize, float baseLine)
    {
        if (props is null || props.Count == 0)
            return;
        for (var i = 0; i < count; i++)
        {
            var icon = props[random.Next(props.Count)]!.GetValue<string>();
            var size = h * (minSize + (maxSize - minSize) * (float)random.NextDouble());
            // One prop per equal slot, moved at most a fifth of a slot either way, which spreads
            // them out without a regular rhythm.
            var x = (i + 0.5f + 0.4f * ((float)random.NextDouble() - 0.5f)) * w / count;
            foreach (var dx in new[] { -w, 0, w })
            {
                var left = x + dx - size / 2;
                // Copies wholly outside are skipped, as each call to the layer painter creates a
                // bitmap of the full strip size.
                if (left > w || left + size < 0)
                    continue;
                // The layer painter expects fractions and multiplies them back by the strip's
                // size; y is chosen so that the prop's bottom lands on baseLine.
                var rect = new[] { left / w, (h * baseLine - size) / h, size / w, size / h };
                // The member names of this object become the JSON keys the layer painter reads, so
                // renaming the locals icon or rect would break the layer.
                layers.PaintLayers(canvas, w, h, Layers.Of(new { icon, rect, shadow = "#00000040", shadowDy = 3f }));
            }
        }
    }
}
