using System.Numerics;
using System.Runtime.InteropServices;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>
/// The root of the interface: a portrait design space 1280 units high mapped to the window height, the width following
/// the window, origin at the centre, y up. It draws every widget below it above the world (panels by depth, then widgets
/// by depth) and routes the pointer to them. Keep its object at the origin with unit scale.
/// </summary>
public sealed class UIRoot : Renderer
{
    public const float DesignHeight = 1280f;

    private readonly List<UIWidget> gathered = new();
    private readonly List<UIWidget> previous = new();
    private readonly List<UIWidget> ordered = new();
    // A cached comparison: a span sort through it allocates nothing, where a list sort through a comparer wraps it anew.
    private static readonly Comparison<UIWidget> ByDrawOrder = CompareDrawOrder;
    private UIDrawContext? context;
    private UIEventRouter? router;
    private bool orderDirty = true;
    private int panelCount;

    /// <summary>Width of the design space in units (the window's width in proportion to 1280 units of height).</summary>
    public float Width { get; private set; }

    public float Height => DesignHeight;

    /// <summary>Screen pixels per design unit.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>Design space to screen pixels (y down, origin top-left).</summary>
    public Matrix3x2 DesignToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>Raised after the design width changed and every active widget's anchors were applied again.</summary>
    public event Action? WidthChanged;

    /// <summary>The pointer as the interface sees it.</summary>
    public UIPointer Pointer => Router.Pointer;

    /// <summary>Small white texture for flat quads.</summary>
    public Texture WhiteTexture { get; } = CreateWhite();

    /// <summary>Widgets in draw order after the last pass (bottom first).</summary>
    public IReadOnlyList<UIWidget> DrawOrder => ordered;

    internal UIEventRouter Router => router ??= new UIEventRouter(this);

    internal UIDrawContext Context => context ??= new UIDrawContext(WhiteTexture);

    public Vector2 ScreenToDesign(Vector2 screen)
    {
        Matrix3x2.Invert(DesignToScreen, out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    public Vector2 DesignToScreenPoint(Vector2 design) => Vector2.Transform(design, DesignToScreen);

    /// <summary>A world point seen through <paramref name="camera"/>, in the design space (where a widget would sit over it).</summary>
    public Vector2 WorldToDesign(Camera2D camera, Vector3 world) => ScreenToDesign(camera.WorldToScreen(world));

    /// <summary>The topmost widget with its collider on under a screen point (clipping applied), or null.</summary>
    public UIWidget? HitTest(Vector2 screen)
    {
        Refresh();
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var widget = ordered[i];
            if (!widget.ColliderEnabled || (widget.HasClip && !widget.Clip.Contains(screen.X, screen.Y)))
                continue;
            if (!Matrix3x2.Invert(widget.Transform.LocalToWorld * DesignToScreen, out var inverse))
                continue;
            if (widget.HitTestLocal(Vector2.Transform(screen, inverse)))
                return widget;
        }

        return null;
    }

    /// <summary>Gathers the widgets below the root and sorts them when the set or a depth changed.</summary>
    public void Refresh()
    {
        gathered.Clear();
        panelCount = 0;
        var rootPanel = SceneObject.GetComponent<UIPanel>();
        Gather(Transform, rootPanel, 1f, false, default);
        var same = !orderDirty && gathered.Count == previous.Count;
        for (var i = 0; same && i < gathered.Count; i++)
            same = ReferenceEquals(gathered[i], previous[i]);
        previous.Clear();
        previous.AddRange(gathered);
        if (same)
            return;
        ordered.Clear();
        ordered.AddRange(gathered);
        CollectionsMarshal.AsSpan(ordered).Sort(ByDrawOrder);
        orderDirty = false;
    }

    internal void MarkOrderDirty() => orderDirty = true;

    internal override void Collect(RenderList list)
    {
        Refresh();
        var ctx = Context;
        ctx.Begin(list, PixelsPerUnit);
        for (var i = 0; i < ordered.Count; i++)
        {
            var widget = ordered[i];
            if (widget.FinalAlpha <= 0f)
                continue;
            ctx.SetWidget(widget, DesignToScreen);
            widget.Fill(ctx);
        }
    }

    protected override void Awake()
    {
        if (SceneObject.GetComponent<UIPanel>() is null)
            SceneObject.AddComponent<UIPanel>();
        ApplyScreen();
    }

    protected override void OnEnable()
    {
        Scene.Screen.Resized += OnScreenResized;
        Scene.InputDispatch += Router.Dispatch;
    }

    protected override void OnDisable()
    {
        Scene.Screen.Resized -= OnScreenResized;
        Scene.InputDispatch -= Router.Dispatch;
    }

    private static Texture CreateWhite()
    {
        var pixels = new byte[4 * 4 * 4];
        Array.Fill(pixels, (byte)255);
        return new Texture("ui/white", 4, 4) { Pixels = pixels };
    }

    private void OnScreenResized()
    {
        var oldWidth = Width;
        ApplyScreen();
        if (oldWidth == Width)
            return;
        Refresh();
        for (var i = 0; i < gathered.Count; i++)
            gathered[i].UpdateAnchors();
        WidthChanged?.Invoke();
    }

    private void ApplyScreen()
    {
        var screen = Scene.Screen;
        PixelsPerUnit = screen.Height / DesignHeight;
        Width = screen.Width / PixelsPerUnit;
        DesignToScreen = Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit) * Matrix3x2.CreateTranslation(screen.Width / 2f, screen.Height / 2f);
    }

    private void Gather(Transform node, UIPanel? panel, float alpha, bool hasClip, ClipRect clip)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
            return;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIPanel { IsActiveAndEnabled: true } own)
                continue;
            panel = own;
            own.Root = this;
            own.GatherIndex = panelCount++;
            alpha *= own.Alpha;
            if (own.Clipping)
            {
                var rect = own.ScreenClip(DesignToScreen);
                clip = hasClip ? clip.Intersect(rect) : rect;
                hasClip = true;
            }

            break;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIWidget { IsActiveAndEnabled: true } widget)
                continue;
            widget.Root = this;
            if (widget.Panel != panel)
            {
                // A panel added, turned off or moved over the widget changes its place in the order.
                widget.Panel = panel;
                orderDirty = true;
            }

            widget.PanelAlpha = alpha;
            widget.HasClip = hasClip;
            widget.Clip = clip;
            widget.GatherIndex = gathered.Count;
            gathered.Add(widget);
        }

        for (var i = 0; i < node.ChildCount; i++)
            Gather(node.GetChild(i), panel, alpha, hasClip, clip);
    }

    private static int CompareDrawOrder(UIWidget x, UIWidget y)
    {
        var c = (x.Panel?.Depth ?? 0).CompareTo(y.Panel?.Depth ?? 0);
        if (c != 0)
            return c;
        c = (x.Panel?.GatherIndex ?? 0).CompareTo(y.Panel?.GatherIndex ?? 0);
        if (c != 0)
            return c;
        c = x.Depth.CompareTo(y.Depth);
        return c != 0 ? c : x.GatherIndex.CompareTo(y.GatherIndex);
    }
}
