using System.Numerics;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI.Text;

/// <summary>
/// A text laid out in layout units, and its glyph pictures rasterised at the pixel size the text takes on screen,
/// so it stays sharp at any size while measuring does not depend on the window. Shared by labels and text meshes;
/// draws the glyphs with their shadow or outline pass into a sink.
/// </summary>
internal sealed class TextBlock
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(-1, 1), new(1, -1), new(-1, -1),
    };

    private readonly TextLayout layout = new();
    private readonly List<Glyph> screenGlyphs = new();
    private FontLibrary? fonts;
    private int layoutVersion;
    private int screenVersion = -1;
    private int screenSize;

    public TextLayout Layout => layout;

    /// <summary>Room for <paramref name="glyphs"/> glyphs in the layout and its screen pictures.</summary>
    public void Reserve(int glyphs)
    {
        layout.Reserve(glyphs);
        screenGlyphs.EnsureCapacity(glyphs);
    }

    /// <summary>The font size (em) of the last run, in layout units.</summary>
    public int Size { get; private set; } = 1;

    public void Run(FontLibrary library, FontChain chain, ReadOnlySpan<char> text, int size, float maxWidth, bool wrap, bool markup, float spacingY, int maxLines)
    {
        fonts = library;
        Size = Math.Clamp(size, 1, 256);
        layoutVersion++;
        layout.Run(library, chain, text, Size, maxWidth, wrap, markup, spacingY, maxLines);
    }

    /// <summary>
    /// Draws <paramref name="visibleCount"/> glyphs (-1: all) from <paramref name="visibleStart"/>: the effect pass
    /// (shadow or outline, offset in the text's own units) first, then the text.
    /// </summary>
    public void Draw<TSink>(ref TSink sink, in TextPlacement at, float pixelsPerLayoutUnit, int visibleStart, int visibleCount, Color color, UILabelEffect effect, Color effectColor, Vector2 distance)
        where TSink : struct, IGlyphSink
    {
        var count = layout.Glyphs.Count;
        var first = Math.Max(0, visibleStart);
        var end = visibleCount < 0 ? count : Math.Min(count, first + visibleCount);
        if (first >= end)
            return;
        Prepare(pixelsPerLayoutUnit);
        var shade = effectColor with { A = effectColor.A * color.A };
        if (effect == UILabelEffect.Shadow)
            Pass(ref sink, at, first, end, distance.X, -distance.Y, shade, forceColor: true);
        else if (effect == UILabelEffect.Outline)
        {
            foreach (var dir in OutlineDirections)
                Pass(ref sink, at, first, end, dir.X * distance.X, dir.Y * distance.Y, shade, forceColor: true);
        }

        Pass(ref sink, at, first, end, 0f, 0f, color, forceColor: false);
    }

    /// <summary>Rasterises the glyphs again when the pixel size on screen or the text changed; cached glyphs cost nothing.</summary>
    private void Prepare(float pixelsPerLayoutUnit)
    {
        var size = Math.Clamp((int)MathF.Round(Size * pixelsPerLayoutUnit), 1, 256);
        if (size == screenSize && screenVersion == layoutVersion)
            return;
        screenSize = size;
        screenVersion = layoutVersion;
        screenGlyphs.Clear();
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            screenGlyphs.Add(size == Size ? g.Glyph : fonts!.GetGlyph(g.Face, g.GlyphId, size));
        }
    }

    private void Pass<TSink>(ref TSink sink, in TextPlacement at, int first, int end, float dx, float dy, Color color, bool forceColor)
        where TSink : struct, IGlyphSink
    {
        var glyphs = layout.Glyphs;
        var widths = layout.LineWidths;
        var scale = at.Scale;
        var top = at.Top + dy;
        var lineHeight = layout.LineHeight * scale;
        var ascent = layout.Ascent * scale;
        var k = Size / (float)screenSize * scale;
        var currentLine = -1;
        var left = 0f;
        for (var i = first; i < end; i++)
        {
            var g = glyphs[i];
            var glyph = screenGlyphs[i];
            if (glyph.Page is null)
                continue;
            if (g.Line != currentLine)
            {
                currentLine = g.Line;
                left = at.LineLeft(widths[currentLine]) + dx;
            }

            var baseline = top - ascent - currentLine * lineHeight;
            var x = left + g.X * scale + glyph.OffsetX * k;
            var y = baseline - (glyph.OffsetY + glyph.Height) * k;
            var c = color;
            if (!forceColor && g.HasColor)
                c = g.Color with { A = g.Color.A * color.A };
            sink.Add(glyph.Page, glyph, x, y, glyph.Width * k, glyph.Height * k, c);
        }
    }
}
