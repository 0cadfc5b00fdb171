using System.Numerics;
using System.Text;

namespace Vandrel.Engine.Input;

/// <summary>
/// One pointer (mouse acts as touch) and the keyboard. Hosts queue raw events at any time;
/// the scene applies them at the start of a frame, so every reader in that frame sees the same state.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> queuedPointer = new();
    private readonly List<PointerEvent> framePointer = new();
    private readonly List<(Key Key, bool Down)> queuedKeys = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressedThisFrame = new();
    private readonly HashSet<Key> releasedThisFrame = new();
    private readonly StringBuilder queuedText = new();
    private readonly StringBuilder frameText = new();
    private readonly object gate = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>The pointer changes of this frame, in order (a tap can press and release within one frame).</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => framePointer;

    /// <summary>Text typed this frame (from the window's text input, so IME composition arrives as characters).</summary>
    public StringBuilder TextEntered => frameText;

    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);

    public void QueuePointer(PointerEventKind kind, Vector2 position)
    {
        lock (gate)
            queuedPointer.Add(new PointerEvent(kind, position));
    }

    public void QueueKey(Key key, bool down)
    {
        lock (gate)
            queuedKeys.Add((key, down));
    }

    public void QueueText(char character)
    {
        lock (gate)
            queuedText.Append(character);
    }

    internal void BeginFrame()
    {
        framePointer.Clear();
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        frameText.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        lock (gate)
        {
            foreach (var e in queuedPointer)
                ApplyPointer(e);
            queuedPointer.Clear();
            foreach (var (key, down) in queuedKeys)
                ApplyKey(key, down);
            queuedKeys.Clear();
            frameText.Append(queuedText);
            queuedText.Clear();
        }
    }

    private void ApplyPointer(PointerEvent e)
    {
        framePointer.Add(e);
        PointerPosition = e.Position;
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                PointerHeld = true;
                PointerPressedThisFrame = true;
                break;
            case PointerEventKind.Release:
                PointerHeld = false;
                PointerReleasedThisFrame = true;
                break;
        }
    }

    private void ApplyKey(Key key, bool down)
    {
        if (down)
        {
            if (held.Add(key))
                pressedThisFrame.Add(key);
        }
        else if (held.Remove(key))
        {
            releasedThisFrame.Add(key);
        }
    }
}
