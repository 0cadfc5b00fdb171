namespace Vandrel.Engine.UI;

/// <summary>A flat rectangle in the widget's colour (backgrounds, dimmers, highlights).</summary>
public sealed class UIColorRect : UIWidget
{
    protected internal override void Fill(UIDrawContext context)
    {
        var min = LocalMin;
        context.AddRect(min.X, min.Y, Width, Height, Color);
    }
}
