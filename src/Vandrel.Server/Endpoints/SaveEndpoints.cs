/*
 * Serves one signed-in POST route in both directions: a request with a "record" object replaces
 * the account's save and its ranking entries, and one without it reads the save back.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Routing;
using Vandrel.Protocol.Saves;
using Vandrel.Server.Protocol;
using Vandrel.Server.Saves;

namespace Vandrel.Server.Endpoints;

/// <summary>The save: stores the whole user data as sent, or hands it back for a "loadKey" request.</summary>
public static class SaveEndpoints
{
    public const string UserData = "UserData";

    public static IEndpointRouteBuilder MapSaveEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapGamePost("/save", Save);
        return routes;
    }

    /// <summary>True when the request's "loadKey" list names the user data.</summary>
    public static bool AsksForUserData(GameRequest request) =>
        request.OptionalArray("loadKey") is { } keys
        && keys.Any(k => k is JsonValue v && v.TryGetValue(out string? key) && key == UserData);

    private static GameAnswer Save(GameCall call)
    {
        var account = call.SignedIn;
        if (call.Request.OptionalObject("record") is not { } record)
        {
            /// <summary>
            /// With no record the request must ask for the user data by name, otherwise it is
            /// malformed.
            /// </summary>
            if (!AsksForUserData(call.Request))
                throw GameFailure.Malformed("record");
            var data = new JsonObject();
            /// <summary>
            /// An account that has stored nothing gets an empty data object, not an error.
            /// </summary>
            if (call.Session.LoadSave(account.Id) is { } stored)
                data[UserData] = JsonNode.Parse(stored);
            return GameAnswer.Ok(data);
        }

        // Checked before the first write: the record holds the user data and no other field, with
        // its sections complete.
        if (record.Count != 1 || record[UserData] is not JsonObject userData || !SaveSections.AreComplete(userData))
            throw GameFailure.Malformed("record");
        call.Session.StoreSave(account.Id, userData.ToJsonString(), call.Now);
        // The ranks follow from the save just stored and are written in the same session, so both
        // are committed together. Derive returns null for a save without a usable score, and
        // SetRank receives that null.
        foreach (var kind in SaveRanking.Kinds)
            call.Session.SetRank(kind, account.Id, SaveRanking.Derive(userData, kind));
        return GameAnswer.Ok();
    }
}
