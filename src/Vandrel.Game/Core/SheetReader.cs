using System.Text.Json.Nodes;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Core;

/// <summary>
/// Turns the JSON of one data table into its asset; bad rows are logged with table and row, and left out of tables
/// keyed by id or kept as empty rows in tables found by position.
/// </summary>
public sealed class SheetReader
{
    private readonly Logger log;

    public SheetReader(Logger log)
    {
        this.log = log;
    }

    /// <summary>The table asset of <paramref name="json"/>; a missing or malformed table gives an asset without rows.</summary>
    public TSheet ReadSheet<TSheet, TRow>(string sheetName, JsonNode? json)
        where TSheet : SheetTable<TRow>, new()
        where TRow : class, new()
        => Read<TSheet, TRow>(sheetName, json, keptColumns: null);

    /// <summary>
    /// The asset of a table whose rows are found by position: a malformed row keeps its place as an empty row,
    /// holding only those of <paramref name="keptColumns"/> that read cleanly (the kind its lists are filtered by),
    /// so every later row keeps its position.
    /// </summary>
    public TSheet ReadPositionalSheet<TSheet, TRow>(string sheetName, JsonNode? json, params string[] keptColumns)
        where TSheet : SheetTable<TRow>, new()
        where TRow : class, new()
        => Read<TSheet, TRow>(sheetName, json, keptColumns);

    private TSheet Read<TSheet, TRow>(string sheetName, JsonNode? json, string[]? keptColumns)
        where TSheet : SheetTable<TRow>, new()
        where TRow : class, new()
    {
        if (json is not JsonObject asset)
            return Empty<TSheet, TRow>(sheetName, json is null ? "the table is missing" : "the table is not a JSON object");
        if (!HasUniqueKeys(asset))
            return Empty<TSheet, TRow>(sheetName, "the table gives a field twice");
        if (asset["dataArray"] is not JsonArray rows)
            return Empty<TSheet, TRow>(sheetName, "the table has no dataArray list");
        var read = new List<TRow>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = ReadRow<TRow>(sheetName, i + 1, rows[i], out var problem);
            if (row is not null)
            {
                read.Add(row);
                continue;
            }
            if (keptColumns is null)
            {
                log.Error($"{problem}; the row is skipped");
                continue;
            }
            log.Error($"{problem}; the row is kept empty");
            read.Add(EmptyRow<TRow>(rows[i], keptColumns));
        }
        return new TSheet
        {
            SheetName = Text(asset["SheetName"]),
            WorksheetName = Text(asset["WorksheetName"]),
            dataArray = read.ToArray(),
        };
    }

    /// <summary>The weapon picture asset of <paramref name="json"/>; a missing or malformed asset gives no pictures.</summary>
    public EquipPivotData ReadEquipPivot(string assetName, JsonNode? json)
    {
        var twice = json is JsonObject whole && !HasUniqueKeys(whole);
        if (twice || json is not JsonObject asset || asset["Weapons"] is not JsonArray weapons)
        {
            var problem = json is null ? "the asset is missing" : twice ? "the asset gives a field twice" : "the asset has no Weapons list";
            log.Error($"{assetName}: {problem}; no weapon pictures are loaded");
            return new EquipPivotData();
        }
        var read = new List<SpritePivot>(weapons.Count);
        for (var i = 0; i < weapons.Count; i++)
        {
            var pivot = ReadPivot(assetName, i + 1, weapons[i]);
            if (pivot is not null)
                read.Add(pivot);
        }
        return new EquipPivotData { Weapons = read.ToArray() };
    }

    private TSheet Empty<TSheet, TRow>(string sheetName, string problem)
        where TSheet : SheetTable<TRow>, new()
        where TRow : class
    {
        log.Error($"{sheetName}: {problem}; the table is loaded without rows");
        return new TSheet();
    }

    /// <summary>The row of <paramref name="node"/>, or null with the problem (table, row and cause) when it is malformed.</summary>
    private TRow? ReadRow<TRow>(string sheetName, int rowNumber, JsonNode? node, out string problem)
        where TRow : class, new()
    {
        problem = "";
        if (node is not JsonObject cells)
        {
            problem = $"{sheetName} row {rowNumber}: not a JSON object";
            return null;
        }
        if (!HasUniqueKeys(cells))
        {
            problem = $"{sheetName} row {rowNumber}: a column is given twice";
            return null;
        }
        var columns = SheetColumns.Of(typeof(TRow));
        var row = new TRow();
        foreach (var (name, cell) in cells)
        {
            if (!columns.TryGetValue(name, out var column))
            {
                log.Error($"{sheetName} row {rowNumber}: unknown column '{name}' is ignored");
                continue;
            }
            if (!SheetValue.TryRead(cell, column.PropertyType, out var value, out var reason))
            {
                problem = $"{sheetName} row {rowNumber}{IdOf(cells)}: column '{name}': {reason}";
                return null;
            }
            column.SetValue(row, value);
        }
        return row;
    }

    private static TRow EmptyRow<TRow>(JsonNode? node, string[] keptColumns)
        where TRow : class, new()
    {
        var row = new TRow();
        if (node is not JsonObject cells || !HasUniqueKeys(cells))
            return row;
        var columns = SheetColumns.Of(typeof(TRow));
        foreach (var name in keptColumns)
        {
            if (columns.TryGetValue(name, out var column) && SheetValue.TryRead(cells[name], column.PropertyType, out var value, out _))
                column.SetValue(row, value);
        }
        return row;
    }

    private SpritePivot? ReadPivot(string assetName, int rowNumber, JsonNode? node)
    {
        var pivot = new SpritePivot();
        var problem = node is not JsonObject cells ? "not a JSON object"
            : !HasUniqueKeys(cells) ? "a field is given twice"
            : ReadPivotCells(cells, pivot);
        if (problem.Length == 0)
            return pivot;
        log.Error($"{assetName} row {rowNumber}: {problem}; the row is skipped");
        return null;
    }

    private static string ReadPivotCells(JsonObject cells, SpritePivot pivot)
    {
        if (!SheetValue.TryRead(cells["img"], typeof(string), out var img, out var reason))
            return "img: " + reason;
        if (!SheetValue.TryRead(cells["fxColor"], typeof(EColor), out var color, out reason))
            return "fxColor: " + reason;
        if (!SheetValue.TryRead(cells["type"], typeof(EWeapon), out var type, out reason))
            return "type: " + reason;
        if (cells["pivot"] is not JsonObject point
            || !HasUniqueKeys(point)
            || !SheetValue.TryRead(point["x"], typeof(float), out var x, out _)
            || !SheetValue.TryRead(point["y"], typeof(float), out var y, out _))
            return "pivot is not an object with numbers x and y";
        pivot.img = (string)img!;
        pivot.fxColor = (EColor)color!;
        pivot.type = (EWeapon)type!;
        pivot.pivot = new System.Numerics.Vector2((float)x!, (float)y!);
        return "";
    }

    // A JSON object that gives a key twice only fails when it is first read, so test it before reading.
    private static bool HasUniqueKeys(JsonObject node)
    {
        try
        {
            _ = node.Count;
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static string IdOf(JsonObject cells) => cells["id"] is JsonNode id ? $" (id {id.ToJsonString()})" : "";

    private static string Text(JsonNode? node) => SheetValue.TryRead(node, typeof(string), out var text, out _) ? (string)text! : "";
}
