/*
 * Turns rows into JSON text in memory; the caller does the file writing. Both Write methods build
 * the outer object by hand and leave the array body to AppendRows, which puts each row on its own
 * line. Table rows pass through Row and Cell, which follow the columns SheetColumns reports, while
 * pivots have a fixed shape in Pivot.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vandrel.Game.Core;
using Vandrel.Game.Core.GameData;

namespace Vandrel.DataGen;

/// <summary>Writes table assets as the game reads them: one JSON object per asset, one row per line, enums as member names.</summary>
public static class SheetWriter
{
    public static string Write<TRow>(string sheetName, IEnumerable<TRow> rows)
        where TRow : class
    {
        var text = new StringBuilder();
        // The sheet name goes in without JSON escaping, so it must hold no quote or backslash.
        text.Append("{\n  \"SheetName\": \"Vandrel\",\n  \"WorksheetName\": \"").Append(sheetName).Append("\",\n  \"dataArray\": [");
        AppendRows(text, rows.Select(Row));
        return text.Append("]\n}\n").ToString();
    }

    public static string Write(EquipPivotData asset)
    {
        var text = new StringBuilder("{\n  \"Weapons\": [");
        AppendRows(text, asset.Weapons.Select(Pivot));
        return text.Append("]\n}\n").ToString();
    }

    /// <summary>
    /// The separator is written before each row, so no comma trails the last one. With no rows
    /// nothing is added and the array closes as [].
    /// </summary>
    private static void AppendRows(StringBuilder text, IEnumerable<JsonObject> rows)
    {
        var first = true;
        foreach (var row in rows)
        {
            text.Append(first ? "\n    " : ",\n    ").Append(row.ToJsonString());
            first = false;
        }
        text.Append(first ? "" : "\n  ");
    }

    /// <summary>
    /// The keys appear in the order in which SheetColumns.Of yields the columns.
    /// </summary>
    private static JsonObject Row<TRow>(TRow row)
        where TRow : class
    {
        var cells = new JsonObject();
        foreach (var (name, column) in SheetColumns.Of(typeof(TRow)))
            cells[name] = Cell(column.GetValue(row));
        return cells;
    }

    private static JsonObject Pivot(SpritePivot pivot) => new()
    {
        ["pivot"] = new JsonObject { ["x"] = pivot.pivot.X, ["y"] = pivot.pivot.Y },
        ["img"] = pivot.img,
        ["fxColor"] = pivot.fxColor.ToString(),
        ["type"] = pivot.type.ToString(),
    };

    /// <summary>
    /// A boxed enum does not match int, so it needs its own arm. Arrays recurse, so a currency
    /// array becomes a list of names. Null matches no type pattern and throws, as do types not
    /// listed, such as bool or double.
    /// </summary>
    private static JsonNode? Cell(object? value) => value switch
    {
        Enum member => JsonValue.Create(member.ToString()),
        Array items => new JsonArray(items.Cast<object?>().Select(Cell).ToArray()),
        long l => JsonValue.Create(l),
        int i => JsonValue.Create(i),
        float f => JsonValue.Create(f),
        string s => JsonValue.Create(s),
        _ => throw new InvalidOperationException($"No JSON form for column value {value}"),
    };
}
