using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI.Text;

/// <summary>One glyph placed by <see cref="TextLayout"/>: pen x and line, the picture, and its mark-up colour if any.</summary>
internal struct LaidGlyph
{
    public Glyph Glyph;
    public float X;
    public int Line;
    public bool HasColor;
    public Color Color;
}
