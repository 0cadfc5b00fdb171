using System.Text.Json;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player.Saves;

/// <summary>The saved forms of the values the writer cannot write on its own.</summary>
internal static class SaveWriting
{
    // Room for a number of well over a hundred thousand-groups; a longer one is written through a text.
    private const int DigitBuffer = 512;

    /// <summary>A big number as its full decimal digits in a JSON text, without allocating.</summary>
    public static void WriteDigits(this Utf8JsonWriter writer, BigData? number)
    {
        Span<byte> digits = stackalloc byte[DigitBuffer];
        if (number is null)
            writer.WriteStringValue("0"u8);
        else if (number.TryWriteNumberString(digits, out var written))
            writer.WriteStringValue(digits[..written]);
        else
            writer.WriteStringValue(number.ToNumberString());
    }

    public static void WriteDigits(this Utf8JsonWriter writer, string propertyName, BigData? number)
    {
        writer.WritePropertyName(propertyName);
        writer.WriteDigits(number);
    }
}
