/*
 * Stores the merge board with its charge count and charge time, and writes the saved cells back
 * onto the board the player already has. A cell is known only by its place in the array, so the
 * order of SlotDatas is part of the save format. Loading changes cells in place and never adds
 * any; a missing section changes nothing.
 */
using System.Text.Json;
using Vandrel.Protocol.Saves;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Merge section: [stored charges, server second of the last charge, [[weapon id, locked] for each board cell]].</summary>
internal static class MergeSection
{
    public static void SaveMerge(PlayerData player, Utf8JsonWriter writer)
    {
        var data = player.GetMergeData();
        writer.WriteStartArray();
        writer.WriteNumberValue(data.ChargingCount);
        writer.WriteNumberValue(data.LastChargingTime);
        writer.WriteStartArray();
        foreach (var cell in data.SlotDatas)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(cell.itemID);
            writer.WriteBooleanValue(cell.locked);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
        writer.WriteEndArray();
    }

    /// <summary>Cells beyond the board are dropped; a first cell or a cell holding a weapon is never locked.</summary>
    public static void LoadMerge(PlayerData player, SaveNode? section)
    {
        if (section is not { } node)
            return;
        var data = player.GetMergeData();
        data.ChargingCount = node.At(MergeFields.ChargingCount).NonNegativeInt();
        data.LastChargingTime = node.At(MergeFields.LastChargingTime).Long();
        var index = 0;
        foreach (var entry in node.At(MergeFields.Cells).Items())
        {
            // The board decides how many cells are read. Extra saved cells are skipped without a
            // report, and board cells past the end of a shorter save keep their values.
            if (index >= data.SlotDatas.Count)
                break;
            var cell = data.SlotDatas[index];
            cell.itemID = entry.At(MergeCellFields.Weapon).Long();
            cell.locked = entry.At(MergeCellFields.Locked).Bool();
            // The index test comes first, so a locked first cell that also holds a weapon is
            // reported once, as a first cell. Both branches clear only the lock and keep the
            // weapon.
            if (cell.locked && index < PlayerMergeData.OpenCells)
            {
                entry.Report("one of the first cells is locked, it is opened");
                cell.locked = false;
            }
            else if (cell.locked && cell.itemID != 0)
            {
                entry.Report("a locked cell holds a weapon, it is opened");
                cell.locked = false;
            }

            index++;
        }
    }
}
