/*
 * Saves each soldier's copies and worn weapon under the soldier's name and restores them from an
 * object of names or a list of one-member objects. NewSoldierKey filters out unknown and repeated
 * soldiers in both layouts, and ReadSoldier then sets the counts. The layouts differ in the
 * weapon, which the list may omit, so the caller reads it and passes it on. Without a section the
 * player starts with one Soldier_1_3.
 */
using System.Text.Json;
using Vandrel.Game.Core.Define;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Soldiers section: an object of soldier names, each holding [total copies, used copies, worn weapon].</summary>
internal static class SoldiersSection
{
    public static void SaveSoldiers(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var soldier in player.GetSoldiers())
        {
            writer.WriteStartArray(SaveEnum<ESoldierID>.Name(soldier.soldierID));
            writer.WriteNumberValue(soldier.count.Total);
            writer.WriteNumberValue(soldier.count.Used);
            writer.WriteNumberValue(soldier.itemID);
            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    /// <summary>Also reads the older list of one-member objects, whose entries may end before the weapon.</summary>
    public static void LoadSoldiers(PlayerData player, SaveNode? section)
    {
        if (section is not { } node)
        {
            player.GetSoldier(ESoldierID.Soldier_1_3).Add(1);
            return;
        }

        var soldiers = player.GetSoldiers();
        if (node.IsObject)
        {
            foreach (var (name, value) in node.Members())
            {
                if (NewSoldierKey(value, name, soldiers, static s => s.soldierID) is { } id)
                    ReadSoldier(player, id, value, value.At(SoldierFields.Weapon).Long());
            }

            return;
        }

        foreach (var entry in node.Items())
        {
            var (name, value) = entry.Single();
            // The older list names soldiers only by member name; numbered entries are not soldiers.
            if (name.Length > 0 && !name.AsSpan().ContainsAnyExceptInRange('0', '9'))
                continue;
            if (NewSoldierKey(value, name, soldiers, static s => s.soldierID) is { } id)
                ReadSoldier(player, id, value, value.Count > SoldierFields.Weapon ? value.At(SoldierFields.Weapon).Long() : 0);
        }
    }

    /// <summary>
    /// Sets the soldier's counts directly from the save, and both must be zero or more. The used
    /// copies stand for the level, so an owned soldier needs at least one: a saved total of 3 with
    /// 0 used becomes 3 and 1, while 0 and 0 stays as it is.
    /// </summary>
    private static void ReadSoldier(PlayerData player, ESoldierID id, SaveNode value, long itemID)
    {
        var total = value.At(SoldierFields.Total).NonNegativeLong();
        var used = value.At(SoldierFields.Used).NonNegativeLong();
        if (total > 0 && used == 0)
        {
            value.Report("an owned soldier without a level gets level 1");
            used = 1;
        }

        var soldier = player.GetSoldier(id);
        soldier.count.Total = total;
        soldier.count.Used = used;
        soldier.itemID = itemID;
    }
}
