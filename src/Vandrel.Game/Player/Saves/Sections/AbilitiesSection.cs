/*
 * Saves each ability as a two-entry array and loads it back by position, so the order of the
 * writes must match the AbilityFields indexes. On load the game's ability table decides what
 * survives: an unknown id is reported and dropped.
 */
using System.Text.Json;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Abilities section: [ability id, level] for each ability record.</summary>
internal static class AbilitiesSection
{
    public static void SaveAbilities(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var ability in player.Abilities)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(ability.ID);
            writer.WriteNumberValue(ability.Level);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    public static void LoadAbilities(PlayerData player, SaveNode? section)
    {
        // A missing section, or one that is no array, leaves the player's abilities as they were
        // and raises no error.
        if (section is not { IsArray: true } node)
            return;
        foreach (var entry in node.Items())
        {
            // Both values are read before the table is asked, so a malformed entry throws even
            // when its ability would be dropped.
            var id = entry.At(AbilityFields.Id).Long();
            var level = entry.At(AbilityFields.Level).NonNegativeInt();
            if (player.Context.Tables.GetAbilityData(id) is not { } row)
            {
                entry.Report($"ability {id} does not exist, dropped");
                continue;
            }

            player.FindAbility(id).Level = AtMost(entry.At(AbilityFields.Level), level, row.Maxlevel);
        }
    }
}
