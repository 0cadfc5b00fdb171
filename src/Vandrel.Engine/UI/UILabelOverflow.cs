namespace Vandrel.Engine.UI;

/// <summary>How a label fits its text to its rectangle.</summary>
public enum UILabelOverflow
{
    /// <summary>Width and height follow the text; no wrapping.</summary>
    ResizeFreely,

    /// <summary>Wraps at the fixed width; the height follows the lines.</summary>
    ResizeHeight,

    /// <summary>Wraps at the width and lowers the font size until the text fits the rectangle.</summary>
    ShrinkContent,

    /// <summary>Wraps at the width and drops the lines that do not fit the height.</summary>
    ClampContent,
}
