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

    private const int NotADatabase = 26;

    /// <exception cref="GameStoreException">The file's folder is missing, the file is no database, or a newer server wrote it.</exception>
    public SqliteGameStore(string databasePath)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(databasePath)) is { } folder && !Directory.Exists(folder))
            throw new GameStoreException(databasePath, $"its folder {folder} does not exist");
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = false,
            DefaultTimeout = 30,
        };
        connection = new SqliteConnection(builder.ConnectionString);
        try
        {
            OpenAndUpgrade(databasePath);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void OpenAndUpgrade(string databasePath)
    {
        try
        {
            connection.Open();
            using (var pragma = connection.CreateCommand())
            {
                pragma.CommandText = "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 30000;";
                pragma.ExecuteNonQuery();
            }
            GameSchema.Ensure(connection, databasePath);
        }
        catch (SqliteException e)
        {
            throw new GameStoreException(databasePath, e.SqliteErrorCode == NotADatabase ? "it is no database" : e.Message.TrimEnd('.'), e);
        }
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
