using Microsoft.Data.Sqlite;

namespace Vandrel.Server.Store;

/// <summary>
/// The store on one SQLite file in WAL mode. Sessions take turns on one connection, each an immediate
/// transaction synced to disk on commit, so an answered request survives a killed process.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    private readonly SqliteConnection connection;
    private readonly SemaphoreSlim turn = new(1, 1);

    public SqliteGameStore(string databasePath)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (directory is not null)
            Directory.CreateDirectory(directory);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = false,
            DefaultTimeout = 30,
        };
        connection = new SqliteConnection(builder.ConnectionString);
        connection.Open();
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 30000;";
            pragma.ExecuteNonQuery();
        }
        GameSchema.Ensure(connection);
    }

    public async Task<IGameSession> BeginAsync(CancellationToken cancellation = default)
    {
        await turn.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            return new SqliteGameSession(connection, connection.BeginTransaction(deferred: false), () => turn.Release());
        }
        catch
        {
            turn.Release();
            throw;
        }
    }

    public void Dispose()
    {
        turn.Wait();
        connection.Dispose();
        turn.Dispose();
    }
}
