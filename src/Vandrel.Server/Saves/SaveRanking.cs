using System.Text.Json.Nodes;
using Vandrel.Protocol.Saves;
using Vandrel.Server.Store;

namespace Vandrel.Server.Saves;

/// <summary>
/// Derives an account's ranking standing from its save: the best score and its time from the Rank section,
/// the worn fortress and cannon, and the soldiers seated at the stage's participation position with their weapons.
/// The save is the game's own; parts of another shape are shown as nothing rather than refused.
/// </summary>
public static class SaveRanking
{
    /// <summary>The ranking kinds the game asks for (its ranking enum's names after None).</summary>
    public static readonly IReadOnlyList<string> Kinds = ["stage"];

    private const string NoSoldier = "None";

    public static RankRecord? Derive(JsonObject userData, string kind)
    {
        if (userData[SaveSections.Rank] is not JsonObject rank || rank[kind] is not JsonArray { Count: > RankFields.Value } best)
            return null;
        if (Number(best[RankFields.Time]) is not { } reached || Number(best[RankFields.Value]) is not { } score)
            return null;
        var costume = userData[SaveSections.FortressCostume] as JsonObject;
        return new RankRecord(
            score,
            reached,
            (int)(Number(costume?[FortressCostumeFields.Fortress]) ?? 0),
            (int)(Number(costume?[FortressCostumeFields.Cannon]) ?? 0),
            SeatedSoldiers(userData).ToJsonString());
    }

    private static JsonObject SeatedSoldiers(JsonObject userData)
    {
        var seated = new JsonObject();
        var position = (int)(Number((userData[SaveSections.Stage] as JsonObject)?[StageFields.Slot]) ?? 0);
        if (userData[SaveSections.ParticipateSlots] is not JsonArray slots)
            return seated;
        var soldiers = userData[SaveSections.Soldiers] as JsonObject;
        foreach (var slot in slots)
        {
            if ((slot as JsonObject)?[ParticipateSlotFields.Slot] is not JsonArray ids || position < 0 || position >= ids.Count)
                continue;
            if (Text(ids[position]) is not { } id || id == NoSoldier || seated.ContainsKey(id))
                continue;
            var weapon = soldiers?[id] is JsonArray { Count: > SoldierFields.Weapon } record ? Number(record[SoldierFields.Weapon]) ?? 0 : 0;
            seated[id] = weapon;
        }
        return seated;
    }

    private static long? Number(JsonNode? node) => node is JsonValue value && value.TryGetValue(out long number) ? number : null;

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
