using Vandrel.Game.Platform.SignIn;
using Vandrel.Server;
using Vandrel.Server.Hosting;

namespace Vandrel.Desktop;

/// <summary>
/// The game server run inside the game's process on 127.0.0.1 with a free port, its database in the data folder,
/// trusting the desktop's identity provider for Google and Apple sign-ins.
/// </summary>
public static class LocalServer
{
    public const string DatabaseName = "vandrel-server.db";

    public static GameServer Start(string dataDirectory, string payloadKey, LocalIdentityProvider identity)
    {
        var trusted = new IdentityProviderOptions { Issuer = identity.Issuer, Audience = identity.Audience, PublicKey = identity.PublicKeyPem };
        return GameServer.StartAsync(new GameServerOptions
        {
            PayloadKey = payloadKey,
            Database = Path.Combine(dataDirectory, DatabaseName),
            Urls = "http://127.0.0.1:0",
            IdentityProviders = new Dictionary<string, IdentityProviderOptions> { ["Google"] = trusted, ["Apple"] = trusted },
        }).GetAwaiter().GetResult();
    }
}
