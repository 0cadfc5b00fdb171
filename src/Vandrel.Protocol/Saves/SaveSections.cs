/*
 * Names the sections of a save and checks that a user data object holds exactly those. AreComplete
 * takes the expected count from Names and looks names up in NameSet, which is built from the same
 * list. It checks only the kind of each section, not its content.
 */
using System.Text.Json.Nodes;

namespace Vandrel.Protocol.Saves;

/// <summary>The nineteen sections of the saved user data, in the game's order; a save must hold exactly these.</summary>
public static class SaveSections
{
    public const string Currency = "Currency";
    public const string Soldiers = "Soldiers";
    public const string ParticipateSlots = "ParticipateSlots";
    public const string SoldierPotentials = "SoldierPotentials";
    public const string Abilities = "Abilities";
    public const string FortressCostume = "FortressCostume";
    public const string DailyCount = "DailyCount";
    public const string SummonCount = "SummonCount";
    public const string PurchaseCount = "PurchaseCount";
    public const string Relic = "Relic";
    public const string FortressDevelop = "FortressDevelop";
    public const string Mission = "Mission";
    public const string Merge = "Merge";
    public const string Attendance = "Attendance";
    public const string Etc = "Etc";
    public const string Stage = "Stage";
    public const string Dungeon = "Dungeon";
    public const string Pass = "Pass";
    public const string Rank = "Rank";

    /// <summary>
    /// A new section needs its constant and an entry here, since AreComplete knows only this list.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        Currency, Soldiers, ParticipateSlots, SoldierPotentials, Abilities, FortressCostume, DailyCount, SummonCount,
        PurchaseCount, Relic, FortressDevelop, Mission, Merge, Attendance, Etc, Stage, Dungeon, Pass, Rank,
    ];

    /// <summary>
    /// Must stay below Names: static fields initialise in textual order, and above it the set would
    /// be built from null and throw.
    /// </summary>
    private static readonly HashSet<string> NameSet = new(Names, StringComparer.Ordinal);

    /// <summary>True when the object has every section and nothing else, each an object or an array.</summary>
    public static bool AreComplete(JsonObject userData)
    {
        // Keys in a JsonObject are unique, so once the counts agree and every name is known, no
        // section can be missing.
        if (userData.Count != Names.Count)
            return false;
        foreach (var (name, section) in userData)
        {
            // A JSON null arrives as a C# null and matches neither type, so it is refused.
            if (!NameSet.Contains(name) || section is not (JsonObject or JsonArray))
                return false;
        }
        return true;
    }
}
