using System.Numerics;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The rules the section readers share for names, keys and ranges; each value they drop or hold is reported.</summary>
internal static class SectionReading
{
    private const int LastPosition = 2;

    /// <summary>The member a saved name stands for; an unknown name is reported as dropped.</summary>
    public static bool Member<TEnum>(SaveNode at, string name, string what, out TEnum value) where TEnum : struct, Enum
    {
        if (SaveEnum<TEnum>.TryParse(name, out value))
            return true;
        at.Report($"{what} \"{name}\" is unknown, dropped");
        return false;
    }

    /// <summary>The soldier a saved name stands for when it is a soldier with no record yet; otherwise reported as dropped.</summary>
    public static ESoldierID? NewSoldierKey<TRecord>(SaveNode at, string name, List<TRecord> records, Func<TRecord, ESoldierID> keyOf)
    {
        if (!Member(at, name, "soldier", out ESoldierID id))
            return null;
        if (id == ESoldierID.None)
        {
            at.Report($"\"{name}\" is no soldier, dropped");
            return null;
        }

        if (records.Exists(r => keyOf(r) == id))
        {
            at.Report($"soldier {name} is saved twice, the second is dropped");
            return null;
        }

        return id;
    }

    /// <summary>The member a saved number stands for when no record has it yet; otherwise reported as dropped.</summary>
    public static TEnum? NewKey<TEnum, TRecord>(SaveNode at, int number, string what, List<TRecord> records, Func<TRecord, TEnum> keyOf)
        where TEnum : struct, Enum
    {
        if (!SaveEnum<TEnum>.TryFromNumber(number, out var value))
        {
            at.Report($"{what} {number} is unknown, dropped");
            return null;
        }

        if (records.Exists(r => EqualityComparer<TEnum>.Default.Equals(keyOf(r), value)))
        {
            at.Report($"{what} {number} is saved twice, the second is dropped");
            return null;
        }

        return value;
    }

    /// <summary>A saved enum value, or <paramref name="fallback"/> (reported) when it is no member.</summary>
    public static TEnum Defined<TEnum>(SaveNode at, string what, TEnum fallback) where TEnum : struct, Enum
    {
        var number = at.Int();
        if (SaveEnum<TEnum>.TryFromNumber(number, out var value))
            return value;
        at.Report($"{what} {number} is unknown, {SaveEnum<TEnum>.Name(fallback)} is worn");
        return fallback;
    }

    public static T AtMost<T>(SaveNode at, T value, T max) where T : struct, INumber<T>
    {
        if (value <= max)
            return value;
        at.Report($"{value} is lowered to the highest level {max}");
        return max;
    }

    /// <summary>A line-up position, held to 0 to 2.</summary>
    public static int Position(SaveNode at, int value) => Within(at, value, 0, LastPosition);

    public static T Within<T>(SaveNode at, T value, T low, T high) where T : struct, INumber<T>
    {
        if (value >= low && value <= high)
            return value;
        var held = T.Clamp(value, low, T.Max(low, high));
        at.Report($"{value} is held to {held}, within {low} to {high}");
        return held;
    }
}
