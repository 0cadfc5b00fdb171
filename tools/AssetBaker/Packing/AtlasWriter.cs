/*
 * Renders packed sprites to PNG pages and describes them in one JSON table. Write expects sprites
 * that AtlasPacker has already given a page and place, and the page sizes it returned. Blit copies
 * each sprite with a border of repeated edge pixels, and Table writes the coordinates of the
 * sprite alone, without that border. The files are named after the atlas, and the JSON path comes
 * last in the returned list.
 */
using System.Globalization;
using System.Text;
using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Packing;

/// <summary>Writes an atlas's pages and its JSON sprite table in the engine's format.</summary>
public static class AtlasWriter
{
    /// <summary>
    /// Written into the table as the number of pixels that make up one world unit.
    /// </summary>
    public const int PixelsPerUnit = 100;

    /// <summary>Writes the files and returns their paths.</summary>
    public static List<string> Write(string folder, AtlasSpec atlas, IReadOnlyList<PackedSprite> sprites, IReadOnlyList<(int Width, int Height)> pages)
    {
        var written = new List<string>();
        for (var page = 0; page < pages.Count; page++)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(pages[page].Width, pages[page].Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            bitmap.Erase(SKColors.Transparent);
            // Using half the padding keeps neighbours' repeated edges apart: with padding 4, two
            // sprites lie at least 8 pixels apart, each spreads 2, and 4 stay transparent.
            foreach (var sprite in sprites.Where(s => s.Page == page))
                Blit(bitmap, sprite, Math.Max(1, atlas.Padding / 2));
            var file = Path.Combine(folder, PageName(atlas, page));
            using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
                File.WriteAllBytes(file, data.ToArray());
            written.Add(file);
        }
        var json = Path.Combine(folder, atlas.Name + ".json");
        // Passing false leaves out the byte order mark.
        File.WriteAllText(json, Table(atlas, sprites, pages.Count), new UTF8Encoding(false));
        written.Add(json);
        return written;
    }

    /// <summary>
    /// Table writes these same names in page order, so a sprite's page number is an index into the
    /// "pages" array.
    /// </summary>
    public static string PageName(AtlasSpec atlas, int page) => $"{atlas.Name}_{page}.png";

    // Copies the sprite and repeats its edge pixels into the gap, so filtering never pulls in a neighbour or a hard seam.
    static void Blit(SKBitmap page, PackedSprite sprite, int extrude)
    {
        var source = sprite.Bitmap;
        // The loops run past the bitmap on all sides and clamp the source position back inside.
        // For a width of 10 and an extrude of 2, x runs from -2 to 11 while sx stays within 0 to
        // 9, and the corners repeat the corner pixel.
        for (var y = -extrude; y < source.Height + extrude; y++)
        {
            var sy = Math.Clamp(y, 0, source.Height - 1);
            for (var x = -extrude; x < source.Width + extrude; x++)
            {
                var sx = Math.Clamp(x, 0, source.Width - 1);
                page.SetPixel(sprite.X + x, sprite.Y + y, source.GetPixel(sx, sy));
            }
        }
    }

    static string Table(AtlasSpec atlas, IReadOnlyList<PackedSprite> sprites, int pageCount)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"pixelsPerUnit\": ").Append(PixelsPerUnit).Append(",\n  \"pages\": [");
        for (var i = 0; i < pageCount; i++)
            text.Append(i == 0 ? "" : ", ").Append('"').Append(PageName(atlas, i)).Append('"');
        text.Append("],\n  \"sprites\": [\n");
        // Ordinal order by name makes the table independent of the order in which the sprites were
        // passed in.
        var ordered = sprites.OrderBy(s => s.Entry.Name, StringComparer.Ordinal).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            var s = ordered[i];
            text.Append(CultureInfo.InvariantCulture,
                $"    {{ \"name\": \"{s.Entry.Name}\", \"page\": {s.Page}, \"x\": {s.X}, \"y\": {s.Y}, \"w\": {s.Bitmap.Width}, \"h\": {s.Bitmap.Height}, \"pivotX\": {Number(s.Entry.PivotX)}, \"pivotY\": {Number(s.Entry.PivotY)}");
            if (s.Entry.Border is { } b)
                text.Append(CultureInfo.InvariantCulture, $", \"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}]");
            text.Append(i + 1 < ordered.Count ? " },\n" : " }\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a point, as JSON demands; a third becomes
    /// 0.3333 and 1 stays 1.
    /// </summary>
    static string Number(float value) => Math.Round(value, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
