/*
 * Converts one JSON cell into the boxed value that a column of the given type takes, or explains
 * why it cannot. TryRead picks the route by target type: arrays go to TryReadArray, which calls
 * TryRead again for each item, enums go to TryReadEnum, and strings and numbers are read in place.
 * No state is kept between calls, and a false result leaves the value null.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vandrel.Game.Core;

/// <summary>Reads one cell of a data table file into the column's type; enum cells are member names.</summary>
public static class SheetValue
{
    /// <summary>The cell's value as <paramref name="type"/>, or false with a short reason when the cell does not hold one.</summary>
    public static bool TryRead(JsonNode? cell, Type type, out object? value, out string reason)
    {
        value = null;
        reason = "";
        if (type.IsArray)
            return TryReadArray(cell, type.GetElementType()!, out value, out reason);
        // A JSON null and an absent key both arrive as a null node, so both fail below for string,
        // enum and number columns.
        var kind = cell?.GetValueKind() ?? JsonValueKind.Null;
        if (type == typeof(string))
        {
            if (kind == JsonValueKind.String)
            {
                value = cell!.GetValue<string>();
                return true;
            }
            reason = $"{Describe(cell)} is not a text";
            return false;
        }
        if (type.IsEnum)
            return TryReadEnum(cell, kind, type, out value, out reason);
        if (kind != JsonValueKind.Number)
        {
            reason = $"{Describe(cell)} is not a number";
            return false;
        }
        // Parsing the JSON text itself keeps integers exact: 2.5 is refused for an int column, not
        // rounded.
        var text = cell!.ToJsonString();
        if (type == typeof(long) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l))
            value = l;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
            value = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
            value = f;
        // Still null if parsing failed or the number is out of range, as 3000000000 is for int or
        // 1e39, which turns infinite, for float.
        if (value is not null)
            return true;
        reason = $"{text} is not a {TypeName(type)}";
        return false;
    }

    private static bool TryReadEnum(JsonNode? cell, JsonValueKind kind, Type type, out object? value, out string reason)
    {
        value = null;
        reason = "";
        var name = kind == JsonValueKind.String ? cell!.GetValue<string>() : null;
        // IsDefined matches the exact, case-sensitive member name, which keeps out numeric text
        // such as "3" that Enum.Parse alone would accept.
        if (name is not null && Enum.IsDefined(type, name))
        {
            value = Enum.Parse(type, name);
            return true;
        }
        reason = $"{Describe(cell)} is no {type.Name} member";
        return false;
    }

    private static bool TryReadArray(JsonNode? cell, Type elementType, out object? value, out string reason)
    {
        value = null;
        if (cell is not JsonArray items)
        {
            reason = $"{Describe(cell)} is not a list";
            return false;
        }
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            // One bad item rejects the whole array; [1,"x"] read as int[] gives: item 2: "x" is
            // not a number.
            if (!TryRead(items[i], elementType, out var item, out reason))
            {
                reason = $"item {i + 1}: {reason}";
                return false;
            }
            array.SetValue(item, i);
        }
        value = array;
        reason = "";
        return true;
    }

    private static string Describe(JsonNode? cell) => cell is null ? "null" : cell.ToJsonString();

    private static string TypeName(Type type) => type == typeof(float) ? "float" : type == typeof(int) ? "32-bit integer" : "64-bit integer";
}
