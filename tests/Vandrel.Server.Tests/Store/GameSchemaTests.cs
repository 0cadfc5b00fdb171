/*
 * Checks that SqliteGameStore brings a first-schema file up to date without losing data. Each test
 * writes the old file with FirstSchemaDatabase, then constructs a store on it, which is the step
 * that upgrades it. Results are read through a store session or through Query, which opens its own
 * connection and so sees what is in the file itself.
 */
using Microsoft.Data.Sqlite;
using Vandrel.Server.Store;

namespace Vandrel.Server.Tests.Store;

public sealed class GameSchemaTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this path is requested anew each
    /// time and Dispose runs after each one.
    /// </summary>
    private readonly string databasePath = TestServer.NewDatabasePath();

    public void Dispose() => TestServer.DeleteDatabaseFolder(databasePath);

    /// <summary>
    /// COUNT(*) gives exactly one row, and SQLite integers arrive as long, hence the cast. The
    /// table name is placed in the text because SQL parameters cannot stand for identifiers.
    /// </summary>
    private long Count(string table) => (long)Query(databasePath, $"SELECT COUNT(*) FROM {table}").Single()[0]!;

    private static List<object?[]> Query(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            // A new array per row, since GetValues overwrites the one it is given. SQL NULL
            // arrives as DBNull, which joins as empty text in Layout.
            var row = new object?[reader.FieldCount];
            reader.GetValues(row!);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>Every table's columns and every named index, as "table.column type notnull default pk" lines.</summary>
    private static List<string> Layout(string path) =>
        Query(path, "SELECT m.name, c.name, c.type, c.\"notnull\", c.dflt_value, c.pk FROM sqlite_master m JOIN pragma_table_info(m.name) c "
            + "WHERE m.type = 'table' ORDER BY m.name, c.cid")
            .Concat(Query(path, "SELECT tbl_name, name FROM sqlite_master WHERE type = 'index' AND sql IS NOT NULL ORDER BY name"))
            .Select(row => string.Join(' ', row))
            .ToList();

    [Fact]
    public async Task A_first_schema_database_keeps_every_account_and_what_it_holds()
    {
        FirstSchemaDatabase.Create(databasePath);

        // The block closes the session and then the store before the counts below open their own
        // connection.
        using (var store = new SqliteGameStore(databasePath))
        {
            using var session = await store.BeginAsync();
            Assert.Equal(["Ann", "ANN", "Cid"], new long[] { 1, 2, 3 }.Select(id => session.FindAccount(id)!.Nick));
            // The stored nickname is 'Cid', so this passes only if the lookup ignores case, even
            // though 'Ann' and 'ANN' must both survive.
            Assert.True(session.NicknameTaken("cid"));
            Assert.Equal(3, session.FindAccountByBinding(1, "g-3")!.Id);
            Assert.Equal("{\"Currency\":{}}", session.LoadSave(3));
            Assert.Single(session.OpenMail(3, 0));
        }

        // Three accounts, then one row in each other table. Mail is covered by OpenMail above.
        Assert.Equal([3, 1, 1, 1, 1, 1], new[] { "accounts", "bindings", "tokens", "saves", "ranking", "log_uploads" }.Select(Count));
    }

    [Fact]
    public void A_first_schema_database_ends_with_the_tables_and_indexes_of_a_new_one()
    {
        var fresh = TestServer.NewDatabasePath();
        FirstSchemaDatabase.Create(databasePath);
        try
        {
            // Constructing the store is enough to upgrade or create the file; no session is
            // needed.
            new SqliteGameStore(databasePath).Dispose();
            new SqliteGameStore(fresh).Dispose();

            // The expected side comes from a new database, so a schema change needs no edit here.
            Assert.Equal(Layout(fresh), Layout(databasePath));
        }
        finally
        {
            // Dispose removes only databasePath, so this second folder is deleted here, even when
            // the assertion fails.
            TestServer.DeleteDatabaseFolder(fresh);
        }
    }

    [Fact]
    public async Task A_first_schema_database_erases_an_account_whole_and_gives_no_new_account_its_uid()
    {
        FirstSchemaDatabase.Create(databasePath);
        using var store = new SqliteGameStore(databasePath);

        using var session = await store.BeginAsync();
        // Erases the account with the highest id, the case where SQLite could hand the id out
        // again: with 1 and 2 left, a plain INTEGER PRIMARY KEY would give 3, while the test
        // demands 4.
        session.EraseAccount(FirstSchemaDatabase.Accounts);
        var next = session.CreateAccount("device-4", "Dee", [4], 400);

        Assert.Null(session.LoadSave(FirstSchemaDatabase.Accounts));
        Assert.Null(session.BindingOwner(1, "g-3"));
        Assert.Equal(FirstSchemaDatabase.Accounts + 1, next.Id);
    }
}
