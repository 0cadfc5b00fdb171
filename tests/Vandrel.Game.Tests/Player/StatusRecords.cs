/*
 * Turns a one-line text into changes on a live player model and a recording battle, so that a test
 * row can carry its whole setup as data. Apply splits the text into entries and works through them
 * from left to right, so a later entry acts on what an earlier one left. Most entries go through
 * the player's own methods; SetLevel and SetLines write the record's fields directly and leave it
 * consistent themselves. A malformed entry throws instead of being passed over, which makes a
 * typing mistake fail the test.
 */
using System.Globalization;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Player;

/// <summary>
/// Fills a player model from a short text, so that a table row can say which records it stands on. Entries are
/// separated by ';':
/// "ability 101 x10" (level 10), "soldier Soldier_3_3 lv5", "costume 104", "relic 17 x3", "develop 2" (levels 1 and 2
/// reached), "mileage 2" (mileage_1 and mileage_2 bought), "potential Soldier_3_3 105/4/Fighter 101/0/Fighter" (lines
/// of row/step/set), "seat 0@1 Soldier_3_3" (slot 0, line-up position 1), "lineup Boss 1" (the position Boss plays
/// with), "mode Boss" (the mode the battle fights).
/// </summary>
internal static class StatusRecords
{
    public static void Apply(PlayerData player, RecordingRefreshes battle, string records)
    {
        // Empty pieces are dropped, so an empty text changes nothing and a trailing ';' does no
        // harm.
        foreach (var entry in records.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "ability":
                    player.FindAbility(Long(words[1])).Level = Times(words[2]);
                    break;
                case "soldier":
                    SetLevel(player.GetSoldier(Soldier(words[1])), Int(words[2]["lv".Length..]));
                    break;
                case "costume":
                    player.GetFortressCostumeData().AddCustume(Long(words[1]));
                    break;
                case "relic":
                    player.AddRelic(Long(words[1]), Times(words[2]));
                    break;
                case "develop":
                    var develop = player.GetFortressDevelopData();
                    // Setting ID alone does not touch the ability sums; RefreshAbility then adds
                    // up the rows from level 1 to this one.
                    develop.ID = Long(words[1]);
                    develop.RefreshAbility();
                    break;
                case "mileage":
                    // Counts up from mileage_1, so "mileage 2" buys offsets 0 and 1; this relies
                    // on the mileage products being consecutive in EProduct.
                    for (var level = 0; level < Int(words[1]); level++)
                        player.AddPurchase(EProduct.mileage_1 + level);
                    player.RefreshMileageLevel();
                    break;
                case "potential":
                    SetLines(player, player.GetSoldierPotential(Soldier(words[1]))!, words[2..]);
                    break;
                case "seat":
                    var at = words[1].Split('@');
                    player.GetParticipateSlot(Int(at[0])).SetSoldier(Int(at[1]), player.GetSoldier(Soldier(words[2])));
                    break;
                case "lineup":
                    player.SetSoldierSlotID(Enum.Parse<EGameType>(words[1]), Int(words[2]));
                    break;
                case "mode":
                    battle.GameType = Enum.Parse<EGameType>(words[1]);
                    break;
                default:
                    throw new ArgumentException($"Unknown record entry '{entry}'", nameof(records));
            }
        }
    }

    public static ESoldierID Soldier(string name) => Enum.Parse<ESoldierID>(name);

    /// <summary>Spends the copies that reach <paramref name="level"/> exactly.</summary>
    private static void SetLevel(Soldier soldier, int level)
    {
        // Starts from zero and raises both counters together, so the soldier ends with no unspent
        // copy at the first count that gives the level. The level must be one that GetLevel can
        // reach, as nothing else ends the loop.
        soldier.count.Total = soldier.count.Used = 0;
        while (soldier.GetLevel() < level)
            soldier.count.Total = ++soldier.count.Used;
    }

    private static void SetLines(PlayerData player, SoldierPotential record, string[] lines)
    {
        // The position in the text is the slot: in "105/4/Fighter 101/0/Fighter", row 105 at step
        // 4 fills slot 0 and row 101 at step 0 fills slot 1. Slots past the last line keep their
        // content.
        for (var i = 0; i < lines.Length; i++)
        {
            var parts = lines[i].Split('/');
            var row = player.Context.Tables.GetSoldierPotentialData(Long(parts[0]))
                ?? throw new ArgumentException($"No potential row {parts[0]}", nameof(lines));
            record.potentials[i] = new Potential(player.Context)
            {
                ID = row.ID,
                potential = row.EPOTENTIAL,
                grade = row.EPOTENTIALGRADE,
                step = Int(parts[1]),
                setType = Enum.Parse<EPotentialSetType>(parts[2]),
            };
        }

        // Runs once all lines are in place, so Init sees the full set.
        record.Init();
    }

    private static int Times(string word) => Int(word["x".Length..]);

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static long Long(string text) => long.Parse(text, CultureInfo.InvariantCulture);
}
