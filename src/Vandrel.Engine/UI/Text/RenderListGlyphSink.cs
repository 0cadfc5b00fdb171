using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI.Text;

/// <summary>Hands a text mesh's glyph quads to the frame's render list as world items, in drawing order under one sort key.</summary>
internal struct RenderListGlyphSink : IGlyphSink
{
    private readonly RenderList list;
    private readonly Matrix3x2 world;
    private readonly SortKey key;

    public RenderListGlyphSink(RenderList list, Matrix3x2 world, SortKey key)
    {
        this.list = list;
        this.world = world;
        this.key = key;
    }

    public void Add(Texture page, in Glyph glyph, float x, float y, float w, float h, Color color)
    {
        if (w <= 0f || h <= 0f || color.A <= 0f)
            return;
        list.Add(new DrawItem
        {
            Texture = page,
            SourceX = glyph.X,
            SourceY = glyph.Y,
            SourceWidth = glyph.Width,
            SourceHeight = glyph.Height,
            Transform = Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(x, y) * world,
            Color = color,
            Key = key,
        });
    }
}
