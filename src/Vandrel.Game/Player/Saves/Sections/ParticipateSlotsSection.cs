/*
 * Stores each participate seat as an object with its soldier names in line-up order and its lock,
 * and loads them into the seats the model already has. Seats and positions are matched by index
 * alone, so their order must stay the same between saving and loading. Without a section, seats
 * are set up through NewParticipateSlot with Soldier_1_3.
 */
using System.Text.Json;
using Vandrel.Game.Core.Define;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The ParticipateSlots section: one object per seat with the soldier names at its line-up positions and its lock.</summary>
internal static class ParticipateSlotsSection
{
    public static void SaveParticipateSlots(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var slot in player.GetParticipateSlots())
        {
            writer.WriteStartObject();
            writer.WriteStartArray(ParticipateSlotFields.Slot);
            for (var position = 0; position < GameDefine.ParticipateSlotIDCount; position++)
                writer.WriteStringValue(SaveEnum<ESoldierID>.Name(slot.GetSoldierID(position)));
            writer.WriteEndArray();
            writer.WriteBoolean(ParticipateSlotFields.Lock, slot.locked);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>Seats beyond the model's and positions beyond three are left out.</summary>
    public static void LoadParticipateSlots(PlayerData player, SaveNode? section)
    {
        if (section is not { } node)
        {
            for (var position = 0; position < GameDefine.ParticipateSlotIDCount; position++)
                player.NewParticipateSlot(position, 0, ESoldierID.Soldier_1_3);
            return;
        }

        var slots = player.GetParticipateSlots();
        var saved = node.Count;
        // The shorter side ends the loop: with 3 seats and 5 saved entries the first 3 are read,
        // and with 5 seats and 3 entries the last 2 seats stay untouched.
        for (var index = 0; index < slots.Count && index < saved; index++)
        {
            var entry = node.At(index);
            var slot = slots[index];
            var ids = entry.Required(ParticipateSlotFields.Slot);
            for (var position = 0; position < GameDefine.ParticipateSlotIDCount && position < ids.Count; position++)
            {
                var at = ids.At(position);
                var name = at.Text();
                // An unknown name empties its own position instead of being skipped, so the
                // soldiers after it keep their places.
                slot.SetSoldier(position, Member(at, name, "soldier", out ESoldierID id) ? id : ESoldierID.None);
            }

            slot.SetLock(entry.Required(ParticipateSlotFields.Lock).Bool());
        }
    }
}
