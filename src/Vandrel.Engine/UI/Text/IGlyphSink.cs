using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI.Text;

/// <summary>Where a <see cref="TextBlock"/> puts its glyph quads: a widget's draw context or a renderer's list.</summary>
internal interface IGlyphSink
{
    /// <summary>Adds the glyph picture at (x, y, w, h) of the text's own space (y up).</summary>
    void Add(Texture page, in Glyph glyph, float x, float y, float w, float h, Color color);
}
