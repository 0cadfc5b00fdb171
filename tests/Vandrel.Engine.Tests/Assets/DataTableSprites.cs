/*
 * Builds one chain of name and source pairs from the JSON tables and keeps the first pair for each
 * name. Most tables are read while All runs, so a missing file fails there. Rows are turned into
 * names only as the caller enumerates, so a missing column fails later, in Text.
 */
using System.Text.Json.Nodes;

namespace Vandrel.Engine.Tests.Assets;

// The sprite names the data tables under assets/Data name, each with the table and column that names it.
internal static class DataTableSprites
{
    public static IEnumerable<(string Name, string Source)> All(string root)
    {
        var data = Path.Combine(root, "Data");
        JsonArray Rows(string table) =>
            JsonNode.Parse(File.ReadAllText(Path.Combine(data, table + ".json")))!["dataArray"]?.AsArray()
            ?? throw new InvalidDataException($"{table} has no dataArray");

        // The filter runs before the column is read, so a row it rejects may lack that column.
        IEnumerable<(string, string)> Column(string table, string column, Func<JsonNode, bool>? when = null) =>
            Rows(table).Where(row => when is null || when(row!)).Select(row => (Text(row!, column, table), $"{table}.{column}"));

        // Joins the prefix to the numeric id: id 12 in Sheet_Skill gives "Skill_12".
        IEnumerable<(string, string)> Ids(string table, string prefix) =>
            Rows(table).Select(row => ($"{prefix}{row!["id"]!.GetValue<long>()}", $"{table}.id"));

        var pivots = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "EquipPivotData.json")))!["Weapons"]!.AsArray()
            .Select(row => (Text(row!, "img", "EquipPivotData"), "EquipPivotData.img"));

        // A pass item counts as a sprite name only when the type column of the same slot says
        // Soldier or FortressCostume. Sheet_Pass is read again for each slot, on enumeration.
        var passItems = new[] { "normal", "normalpass", "premiumpass" }.SelectMany(slot => Column("Sheet_Pass", slot + "_item",
            row => Text(row, slot + "_itemtype", "Sheet_Pass") is "Soldier" or "FortressCostume"));

        var names = pivots
            .Concat(Column("Sheet_Weapon", "weaponname"))
            .Concat(Column("Sheet_Monster", "weaponname", row => Text(row, "weaponname", "Sheet_Monster").Length > 0))
            .Concat(Column("Sheet_Monster", "emonster"))
            .Concat(Column("Sheet_Soldier", "esoldierid"))
            .Concat(Column("Sheet_Area", "areaicon"))
            .Concat(Rows("Sheet_Area").Select(row => ("Icon_Area_" + Text(row!, "emap", "Sheet_Area"), "Sheet_Area.emap")))
            .Concat(Column("Sheet_Ability", "icon"))
            .Concat(Ids("Sheet_Ability", "Ability_"))
            .Concat(Column("Sheet_Treasure", "icon"))
            .Concat(Ids("Sheet_Treasure", "Relic_"))
            .Concat(Column("Sheet_Skill", "skillicon"))
            .Concat(Ids("Sheet_Skill", "Skill_"))
            .Concat(Column("Sheet_FortressCostume", "prefabname"))
            .Concat(Rows("Sheet_SoldierPotential").Select(row => ("Rating_" + Text(row!, "epotentialgrade", "Sheet_SoldierPotential"), "Sheet_SoldierPotential.epotentialgrade")))
            .Concat(Rows("Sheet_Pass").Select(row => (PassBanner(Text(row!, "epass", "Sheet_Pass")), "Sheet_Pass.epass")))
            .Concat(passItems);
        // A name found in several tables keeps the source that comes first in the chain, so
        // reordering the chain changes the reported sources.
        return names.DistinctBy(n => n.Item1);
    }

    // "MergePass_3" shows the banner "MergePass_BG_03"; from pass 10 on the number stands unpadded.
    private static string PassBanner(string pass)
    {
        // Without an underscore LastIndexOf gives -1 and the whole text is parsed; a tail that is
        // not a number throws.
        var number = int.Parse(pass[(pass.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return number < 10 ? $"MergePass_BG_0{number}" : $"MergePass_BG_{number}";
    }

    /// <summary>
    /// An absent column and a JSON null both end in this exception, which quotes the row; empty
    /// text passes.
    /// </summary>
    private static string Text(JsonNode row, string column, string table) =>
        row[column]?.GetValue<string>() ?? throw new InvalidDataException($"{table}: a row has no text column {column}: {row.ToJsonString()}");
}
