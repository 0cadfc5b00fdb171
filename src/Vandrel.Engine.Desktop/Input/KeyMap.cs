/*
 * Lists the keys that the desktop input polls each frame, translating each MonoGame key into the
 * engine's own; a key without a pair here is not reported as a key event.
 */
using Vandrel.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Vandrel.Engine.Desktop.Input;

/// <summary>The keyboard keys the game reads, paired with MonoGame's names for them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The poller keeps each key's last state under its index here, in an array sized from this
    /// one, so entries must not move while the game runs.
    /// </summary>
    public static readonly (Keys Device, Key Game)[] Pairs =
    [
        (Keys.Escape, Key.Escape),
        (Keys.Enter, Key.Enter),
        (Keys.Back, Key.Backspace),
        (Keys.Delete, Key.Delete),
        (Keys.Tab, Key.Tab),
        (Keys.Space, Key.Space),
        (Keys.Left, Key.Left),
        (Keys.Right, Key.Right),
        (Keys.Up, Key.Up),
        (Keys.Down, Key.Down),
        (Keys.Home, Key.Home),
        (Keys.End, Key.End),
        (Keys.LeftShift, Key.LeftShift),
        (Keys.RightShift, Key.RightShift),
        (Keys.LeftControl, Key.LeftControl),
        (Keys.RightControl, Key.RightControl),
        (Keys.A, Key.A),
        (Keys.C, Key.C),
        (Keys.V, Key.V),
        (Keys.X, Key.X),
        (Keys.F12, Key.F12),
    ];
}
