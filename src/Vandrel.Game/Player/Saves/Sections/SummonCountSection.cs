/*
 * Converts the player's summon points to and from a JSON array holding one inner array per summon
 * kind; loading refills player.SummonLevels in place. Entries carry no property names, so the
 * write order and the SummonCountFields positions must agree.
 */
using System.Text.Json;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The SummonCount section: [summon kind, points gained, points spent] for each summon kind.</summary>
internal static class SummonCountSection
{
    public static void SaveSummonCount(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var summon in player.SummonLevels)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue((int)summon.type);
            writer.WriteNumberValue(summon.count.Total);
            writer.WriteNumberValue(summon.count.Used);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    public static void LoadSummonCount(PlayerData player, SaveNode? section)
    {
        var levels = player.SummonLevels;
        // Cleared before the shape check, so a missing or non-array section leaves an empty list,
        // not the previous levels.
        levels.Clear();
        if (section is not { IsArray: true } node)
            return;
        foreach (var entry in node.Items())
        {
            var type = entry.At(SummonCountFields.Type).Int();
            var total = entry.At(SummonCountFields.Total).NonNegativeLong();
            var used = entry.At(SummonCountFields.Used).NonNegativeLong();
            // An entry for which NewKey returns no kind is skipped, and the loop goes on.
            if (NewKey(entry, type, "summon", levels, static s => s.type) is { } kind)
                levels.Add(new SummonLevel(player.Context, kind, total, used));
        }
    }
}
