using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Routing;
using Vandrel.Server.Protocol;

namespace Vandrel.Server.Endpoints;

/// <summary>Mail: the list of open mail, taking mail once, and the ping that tells whether any is waiting.</summary>
public static class MailEndpoints
{
    public static IEndpointRouteBuilder MapMailEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapGamePost("/mail/box", Box);
        routes.MapGamePost("/mail/take", Take);
        routes.MapGamePost("/ping", Ping);
        return routes;
    }

    private static GameAnswer Box(GameCall call)
    {
        var list = new JsonArray();
        foreach (var mail in call.Session.ListMail(call.SignedIn.Id, call.Now))
        {
            list.Add(new JsonObject
            {
                ["mid"] = mail.Id,
                ["con"] = mail.Content,
                ["items"] = JsonNode.Parse(mail.Items),
                ["etime"] = mail.Expires.ToString(CultureInfo.InvariantCulture),
            });
        }
        return GameAnswer.Ok(new JsonObject { ["mail"] = list });
    }

    /// <summary>
    /// Takes the listed mail ids (0 = every open mail the account's last box answer listed, so mail the game has
    /// not shown is never taken unseen). A repeated take, such as a resend after a
    /// lost answer, is answered with the same ids and stores its logs no second time.
    /// </summary>
    private static GameAnswer Take(GameCall call)
    {
        var account = call.SignedIn;
        var session = call.Session;
        if (call.Request.OptionalArray("mid") is not { Count: > 0 } mids)
            throw GameFailure.Malformed("mid");

        var answered = new List<long>();
        var newlyTaken = false;
        foreach (var node in mids)
        {
            if (node is not JsonValue value || !value.TryGetValue(out long mid))
                throw GameFailure.Malformed("mid");
            if (mid == 0)
            {
                var taken = session.TakeAllMail(account.Id, call.Now);
                newlyTaken |= taken.Count > 0;
                answered.AddRange(taken.Count > 0 ? taken : session.LastTakeAll(account.Id));
            }
            else if (session.TakeMail(account.Id, mid, call.Now))
            {
                newlyTaken = true;
                answered.Add(mid);
            }
            else if (session.WasTaken(account.Id, mid))
            {
                answered.Add(mid);
            }
        }
        if (newlyTaken && call.Request.OptionalObject("logs") is { Count: > 0 } logs)
            session.AddLogUpload(account.Id, logs.ToJsonString(), call.Now);

        var takeMid = new JsonArray();
        foreach (var id in answered.Distinct())
            takeMid.Add(id);
        return GameAnswer.Ok(new JsonObject { ["takeMid"] = takeMid });
    }

    private static GameAnswer Ping(GameCall call) =>
        GameAnswer.Ok(new JsonObject { ["newMail"] = call.Session.OpenMail(call.SignedIn.Id, call.Now).Count > 0 });
}
