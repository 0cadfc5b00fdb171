/*
 * Saves owned relics as pairs of id and level, and rebuilds the list from the relic table on load.
 * The old list is cleared before the section is looked at, so a section that is missing or is no
 * array leaves no relics.
 */
using System.Text.Json;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Relic section: [relic id, level] for each owned relic.</summary>
internal static class RelicSection
{
    public static void SaveRelicData(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var relic in player.Relics.datas)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(relic.ID);
            writer.WriteNumberValue(relic.Count);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    public static void LoadRelicData(PlayerData player, SaveNode? section)
    {
        var relicDatas = player.Relics;
        // This is the list inside player.Relics, not a separate result, so each Add below changes
        // the player's relics at once.
        var relics = relicDatas.datas;
        relics.Clear();
        if (section is not { IsArray: true } node)
            return;
        foreach (var entry in node.Items())
        {
            var id = entry.At(RelicFields.Id).Long();
            var level = entry.At(RelicFields.Count).NonNegativeInt();
            if (relicDatas.Find(id) is not null)
                entry.Report($"relic {id} is owned twice, the second is dropped");
            else if (player.Context.Tables.GetRelicData(id) is { } row)
                relics.Add(new RelicData(player.Context, id, AtMost(entry.At(RelicFields.Count), level, row.Maxlevel)));
            else
                entry.Report($"relic {id} does not exist, dropped");
        }
    }
}
