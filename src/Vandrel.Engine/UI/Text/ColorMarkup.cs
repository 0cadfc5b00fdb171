using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI.Text;

/// <summary>Colour mark-up in label texts: "[RRGGBB]" or "[RRGGBBAA]" starts a colour, "[-]" ends it; any other bracket is text.</summary>
public static class ColorMarkup
{
    /// <summary>Reads a tag at <paramref name="index"/>; false when the bracket there is plain text.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, int index, out int length, out bool pop, out Color color)
    {
        length = 0;
        pop = false;
        color = Color.White;
        if (index >= text.Length || text[index] != '[')
            return false;
        var rest = text[index..];
        if (rest.StartsWith("[-]"))
        {
            length = 3;
            pop = true;
            return true;
        }

        foreach (var digits in HexLengths)
        {
            if (rest.Length < digits + 2 || rest[digits + 1] != ']')
                continue;
            var hex = rest.Slice(1, digits);
            if (!IsHex(hex) || !Color.TryParseHex(hex, out color))
                continue;
            length = digits + 2;
            return true;
        }

        return false;
    }

    /// <summary>The text with every colour tag removed (for measuring and tests).</summary>
    public static string Strip(string text)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (TryParse(text, i, out var length, out _, out _))
            {
                i += length - 1;
                continue;
            }

            builder.Append(text[i]);
        }

        return builder.ToString();
    }

    private static readonly int[] HexLengths = { 6, 8 };

    private static bool IsHex(ReadOnlySpan<char> span)
    {
        foreach (var c in span)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }

        return true;
    }
}
