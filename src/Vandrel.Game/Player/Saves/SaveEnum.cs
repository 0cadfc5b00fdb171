using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Vandrel.Game.Player.Saves;

/// <summary>
/// The saved forms of one enum, built once: its exact member names and the decimal texts of its defined values for
/// reading, and each member's name ready for the JSON writer.
/// </summary>
internal static class SaveEnum<TEnum> where TEnum : struct, Enum
{
    private static readonly Dictionary<string, TEnum> ByText = new(StringComparer.Ordinal);
    private static readonly bool[] Defined;
    private static readonly JsonEncodedText[] Names;

    static SaveEnum()
    {
        if (Enum.GetUnderlyingType(typeof(TEnum)) != typeof(int))
            throw new InvalidOperationException($"{typeof(TEnum).Name} is not an int enum.");
        var values = Enum.GetValues<TEnum>();
        var top = 0;
        foreach (var value in values)
            top = Math.Max(top, ToInt(value));
        Defined = new bool[top + 1];
        Names = new JsonEncodedText[top + 1];
        foreach (var value in values)
        {
            var number = ToInt(value);
            if (number < 0)
                throw new InvalidOperationException($"{typeof(TEnum).Name} has a negative member.");
            var name = Enum.GetName(value)!;
            Defined[number] = true;
            Names[number] = JsonEncodedText.Encode(name);
            ByText[name] = value;
            ByText[number.ToString(CultureInfo.InvariantCulture)] = value;
        }
    }

    /// <summary>An exact member name (case as declared) or the decimal text of a defined value.</summary>
    public static bool TryParse(string text, out TEnum value) => ByText.TryGetValue(text, out value);

    /// <summary>True for a number that is the value of a member.</summary>
    public static bool TryFromNumber(long number, out TEnum value)
    {
        value = FromInt((int)Math.Clamp(number, -1, int.MaxValue));
        return number >= 0 && number < Defined.Length && Defined[number];
    }

    /// <summary>The member's name as written in the save; a value that is no member has none and is a programming error.</summary>
    public static JsonEncodedText Name(TEnum value)
    {
        var number = ToInt(value);
        if (number < 0 || number >= Names.Length || !Defined[number])
            throw new ArgumentOutOfRangeException(nameof(value), number, $"No {typeof(TEnum).Name} member.");
        return Names[number];
    }

    public static int ToInt(TEnum value) => Unsafe.As<TEnum, int>(ref value);

    private static TEnum FromInt(int number) => Unsafe.As<int, TEnum>(ref number);
}
