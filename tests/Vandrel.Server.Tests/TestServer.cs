/*
 * Runs one server per instance on its own database folder, which disposal deletes. StartAsync
 * builds the options, starts the server and wraps it with a client using the same payload key. The
 * server and the operator commands share one clock and one database file, so a test that moves
 * Time moves both.
 */
using Vandrel.Server.Commands;
using Vandrel.Server.Hosting;
using Vandrel.Server.Store;

namespace Vandrel.Server.Tests;

/// <summary>The real server in-process on 127.0.0.1 with a free port, a fresh database, a settable clock and a client.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string PayloadKey = "0123456789abcdef";
    public static readonly DateTimeOffset Start = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

    public string DatabasePath { get; }
    /// <summary>
    /// Opened by the first use of Commands and kept for later ones, so tests that run no commands
    /// open no second store.
    /// </summary>
    private SqliteGameStore? commandStore;

    private TestServer(SettableTime time, GameServer server, string databasePath)
    {
        Time = time;
        Server = server;
        DatabasePath = databasePath;
        Client = new TestGameClient(server.Address, PayloadKey);
    }

    public SettableTime Time { get; }
    public GameServer Server { get; }
    public TestGameClient Client { get; }

    /// <summary>The operator's commands on the same database.</summary>
    public ServerCommands Commands => new(commandStore ??= new SqliteGameStore(DatabasePath), Time);

    /// <summary>A database path in a new empty folder of its own.</summary>
    public static string NewDatabasePath() =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "vandrel-server-tests", Guid.NewGuid().ToString("N"))).FullName, "game.db");

    public static async Task<TestServer> StartAsync(Func<GameServerOptions, GameServerOptions>? adjust = null)
    {
        var time = new SettableTime(Start);
        var options = new GameServerOptions
        {
            PayloadKey = PayloadKey,
            Database = NewDatabasePath(),
            IdentityProviders = new Dictionary<string, IdentityProviderOptions> { ["Google"] = TestIdentityProvider.Options },
        };
        // The path is read back from the adjusted options, so a database chosen by the callback is
        // the one Commands opens, and its whole folder is deleted at the end.
        options = adjust?.Invoke(options) ?? options;
        return new TestServer(time, await GameServer.StartAsync(options, time), options.Database);
    }

    public async ValueTask DisposeAsync()
    {
        // The client, the command store and the server go before the folder, because a database
        // file still open can block its deletion.
        Client.Dispose();
        commandStore?.Dispose();
        await Server.DisposeAsync();
        DeleteDatabaseFolder(DatabasePath);
    }

    public static void DeleteDatabaseFolder(string path)
    {
        // A bare file name gives an empty folder name, which does not exist, so nothing is
        // deleted.
        var folder = Path.GetDirectoryName(path);
        if (folder is not null && Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
