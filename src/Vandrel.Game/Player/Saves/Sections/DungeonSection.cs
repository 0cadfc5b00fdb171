using System.Text.Json;
using Vandrel.Game.Core.Define;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Dungeon section: one object per dungeon kind with its highest and chosen levels, its line-up position and whether its last level was won.</summary>
internal static class DungeonSection
{
    public static void SaveDungeon(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var dungeon in player.Dungeons.list)
        {
            writer.WriteStartObject();
            writer.WriteNumber(DungeonFields.Type, (int)dungeon.gameType);
            writer.WriteNumber(DungeonFields.Current, dungeon.topID);
            writer.WriteNumber(DungeonFields.Last, dungeon.curID);
            writer.WriteNumber(DungeonFields.Slot, dungeon.useSoliderSlot);
            if (dungeon.topCleared)
                writer.WriteBoolean(DungeonFields.Cleared, true);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>The levels are held to the kind's rows, the chosen one to the highest opened.</summary>
    public static void LoadDungeon(PlayerData player, SaveNode? section)
    {
        var dungeons = player.Dungeons.list;
        dungeons.Clear();
        if (section is not { } node)
            return;
        foreach (var entry in node.Items())
        {
            var type = entry.Required(DungeonFields.Type).Int();
            var top = entry.Required(DungeonFields.Current);
            var chosen = entry.Required(DungeonFields.Last);
            var position = entry.Required(DungeonFields.Slot);
            var topID = top.Long();
            var curID = chosen.Long();
            var slot = Position(position, position.Int());
            if (NewKey(entry, type, "dungeon", dungeons, static d => d.gameType) is not { } kind)
                continue;
            if (GameDefine.GetFirstDungeonID(kind) == 0)
            {
                entry.Report($"{kind} is no dungeon, dropped");
                continue;
            }

            var dungeon = new DungeonData(player.Context, kind);
            var first = dungeon.topID;
            var last = player.Context.Tables.GetLastDungeonData(kind)?.ID ?? first;
            dungeon.topID = Within(top, topID, first, last);
            dungeon.curID = Within(chosen, curID, first, dungeon.topID);
            dungeon.useSoliderSlot = slot;
            if (entry.TryGet(DungeonFields.Cleared, out var cleared) && cleared.Bool())
                OpenAfterCleared(dungeon, last);
            dungeons.Add(dungeon);
        }
    }

    /// <summary>A won last level stays won; when the table has grown since, the next level opens instead.</summary>
    private static void OpenAfterCleared(DungeonData dungeon, long last)
    {
        if (dungeon.topID < last)
            dungeon.topID++;
        else
            dungeon.topCleared = true;
    }
}
