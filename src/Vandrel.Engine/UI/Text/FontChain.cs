namespace Vandrel.Engine.UI.Text;

/// <summary>The ordered fonts of one language and weight: a character missing in one font comes from the next.</summary>
public sealed class FontChain
{
    internal FontChain(string language, bool bold, int[] faces)
    {
        Language = language;
        Bold = bold;
        Faces = faces;
    }

    public string Language { get; }

    public bool Bold { get; }

    internal int[] Faces { get; }

    internal Dictionary<int, (FontFace? Face, int Glyph)> Resolved { get; } = new();
}
