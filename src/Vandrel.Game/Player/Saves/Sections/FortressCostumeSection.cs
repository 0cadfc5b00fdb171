/*
 * Writes the player's fortress costumes as a JSON object and reads them back into the live costume
 * data. Saving stores the worn body and cannon as enum numbers and the owned costumes as bare ids,
 * so loading rebuilds each owned entry from its table row. Without a section the player gets the
 * starting costumes. Both load paths refresh the abilities last, once the worn parts and the owned
 * list are in place.
 */
using System.Text.Json;
using Vandrel.Game.Core.Define;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The FortressCostume section: the worn body and cannon and the owned costume ids.</summary>
internal static class FortressCostumeSection
{
    private const long FirstBodyCostume = 1;
    private const long FirstCannonCostume = 101;

    public static void SaveFortressCostume(PlayerData player, Utf8JsonWriter writer)
    {
        var data = player.GetFortressCostumeData();
        writer.WriteStartObject();
        writer.WriteNumber(FortressCostumeFields.Fortress, (int)data.Fortress);
        writer.WriteNumber(FortressCostumeFields.Cannon, (int)data.Cannon);
        writer.WriteStartArray(FortressCostumeFields.List);
        foreach (var costume in data.list)
            writer.WriteNumberValue(costume.ID);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    public static void LoadFortressCostume(PlayerData player, SaveNode? section)
    {
        var data = player.GetFortressCostumeData();
        if (section is not { } node)
        {
            data.Init();
            data.AddCustume(FirstBodyCostume);
            data.AddCustume(FirstCannonCostume);
            data.Fortress = EBody.Fortress_1;
            data.Cannon = ECannon.Cannon_1;
            data.Wheel = data.GetWheel(data.Fortress);
            data.RefreshAbilitys();
            return;
        }

        // A number that is no enum member is reported and replaced by the first body, so a bad
        // worn value does not end the load; the cannon follows the same rule.
        data.Fortress = Defined(node.Required(FortressCostumeFields.Fortress), "body", EBody.Fortress_1);
        data.Cannon = Defined(node.Required(FortressCostumeFields.Cannon), "cannon", ECannon.Cannon_1);
        data.Init();
        if (node.TryGet(FortressCostumeFields.List, out var list))
        {
            foreach (var item in list.Items())
            {
                var id = item.Long();
                // The first entry wins: with rows for 1 and 101, a saved [1, 101, 1] leaves two
                // costumes and one report. An id without a row is dropped because CostumeAbility
                // is built from the row.
                if (data.HasCostume(id))
                    item.Report($"costume {id} is owned twice, the second is dropped");
                else if (player.Context.Tables.GetFortressData(id) is { } row)
                    data.list.Add(new CostumeAbility(row));
                else
                    item.Report($"costume {id} does not exist, dropped");
            }
        }

        data.RefreshAbilitys();
    }
}
