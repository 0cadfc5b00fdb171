
namespace Vandrel.Engine.UI.Text;

/// <summary>
/// Where a laid-out text sits in its own space: the left edge and width of its box, the top of its first line,
/// the line alignment, and how many of its own units one layout unit takes.
/// </summary>
internal readonly struct TextPlacement
{
    public TextPlacement(float left, float width, float top, UITextAlignment alignment, float scale)
    {
        Left = left;
        Width = width;
        Top = top;
        Alignment = alignment;
        Scale = scale;
    }

    public float Left { get; }

    public float Width { get; }

    public float Top { get; }

    /// <summary>Left, Center or Right (never Automatic).</summary>
    public UITextAlignment Alignment { get; }

    public float Scale { get; }

    /// <summary>Automatic follows the horizontal pivot: left edge left, right edge right, otherwise centred.</summary>
    public static UITextAlignment Resolve(UITextAlignment alignment, float pivotX)
    {
        if (alignment != UITextAlignment.Automatic)
            return alignment;
        return pivotX <= 0f ? UITextAlignment.Left : pivotX >= 1f ? UITextAlignment.Right : UITextAlignment.Center;
    }

    /// <summary>The x where a line of <paramref name="lineWidth"/> layout units starts.</summary>
    public float LineLeft(float lineWidth) => Alignment switch
    {
        UITextAlignment.Left => Left,
        UITextAlignment.Right => Left + Width - lineWidth * Scale,
        _ => Left + (Width - lineWidth * Scale) / 2f,
    };
}
