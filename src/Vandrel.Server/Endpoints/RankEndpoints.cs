/*
 * Answers one route for all ranking kinds. Rank checks the kind taken from the path, then asks the
 * session for the best entries and, separately, for the player's own. Entry builds the fields both
 * share, and only the top rows gain fortress, cannon and soldiers.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Routing;
using Vandrel.Server.Protocol;
using Vandrel.Server.Saves;
using Vandrel.Server.Store;

namespace Vandrel.Server.Endpoints;

/// <summary>The rankings: the best accounts of a kind and the asking player's own place.</summary>
public static class RankEndpoints
{
    public const int TopCount = 100;

    public static IEndpointRouteBuilder MapRankEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapGamePost("/rank/{kind}", Rank);
        return routes;
    }

    private static GameAnswer Rank(GameCall call)
    {
        var kind = call.RouteValues["kind"] as string;
        // Only kinds listed in SaveRanking.Kinds reach the store; another path segment is refused
        // as malformed.
        if (kind is null || !SaveRanking.Kinds.Contains(kind))
            throw GameFailure.Malformed("kind");
        var account = call.SignedIn;

        var top = new JsonArray();
        foreach (var entry in call.Session.TopRanks(kind, TopCount, call.Now))
        {
            var row = Entry(entry.Place, entry.Uid, entry.Nick, entry.Rank.Score);
            row["fortress"] = entry.Rank.Fortress;
            row["cannon"] = entry.Rank.Cannon;
            row["skibbet"] = JsonNode.Parse(entry.Rank.Soldiers);
            top.Add(row);
        }
        // The separate lookup gives a player below place 100 a real place. Without an entry, place
        // 0 and score 0 stand for unranked.
        var own = call.Session.OwnRank(kind, account.Id, call.Now);
        var self = own is null ? Entry(0, account.Uid, account.Nick, 0) : Entry(own.Place, own.Uid, own.Nick, own.Rank.Score);
        return GameAnswer.Ok(new JsonObject { ["top"] = top, ["self"] = self });
    }

    private static JsonObject Entry(int place, string uid, string nick, long score) =>
        new() { ["rank"] = place, ["uid"] = uid, ["nick"] = nick, ["score"] = score };
}
