namespace Vandrel.Engine;

/// <summary>The system clipboard, as far as the game writes text to it.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}
