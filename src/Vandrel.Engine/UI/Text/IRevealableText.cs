namespace Vandrel.Engine.UI.Text;

/// <summary>A text whose glyphs can be shown in part, glyph by glyph: what a <see cref="UITypewriter"/> drives.</summary>
public interface IRevealableText
{
    /// <summary>Glyphs laid out (mark-up tags and line breaks excluded).</summary>
    int GlyphCount { get; }

    /// <summary>The first glyph drawn.</summary>
    int VisibleStart { get; set; }

    /// <summary>How many glyphs are drawn from <see cref="VisibleStart"/>; -1 draws all.</summary>
    int VisibleCount { get; set; }
}
