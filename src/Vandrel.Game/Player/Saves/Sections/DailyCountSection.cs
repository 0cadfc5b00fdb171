/*
 * Saves each daily counter as a three-entry array and loads it by position, so the order of the
 * writes must match the DailyCountFields indexes. Loading replaces the player's counters rather
 * than merging into them.
 */
using System.Text.Json;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The DailyCount section: [counter kind, count, server second the period began] for each counter.</summary>
internal static class DailyCountSection
{
    public static void SaveDailyCount(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var counter in player.DailyCounts)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue((int)counter.Type);
            writer.WriteNumberValue(counter.Count);
            writer.WriteNumberValue(counter.LastTime);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    public static void LoadDailyCount(PlayerData player, SaveNode? section)
    {
        var counters = player.DailyCounts;
        // Clearing comes before the section check, so a missing section or one that is no array
        // leaves the player with no counters.
        counters.Clear();
        if (section is not { IsArray: true } node)
            return;
        foreach (var entry in node.Items())
        {
            var type = entry.At(DailyCountFields.Type).Int();
            var count = entry.At(DailyCountFields.Count).NonNegativeInt();
            var lastTime = entry.At(DailyCountFields.LastTime).Long();
            // All three values are already read, so a malformed entry throws even if its kind is
            // refused. NewKey sees the counters added so far, and a null from it skips the entry.
            if (NewKey(entry, type, "daily counter", counters, static d => d.Type) is { } kind)
                counters.Add(new DailyCount(player.Context, kind, count, lastTime));
        }
    }
}
