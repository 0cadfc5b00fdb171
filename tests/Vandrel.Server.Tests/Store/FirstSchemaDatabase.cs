/*
 * Builds a SQLite file at schema version 1 from two SQL scripts, one for tables and one for rows,
 * which are joined and run as a single command. GameSchemaTests calls it before opening a
 * SqliteGameStore on the same path, so the store meets an old layout that already holds data. The
 * tests repeat ids, names and row counts from these rows, so change both together.
 */
using Microsoft.Data.Sqlite;

namespace Vandrel.Server.Tests.Store;

/// <summary>
/// A database file as the server's first schema wrote it: three accounts, two of them with nicknames that differ
/// only in case, and the newest with a save, mail, a token and more.
/// </summary>
public static class FirstSchemaDatabase
{
    /// <summary>
    /// Also the highest account id, because the rows use 1, 2 and 3 without a gap. The erase test
    /// relies on that when it expects the next id to be 4.
    /// </summary>
    public const long Accounts = 3;

    /// <summary>
    /// The nick column compares by exact case, so 'Ann' and 'ANN' both fit under UNIQUE. The
    /// accounts id has no AUTOINCREMENT, so SQLite may reuse the highest id once its row is
    /// deleted.
    /// </summary>
    private const string Tables = """
        CREATE TABLE accounts (id INTEGER PRIMARY KEY, uuid TEXT UNIQUE, nick TEXT NOT NULL UNIQUE, secret_hash BLOB NOT NULL,
            join_time INTEGER NOT NULL, banned INTEGER NOT NULL DEFAULT 0, withdraw_time INTEGER);
        CREATE TABLE bindings (acc_type INTEGER NOT NULL, acc_id TEXT NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, PRIMARY KEY (acc_type, acc_id), UNIQUE (account_id, acc_type));
        CREATE TABLE tokens (hash BLOB PRIMARY KEY, account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            issued_at INTEGER NOT NULL, superseded INTEGER NOT NULL DEFAULT 0) WITHOUT ROWID;
        CREATE INDEX tokens_by_account ON tokens(account_id);
        CREATE TABLE saves (account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE, user_data TEXT NOT NULL, saved_at INTEGER NOT NULL);
        CREATE TABLE ranking (kind TEXT NOT NULL, account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, score INTEGER NOT NULL,
            reached INTEGER NOT NULL, fortress INTEGER NOT NULL, cannon INTEGER NOT NULL, soldiers TEXT NOT NULL, PRIMARY KEY (kind, account_id));
        CREATE INDEX ranking_order ON ranking(kind, score DESC, reached, account_id);
        CREATE TABLE mail (id INTEGER PRIMARY KEY, account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, content TEXT NOT NULL,
            items TEXT NOT NULL, expires INTEGER NOT NULL, taken_at INTEGER, last_take_all INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX mail_by_account ON mail(account_id);
        CREATE TABLE log_uploads (id INTEGER PRIMARY KEY, account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            received_at INTEGER NOT NULL, record TEXT NOT NULL);
        CREATE INDEX log_uploads_by_account ON log_uploads(account_id);
        PRAGMA user_version = 1;
        """;

    /// <summary>
    /// Accounts go in first because the other rows refer to them. Account 3 has no uuid and is
    /// reached through the binding (1, 'g-3').
    /// </summary>
    private const string Rows = """
        INSERT INTO accounts (id, uuid, nick, secret_hash, join_time) VALUES
            (1, 'device-1', 'Ann', x'01', 100), (2, 'device-2', 'ANN', x'02', 200), (3, NULL, 'Cid', x'03', 300);
        INSERT INTO bindings VALUES (1, 'g-3', 3);
        INSERT INTO tokens VALUES (x'0303', 3, 300, 0);
        INSERT INTO saves VALUES (3, '{"Currency":{}}', 300);
        INSERT INTO ranking VALUES ('stage', 3, 1003, 300, 1, 1, '{}');
        INSERT INTO mail (account_id, content, items, expires) VALUES (3, 'Welcome', '{"Gem":5}', 0);
        INSERT INTO log_uploads (account_id, received_at, record) VALUES (3, 300, '{}');
        """;

    /// <summary>
    /// Needs a path without these tables: the CREATE statements have no IF NOT EXISTS, so a second
    /// call on the same file fails.
    /// </summary>
    public static void Create(string path)
    {
        // Without pooling, disposing the connection really closes the file, so it can be reopened
        // or deleted afterwards.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = Tables + Rows;
        command.ExecuteNonQuery();
    }
}
