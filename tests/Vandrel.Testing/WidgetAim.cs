using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Xunit;

namespace Vandrel.Testing;

/// <summary>Finds the screen point at a widget's centre, failing the test with the widget's name when a tap there would not reach it.</summary>
public static class WidgetAim
{
    /// <summary>The widget's centre on the screen, once it is shown and the topmost widget there.</summary>
    public static Vector2 Centre(UIWidget widget)
    {
        var name = PathOf(widget.SceneObject);
        var root = widget.SceneObject.GetComponentInParent<UIRoot>();
        if (widget.IsDestroyed || root is null)
            Assert.Fail($"'{name}' is not on an interface root");
        root.Refresh();
        if (!widget.IsVisible)
            Assert.Fail($"'{name}' is hidden");
        if (!widget.ColliderEnabled)
            Assert.Fail($"'{name}' takes no pointer events (its collider is off)");
        var centre = (widget.LocalMin + widget.LocalMax) / 2f;
        var screen = Vector2.Transform(centre, widget.Transform.LocalToWorld * root.DesignToScreen);
        var top = root.HitTest(screen);
        if (top != widget)
        {
            Assert.Fail(top is null
                ? $"'{name}' is clipped away at its centre"
                : $"'{name}' is covered at its centre by '{PathOf(top.SceneObject)}'");
        }

        return screen;
    }

    private static string PathOf(SceneObject target)
    {
        var path = target.Name;
        for (var parent = target.Transform.Parent; parent is not null; parent = parent.Parent)
            path = parent.SceneObject.Name + "/" + path;
        return path;
    }
}
