using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>Hands a widget's quads to the frame's render list in screen space, with its clip and final alpha.</summary>
public sealed class UIDrawContext
{
    private RenderList? list;
    private Matrix3x2 toScreen;
    private bool hasClip;
    private ClipRect clip;
    private float alpha;

    internal UIDrawContext(Texture white)
    {
        White = white;
    }

    /// <summary>A small white texture for flat-coloured quads (carets, highlights).</summary>
    public Texture White { get; }

    /// <summary>Design units to screen pixels of the root.</summary>
    public float PixelsPerUnit { get; private set; }

    internal void Begin(RenderList target, float pixelsPerUnit)
    {
        list = target;
        PixelsPerUnit = pixelsPerUnit;
    }

    internal void SetWidget(UIWidget widget, Matrix3x2 designToScreen)
    {
        toScreen = widget.Transform.LocalToWorld * designToScreen;
        hasClip = widget.HasClip;
        clip = widget.Clip;
        alpha = widget.PanelAlpha;
    }

    /// <summary>
    /// Adds a quad covering (x, y, w, h) of the widget's space (y up) showing the source rectangle of the texture.
    /// <paramref name="color"/>'s alpha is multiplied by the parent panels' alpha.
    /// </summary>
    public void AddQuad(Texture texture, int sourceX, int sourceY, int sourceWidth, int sourceHeight, float x, float y, float w, float h, Color color, bool flipX = false, bool flipY = false)
    {
        if (list is null || w <= 0f || h <= 0f || sourceWidth <= 0 || sourceHeight <= 0)
            return;
        var a = color.A * alpha;
        if (a <= 0f)
            return;
        if (hasClip && (clip.Width <= 0 || clip.Height <= 0))
            return;
        var item = new DrawItem
        {
            Texture = texture,
            SourceX = sourceX,
            SourceY = sourceY,
            SourceWidth = sourceWidth,
            SourceHeight = sourceHeight,
            Transform = Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(x, y) * toScreen,
            Color = color with { A = a },
            FlipX = flipX,
            FlipY = flipY,
            ScreenSpace = true,
            HasClip = hasClip,
            ClipX = clip.X,
            ClipY = clip.Y,
            ClipWidth = clip.Width,
            ClipHeight = clip.Height,
            Key = new SortKey(0, 0, 0, 0) { Overlay = 1 },
        };
        list.Add(item);
    }

    /// <summary>A flat-coloured rectangle in the widget's space.</summary>
    public void AddRect(float x, float y, float w, float h, Color color) => AddQuad(White, 1, 1, 2, 2, x, y, w, h, color);
}
