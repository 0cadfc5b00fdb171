/*
 * Queues the selection rectangle and then a caret bar two units wide, both placed by the label's
 * glyph positions, and draws nothing while the input is not selected.
 */
namespace Vandrel.Engine.UI;

/// <summary>Draws the caret and the selection of a <see cref="UIInput"/> over its label.</summary>
internal sealed class UIInputCaret : UIWidget
{
    private float blinkStart;

    public UIInput? Input { get; set; }

    public UILabel? Label { get; set; }

    public void ResetBlink() => blinkStart = (float)Scene.Clock.UnscaledTime;

    protected internal override void Fill(UIDrawContext context)
    {
        var input = Input;
        var label = Label;
        if (input is null || label is null || !input.IsSelected)
            return;
        if (input.SelectionEnd > input.SelectionStart)
        {
            var a = label.CaretPosition(input.SelectionStart, out var lineHeight);
            var b = label.CaretPosition(input.SelectionEnd, out _);
            context.AddRect(a.X, a.Y, b.X - a.X, lineHeight, input.SelectionColor);
        }

        // Hides the bar in the second half of each second counted from the last ResetBlink: drawn
        // at 0.3 s, hidden at 0.7 s, drawn again at 1.2 s.
        if ((((float)Scene.Clock.UnscaledTime - blinkStart) % 1f) >= 0.5f)
            return;
        var p = label.CaretPosition(input.CaretIndex, out var height);
        context.AddRect(p.X, p.Y, 2f, height, input.TextColor);
    }
}
