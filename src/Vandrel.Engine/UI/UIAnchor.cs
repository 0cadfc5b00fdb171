namespace Vandrel.Engine.UI;

/// <summary>
/// Ties one edge of a widget to a point of a target rectangle: <see cref="Relative"/> 0 is the target's left or bottom,
/// 1 its right or top; <see cref="Absolute"/> adds design units. A null target means the root's rectangle.
/// </summary>
public sealed class UIAnchor
{
    public UIAnchor(UIWidget? target, float relative, float absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
    }

    public UIWidget? Target { get; set; }

    public float Relative { get; set; }

    public float Absolute { get; set; }
}
