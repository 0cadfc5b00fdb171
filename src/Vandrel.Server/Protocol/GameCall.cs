using Microsoft.AspNetCore.Routing;
using Vandrel.Server.Accounts;
using Vandrel.Server.Store;

namespace Vandrel.Server.Protocol;

/// <summary>What a route handler works with: the request, its store session, the server's time and the signed-in account.</summary>
public sealed class GameCall
{
    public required GameRequest Request { get; init; }
    public required IGameSession Session { get; init; }

    /// <summary>The server time of this request, in Unix seconds.</summary>
    public required long Now { get; init; }

    public required IdTokenValidator IdTokens { get; init; }
    public required RouteValueDictionary RouteValues { get; init; }

    /// <summary>The account of the request's access token; routes that need none never read it.</summary>
    public Account? Account { get; init; }

    public Account SignedIn => Account ?? throw new InvalidOperationException("This route is not signed in.");
}
