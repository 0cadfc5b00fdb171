/*
 * Passes each glyph emitted by the label's text block to the draw context as one quad, giving the
 * glyph's box on the page before its box in the widget.
 */
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI.Text;

namespace Vandrel.Engine.UI;

/// <summary>Hands a label's glyph quads to the widget's draw context.</summary>
internal readonly struct UIGlyphSink : IGlyphSink
{
    private readonly UIDrawContext context;

    public UIGlyphSink(UIDrawContext context)
    {
        this.context = context;
    }

    public void Add(Texture page, in Glyph glyph, float x, float y, float w, float h, Color color) =>
        context.AddQuad(page, glyph.X, glyph.Y, glyph.Width, glyph.Height, x, y, w, h, color);
}
