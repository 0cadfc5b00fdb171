using System.Numerics;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>
/// A rectangle of the interface in design units: size, pivot, depth, colour and alpha, optional collider and anchors.
/// Widgets under a <see cref="UIRoot"/> are drawn by it, ordered by panel depth, then widget depth.
/// </summary>
public class UIWidget : Component
{
    private int width = 100;
    private int height = 100;
    private int depth;
    private UIPivot pivot = UIPivot.Center;

    public int Width
    {
        get => width;
        set
        {
            value = Math.Max(0, value);
            if (width == value)
                return;
            width = value;
            OnSizeChanged();
        }
    }

    public int Height
    {
        get => height;
        set
        {
            value = Math.Max(0, value);
            if (height == value)
                return;
            height = value;
            OnSizeChanged();
        }
    }

    public UIPivot Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value)
                return;
            pivot = value;
            OnSizeChanged();
        }
    }

    /// <summary>Draw and hit order inside the widget's panel; higher is on top.</summary>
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

    public Color Color { get; set; } = Color.White;

    /// <summary>The widget's own alpha (the colour's alpha).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>When on, the widget takes pointer events (hit test on its rectangle).</summary>
    public bool ColliderEnabled { get; set; }

    public UIAnchor? LeftAnchor { get; set; }

    public UIAnchor? RightAnchor { get; set; }

    public UIAnchor? BottomAnchor { get; set; }

    public UIAnchor? TopAnchor { get; set; }

    /// <summary>The alpha drawn: own alpha times the alpha of every panel above it (valid after the root's last pass).</summary>
    public float FinalAlpha => Color.A * PanelAlpha;

    /// <summary>True when the widget was drawn in the root's last pass (active, under a root, not fully transparent).</summary>
    public bool IsVisible => IsActiveAndEnabled && Root is not null && FinalAlpha > 0f;

    /// <summary>The pivot as a fraction of the size, (0, 0) at the bottom-left corner.</summary>
    public Vector2 PivotOffset => pivot.Offset();

    /// <summary>Left and bottom edge in the widget's own space.</summary>
    public Vector2 LocalMin
    {
        get
        {
            var p = PivotOffset;
            return new Vector2(-p.X * width, -p.Y * height);
        }
    }

    public Vector2 LocalMax => LocalMin + new Vector2(width, height);

    internal UIRoot? Root { get; set; }

    internal UIPanel? Panel { get; set; }

    /// <summary>The product of the alphas of the panels above the widget.</summary>
    internal float PanelAlpha { get; set; } = 1f;

    internal bool HasClip { get; set; }

    internal ClipRect Clip { get; set; }

    internal int GatherIndex { get; set; }

    /// <summary>Anchors every edge to the target (null: the root) with the given offsets in design units.</summary>
    public void SetAnchor(UIWidget? target, float left, float bottom, float right, float top)
    {
        LeftAnchor = new UIAnchor(target, 0f, left);
        BottomAnchor = new UIAnchor(target, 0f, bottom);
        RightAnchor = new UIAnchor(target, 1f, right);
        TopAnchor = new UIAnchor(target, 1f, top);
        UpdateAnchors();
    }

    /// <summary>Moves and sizes the widget so its anchored edges meet their targets.</summary>
    public void UpdateAnchors()
    {
        if (LeftAnchor is null && RightAnchor is null && BottomAnchor is null && TopAnchor is null)
            return;
        var root = Root ?? SceneObject.GetComponentInParent<UIRoot>();
        if (root is null)
            return;
        var world = Transform.LocalToWorld;
        var min = Vector2.Transform(LocalMin, world);
        var max = Vector2.Transform(LocalMax, world);
        var left = Edge(root, LeftAnchor, horizontal: true, min.X);
        var right = Edge(root, RightAnchor, horizontal: true, max.X);
        var bottom = Edge(root, BottomAnchor, horizontal: false, min.Y);
        var top = Edge(root, TopAnchor, horizontal: false, max.Y);
        if (LeftAnchor is null && RightAnchor is not null)
            left = right - (max.X - min.X);
        if (RightAnchor is null && LeftAnchor is not null)
            right = left + (max.X - min.X);
        if (BottomAnchor is null && TopAnchor is not null)
            bottom = top - (max.Y - min.Y);
        if (TopAnchor is null && BottomAnchor is not null)
            top = bottom + (max.Y - min.Y);

        var parent = Transform.Parent;
        var localMin = parent is null ? new Vector3(left, bottom, 0f) : parent.InverseTransformPoint(new Vector3(left, bottom, 0f));
        var localMax = parent is null ? new Vector3(right, top, 0f) : parent.InverseTransformPoint(new Vector3(right, top, 0f));
        var scale = Transform.LocalScale;
        var w = (localMax.X - localMin.X) / (scale.X == 0f ? 1f : scale.X);
        var h = (localMax.Y - localMin.Y) / (scale.Y == 0f ? 1f : scale.Y);
        Width = (int)MathF.Round(w);
        Height = (int)MathF.Round(h);
        var p = PivotOffset;
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(localMin.X + p.X * (localMax.X - localMin.X), localMin.Y + p.Y * (localMax.Y - localMin.Y), z);
    }

    /// <summary>Sizes the widget to its content's natural size (a sprite's pixels, a label's text).</summary>
    public virtual void MakePixelPerfect()
    {
    }

    /// <summary>True when a point in the widget's own space lies on it.</summary>
    public virtual bool HitTestLocal(Vector2 local)
    {
        var min = LocalMin;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + width && local.Y <= min.Y + height;
    }

    /// <summary>Puts the widget's quads into the frame through <paramref name="context"/>.</summary>
    protected internal virtual void Fill(UIDrawContext context)
    {
    }

    protected virtual void OnSizeChanged()
    {
    }

    protected override void Start() => UpdateAnchors();

    private static float Edge(UIRoot root, UIAnchor? anchor, bool horizontal, float current)
    {
        if (anchor is null)
            return current;
        Vector2 min, max;
        if (anchor.Target is { } target)
        {
            var world = target.Transform.LocalToWorld;
            min = Vector2.Transform(target.LocalMin, world);
            max = Vector2.Transform(target.LocalMax, world);
        }
        else
        {
            min = new Vector2(-root.Width / 2f, -root.Height / 2f);
            max = new Vector2(root.Width / 2f, root.Height / 2f);
        }

        var a = horizontal ? min.X : min.Y;
        var b = horizontal ? max.X : max.Y;
        return a + (b - a) * anchor.Relative + anchor.Absolute;
    }
}
