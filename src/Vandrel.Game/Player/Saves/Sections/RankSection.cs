/*
 * Saves each ranking under its enum name with the time and value of the best, and loads them after
 * clearing the old rankings. A section that is missing or is no object therefore leaves no
 * rankings. Time and value are read before the name is judged, so a dropped ranking has its values
 * read too.
 */
using System.Text.Json;
using Vandrel.Game.Core.Define;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Rank section: an object of ranking names, each holding [server microseconds the best was set, best].</summary>
internal static class RankSection
{
    public static void SaveRank(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var rank in player.Ranks.List)
        {
            writer.WriteStartArray(SaveEnum<ERank>.Name(rank.rank));
            writer.WriteNumberValue(rank.time);
            writer.WriteNumberValue(rank.value);
            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    public static void LoadRank(PlayerData player, SaveNode? section)
    {
        var ranks = player.Ranks;
        ranks.Clear();
        if (section is not { IsObject: true } node)
            return;
        foreach (var (name, value) in node.Members())
        {
            var time = value.At(RankFields.Time).Long();
            var score = value.At(RankFields.Value).Int();
            if (!Member(value, name, "ranking", out ERank kind))
                continue;
            // "None" is a valid enum name and passes Member, so it is refused here. Has must be
            // asked before GetData and Change, or a second entry would overwrite the first.
            if (kind == ERank.None)
                value.Report("\"None\" is no ranking, dropped");
            else if (ranks.Has(kind))
                value.Report($"ranking {name} is saved twice, the second is dropped");
            else
                ranks.GetData(kind).Change(time, score);
        }
    }
}
