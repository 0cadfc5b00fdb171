using Vandrel.Server;
using Vandrel.Server.Hosting;

namespace Vandrel.Desktop;

/// <summary>The game server run inside the game's process on 127.0.0.1 with a free port, its database in the data folder.</summary>
public static class LocalServer
{
    public const string DatabaseName = "vandrel-server.db";

    public static GameServer Start(string dataDirectory, string payloadKey) =>
        GameServer.StartAsync(new GameServerOptions
        {
            PayloadKey = payloadKey,
            Database = Path.Combine(dataDirectory, DatabaseName),
            Urls = "http://127.0.0.1:0",
        }).GetAwaiter().GetResult();
}
