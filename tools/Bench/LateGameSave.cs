/*
 * Builds a large user-data record as a JSON tree, without reading the game's tables or a file.
 * UserData fills the two soldier sections in one loop, so that they share their ids, and makes
 * most of the other lists with Repeat. The content follows from fixed formulas and the gold
 * argument alone, so equal arguments give equal records.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Vandrel.Bench;

/// <summary>
/// Saved user data the size of a late-game player: every currency, 120 soldiers with potentials, all abilities,
/// relics, costumes, counters, 40 merge slots, missions, attendance, dungeons and passes with their reward rows.
/// </summary>
public static class LateGameSave
{
    /// <summary>
    /// Returns a new tree on each call, so a caller may change it or attach it to another node
    /// without affecting later calls.
    /// </summary>
    public static JsonObject UserData(long gold = 987_654_321_987_654_321)
    {
        var currency = new JsonObject();
        // Adding the length of the name makes amounts differ a little: Gold ends in 325 and Gem in
        // 324 by default. The amounts are written as text, not as JSON numbers. The sum is a long,
        // so gold must stay at least 15, the longest name's length, below long.MaxValue.
        foreach (var name in new[] { "Gold", "Gem", "Hammer", "Mileage", "HonorPoint", "SummonTicket", "DungeonTicket_1", "DungeonTicket_2", "DungeonTicket_3", "AD", "Stone_1", "Stone_2", "Stone_3", "Stone_4", "Key", "Box", "PassPoint", "Invite" })
            currency[name] = (gold + name.Length).ToString(CultureInfo.InvariantCulture);

        var soldiers = new JsonObject();
        var potentials = new JsonObject();
        for (var i = 0; i < 120; i++)
        {
            // Twelve groups of ten: i = 0 gives Soldier_1_1 and i = 119 gives Soldier_12_10. The
            // slots below name Soldier_1_1 to Soldier_7_2, which are all among these ids.
            var id = $"Soldier_{i / 10 + 1}_{i % 10 + 1}";
            soldiers[id] = new JsonArray(40L + i, 30L + i, 2000L + i);
            var lines = new JsonArray();
            // The first number is unique across soldiers: i * 5 + line runs from 10000 for the
            // first row to 10599 for the last. Only the first of the five rows holds true.
            for (var line = 0; line < 5; line++)
                lines.Add(new JsonArray(10_000L + i * 5 + line, line + 1, line % 3, line == 0, 7 + line));
            potentials[id] = lines;
        }

        // Rows written as arrays carry no field names, so the order of their values is part of the
        // format. HP is text because its 30 digits do not fit in a long.
        return new JsonObject
        {
            ["Currency"] = currency,
            ["Soldiers"] = soldiers,
            ["ParticipateSlots"] = Repeat(7, i => new JsonObject { ["Slot"] = new JsonArray($"Soldier_{i + 1}_1", $"Soldier_{i + 1}_2", "None"), ["Lock"] = false }),
            ["SoldierPotentials"] = potentials,
            ["Abilities"] = Repeat(60, i => new JsonArray(100L + i, 1500 + i)),
            ["FortressCostume"] = new JsonObject { ["Fortress"] = 4, ["Cannon"] = 3, ["List"] = Repeat(30, i => JsonValue.Create(1L + i)) },
            ["DailyCount"] = Repeat(14, i => new JsonArray(i, 3, 1_767_000_000L)),
            ["SummonCount"] = Repeat(3, i => new JsonArray(i, 250_000L, 240_000L)),
            ["PurchaseCount"] = Repeat(80, i => new JsonArray(i, 5, 1_767_000_000L)),
            ["Relic"] = Repeat(50, i => new JsonArray(300 + i, 25)),
            ["FortressDevelop"] = new JsonArray(450L, 639_000_000_000_000_000L, 3),
            ["Mission"] = new JsonArray(2350L, 12L, Repeat(18, _ => JsonValue.Create(true)), Repeat(19, i => JsonValue.Create(1_000_000L * i))),
            ["Merge"] = new JsonArray(25, 1_767_000_000L, Repeat(40, i => new JsonArray(3000L + i, false))),
            ["Attendance"] = Repeat(3, i => new JsonObject { ["Attendance"] = i, ["StartTime"] = 1_766_000_000, ["RewardTime"] = 1_767_000_000, ["Index"] = 27, ["ADFlag"] = 255 }),
            ["Etc"] = new JsonObject { ["AutoCollectingTime"] = 1_767_000_000L, ["AutoCreateTime"] = 1_767_000_000L, ["BreakthroughPoint"] = 88_000L, ["AutoBreakthroughTime"] = 1_767_000_000L, ["GoogleID"] = "g-1234567890", ["Invite"] = 1 },
            ["Stage"] = new JsonObject { ["Slot"] = 1, ["Area"] = 112L, ["Stage"] = 37, ["KillCount"] = 14, ["MapList"] = Repeat(12, i => JsonValue.Create(1L + i)), ["HP"] = "123456789012345678901234567890" },
            ["Dungeon"] = Repeat(3, i => new JsonObject { ["Type"] = i + 1, ["Current"] = 250, ["Last"] = 249, ["Slot"] = 0 }),
            ["Pass"] = Repeat(4, i => new JsonObject { ["pass"] = $"MergePass_{i + 1}", ["todayTime"] = 639_000_000_000_000_000L, ["todayExp"] = 120, ["exp"] = 9000, ["step"] = 50, ["rewards"] = Repeat(50, _ => JsonValue.Create(7)) }),
            ["Rank"] = new JsonObject { ["stage"] = new JsonArray(1_767_000_000_000_000L, 112_037L) },
        };
    }

    /// <summary>
    /// Calls item once per index because a JsonNode can have only one parent: a callback that
    /// returned the same node twice would make Add throw. A count of zero gives an empty array.
    /// </summary>
    private static JsonArray Repeat(int count, Func<int, JsonNode?> item)
    {
        var array = new JsonArray();
        for (var i = 0; i < count; i++)
            array.Add(item(i));
        return array;
    }
}
