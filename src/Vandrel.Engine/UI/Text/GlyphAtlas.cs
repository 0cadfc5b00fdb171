using Vandrel.Engine.Assets;

namespace Vandrel.Engine.UI.Text;

/// <summary>
/// Dynamic glyph pages: white RGBA textures whose alpha is the glyph coverage, packed in shelves.
/// A page's <see cref="Texture.Version"/> rises whenever glyphs are added, so the backend uploads it again.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    private readonly List<Texture> pages = new();
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    /// <summary>Copies a coverage bitmap onto a page; returns the page and the top-left corner used.</summary>
    public Texture Add(byte[] coverage, int width, int height, out int x, out int y)
    {
        if (pages.Count == 0 || !Fits(width, height))
            NewPage();
        if (shelfX + width + Padding > PageSize)
        {
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }

        if (shelfY + height + Padding > PageSize)
            NewPage();
        var page = pages[^1];
        x = shelfX;
        y = shelfY;
        var pixels = page.Pixels!;
        for (var row = 0; row < height; row++)
        {
            var dst = ((y + row) * PageSize + x) * 4;
            var src = row * width;
            for (var col = 0; col < width; col++)
            {
                pixels[dst] = 255;
                pixels[dst + 1] = 255;
                pixels[dst + 2] = 255;
                pixels[dst + 3] = coverage[src + col];
                dst += 4;
            }
        }

        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height);
        page.Version++;
        return page;
    }

    private bool Fits(int width, int height)
    {
        if (shelfX + width + Padding <= PageSize)
            return shelfY + height + Padding <= PageSize;
        return shelfY + shelfHeight + Padding + height + Padding <= PageSize;
    }

    private void NewPage()
    {
        var page = new Texture($"glyphs/page{pages.Count}", PageSize, PageSize) { Pixels = new byte[PageSize * PageSize * 4] };
        pages.Add(page);
        shelfX = Padding;
        shelfY = Padding;
        shelfHeight = 0;
    }
}
