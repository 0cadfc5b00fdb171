/*
 * Draws the sprites in name order into one PNG, each centred in an equal cell above its name. The
 * cell size comes from the sprites through Typical, and the column count and bitmap size follow
 * from it. The list must hold at least one sprite, since Typical indexes into it.
 */
using SkiaSharp;

namespace AssetBaker.Packing;

/// <summary>A labelled grid of an atlas's sprites on a checkerboard, for looking at the art.</summary>
public static class ContactSheet
{
    public static void Write(string file, IReadOnlyList<PackedSprite> sprites, SKTypeface typeface)
    {
        var ordered = sprites.OrderBy(s => s.Entry.Name, StringComparer.Ordinal).ToList();
        // Cells fit the typical sprite; the few large ones are shown scaled down.
        var cellWidth = Math.Clamp(Typical(ordered.Select(s => s.Bitmap.Width)), 96, 520);
        // The lower bound keeps sheets of tiny icons legible, and the upper one stops big art from
        // blowing up the grid.
        var cellHeight = Math.Clamp(Typical(ordered.Select(s => s.Bitmap.Height)), 96, 300);
        const int label = 16;
        // Aims at a sheet about 1300 pixels wide: cells of 96 give 1300 / 104 = 12 columns. The
        // row count rounds up, so 25 sprites in 12 columns take 3 rows.
        var columns = Math.Max(1, 1300 / (cellWidth + 8));
        var rows = (ordered.Count + columns - 1) / columns;
        using var bitmap = new SKBitmap(columns * (cellWidth + 8) + 8, rows * (cellHeight + label + 8) + 8);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x30, 0x34, 0x40));
        using var font = new SKFont(typeface, 12);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var dark = new SKPaint { Color = new SKColor(0x9a, 0x9a, 0xa8) };
        using var light = new SKPaint { Color = new SKColor(0xc8, 0xc8, 0xd4) };
        using var sampling = new SKPaint { IsAntialias = true };
        for (var i = 0; i < ordered.Count; i++)
        {
            var x = 8 + i % columns * (cellWidth + 8);
            var y = 8 + i / columns * (cellHeight + label + 8);
            for (var cy = 0; cy < cellHeight; cy += 12)
            {
                // Squares are 12 pixels wide and cut off at the cell's edge; a cell of 100 ends in
                // a strip of 4.
                for (var cx = 0; cx < cellWidth; cx += 12)
                    canvas.DrawRect(x + cx, y + cy, Math.Min(12, cellWidth - cx), Math.Min(12, cellHeight - cy), (cx + cy) / 12 % 2 == 0 ? dark : light);
            }
            var sprite = ordered[i].Bitmap;
            // Capped at 1, so small sprites are not enlarged. A 1040×300 sprite in a 520×300 cell
            // is drawn at 0.5.
            var scale = Math.Min(1f, Math.Min((float)cellWidth / sprite.Width, (float)cellHeight / sprite.Height));
            var w = sprite.Width * scale;
            var h = sprite.Height * scale;
            using var image = SKImage.FromBitmap(sprite);
            canvas.DrawImage(image, SKRect.Create(x + (cellWidth - w) / 2, y + (cellHeight - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            canvas.DrawText(ordered[i].Entry.Name, x, y + cellHeight + 13, SKTextAlign.Left, font, text);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>
    /// Takes the value three quarters of the way up the sorted sizes, so a few huge sprites do not
    /// stretch every cell. With 8 sizes it is index 6, the seventh smallest.
    /// </summary>
    static int Typical(IEnumerable<int> sizes)
    {
        var sorted = sizes.Order().ToList();
        return sorted[sorted.Count * 3 / 4];
    }
}
