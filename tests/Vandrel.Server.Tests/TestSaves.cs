/*
 * Builds a fresh JSON tree on each call, so a test can change its save without touching another's.
 * Every section starts as an empty object, then the ones with content are replaced.
 */
using System.Text.Json.Nodes;
using Vandrel.Protocol.Saves;

namespace Vandrel.Server.Tests;

/// <summary>Saved user data in the game's shape, small or late-game sized.</summary>
public static class TestSaves
{
    /// <summary>All nineteen sections; the stage ranking holds the score, soldier 3 sits in slot 0 holding weapon 12.</summary>
    public static JsonObject UserData(long score = 1003, long gold = 100, int padding = 0)
    {
        var data = new JsonObject();
        // Must run before the assignments below, which it would otherwise wipe; sections not
        // filled later stay present but empty.
        foreach (var name in SaveSections.Names)
            data[name] = new JsonObject();
        data["Currency"] = new JsonObject { ["Gold"] = gold.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Hammer"] = "10" };
        data["Soldiers"] = new JsonObject { ["Soldier_1_3"] = new JsonArray(2, 1, 12), ["Soldier_2_1"] = new JsonArray(1, 1, 0) };
        // The names here repeat keys of "Soldiers" above, so renaming one means renaming both.
        data["ParticipateSlots"] = new JsonArray(
            new JsonObject { ["Slot"] = new JsonArray("Soldier_1_3", "None", "None"), ["Lock"] = false },
            new JsonObject { ["Slot"] = new JsonArray("None", "Soldier_2_1", "None"), ["Lock"] = false });
        data["FortressCostume"] = new JsonObject { ["Fortress"] = 2, ["Cannon"] = 3, ["List"] = new JsonArray(1, 101) };
        data["Stage"] = new JsonObject { ["Slot"] = 0, ["Area"] = 101, ["Stage"] = 3, ["KillCount"] = 0, ["MapList"] = new JsonArray(1), ["HP"] = "500" };
        data["Rank"] = new JsonObject { ["stage"] = new JsonArray(1_700_000_000_000_000L, score) };
        // Padding only makes the save bigger: 3 adds [1000,true], [1001,false] and [1002,true],
        // and 0 leaves the list empty.
        var merge = new JsonArray();
        for (var i = 0; i < padding; i++)
            merge.Add(new JsonArray(1000 + i, i % 2 == 0));
        data["Merge"] = new JsonArray(10, 1_700_000_000L, merge);
        return data;
    }
}
