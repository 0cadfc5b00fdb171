using FontStashSharp.Interfaces;

namespace Vandrel.Engine.UI.Text;

/// <summary>One TrueType font file: glyph lookup, metrics, kerning and rasterising through the font source.</summary>
internal sealed class FontFace
{
    private readonly IFontSource source;
    private readonly Dictionary<int, int> glyphIds = new();

    public FontFace(int index, string name, IFontSource source)
    {
        Index = index;
        Name = name;
        this.source = source;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>The glyph of a codepoint, or -1 when the font lacks it.</summary>
    public int GlyphOf(int codepoint)
    {
        if (glyphIds.TryGetValue(codepoint, out var id))
            return id;
        id = source.GetGlyphId(codepoint) ?? -1;
        glyphIds[codepoint] = id;
        return id;
    }

    public void GetMetrics(int size, out int ascent, out int descent, out int lineHeight) =>
        source.GetMetricsForSize(size, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyph, int size, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        source.GetGlyphMetrics(glyph, size, out advance, out x0, out y0, out x1, out y1);

    public int Kerning(int previous, int glyph, int size) => source.GetGlyphKernAdvance(previous, glyph, size);

    public void Rasterize(int glyph, int size, byte[] buffer, int width, int height) =>
        source.RasterizeGlyphBitmap(glyph, size, buffer, 0, width, height, width);
}
