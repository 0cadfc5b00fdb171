/*
 * Paints a list of JSON layers in order, later ones over earlier ones. Each layer is first drawn
 * alone on a transparent bitmap of the full canvas size, where rotation, flip, content and
 * gradient are applied. That finished picture is then stamped onto the target up to three times:
 * as shadow, as outline and as itself. Working from a picture lets the effects follow the
 * silhouette of whatever the layer drew, so DrawContent need not know about them.
 */
using System.Text.Json.Nodes;
using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Composes a sprite from manifest layers: icons, shapes, legs, glows and text, each with tint, outline and shadow.</summary>
public sealed class LayerPainter(PaintContext context) : ISpritePainter
{
    public void Paint(SKCanvas canvas, SpriteSpec sprite) =>
        PaintLayers(canvas, sprite.Width, sprite.Height, sprite.Node["layers"]?.AsArray() ?? throw new InvalidDataException("no layers"));

    public void PaintLayers(SKCanvas canvas, int width, int height, JsonArray layers)
    {
        foreach (var layer in layers)
            DrawLayer(canvas, width, height, layer!.AsObject());
    }

    void DrawLayer(SKCanvas canvas, int width, int height, JsonObject layer)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var layerCanvas = new SKCanvas(bitmap))
        {
            layerCanvas.Clear(SKColors.Transparent);
            var rect = Hex.Rect(layer["rect"], width, height);
            var rotate = Hex.Float(layer["rotate"], 0);
            // Canvas transforms act on the content in reverse order of these calls, so a layer
            // with both is mirrored first and then rotated, each about the centre of its
            // rectangle.
            if (rotate != 0)
                layerCanvas.RotateDegrees(rotate, rect.MidX, rect.MidY);
            if (layer["flipX"]?.GetValue<bool>() == true)
                layerCanvas.Scale(-1, 1, rect.MidX, rect.MidY);
            DrawContent(layerCanvas, rect, layer);
            ApplyGradient(layerCanvas, width, height, layer);
        }
        using var image = SKImage.FromBitmap(bitmap);
        // Shadow and outline go down before the picture so that it covers their middle. The
        // default shadow offset is 3% of the height, 7.68 pixels at 256.
        if (Hex.Color(layer["shadow"]) is { } shadow)
            DrawTinted(canvas, image, shadow, Hex.Float(layer["shadowDy"], height * 0.03f), 0);
        // The default width is a fortieth of the canvas but at least 2 pixels: 6.4 at 256 wide,
        // and 2 at 64, where the division gives only 1.6.
        if (Hex.Color(layer["outline"]) is { } outline)
            DrawTinted(canvas, image, outline, 0, Hex.Float(layer["outlineWidth"], Math.Max(2, width / 40f)));
        using var paint = new SKPaint { ColorFilter = ColorAdjust.Build(layer) };
        // The colour filter and alpha affect this last stamp only; shadow and outline keep the
        // strength of their own colours. An alpha of 0.5 becomes 127.
        var alpha = Hex.Float(layer["alpha"], 1);
        if (alpha < 1)
            paint.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
        canvas.DrawImage(image, 0, 0, paint);
    }

    static void DrawTinted(SKCanvas canvas, SKImage image, SKColor color, float dy, float grow)
    {
        // SrcIn keeps the picture's coverage and replaces its colours, which yields a flat
        // silhouette.
        using var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        SKImageFilter? dilate = grow > 0 ? SKImageFilter.CreateDilate(grow, grow) : null;
        // The dilate filter is the input of the tint, so the shape grows first and is coloured
        // afterwards. With no dilate the tint works on the picture itself.
        using var filter = SKImageFilter.CreateColorFilter(tint, dilate);
        using var paint = new SKPaint { ImageFilter = filter };
        canvas.DrawImage(image, 0, dy, paint);
        dilate?.Dispose();
    }

    void DrawContent(SKCanvas canvas, SKRect rect, JsonObject layer)
    {
        // The first key found decides, in this order; a layer holding both "icon" and "text" draws
        // just the icon.
        if (layer["icon"] is { } icon)
            DrawIcon(canvas, rect, icon.GetValue<string>(), layer["color"]?.GetValue<string>());
        else if (layer["shape"] is not null)
            ShapeDrawer.Draw(canvas, rect, layer);
        else if (layer["legs"] is { } legs)
            FigureParts.DrawLegs(canvas, rect, Hex.Color(legs.GetValue<string>()), Hex.Color(layer["boots"]) ?? new SKColor(0x5a, 0x3a, 0x22));
        else if (layer["glow"] is { } glow)
            FigureParts.DrawGlow(canvas, rect, Hex.Color(glow.GetValue<string>()));
        else if (layer["text"] is { } text)
            DrawText(canvas, rect, text.GetValue<string>(), Hex.Color(layer["fill"]) ?? SKColors.White);
        else
            throw new InvalidDataException($"a layer draws nothing: {layer.ToJsonString()}");
    }

    void DrawIcon(SKCanvas canvas, SKRect rect, string id, string? color)
    {
        var picture = context.Icons.Get(id, color) ?? throw new InvalidDataException($"unknown icon \"{id}\"");
        var cull = picture.CullRect;
        // The smaller ratio keeps the proportions and fits the whole icon. A 512 square icon in a
        // 128 by 64 rectangle gets scale 0.125 and is centred with 32 pixels free on each side.
        var scale = Math.Min(rect.Width / cull.Width, rect.Height / cull.Height);
        var matrix = SKMatrix.CreateScaleTranslation(scale, scale,
            rect.MidX - cull.Width * scale / 2 - cull.Left * scale,
            rect.MidY - cull.Height * scale / 2 - cull.Top * scale);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawPicture(picture, in matrix, paint);
    }

    void DrawText(SKCanvas canvas, SKRect rect, string text, SKColor color)
    {
        using var font = new SKFont(context.Typeface, rect.Height * 0.8f) { Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        // Text is only ever shrunk to fit. The metrics must be read after this, since they depend
        // on the size.
        if (width > rect.Width)
            font.Size *= rect.Width / width;
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        var metrics = font.Metrics;
        // Ascent is negative in Skia, so ascent -30 and descent 10 put the baseline 10 below the
        // middle, which centres the line vertically.
        var baseline = rect.MidY - (metrics.Ascent + metrics.Descent) / 2;
        canvas.DrawText(text, rect.MidX, baseline, SKTextAlign.Center, font, paint);
    }

    static void ApplyGradient(SKCanvas canvas, int width, int height, JsonObject layer)
    {
        if (layer["gradient"] is not JsonArray stops)
            return;
        var colors = stops.Select(s => Hex.Color(s!.GetValue<string>())).ToArray();
        var rect = Hex.Rect(layer["rect"], width, height);
        var diagonal = layer["gradientDir"]?.GetValue<string>() == "diag";
        var from = diagonal ? new SKPoint(rect.Right, rect.Top) : new SKPoint(rect.MidX, rect.Top);
        var to = diagonal ? new SKPoint(rect.Left, rect.Bottom) : new SKPoint(rect.MidX, rect.Bottom);
        using var paint = new SKPaint
        {
            BlendMode = SKBlendMode.SrcATop,
            Shader = SKShader.CreateLinearGradient(from, to, colors, SKShaderTileMode.Clamp),
        };
        // Drops the layer's rotation and flip, so the gradient runs in canvas directions however
        // the content was turned.
        canvas.ResetMatrix();
        canvas.DrawRect(0, 0, width, height, paint);
    }
}
