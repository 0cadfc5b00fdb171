namespace Vandrel.Engine.UI;

/// <summary>The point of a widget that sits at its transform's position.</summary>
public enum UIPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
