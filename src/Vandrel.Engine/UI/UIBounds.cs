/*
 * Grows one box around the corners of the active widgets under a transform, measured in another
 * transform's space. Calculate refills the caller's scratch list, so its old contents are lost,
 * and folds each corner in through Include.
 */
using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>Bounds of the widgets in a subtree, in the space of another transform.</summary>
internal static class UIBounds
{
    public static bool Calculate(Transform relativeTo, Transform subtree, List<UIWidget> scratch, out Vector2 min, out Vector2 max, SceneObject? skip = null)
    {
        scratch.Clear();
        subtree.SceneObject.GetComponentsInChildren(scratch);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        Matrix3x2.Invert(relativeTo.LocalToWorld, out var toRelative);
        var any = false;
        foreach (var widget in scratch)
        {
            if (widget.SceneObject == skip || !widget.IsActiveAndEnabled)
                continue;
            var m = widget.Transform.LocalToWorld * toRelative;
            var a = widget.LocalMin;
            var b = widget.LocalMax;
            // Two opposite corners are not enough under rotation: for (-1, -1) and (1, 1) turned
            // 45 degrees both land on x = 0, giving a box of no width.
            Include(Vector2.Transform(a, m), ref min, ref max);
            Include(Vector2.Transform(b, m), ref min, ref max);
            Include(Vector2.Transform(new Vector2(a.X, b.Y), m), ref min, ref max);
            Include(Vector2.Transform(new Vector2(b.X, a.Y), m), ref min, ref max);
            any = true;
        }

        // Replaces the inverted starting extremes, which would otherwise reach the caller as a
        // huge negative size.
        if (!any)
            min = max = Vector2.Zero;
        return any;
    }

    private static void Include(Vector2 p, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }
}
