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
        var name = PathOf(widget.SceneObject);
        var root = widget.SceneObject.GetComponentInParent<UIRoot>();
        if (widget.IsDestroyed || root is null)
            return Refuse($"'{name}' is not on an interface root", out problem);
        root.Refresh();
        if (!widget.IsVisible)
            return Refuse($"'{name}' is hidden", out problem);
        if (!widget.ColliderEnabled)
            return Refuse($"'{name}' takes no pointer events (its collider is off)", out problem);
        var centre = (widget.LocalMin + widget.LocalMax) / 2f;
        screen = Vector2.Transform(centre, widget.Transform.LocalToWorld * root.DesignToScreen);
        var top = root.HitTest(screen);
        if (top != widget)
        {
            return Refuse(top is null
                ? $"'{name}' is clipped away at its centre"
                : $"'{name}' is covered at its centre by '{PathOf(top.SceneObject)}'", out problem);
        }

        problem = "";
        return true;
    }

    private static bool Refuse(string reason, out string problem)
    {
        problem = reason;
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
