using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>
/// Scrolls the clipped panel on its object by dragging anything inside it: one axis, momentum after release,
/// springing back within the content's bounds, and <see cref="Stopped"/> when all movement has ended.
/// </summary>
public sealed class UIScrollView : Component, IDragHandler
{
    private readonly List<UIWidget> scratch = new();
    private Vector2 velocity;
    private bool moving;
    private SpringPanel? spring;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Vertical;

    public bool RestrictWithinBounds { get; set; } = true;

    /// <summary>How fast momentum dies out (per second).</summary>
    public float Dampening { get; set; } = 6f;

    public float SpringStrength { get; set; } = 13f;

    public bool IsDragging { get; private set; }

    /// <summary>True while dragged, gliding or springing.</summary>
    public bool IsMoving => IsDragging || moving || spring is { Enabled: true };

    public UIPanel? Panel => SceneObject.GetComponent<UIPanel>();

    /// <summary>Raised when a drag begins.</summary>
    public event Action? DragStarted;

    /// <summary>Raised when the finger lets go of a drag.</summary>
    public event Action? DragFinished;

    /// <summary>Raised once the scroll view has come to rest after a drag, a glide or a spring.</summary>
    public event Action? Stopped;

    public void OnDragStart()
    {
        if (spring is not null)
            spring.Enabled = false;
        IsDragging = true;
        moving = false;
        velocity = Vector2.Zero;
        DragStarted?.Invoke();
    }

    public void OnDrag(Vector2 delta)
    {
        delta = Axis(delta);
        if (RestrictWithinBounds && ConstrainOffset() != Vector2.Zero)
            delta *= 0.5f;
        MoveRelative(delta);
        var dt = MathF.Max(Scene.Clock.UnscaledDeltaTime, 1f / 240f);
        velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnDragEnd()
    {
        IsDragging = false;
        moving = velocity.LengthSquared() > 1f;
        DragFinished?.Invoke();
        if (RestrictWithinBounds && ConstrainOffset() != Vector2.Zero)
        {
            moving = false;
            Restrict();
        }
        else if (!IsMoving)
        {
            Stopped?.Invoke();
        }
    }

    /// <summary>Moves the content by a design-space offset, keeping the window in place.</summary>
    public void MoveRelative(Vector2 delta)
    {
        Transform.LocalPosition += new Vector3(delta, 0f);
        if (Panel is { } panel)
            panel.ClipOffset -= delta;
    }

    /// <summary>The movement that would bring the content back within the window (zero when it is within).</summary>
    public Vector2 ConstrainOffset()
    {
        var panel = Panel;
        if (panel is null || !UIBounds.Calculate(Transform, Transform, scratch, out var min, out var max, SceneObject))
            return Vector2.Zero;
        panel.GetClipBounds(out var viewMin, out var viewMax);
        if (Movement == UIScrollMovement.Vertical)
        {
            float s;
            if (max.Y - min.Y <= viewMax.Y - viewMin.Y || max.Y < viewMax.Y)
                s = viewMax.Y - max.Y;
            else if (min.Y > viewMin.Y)
                s = viewMin.Y - min.Y;
            else
                s = 0f;
            return new Vector2(0f, s);
        }

        float h;
        if (max.X - min.X <= viewMax.X - viewMin.X || min.X > viewMin.X)
            h = viewMin.X - min.X;
        else if (max.X < viewMax.X)
            h = viewMax.X - max.X;
        else
            h = 0f;
        return new Vector2(h, 0f);
    }

    /// <summary>Springs the content back within the window when it is outside.</summary>
    public void Restrict()
    {
        var offset = ConstrainOffset();
        if (offset == Vector2.Zero)
            return;
        SpringTo(Transform.LocalPosition + new Vector3(offset, 0f));
    }

    /// <summary>Springs the panel to a local position (the spring mover disables itself on arrival).</summary>
    public void SpringTo(Vector3 position)
    {
        moving = false;
        if (spring is null)
        {
            spring = SpringPanel.Begin(SceneObject, position, SpringStrength);
            spring.Finished += OnSpringFinished;
        }
        else
        {
            SpringPanel.Begin(SceneObject, position, SpringStrength);
        }
    }

    protected internal override void Update()
    {
        if (IsDragging || !moving)
            return;
        var dt = Scene.Clock.UnscaledDeltaTime;
        MoveRelative(velocity * dt);
        velocity *= MathF.Exp(-Dampening * dt);
        if (RestrictWithinBounds && ConstrainOffset() != Vector2.Zero)
        {
            moving = false;
            Restrict();
            return;
        }

        if (velocity.LengthSquared() >= 1f)
            return;
        moving = false;
        Stopped?.Invoke();
    }

    protected override void OnDisable()
    {
        // A view hidden mid-drag never hears the release; it comes back at rest.
        IsDragging = false;
        moving = false;
    }

    private void OnSpringFinished()
    {
        if (!IsDragging)
            Stopped?.Invoke();
    }

    private Vector2 Axis(Vector2 delta) => Movement == UIScrollMovement.Vertical ? new Vector2(0f, delta.Y) : new Vector2(delta.X, 0f);
}
