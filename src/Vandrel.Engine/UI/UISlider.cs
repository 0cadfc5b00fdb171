/*
 * Turns the pointer position into a bar value: a press and each drag step both end in Follow,
 * which reads the pointer from the UIRoot above and ignores the drag delta, so the value cannot
 * drift from the pointer.
 */
using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>A progress bar the pointer sets: pressing or dragging on its object moves the value to the pointer.</summary>
public sealed class UISlider : UIProgressBar, IPressHandler, IDragHandler
{
    public void OnPress(bool pressed)
    {
        if (pressed)
            Follow();
    }

    public void OnDragStart()
    {
    }

    public void OnDrag(Vector2 delta) => Follow();

    public void OnDragEnd()
    {
    }

    private void Follow()
    {
        var background = Background;
        var root = SceneObject.GetComponentInParent<UIRoot>();
        if (background is null || root is null)
            return;
        var design = root.Pointer.DesignPosition;
        var local = background.Transform.InverseTransformPoint(new Vector3(design, 0f));
        var min = background.LocalMin;
        var max = background.LocalMax;
        // The divisor is at least 1, so a zero-size bar cannot divide by zero; on a bar from -100
        // to 100, a pointer at 50 gives 0.75.
        Value = Vertical
            ? (local.Y - min.Y) / MathF.Max(1f, max.Y - min.Y)
            : (local.X - min.X) / MathF.Max(1f, max.X - min.X);
    }
}
