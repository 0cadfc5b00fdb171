/*
 * Assigns sprites to pages greedily: each round picks a page size, places what it can and leaves
 * the rest for the next round. Candidates offers the sizes and Fits tries the sprites on a fresh
 * Skyline, either as a dry run or for real. Page, X and Y are written into the PackedSprite
 * objects themselves.
 */
namespace AssetBaker.Packing;

/// <summary>Spreads sprites over the fewest power-of-two pages, each as small as it can be.</summary>
public static class AtlasPacker
{
    /// <summary>Sets page and place of every sprite; returns the size of each page.</summary>
    public static List<(int Width, int Height)> Pack(IReadOnlyList<PackedSprite> sprites, int maxPage, int padding)
    {
        // Tall sprites go first to keep the skyline even, and the final ordering by name makes the
        // result repeatable for equal sizes.
        var waiting = sprites
            .OrderByDescending(s => s.Bitmap.Height + padding * 2)
            .ThenByDescending(s => s.Bitmap.Width)
            .ThenBy(s => s.Entry.Name, StringComparer.Ordinal)
            .ToList();
        // This check also guarantees that the loop below ends, since an empty full-size page can
        // then hold at least one waiting sprite.
        foreach (var s in waiting)
        {
            if (s.Bitmap.Width + padding * 2 > maxPage || s.Bitmap.Height + padding * 2 > maxPage)
                throw new InvalidDataException($"sprite {s.Entry.Name} is larger than a {maxPage} page");
        }
        var pages = new List<(int, int)>();
        while (waiting.Count > 0)
        {
            // The smallest page that takes all waiting sprites wins. If none does, default is (0,
            // 0) and a full page is filled as far as possible.
            var size = Candidates(maxPage).FirstOrDefault(c => Fits(waiting, c.Width, c.Height, padding, place: false).Count == waiting.Count);
            if (size == default)
                size = (maxPage, maxPage);
            var placed = Fits(waiting, size.Width, size.Height, padding, place: true);
            foreach (var s in placed)
                s.Page = pages.Count;
            pages.Add(size);
            waiting.RemoveAll(placed.Contains);
        }
        return pages;
    }

    /// <summary>
    /// Sides differ by a factor of two at most. For a maxPage of 128 the order is 64×64, 128×64,
    /// 64×128, 128×128.
    /// </summary>
    static IEnumerable<(int Width, int Height)> Candidates(int maxPage)
    {
        var sizes = new List<(int Width, int Height)>();
        for (var w = 64; w <= maxPage; w *= 2)
        {
            for (var h = Math.Max(64, w / 2); h <= Math.Min(maxPage, w * 2); h *= 2)
                sizes.Add((w, h));
        }
        return sizes.OrderBy(s => (long)s.Width * s.Height).ThenBy(s => s.Height);
    }

    static List<PackedSprite> Fits(List<PackedSprite> sprites, int width, int height, int padding, bool place)
    {
        var skyline = new Skyline(width, height);
        var placed = new List<PackedSprite>();
        foreach (var s in sprites)
        {
            if (!skyline.TryPlace(s.Bitmap.Width + padding * 2, s.Bitmap.Height + padding * 2, out var x, out var y))
                continue;
            if (place)
            {
                // The claimed rectangle includes padding on both sides, so the bitmap itself
                // starts one padding further in.
                s.X = x + padding;
                s.Y = y + padding;
            }
            placed.Add(s);
        }
        return placed;
    }
}
