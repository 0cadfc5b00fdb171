/*
 * Turns the record object of a signed-in player's upload back into JSON text and adds it to the
 * session with the account id and call time.
 */
using Microsoft.AspNetCore.Routing;
using Vandrel.Server.Protocol;

namespace Vandrel.Server.Endpoints;

/// <summary>The event-log upload, kept as sent for the account.</summary>
public static class LogEndpoints
{
    public static IEndpointRouteBuilder MapLogEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapGamePost("/logs", Upload);
        return routes;
    }

    private static GameAnswer Upload(GameCall call)
    {
        // A missing record is refused before anything is stored.
        var record = call.Request.OptionalObject("record") ?? throw GameFailure.Malformed("record");
        call.Session.AddLogUpload(call.SignedIn.Id, record.ToJsonString(), call.Now);
        return GameAnswer.Ok();
    }
}
