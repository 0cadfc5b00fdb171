/*
 * Edits a character buffer from typed text and key presses and mirrors it onto a label. The
 * builder is the live buffer, and text is the string last committed from it. Inserted characters
 * pass Validate first. An edit that alters the buffer ends in Commit, which refreshes text, the
 * label and the listeners, in that order, while caret moves and focus changes only call Show.
 * Update reads keys only while IsSelected, which OnSelect sets, and Start adds the child widget
 * that draws the caret and selection.
 */
using System.Text;
using Vandrel.Engine.Input;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>
/// One line of text entry on a label: focus by pressing it, typed characters from the window's text input (so IME
/// text arrives as characters), caret, selection (shift with arrows, Home, End, ctrl+A), a character limit and
/// validation. Enter submits; Escape or pressing elsewhere leaves the field.
/// </summary>
public sealed class UIInput : Component, ISelectHandler
{
    private readonly StringBuilder value = new();
    private string text = string.Empty;
    /// <summary>
    /// The end of the selection that stays put while shift moves the caret; equal to CaretIndex
    /// when nothing is selected. Code that shortens the buffer must reset both, since they are used
    /// as indexes into it.
    /// </summary>
    private int anchor;
    private UIInputCaret? caret;

    /// <summary>The label showing the text; the label of the input's object when null.</summary>
    public UILabel? Label { get; set; }

    /// <summary>Shown greyed while the field is empty and not focused.</summary>
    public string DefaultText { get; set; } = string.Empty;

    public Color TextColor { get; set; } = Color.White;

    public Color DefaultTextColor { get; set; } = new(0.6f, 0.6f, 0.6f);

    public Color SelectionColor { get; set; } = new(0.3f, 0.5f, 1f, 0.5f);

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public UIInputValidation Validation { get; set; }

    /// <summary>A check of the caller's own: gets the text, the insert position and the character, returns the character to insert or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? Validator { get; set; }

    public bool IsSelected { get; private set; }

    /// <summary>Caret position as a character index.</summary>
    public int CaretIndex { get; private set; }

    public int SelectionStart => Math.Min(anchor, CaretIndex);

    public int SelectionEnd => Math.Max(anchor, CaretIndex);

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    public string Value
    {
        get => text;
        set
        {
            value ??= string.Empty;
            this.value.Clear();
            foreach (var c in value)
            {
                // Counts accepted characters only, so refused ones use up no room: with a limit of
                // 3 and Integer validation, "1a23" becomes "123".
                if (CharacterLimit > 0 && this.value.Length >= CharacterLimit)
                    break;
                var accepted = Validate(this.value.Length, c);
                if (accepted != '\0')
                    this.value.Append(accepted);
            }

            CaretIndex = anchor = this.value.Length;
            // Raises Changed even if the text is the same as before, so a Changed handler that
            // assigns Value unconditionally would recurse.
            Commit();
        }
    }

    public void OnSelect(bool selected)
    {
        IsSelected = selected;
        if (selected)
            CaretIndex = anchor = value.Length;
        Show();
    }

    /// <summary>Types text at the caret, replacing the selection, within the limit and the validation.</summary>
    public void Insert(string typed)
    {
        // Starts true when a selection was removed, so the deletion is committed even if each
        // typed character is then refused.
        var changed = DeleteSelection();
        foreach (var c in typed)
            changed |= InsertCharacter(c);
        FinishTyping(changed);
    }

    protected override void Start()
    {
        var label = TargetLabel();
        if (label is not null)
        {
            // Caret positions are character indexes here but glyph indexes in the label. Mark-up
            // tags yield no glyphs, so with mark-up on a typed "[FF0000]" would put the two out of
            // step.
            label.SupportMarkup = false;
            var caretObject = label.SceneObject.CreateChild("Caret");
            caret = caretObject.AddComponent<UIInputCaret>();
            caret.Input = this;
            caret.Label = label;
        }

        Show();
    }

    protected internal override void Update()
    {
        if (!IsSelected)
            return;
        var input = Scene.Input;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        // Leaves the field but keeps what was typed; the return also skips the frame's remaining
        // keys and text.
        if (input.GetKeyDown(Key.Escape))
        {
            IsSelected = false;
            Show();
            return;
        }

        if (control && input.GetKeyDown(Key.A))
        {
            anchor = 0;
            CaretIndex = value.Length;
            Show();
        }

        if (input.TextEntered.Length > 0)
            InsertTyped(input.TextEntered);
        if (input.GetKeyDown(Key.Backspace))
            Erase(-1);
        if (input.GetKeyDown(Key.Delete))
            Erase(1);
        if (input.GetKeyDown(Key.Left))
            MoveCaret(CaretIndex - 1, shift);
        if (input.GetKeyDown(Key.Right))
            MoveCaret(CaretIndex + 1, shift);
        if (input.GetKeyDown(Key.Home))
            MoveCaret(0, shift);
        if (input.GetKeyDown(Key.End))
            MoveCaret(value.Length, shift);
        // Comes after the edits above, so the submitted text includes characters typed in the same
        // frame.
        if (input.GetKeyDown(Key.Enter))
            Submitted?.Invoke(text);
    }

    private void InsertTyped(StringBuilder typed)
    {
        var changed = DeleteSelection();
        for (var i = 0; i < typed.Length; i++)
            changed |= InsertCharacter(typed[i]);
        FinishTyping(changed);
    }

    private bool InsertCharacter(char c)
    {
        // A line feed would break the single line, and a surrogate is half a pair that editing by
        // single chars could split. The limit is tested after the selection is gone, so a full
        // field still accepts a replacement.
        if (char.IsControl(c) || char.IsSurrogate(c) || (CharacterLimit > 0 && value.Length >= CharacterLimit))
            return false;
        var accepted = Validate(CaretIndex, c);
        if (accepted == '\0')
            return false;
        value.Insert(CaretIndex, accepted);
        CaretIndex++;
        return true;
    }

    private void FinishTyping(bool changed)
    {
        anchor = CaretIndex;
        if (changed)
            Commit();
        else
            Show();
    }

    private void Erase(int direction)
    {
        if (!DeleteSelection())
        {
            // With "abc" and the caret at 1, Backspace removes index 0 and moves the caret to 0;
            // Delete removes index 1 and the caret stays.
            var at = direction < 0 ? CaretIndex - 1 : CaretIndex;
            if (at < 0 || at >= value.Length)
                return;
            value.Remove(at, 1);
            CaretIndex = at;
        }

        anchor = CaretIndex;
        Commit();
    }

    private bool DeleteSelection()
    {
        var start = SelectionStart;
        var length = SelectionEnd - start;
        if (length <= 0)
            return false;
        value.Remove(start, length);
        CaretIndex = anchor = start;
        return true;
    }

    private void MoveCaret(int index, bool extend)
    {
        // Moves from the caret, not from the selection's edge: with 2 to 5 selected and the caret
        // at 5, Left without shift goes to 4 and drops the selection.
        CaretIndex = Math.Clamp(index, 0, value.Length);
        if (!extend)
            anchor = CaretIndex;
        Show();
    }

    private char Validate(int position, char c)
    {
        // A custom check replaces the built-in rules, and the character it returns is inserted
        // without another check.
        if (Validator is { } custom)
            return custom(value.ToString(), position, c);
        // Judges one character at a time, so unfinished entries such as "-" or "." can be
        // committed; listeners that parse the text must expect them.
        return Validation switch
        {
            UIInputValidation.Integer => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !Contains('-')) ? c : '\0',
            UIInputValidation.Float => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !Contains('-')) || (c == '.' && !Contains('.')) ? c : '\0',
            UIInputValidation.Alphanumeric => char.IsAsciiLetterOrDigit(c) ? c : '\0',
            UIInputValidation.Name => NameCharacter(position, c),
            _ => c,
        };
    }

    private char NameCharacter(int position, char c)
    {
        if (char.IsLetterOrDigit(c))
            return c;
        if (c != ' ' || position == 0)
            return '\0';
        var before = value[position - 1];
        // At the end of the text 'x' stands in for a non-space neighbour, so "Ann" may take a
        // trailing space, but a second one is refused because of the space before it.
        var after = position < value.Length ? value[position] : 'x';
        return before == ' ' || after == ' ' ? '\0' : c;
    }

    private bool Contains(char c)
    {
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == c)
                return true;
        }

        return false;
    }

    private void Commit()
    {
        text = value.ToString();
        Show();
        Changed?.Invoke(text);
    }

    private UILabel? TargetLabel() => Label ??= SceneObject.GetComponent<UILabel>();

    private void Show()
    {
        var label = TargetLabel();
        if (label is null)
            return;
        // Reads the committed text, not the buffer, so Commit must set text before calling this.
        var empty = text.Length == 0 && !IsSelected;
        label.Text = empty ? DefaultText : text;
        label.Color = empty ? DefaultTextColor : TextColor;
        if (caret is not null)
        {
            // Set on each refresh, so the caret stays above the label if its depth has changed.
            caret.Depth = label.Depth + 1;
            caret.ResetBlink();
        }
    }
}
