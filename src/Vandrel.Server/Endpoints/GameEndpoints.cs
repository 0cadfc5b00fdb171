using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace Vandrel.Server.Endpoints;

/// <summary>Every route of the server: the gateway at the root, the game API under its path.</summary>
public static class GameEndpoints
{
    public static IEndpointRouteBuilder MapGameEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapGatewayEndpoints();
        var api = routes.MapGroup(GatewayEndpoints.GamePath);
        api.MapAccountEndpoints();
        api.MapSaveEndpoints();
        api.MapMailEndpoints();
        api.MapRankEndpoints();
        api.MapLogEndpoints();
        return routes;
    }
}
