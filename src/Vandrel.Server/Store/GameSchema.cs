using Microsoft.Data.Sqlite;

namespace Vandrel.Server.Store;

/// <summary>Creates the database tables and guards their version (SQLite's user_version).</summary>
internal static class GameSchema
{
    public const int Version = 1;

    private const string CreateTables = """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY,
            uuid TEXT UNIQUE,
            nick TEXT NOT NULL UNIQUE,
            secret_hash BLOB NOT NULL,
            join_time INTEGER NOT NULL,
            banned INTEGER NOT NULL DEFAULT 0,
            withdraw_time INTEGER
        );
        CREATE TABLE bindings (
            acc_type INTEGER NOT NULL,
            acc_id TEXT NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            PRIMARY KEY (acc_type, acc_id),
            UNIQUE (account_id, acc_type)
        );
        CREATE TABLE tokens (
            hash BLOB PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            issued_at INTEGER NOT NULL,
            superseded INTEGER NOT NULL DEFAULT 0
        ) WITHOUT ROWID;
        CREATE INDEX tokens_by_account ON tokens(account_id);
        CREATE TABLE saves (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            user_data TEXT NOT NULL,
            saved_at INTEGER NOT NULL
        );
        CREATE TABLE ranking (
            kind TEXT NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            score INTEGER NOT NULL,
            reached INTEGER NOT NULL,
            fortress INTEGER NOT NULL,
            cannon INTEGER NOT NULL,
            soldiers TEXT NOT NULL,
            PRIMARY KEY (kind, account_id)
        );
        CREATE INDEX ranking_order ON ranking(kind, score DESC, reached, account_id);
        CREATE TABLE mail (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            content TEXT NOT NULL,
            items TEXT NOT NULL,
            expires INTEGER NOT NULL,
            taken_at INTEGER,
            last_take_all INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX mail_by_account ON mail(account_id);
        CREATE TABLE log_uploads (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            received_at INTEGER NOT NULL,
            record TEXT NOT NULL
        );
        CREATE INDEX log_uploads_by_account ON log_uploads(account_id);
        """;

    /// <summary>Brings a new database to the current version; refuses one written by a newer server.</summary>
    public static void Ensure(SqliteConnection connection)
    {
        Execute(connection, null, "PRAGMA journal_mode = WAL;");
        using var transaction = connection.BeginTransaction(deferred: false);
        var version = Convert.ToInt32(Scalar(connection, transaction, "PRAGMA user_version;"), System.Globalization.CultureInfo.InvariantCulture);
        if (version > Version)
            throw new InvalidOperationException($"The database has schema version {version}; this server knows version {Version}.");
        if (version == 0)
        {
            Execute(connection, transaction, CreateTables);
            Execute(connection, transaction, $"PRAGMA user_version = {Version};");
        }
        transaction.Commit();
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
