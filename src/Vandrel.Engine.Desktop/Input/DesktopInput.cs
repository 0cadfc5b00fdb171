using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Vandrel.Engine.Input;

namespace Vandrel.Engine.Desktop.Input;

/// <summary>
/// Reads the mouse (as the one pointer, left button) and the keyboard once a frame and queues the changes
/// into the scene's input. Typed characters arrive separately through the window's text input.
/// </summary>
internal sealed class DesktopInput
{
    private readonly bool[] keyDown = new bool[KeyMap.Pairs.Length];
    private Vector2 pointer = new(float.NaN, float.NaN);
    private bool pointerHeld;

    /// <param name="active">Whether the window has focus; a press only counts inside a focused window.</param>
    public void Poll(InputState input, bool active, int width, int height)
    {
        PollPointer(input, Mouse.GetState(), active, width, height);
        PollKeys(input, Keyboard.GetState());
    }

    /// <summary>Typed characters; control characters are left to the key events.</summary>
    public static void QueueText(InputState input, char character)
    {
        if (!char.IsControl(character))
            input.QueueText(character);
    }

    private void PollPointer(InputState input, MouseState mouse, bool active, int width, int height)
    {
        var position = new Vector2(mouse.X, mouse.Y);
        if (position != pointer)
        {
            pointer = position;
            input.QueuePointer(PointerEventKind.Move, position);
        }

        var down = mouse.LeftButton == ButtonState.Pressed;
        if (down && !pointerHeld)
        {
            var inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < width && mouse.Y < height;
            if (!active || !inside)
                return;
            pointerHeld = true;
            input.QueuePointer(PointerEventKind.Press, position);
        }
        else if (!down && pointerHeld)
        {
            pointerHeld = false;
            input.QueuePointer(PointerEventKind.Release, position);
        }
    }

    private void PollKeys(InputState input, KeyboardState keyboard)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var down = keyboard.IsKeyDown(pairs[i].Device);
            if (down == keyDown[i])
                continue;
            keyDown[i] = down;
            input.QueueKey(pairs[i].Game, down);
        }
    }
}
