using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Vandrel.Server.Hosting;
using Vandrel.Server.Protocol;

namespace Vandrel.Server.Endpoints;

/// <summary>The gateway: the first request of every sign-in, answering where the game API lives.</summary>
public static class GatewayEndpoints
{
    public const string GamePath = "/game";

    public static IEndpointRouteBuilder MapGatewayEndpoints(this IEndpointRouteBuilder routes)
    {
        var address = routes.ServiceProvider.GetRequiredService<ServerAddress>();
        routes.MapGamePost("/gateway", _ => GameAnswer.Ok(new JsonObject { ["apiUrl"] = address.Base + GamePath }), signedIn: false);
        return routes;
    }
}
