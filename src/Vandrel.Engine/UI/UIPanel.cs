using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>
/// Groups the widgets below it: a global depth across panels, an alpha multiplied into theirs,
/// and an optional clip rectangle (in the panel's space) outside which they are neither drawn nor hit.
/// </summary>
public sealed class UIPanel : Component
{
    private int depth;
    private float alpha = 1f;

    public int Depth
    {
        get => depth;
        set
        {
            if (depth == value)
                return;
            depth = value;
            Root?.MarkOrderDirty();
        }
    }

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Clipping { get; set; }

    /// <summary>Centre of the clip rectangle in the panel's space, before <see cref="ClipOffset"/>.</summary>
    public Vector2 ClipCenter { get; set; }

    public Vector2 ClipSize { get; set; }

    /// <summary>Shifts the clip rectangle; a scroll view moves the panel and shifts this back so the window stays put.</summary>
    public Vector2 ClipOffset { get; set; }

    internal UIRoot? Root { get; set; }

    internal int GatherIndex { get; set; }

    /// <summary>Clip rectangle (centre and size in the panel's space) and turns clipping on.</summary>
    public void SetClip(float centerX, float centerY, float width, float height)
    {
        ClipCenter = new Vector2(centerX, centerY);
        ClipSize = new Vector2(width, height);
        Clipping = true;
    }

    /// <summary>The clip rectangle's left-bottom and right-top corners in the panel's space, offset included.</summary>
    public void GetClipBounds(out Vector2 min, out Vector2 max)
    {
        var centre = ClipCenter + ClipOffset;
        min = centre - ClipSize / 2f;
        max = centre + ClipSize / 2f;
    }

    internal ClipRect ScreenClip(Matrix3x2 designToScreen)
    {
        GetClipBounds(out var min, out var max);
        var m = Transform.LocalToWorld * designToScreen;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var left = (int)MathF.Round(MathF.Min(a.X, b.X));
        var top = (int)MathF.Round(MathF.Min(a.Y, b.Y));
        var right = (int)MathF.Round(MathF.Max(a.X, b.X));
        var bottom = (int)MathF.Round(MathF.Max(a.Y, b.Y));
        return new ClipRect(left, top, right - left, bottom - top);
    }
}
