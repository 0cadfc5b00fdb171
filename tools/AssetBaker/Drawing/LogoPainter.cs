/*
 * Draws a line of text as a vector path and builds the lettering up in passes: shadow, rim,
 * gradient fill and a light sheen on the upper part. The text is shrunk to the sprite's width and
 * centred by its visible outline. Typefaces loaded by name are cached for the painter's lifetime
 * and released by Dispose.
 */
using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>
/// The game's title lettering: rounded bold text, a warm gradient, a thick dark rim and a drop shadow. A sprite may
/// name a font file of assets/Fonts ("font") for lettering the baker's own typeface lacks.
/// </summary>
public sealed class LogoPainter(PaintContext context, string fontsFolder) : ISpritePainter, IDisposable
{
    readonly Dictionary<string, SKTypeface> fonts = new(StringComparer.Ordinal);

    public void Dispose()
    {
        // Only typefaces loaded here are in the cache; the shared one from the context is never
        // added, so it stays usable.
        foreach (var font in fonts.Values)
            font.Dispose();
        fonts.Clear();
    }

    public void Paint(SKCanvas canvas, SpriteSpec sprite)
    {
        var text = sprite.Node["text"]!.GetValue<string>();
        var top = Hex.Color(sprite.Node["fill"]) ?? new SKColor(0xff, 0xe0, 0x5a);
        var bottom = Hex.Color(sprite.Node["fill2"]) ?? new SKColor(0xff, 0x8a, 0x1e);
        var rim = Hex.Color(sprite.Node["rim"]) ?? new SKColor(0x5a, 0x2a, 0x12);
        using var font = new SKFont(Typeface(sprite), sprite.Height * 0.62f) { Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        // Leaves 5% free on each side, which gives the rim and shadow some room.
        var limit = sprite.Width * 0.9f;
        if (width > limit)
            font.Size *= limit / width;
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var bounds = path.TightBounds;
        // The path was built at the origin, so subtracting its bounds' left and top removes the
        // font's own offsets. The text then sits 3% of the height above the middle.
        var dx = (sprite.Width - bounds.Width) / 2 - bounds.Left;
        var dy = (sprite.Height - bounds.Height) / 2 - bounds.Top - sprite.Height * 0.03f;
        path.Transform(SKMatrix.CreateTranslation(dx, dy));
        var rimWidth = sprite.Height * 0.1f;
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        paint.Style = SKPaintStyle.StrokeAndFill;
        // A stroke is centred on the outline, so half its width shows outside. At height 200 the
        // rim is 20 wide and shows 10, while the shadow is 32 wide and shows 16, shifted down by
        // 10.
        paint.StrokeWidth = rimWidth * 1.6f;
        paint.Color = new SKColor(0, 0, 0, 90);
        canvas.Save();
        canvas.Translate(0, sprite.Height * 0.05f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
        paint.StrokeWidth = rimWidth;
        paint.Color = rim;
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Fill;
        // Measured again because the path has moved since the first bounds were taken.
        var b = path.TightBounds;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        // A shader takes the place of the paint's colour, so it must go before the white sheen is
        // drawn.
        paint.Shader = null;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        paint.Color = new SKColor(255, 255, 255, 110);
        canvas.DrawRect(SKRect.Create(b.Left, b.Top, b.Width, b.Height * 0.38f), paint);
        canvas.Restore();
    }

    SKTypeface Typeface(SpriteSpec sprite)
    {
        if (sprite.Node["font"]?.GetValue<string>() is not { } file)
            return context.Typeface;
        if (fonts.TryGetValue(file, out var known))
            return known;
        // GetFileName drops any folders in the name, so the file is looked up directly in the
        // fonts folder.
        var path = Path.Combine(fontsFolder, Path.GetFileName(file));
        var typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"cannot read the font {path}");
        fonts[file] = typeface;
        return typeface;
    }
}
