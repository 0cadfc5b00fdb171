using System.Text.Json.Nodes;

namespace Vandrel.Protocol.Saves;

/// <summary>The nineteen sections of the saved user data, in the game's order; a save must hold exactly these.</summary>
public static class SaveSections
{
    public static readonly IReadOnlyList<string> Names =
    [
        "Currency", "Soldiers", "ParticipateSlots", "SoldierPotentials", "Abilities", "FortressCostume", "DailyCount",
        "SummonCount", "PurchaseCount", "Relic", "FortressDevelop", "Mission", "Merge", "Attendance", "Etc", "Stage",
        "Dungeon", "Pass", "Rank",
    ];

    private static readonly HashSet<string> NameSet = new(Names, StringComparer.Ordinal);

    /// <summary>True when the object has every section and nothing else, each an object or an array.</summary>
    public static bool AreComplete(JsonObject userData)
    {
        if (userData.Count != Names.Count)
            return false;
        foreach (var (name, section) in userData)
        {
            if (!NameSet.Contains(name) || section is not (JsonObject or JsonArray))
                return false;
        }
        return true;
    }
}
