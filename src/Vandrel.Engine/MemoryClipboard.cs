namespace Vandrel.Engine;

/// <summary>A clipboard that only keeps the last text, for hosts without a system clipboard (headless runs and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; private set; } = "";

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
