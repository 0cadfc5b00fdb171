using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>
/// On the content of a scroll view (a child of its panel): when a drag ends, springs the child nearest to the
/// window's centre into the centre (carousels) and reports it.
/// </summary>
public sealed class UICenterOnChild : Component
{
    private UIScrollView? scrollView;

    /// <summary>The child centred last, or null.</summary>
    public SceneObject? CenteredObject { get; private set; }

    public event Action<SceneObject>? Centered;

    /// <summary>Centres the child nearest to the window's centre.</summary>
    public void Recenter()
    {
        var view = ScrollView();
        var panel = view?.Panel;
        if (view is null || panel is null)
            return;
        var centre = ViewCentre(panel);
        Transform? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy)
                continue;
            var p = child.Position;
            var d = Vector2.DistanceSquared(new Vector2(p.X, p.Y), centre);
            if (d >= bestDistance)
                continue;
            bestDistance = d;
            best = child;
        }

        if (best is not null)
            CenterOn(best);
    }

    /// <summary>Springs the scroll view so that <paramref name="child"/> sits in the window's centre.</summary>
    public void CenterOn(Transform child)
    {
        var view = ScrollView();
        var panel = view?.Panel;
        if (view is null || panel is null)
            return;
        var p = child.Position;
        var offset = ViewCentre(panel) - new Vector2(p.X, p.Y);
        offset = view.Movement == UIScrollMovement.Vertical ? new Vector2(0f, offset.Y) : new Vector2(offset.X, 0f);
        var parent = view.Transform.Parent;
        var scale = parent?.LossyScale ?? Vector3.One;
        var local = new Vector2(offset.X / (scale.X == 0f ? 1f : scale.X), offset.Y / (scale.Y == 0f ? 1f : scale.Y));
        view.SpringTo(view.Transform.LocalPosition + new Vector3(local, 0f));
        CenteredObject = child.SceneObject;
        Centered?.Invoke(child.SceneObject);
    }

    protected override void Start()
    {
        var view = ScrollView();
        if (view is not null)
            view.DragFinished += Recenter;
    }

    protected override void OnDestroy()
    {
        if (scrollView is not null)
            scrollView.DragFinished -= Recenter;
    }

    private UIScrollView? ScrollView() => scrollView ??= SceneObject.GetComponentInParent<UIScrollView>();

    private static Vector2 ViewCentre(UIPanel panel)
    {
        var centre = panel.Transform.TransformPoint(new Vector3(panel.ClipCenter + panel.ClipOffset, 0f));
        return new Vector2(centre.X, centre.Y);
    }
}
