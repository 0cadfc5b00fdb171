using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI.Text;

/// <summary>One glyph placed by <see cref="TextLayout"/>: pen x and line, the picture and where it came from, and its mark-up colour if any.</summary>
internal struct LaidGlyph
{
    public Glyph Glyph;
    public FontFace Face;
    public int GlyphId;
    public float X;
    public int Line;
    public bool HasColor;
    public Color Color;
}
