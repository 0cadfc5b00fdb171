namespace Vandrel.Server.Commands;

/// <summary>
/// A made-up player for the rankings of a database with few real ones: a nickname, a stage score (area × 1000 +
/// stage), a fortress body and cannon, and the seated soldiers with their weapons as the game names them.
/// </summary>
public sealed record BotRanker(string Nick, long Score, int Fortress, int Cannon, IReadOnlyDictionary<string, long> Soldiers)
{
    /// <summary>The bots in the order they are added, strongest first.</summary>
    public static readonly IReadOnlyList<BotRanker> Roster =
    [
        new("Ravena", 3015, 2, 3, new Dictionary<string, long> { ["Soldier_4_1"] = 91, ["Soldier_3_2"] = 111, ["Soldier_3_3"] = 121, ["Soldier_2_1"] = 101, ["Soldier_3_1"] = 131, ["Soldier_2_3"] = 61 }),
        new("Torvik", 2008, 4, 1, new Dictionary<string, long> { ["Soldier_2_1"] = 41, ["Soldier_2_2"] = 51, ["Soldier_1_3"] = 31, ["Soldier_1_1"] = 11 }),
        new("Maelis", 1012, 1, 0, new Dictionary<string, long> { ["Soldier_1_1"] = 11, ["Soldier_1_2"] = 21, ["Soldier_1_3"] = 1 }),
        new("Orrin", 1005, 0, 0, new Dictionary<string, long> { ["Soldier_1_2"] = 21, ["Soldier_1_3"] = 1 }),
        new("Sefa", 1002, 0, 0, new Dictionary<string, long> { ["Soldier_1_1"] = 1 }),
    ];
}
