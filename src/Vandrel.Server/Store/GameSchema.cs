using Microsoft.Data.Sqlite;
using Vandrel.Server.Accounts;

namespace Vandrel.Server.Store;

/// <summary>Creates the database tables, brings an older database up to date and guards their version (SQLite's user_version).</summary>
internal static class GameSchema
{
    public const int Version = 2;

    // AUTOINCREMENT: an erased account's uid is never given to another account. The nickname key is not unique:
    // a version 1 database may hold nicknames that differ only in case.
    private static string AccountsTable(string name) => $"""
        CREATE TABLE {name} (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            uuid TEXT UNIQUE,
            nick TEXT NOT NULL UNIQUE,
            nick_key TEXT NOT NULL,
            secret_hash BLOB NOT NULL,
            join_time INTEGER NOT NULL,
            banned INTEGER NOT NULL DEFAULT 0,
            withdraw_time INTEGER
        );
        """;

    private const string NickKeyIndex = "CREATE INDEX accounts_by_nick_key ON accounts(nick_key);\n";

    private static readonly string CreateTables = AccountsTable("accounts") + NickKeyIndex + """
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
            last_take_all INTEGER NOT NULL DEFAULT 0,
            listed INTEGER NOT NULL DEFAULT 0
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

    // Version 1 gave the uid of an erased newest account to the next one. SQLite cannot add AUTOINCREMENT to a
    // table, so the accounts move to a new one; the tables that refer to them keep their rows. Accounts gain the
    // key their nicknames are compared by, mail which of it the last box answer listed.
    private static readonly string FromVersion1 = AccountsTable("accounts_v2") + """
        INSERT INTO accounts_v2 (id, uuid, nick, nick_key, secret_hash, join_time, banned, withdraw_time)
            SELECT id, uuid, nick, nick_key(nick), secret_hash, join_time, banned, withdraw_time FROM accounts;
        DROP TABLE accounts;
        ALTER TABLE accounts_v2 RENAME TO accounts;
        ALTER TABLE mail ADD COLUMN listed INTEGER NOT NULL DEFAULT 0;
        """ + NickKeyIndex;

    /// <summary>Brings a new or older database to the current version; refuses one written by a newer server.</summary>
    /// <exception cref="GameStoreException">A newer server wrote the database, or an upgrade would lose rows.</exception>
    public static void Ensure(SqliteConnection connection, string databasePath)
    {
        Execute(connection, null, "PRAGMA journal_mode = WAL;");
        connection.CreateFunction("nick_key", (string nick) => Nickname.Key(nick), isDeterministic: true);
        // Replacing a table that others refer to needs foreign keys off, and they can only be switched outside a transaction.
        Execute(connection, null, "PRAGMA foreign_keys = OFF;");
        try
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            var version = Convert.ToInt32(Scalar(connection, transaction, "PRAGMA user_version;"), System.Globalization.CultureInfo.InvariantCulture);
            if (version > Version)
                throw new GameStoreException(databasePath, $"a newer server wrote it (schema version {version}; this server knows up to {Version})");
            if (version == Version)
                return;
            Execute(connection, transaction, version == 0 ? CreateTables : FromVersion1);
            if (Scalar(connection, transaction, "PRAGMA foreign_key_check;") is not null)
                throw new GameStoreException(databasePath, $"an upgrade from schema version {version} would part rows from their accounts");
            Execute(connection, transaction, $"PRAGMA user_version = {Version};");
            transaction.Commit();
        }
        finally
        {
            Execute(connection, null, "PRAGMA foreign_keys = ON;");
        }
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
