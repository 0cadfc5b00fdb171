/*
 * Turns the shop's JSON into page and cell records for the templates to build from. Read walks the
 * pages, ReadPage the cells of one page and ReadCell the products and counter of one cell; a null
 * from the lower two means the entry was logged and is to be skipped. The small readers at the end
 * replace a missing or mistyped field with a neutral value, so the callers decide which fields are
 * required. Pages and cells keep the order they have in the data.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Shop;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Interface.Shop;

/// <summary>
/// Reads the shop's pages and cells from "Data/ShopLayout": a page or cell that does not read, or a cell naming a
/// product without a catalogue row, is logged and left out; the rest of the shop still opens.
/// </summary>
public static class ShopLayout
{
    public const string Path = "Data/ShopLayout";

    /// <summary>
    /// Returns a list in every outcome, empty when there is nothing to show, so callers need no
    /// null check.
    /// </summary>
    public static List<ShopPageLayout> Read(JsonNode? root, PurchaseCatalogue catalogue, Logger log)
    {
        var pages = new List<ShopPageLayout>();
        if (root?["pages"] is not JsonArray items)
        {
            log.Error($"{Path}: no \"pages\" list; the shop shows no offers");
            return pages;
        }
        foreach (var item in items)
        {
            if (ReadPage(item, catalogue, log) is { } page)
                pages.Add(page);
        }
        return pages;
    }

    /// <summary>
    /// Key and tab are required. A page whose cells are missing or all rejected is still returned,
    /// with an empty cell array.
    /// </summary>
    private static ShopPageLayout? ReadPage(JsonNode? node, PurchaseCatalogue catalogue, Logger log)
    {
        var key = Text(node, "key");
        if (key.Length == 0 || !Enum.TryParse<ShopTab>(Text(node, "tab"), out var tab))
        {
            log.Error($"{Path}: a page without a key or a known tab is left out: {node?.ToJsonString()}");
            return null;
        }
        var cells = new List<ShopCellLayout>();
        if (node?["cells"] is JsonArray items)
        {
            foreach (var item in items)
            {
                if (ReadCell(key, item, catalogue, log) is { } cell)
                    cells.Add(cell);
            }
        }
        // Needs exactly two entries, so [0, 135] becomes (0, 135, 0); a list of another length, or
        // none, gives zero.
        var spring = node?["springPos"] is JsonArray { Count: 2 } pos ? new Vector3(Number(pos[0]), Number(pos[1]), 0f) : Vector3.Zero;
        return new ShopPageLayout(key, tab, Flag(node, "boughtLast"), Flag(node, "useDefaultPos"), spring, [.. cells]);
    }

    /// <summary>
    /// One bad product or counter rejects the whole cell, so a cell never appears with part of its
    /// buttons.
    /// </summary>
    private static ShopCellLayout? ReadCell(string page, JsonNode? node, PurchaseCatalogue catalogue, Logger log)
    {
        // Names are matched with their case, so the data must spell a kind exactly as the enum
        // does.
        if (!Enum.TryParse<ShopCellKind>(Text(node, "kind"), out var kind) || node?["products"] is not JsonArray names || names.Count == 0)
        {
            log.Error($"{Path}: page {page}: a cell without a known kind or products is left out: {node?.ToJsonString()}");
            return null;
        }
        // The order matters later: the buttons run from left to right in it, and the first product
        // names the cell's object.
        var products = new EProduct[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i]?.GetValue<string>() ?? "";
            if (!Enum.TryParse(name, out products[i]) || catalogue.GetData(products[i]) is null)
            {
                log.Error($"{Path}: page {page}: product \"{name}\" has no catalogue row; its cell is left out");
                return null;
            }
        }
        // A counter is optional: a missing one stays null and the cell is kept, while a name that
        // does not parse drops the cell.
        EDailyCount? counter = null;
        if (Text(node, "counter") is { Length: > 0 } counterName)
        {
            if (!Enum.TryParse<EDailyCount>(counterName, out var parsed))
            {
                log.Error($"{Path}: page {page}: unknown counter \"{counterName}\"; its cell is left out");
                return null;
            }
            counter = parsed;
        }
        return new ShopCellLayout(kind, products, counter, Text(node, "title"), Text(node, "contents"), Text(node, "icon"));
    }

    /// <summary>
    /// Gives an empty string when the node is no object or the field is missing or not a string, so
    /// callers test the length alone.
    /// </summary>
    private static string Text(JsonNode? node, string name) =>
        node is JsonObject o && o[name] is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    private static bool Flag(JsonNode? node, string name) =>
        node is JsonObject o && o[name] is JsonValue v && v.TryGetValue(out bool b) && b;

    /// <summary>
    /// Whole and fractional numbers both read as double and are then narrowed; anything else counts
    /// as 0.
    /// </summary>
    private static float Number(JsonNode? node) => node is JsonValue v && v.TryGetValue(out double d) ? (float)d : 0f;
}
