/*
 * Stores the fortress development as a three-value array and restores it, capping the level by
 * what the development table holds. The load walks the table for its last level, then sets level,
 * end time and payment step. A section that is missing or is no array leaves those three values as
 * they were, and the abilities are refreshed in either case.
 */
using System.Text.Json;
using Vandrel.Game.Core;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The FortressDevelop section: [level, ticks the running development ends, payment steps].</summary>
internal static class FortressDevelopSection
{
    public static void SaveFortressDevelop(PlayerData player, Utf8JsonWriter writer)
    {
        var data = player.GetFortressDevelopData();
        writer.WriteStartArray();
        writer.WriteNumberValue(data.ID);
        writer.WriteNumberValue(data.Time);
        writer.WriteNumberValue(data.PayStep);
        writer.WriteEndArray();
    }

    /// <summary>The level is held to the last level the table has; the development abilities follow it.</summary>
    public static void LoadFortressDevelop(PlayerData player, SaveNode? section)
    {
        var data = player.GetFortressDevelopData();
        if (section is { IsArray: true } node)
        {
            var level = node.At(FortressDevelopFields.Id);
            // With a last level of 10, a saved 12 becomes 10 and is reported.
            data.ID = AtMost(level, level.NonNegativeLong(), LastDevelopLevel(player.Context.Tables));
            data.Time = node.At(FortressDevelopFields.Time).Long();
            data.PayStep = node.At(FortressDevelopFields.PayStep).NonNegativeInt();
        }

        data.RefreshAbility();
    }

    /// <summary>
    /// Counts upward from level 1 until a row is missing, so the levels must be contiguous: rows 1,
    /// 2 and 4 give 2, and a table without a row for level 1 gives 0.
    /// </summary>
    private static long LastDevelopLevel(GameDataManager tables)
    {
        long level = 0;
        while (tables.GetFortressDevelopData(level + 1) is not null)
            level++;
        return level;
    }
}
