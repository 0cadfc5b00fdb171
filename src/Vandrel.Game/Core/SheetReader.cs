using System.Text.Json.Nodes;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Core;

/// <summary>Turns the JSON of one data table into its asset; bad rows are logged with table and row and left out.</summary>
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
            var row = ReadRow<TRow>(sheetName, i + 1, rows[i]);
            if (row is not null)
                read.Add(row);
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

    private TRow? ReadRow<TRow>(string sheetName, int rowNumber, JsonNode? node)
        where TRow : class, new()
    {
        if (node is not JsonObject cells)
        {
            log.Error($"{sheetName} row {rowNumber}: not a JSON object; the row is skipped");
            return null;
        }
        if (!HasUniqueKeys(cells))
        {
            log.Error($"{sheetName} row {rowNumber}: a column is given twice; the row is skipped");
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
                log.Error($"{sheetName} row {rowNumber}{IdOf(cells)}: column '{name}': {reason}; the row is skipped");
                return null;
            }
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
