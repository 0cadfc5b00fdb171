using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Xunit;

namespace Vandrel.Testing;

/// <summary>Finds the screen point at a widget's centre, failing the test (or saying why) with the widget's name when a tap there would not reach it.</summary>
public static class WidgetAim
{
    /// <summary>The widget's centre on the screen, once it is shown and the topmost widget there.</summary>
    public static Vector2 Centre(UIWidget widget)
    {
        if (!TryCentre(widget, out var screen, out var problem))
            Assert.Fail(problem);
        return screen;
    }

    /// <summary>The widget's centre on the screen; false, naming the widget in <paramref name="problem"/>, when a tap there would not reach it.</summary>
    public static bool TryCentre(UIWidget widget, out Vector2 screen, out string problem)
    {
        screen = default;
        var root = widget.SceneObject.GetComponentInParent<UIRoot>();
        if (widget.IsDestroyed || root is null)
            return Refuse(widget, "is not on an interface root", out problem);
        root.Refresh();
        if (!widget.IsVisible)
            return Refuse(widget, "is hidden", out problem);
        if (!widget.ColliderEnabled)
            return Refuse(widget, "takes no pointer events (its collider is off)", out problem);
        var centre = (widget.LocalMin + widget.LocalMax) / 2f;
        screen = Vector2.Transform(centre, widget.Transform.LocalToWorld * root.DesignToScreen);
        var top = root.HitTest(screen);
        if (top != widget)
            return Refuse(widget, top is null ? "is clipped away at its centre" : $"is covered at its centre by '{PathOf(top.SceneObject)}'", out problem);

        problem = "";
        return true;
    }

    // The widget's path is written only for a refusal: aiming succeeds far more often than it fails.
    private static bool Refuse(UIWidget widget, string reason, out string problem)
    {
        problem = $"'{PathOf(widget.SceneObject)}' {reason}";
        return false;
    }

    private static string PathOf(SceneObject target)
    {
        var path = target.Name;
        for (var parent = target.Transform.Parent; parent is not null; parent = parent.Parent)
            path = parent.SceneObject.Name + "/" + path;
        return path;
    }
}
