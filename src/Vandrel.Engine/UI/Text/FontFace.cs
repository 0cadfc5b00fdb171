using FontStashSharp.Interfaces;

namespace Vandrel.Engine.UI.Text;

/// <summary>
/// One TrueType font file: glyph lookup, metrics, kerning and rasterising through the font source.
/// Sizes given here are em sizes; the font source works in pixel heights (ascent to descent), converted per font.
/// </summary>
internal sealed class FontFace
{
    private readonly IFontSource source;
    private readonly Dictionary<int, int> glyphIds = new();

    private readonly float emToHeight;
    private readonly int glyphCount;

    /// <param name="data">A font file that passed <see cref="FontFileCheck"/>.</param>
    public FontFace(int index, string name, IFontSource source, byte[] data)
    {
        Index = index;
        Name = name;
        this.source = source;
        emToHeight = EmToHeight(data);
        glyphCount = FontFileCheck.GlyphCount(data);
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>The glyph of a codepoint, or -1 when the font lacks it.</summary>
    public int GlyphOf(int codepoint)
    {
        if (glyphIds.TryGetValue(codepoint, out var id))
            return id;
        id = source.GetGlyphId(codepoint) ?? -1;
        // A character map may name glyphs the font does not have; the rasteriser would read past its metrics.
        if (id >= glyphCount)
            id = -1;
        glyphIds[codepoint] = id;
        return id;
    }

    public void GetMetrics(int size, out int ascent, out int descent, out int lineHeight) =>
        source.GetMetricsForSize(Height(size), out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyph, int size, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        source.GetGlyphMetrics(glyph, Height(size), out advance, out x0, out y0, out x1, out y1);

    public int Kerning(int previous, int glyph, int size) => source.GetGlyphKernAdvance(previous, glyph, Height(size));

    public void Rasterize(int glyph, int size, byte[] buffer, int width, int height) =>
        source.RasterizeGlyphBitmap(glyph, Height(size), buffer, 0, width, height, width);

    private int Height(int emSize) => Math.Max(1, (int)MathF.Round(emSize * emToHeight));

    /// <summary>(ascender − descender) ÷ units per em from the 'hhea' and 'head' tables; 1 when they cannot be read.</summary>
    private static float EmToHeight(byte[] data)
    {
        int head = Table(data, "head"), hhea = Table(data, "hhea");
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 8 > data.Length)
            return 1f;
        var unitsPerEm = (data[head + 18] << 8) | data[head + 19];
        var ascender = (short)((data[hhea + 4] << 8) | data[hhea + 5]);
        var descender = (short)((data[hhea + 6] << 8) | data[hhea + 7]);
        return unitsPerEm > 0 && ascender > descender ? (ascender - descender) / (float)unitsPerEm : 1f;
    }

    private static int Table(byte[] data, string tag)
    {
        if (data.Length < 12)
            return -1;
        var count = (data[4] << 8) | data[5];
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (record + 16 > data.Length)
                return -1;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
                return (data[record + 8] << 24) | (data[record + 9] << 16) | (data[record + 10] << 8) | data[record + 11];
        }

        return -1;
    }
}
