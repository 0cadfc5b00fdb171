using Microsoft.Data.Sqlite;
using Vandrel.Server.Store;

namespace Vandrel.Server.Tests.Store;

public sealed class GameSchemaTests : IDisposable
{
    private readonly string databasePath = TestServer.NewDatabasePath();

    public void Dispose() => TestServer.DeleteDatabaseFolder(databasePath);

    private long Count(string table)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT COUNT(*) FROM {table}";
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public async Task A_first_schema_database_keeps_every_account_and_what_it_holds()
    {
        FirstSchemaDatabase.Create(databasePath);

        using (var store = new SqliteGameStore(databasePath))
        {
            using var session = await store.BeginAsync();
            Assert.Equal(["Ann", "ANN", "Cid"], new long[] { 1, 2, 3 }.Select(id => session.FindAccount(id)!.Nick));
            Assert.True(session.NicknameTaken("cid"));
            Assert.Equal(3, session.FindAccountByBinding(1, "g-3")!.Id);
            Assert.Equal("{\"Currency\":{}}", session.LoadSave(3));
            Assert.Single(session.OpenMail(3, 0));
        }

        Assert.Equal([3, 1, 1, 1, 1, 1], new[] { "accounts", "bindings", "tokens", "saves", "ranking", "log_uploads" }.Select(Count));
    }

    [Fact]
    public async Task A_first_schema_database_erases_an_account_whole_and_gives_no_new_account_its_uid()
    {
        FirstSchemaDatabase.Create(databasePath);
        using var store = new SqliteGameStore(databasePath);

        using var session = await store.BeginAsync();
        session.EraseAccount(FirstSchemaDatabase.Accounts);
        var next = session.CreateAccount("device-4", "Dee", [4], 400);

        Assert.Null(session.LoadSave(FirstSchemaDatabase.Accounts));
        Assert.Null(session.BindingOwner(1, "g-3"));
        Assert.Equal(FirstSchemaDatabase.Accounts + 1, next.Id);
    }
}
