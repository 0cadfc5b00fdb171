/*
 * Saves the main stage's progress and restores it, or sets the starting area, map and stage when
 * there is no section. Loading reads the raw values first, then HoldToAnArea corrects area and
 * stage against the area table, and Init runs last on the corrected values. The correction needs
 * the opened maps, so they must be read before it.
 */
using System.Text.Json;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Numbers;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Stage section: the main stage's line-up position, area, stage, kills, opened maps and fortress HP.</summary>
internal static class StageSection
{
    /// <summary>
    /// Serves both as the starting area and as the fallback when no opened map has an area row.
    /// </summary>
    private const long NewPlayerArea = 100;
    private const long NewPlayerMap = 1;

    public static void SaveStage(PlayerData player, Utf8JsonWriter writer)
    {
        var stage = player.playerStage;
        writer.WriteStartObject();
        writer.WriteNumber(StageFields.Slot, stage.useSoliderSlot);
        writer.WriteNumber(StageFields.Area, stage.curAreaID);
        writer.WriteNumber(StageFields.Stage, stage.curStage);
        writer.WriteNumber(StageFields.KillCount, stage.curKillCount);
        writer.WriteStartArray(StageFields.MapList);
        foreach (var map in stage.mapList)
            writer.WriteNumberValue(map);
        writer.WriteEndArray();
        writer.WriteDigits(StageFields.HP, stage.CurrentHP);
        writer.WriteEndObject();
    }

    /// <summary>Also reads the HP as base-1000 groups; the stage is held to an area that has a row and to its stages.</summary>
    public static void LoadStage(PlayerData player, SaveNode? section)
    {
        var stage = player.playerStage;
        if (section is not { } node)
        {
            stage.curAreaID = NewPlayerArea;
            stage.curStage = 1;
            stage.useSoliderSlot = 0;
            stage.mapList.Add(NewPlayerMap);
            stage.Init();
            return;
        }

        var position = node.Required(StageFields.Slot);
        // Line-up positions run from 0 to 2, so a saved 5 becomes 2 and is reported.
        stage.useSoliderSlot = Position(position, position.Int());
        var area = node.Required(StageFields.Area);
        stage.curAreaID = area.Long();
        var current = node.Required(StageFields.Stage);
        stage.curStage = current.Int();
        stage.curKillCount = node.Required(StageFields.KillCount).NonNegativeInt();
        foreach (var map in node.Required(StageFields.MapList).Items())
            stage.mapList.Add(map.Long());
        var hp = node.Required(StageFields.HP);
        // A new number is put in place first, because both readers fill the object they are given.
        stage.CurrentHP = new BigData();
        if (hp.IsArray)
            hp.ReadGroups(stage.CurrentHP);
        else
            hp.ReadDigits(stage.CurrentHP, numberToo: false);

        HoldToAnArea(player.Context.Tables, stage, area, current);
        stage.Init();
    }

    /// <summary>An area without a row gives way to stage 1 of the highest opened area with one; the stage stays within its area.</summary>
    private static void HoldToAnArea(GameDataManager tables, PlayerStage stage, SaveNode area, SaveNode current)
    {
        if (tables.GetAreaData(stage.curAreaID) is not { } row)
        {
            stage.curAreaID = HighestOpenedArea(tables, stage.mapList);
            area.Report($"the area does not exist, stage 1 of area {stage.curAreaID} follows");
            // Stage and kills belonged to the lost area, so both start over in the replacement.
            stage.curStage = 1;
            stage.curKillCount = 0;
            // The row is looked up again so that the check below uses the new area. It may still
            // be null, and then only the lower bound of 1 applies.
            row = tables.GetAreaData(stage.curAreaID);
        }

        if (stage.curStage < 1)
        {
            current.Report($"stage {stage.curStage} is raised to 1");
            stage.curStage = 1;
        }
        else if (row is not null && stage.curStage > row.Maxstage)
        {
            current.Report($"stage {stage.curStage} is lowered to the area's last stage {row.Maxstage}");
            // With a Maxstage of 50, stage 60 becomes 50. Math.Max keeps the stage at 1 or more
            // even if the row's Maxstage is 0.
            stage.curStage = Math.Max(row.Maxstage, 1);
        }
    }

    /// <summary>
    /// Treats the opened map ids as area ids and picks the largest one that has a row. For maps 1,
    /// 100 and 101 where only 101 lacks a row, the result is 100. Ids of 0 or less never win, and
    /// an empty list gives NewPlayerArea.
    /// </summary>
    private static long HighestOpenedArea(GameDataManager tables, List<long> maps)
    {
        long best = 0;
        foreach (var map in maps)
        {
            if (map > best && tables.GetAreaData(map) is not null)
                best = map;
        }

        return best > 0 ? best : NewPlayerArea;
    }
}
