using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Vandrel.Server.Protocol;

/// <summary>Maps a POST route that speaks the game's encrypted protocol.</summary>
public static class GameRouteExtensions
{
    /// <param name="signedIn">The route needs a live "accessToken"; the handler then reads <see cref="GameCall.SignedIn"/>.</param>
    public static RouteHandlerBuilder MapGamePost(this IEndpointRouteBuilder routes, string pattern, Func<GameCall, GameAnswer> handler, bool signedIn = true) =>
        routes.MapPost(pattern, (HttpContext http, GameExchange exchange) => exchange.HandleAsync(http, handler, signedIn));
}
