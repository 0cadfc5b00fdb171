/*
 * Runs the store's reads and writes as parameterised SQL inside one open transaction on a
 * connection that sessions share in turn. The public methods pass SQL text and named values to the
 * private helpers, which all build their commands in one place, so that the transaction is
 * attached to them. Changes last only if Commit is called before Dispose; Dispose then hands the
 * turn back, letting the next session begin. Several methods lean on the table definitions for
 * their results: cascading deletes, unique keys and column defaults. Times come in as arguments,
 * so one request can use the same moment throughout.
 */
using Microsoft.Data.Sqlite;
using Vandrel.Server.Accounts;

namespace Vandrel.Server.Store;

/// <summary>One immediate transaction of <see cref="SqliteGameStore"/>; every value reaches SQL as a parameter.</summary>
internal sealed class SqliteGameSession(SqliteConnection connection, SqliteTransaction transaction, Action release) : IGameSession
{
    /// <summary>
    /// ReadAccount reads these columns by position, so a change in their order or number has to be
    /// made there too.
    /// </summary>
    private const string AccountColumns = "id, uuid, nick, secret_hash, join_time, banned, withdraw_time";
    /// <summary>
    /// Set only after a commit succeeds; it tells Dispose whether there is still something to roll
    /// back.
    /// </summary>
    private bool done;

    /// <summary>
    /// If the database refuses the commit, the exception leaves done false and Dispose still
    /// attempts the rollback.
    /// </summary>
    public void Commit()
    {
        transaction.Commit();
        done = true;
    }

    /// <summary>
    /// The turn is released in the finally block, because a rollback that throws would otherwise
    /// leave it taken and the next BeginAsync would wait forever. It comes last so that no other
    /// session starts on the connection while this transaction is open.
    /// </summary>
    public void Dispose()
    {
        try
        {
            // A committed transaction is finished, and rolling it back would throw.
            if (!done)
                transaction.Rollback();
            transaction.Dispose();
        }
        finally
        {
            release();
        }
    }

    public Account? FindAccount(long id) =>
        ReadAccount($"SELECT {AccountColumns} FROM accounts WHERE id = $a", ("$a", id));

    public Account? FindAccountByUuid(string uuid) =>
        ReadAccount($"SELECT {AccountColumns} FROM accounts WHERE uuid = $a", ("$a", uuid));

    /// <summary>
    /// Without a binding the inner query yields NULL, which equals no id, so the result is null
    /// just as for an unknown account.
    /// </summary>
    public Account? FindAccountByBinding(int accType, string accId) =>
        ReadAccount(
            $"SELECT {AccountColumns} FROM accounts WHERE id = (SELECT account_id FROM bindings WHERE acc_type = $t AND acc_id = $i)",
            ("$t", accType), ("$i", accId));

    /// <summary>
    /// Compares computed keys, not the nicknames themselves. The key's index is not unique, so the
    /// database does not stop two accounts sharing a key: a caller that wants them distinct has to
    /// ask here before CreateAccount, in the same session.
    /// </summary>
    public bool NicknameTaken(string nick) =>
        Scalar("SELECT EXISTS (SELECT 1 FROM accounts WHERE nick_key = $k)", ("$k", Nickname.Key(nick))) is long and not 0;

    /// <summary>
    /// The insert leaves banned and withdraw_time to their column defaults, 0 and NULL, which is
    /// what the returned account's false and null stand for. A uuid or exact nickname already in
    /// use breaks a UNIQUE constraint and throws; several accounts may have a null uuid, since
    /// SQLite treats NULLs as distinct.
    /// </summary>
    public Account CreateAccount(string? uuid, string nick, byte[] secretHash, long joinTime)
    {
        var id = (long)Scalar(
            "INSERT INTO accounts (uuid, nick, nick_key, secret_hash, join_time) VALUES ($u, $n, $k, $s, $j) RETURNING id",
            ("$u", uuid), ("$n", nick), ("$k", Nickname.Key(nick)), ("$s", secretHash), ("$j", joinTime))!;
        return new Account(id, uuid, nick, secretHash, joinTime, false, null);
    }

    public void ChangeSecret(long accountId, byte[] secretHash) =>
        Execute("UPDATE accounts SET secret_hash = $s WHERE id = $a", ("$s", secretHash), ("$a", accountId));

    public void SetBanned(long accountId, bool banned) =>
        Execute("UPDATE accounts SET banned = $b WHERE id = $a", ("$b", banned ? 1 : 0), ("$a", accountId));

    /// <summary>
    /// A null due time is written as NULL, which clears a withdrawal set earlier.
    /// </summary>
    public void SetWithdrawTime(long accountId, long? due) =>
        Execute("UPDATE accounts SET withdraw_time = $w WHERE id = $a", ("$w", due), ("$a", accountId));

    /// <summary>
    /// One delete is enough because the tables that refer to accounts declare ON DELETE CASCADE.
    /// That works only while foreign keys are switched on for the connection, as the store and
    /// GameSchema.Ensure leave them.
    /// </summary>
    public void EraseAccount(long accountId) => Execute("DELETE FROM accounts WHERE id = $a", ("$a", accountId));

    public long? BindingOwner(int accType, string accId) =>
        Scalar("SELECT account_id FROM bindings WHERE acc_type = $t AND acc_id = $i", ("$t", accType), ("$i", accId)) as long?;

    /// <summary>
    /// The old row has to go first, as an account may have only one id for each acc_type. Binding
    /// the same id again therefore works, but an id held by another account violates the primary
    /// key and throws; BindingOwner tells beforehand.
    /// </summary>
    public void Bind(long accountId, int accType, string accId)
    {
        Execute("DELETE FROM bindings WHERE account_id = $a AND acc_type = $t", ("$a", accountId), ("$t", accType));
        Execute("INSERT INTO bindings (acc_type, acc_id, account_id) VALUES ($t, $i, $a)", ("$t", accType), ("$i", accId), ("$a", accountId));
    }

    public void IssueToken(long accountId, byte[] tokenHash, long now)
    {
        // Runs before the insert so that the new token keeps superseded at its default of 0;
        // afterwards it would mark the new one as well.
        Execute("UPDATE tokens SET superseded = 1 WHERE account_id = $a", ("$a", accountId));
        Execute("INSERT INTO tokens (hash, account_id, issued_at) VALUES ($h, $a, $n)", ("$h", tokenHash), ("$a", accountId), ("$n", now));
    }

    public AccessTokenRecord? FindToken(byte[] tokenHash)
    {
        using var command = Command("SELECT account_id, issued_at, superseded FROM tokens WHERE hash = $h", ("$h", tokenHash));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new AccessTokenRecord(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2) != 0) : null;
    }

    /// <summary>
    /// The bound is exclusive: with issuedBefore 100, a token issued at 99 goes and one issued at
    /// 100 stays, superseded or not.
    /// </summary>
    public void ForgetTokens(long accountId, long issuedBefore) =>
        Execute("DELETE FROM tokens WHERE account_id = $a AND issued_at < $t", ("$a", accountId), ("$t", issuedBefore));

    public string? LoadSave(long accountId) =>
        Scalar("SELECT user_data FROM saves WHERE account_id = $a", ("$a", accountId)) as string;

    /// <summary>
    /// The account id is the primary key of saves, so a second save overwrites the first and its
    /// time instead of adding a row.
    /// </summary>
    public void StoreSave(long accountId, string userData, long now) =>
        Execute(
            "INSERT INTO saves (account_id, user_data, saved_at) VALUES ($a, $d, $n) "
            + "ON CONFLICT (account_id) DO UPDATE SET user_data = excluded.user_data, saved_at = excluded.saved_at",
            ("$a", accountId), ("$d", userData), ("$n", now));

    /// <summary>
    /// A null rank takes the account out of this ranking only; otherwise its single row for the
    /// kind is inserted or overwritten whole.
    /// </summary>
    public void SetRank(string kind, long accountId, RankRecord? rank)
    {
        if (rank is null)
        {
            Execute("DELETE FROM ranking WHERE kind = $k AND account_id = $a", ("$k", kind), ("$a", accountId));
            return;
        }
        Execute(
            "INSERT INTO ranking (kind, account_id, score, reached, fortress, cannon, soldiers) VALUES ($k, $a, $s, $r, $f, $c, $o) "
            + "ON CONFLICT (kind, account_id) DO UPDATE SET score = excluded.score, reached = excluded.reached, "
            + "fortress = excluded.fortress, cannon = excluded.cannon, soldiers = excluded.soldiers",
            ("$k", kind), ("$a", accountId), ("$s", rank.Score), ("$r", rank.Reached), ("$f", rank.Fortress), ("$c", rank.Cannon), ("$o", rank.Soldiers));
    }

    // Banned accounts and accounts whose deletion has passed are not ranked.
    private const string RankedRows =
        "FROM ranking r JOIN accounts a ON a.id = r.account_id "
        + "WHERE r.kind = $k AND a.banned = 0 AND (a.withdraw_time IS NULL OR a.withdraw_time > $n)";

    /// <summary>
    /// Places are counted from the rows as they arrive, so they have no gaps or ties: equal scores
    /// go to the earlier reached, then to the lower account id. An account whose withdraw_time
    /// equals now is already left out.
    /// </summary>
    public IReadOnlyList<RankedEntry> TopRanks(string kind, int count, long now)
    {
        using var command = Command(
            $"SELECT a.id, a.nick, r.score, r.reached, r.fortress, r.cannon, r.soldiers {RankedRows} "
            + "ORDER BY r.score DESC, r.reached, r.account_id LIMIT $c",
            ("$k", kind), ("$n", now), ("$c", count));
        using var reader = command.ExecuteReader();
        var list = new List<RankedEntry>();
        while (reader.Read())
            list.Add(new RankedEntry(list.Count + 1, Uid(reader.GetInt64(0)), reader.GetString(1), ReadRank(reader, 2)));
        return list;
    }

    /// <summary>
    /// Gives null when the account has no row of this kind or is itself filtered out.
    /// </summary>
    public RankedEntry? OwnRank(string kind, long accountId, long now)
    {
        using var command = Command(
            $"SELECT a.id, a.nick, r.score, r.reached, r.fortress, r.cannon, r.soldiers {RankedRows} AND r.account_id = $a",
            ("$k", kind), ("$n", now), ("$a", accountId));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        var rank = ReadRank(reader, 2);
        // Counts the rows that sort before this one, so the condition must mirror the ORDER BY in
        // TopRanks or the two would disagree on places. With (score, reached, id) rows (90, 5, 3),
        // (80, 4, 7) and (80, 4, 9), account 9 has two ahead and is placed third.
        var ahead = (long)Scalar(
            $"SELECT COUNT(*) {RankedRows} AND (r.score > $s OR (r.score = $s AND (r.reached < $r OR (r.reached = $r AND r.account_id < $a))))",
            ("$k", kind), ("$n", now), ("$s", rank.Score), ("$r", rank.Reached), ("$a", accountId))!;
        return new RankedEntry((int)ahead + 1, Uid(reader.GetInt64(0)), reader.GetString(1), rank);
    }

    public long AddMail(long accountId, string content, string items, long expires) =>
        (long)Scalar(
            "INSERT INTO mail (account_id, content, items, expires) VALUES ($a, $c, $i, $e) RETURNING id",
            ("$a", accountId), ("$c", content), ("$i", items), ("$e", expires))!;

    // Open mail: not taken and not expired (expires 0 never does).
    private const string OpenMailFilter = "account_id = $a AND taken_at IS NULL AND (expires = 0 OR expires > $n)";

    /// <summary>
    /// Only reads; unlike ListMail it leaves the listed marks as they were.
    /// </summary>
    public IReadOnlyList<MailRecord> OpenMail(long accountId, long now)
    {
        using var command = Command($"SELECT id, content, items, expires FROM mail WHERE {OpenMailFilter} ORDER BY id", ("$a", accountId), ("$n", now));
        using var reader = command.ExecuteReader();
        var list = new List<MailRecord>();
        while (reader.Read())
            list.Add(new MailRecord(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3)));
        return list;
    }

    /// <summary>
    /// Old marks are cleared first, so that exactly the mail returned here is marked. Mail added
    /// later stays unmarked, and TakeAllMail leaves it alone until it has been listed.
    /// </summary>
    public IReadOnlyList<MailRecord> ListMail(long accountId, long now)
    {
        Execute("UPDATE mail SET listed = 0 WHERE account_id = $a AND listed = 1", ("$a", accountId));
        Execute($"UPDATE mail SET listed = 1 WHERE {OpenMailFilter}", ("$a", accountId), ("$n", now));
        return OpenMail(accountId, now);
    }

    /// <summary>
    /// The filter sits in the update itself, so a second take, an expired mail or another account's
    /// mail changes no row and gives false.
    /// </summary>
    public bool TakeMail(long accountId, long mailId, long now) =>
        Execute($"UPDATE mail SET taken_at = $n WHERE id = $m AND {OpenMailFilter}", ("$m", mailId), ("$a", accountId), ("$n", now)) == 1;

    /// <summary>
    /// Lets a caller whose TakeMail gave false tell mail taken before from mail that expired or is
    /// not the account's.
    /// </summary>
    public bool WasTaken(long accountId, long mailId) =>
        Scalar("SELECT EXISTS (SELECT 1 FROM mail WHERE id = $m AND account_id = $a AND taken_at IS NOT NULL)", ("$m", mailId), ("$a", accountId)) is long and not 0;

    public IReadOnlyList<long> TakeAllMail(long accountId, long now)
    {
        // The ids are read before the update, since setting taken_at makes the rows fail the
        // filter. If 4 and 5 were listed and 6 came later, this finds 4 and 5.
        var listed = Ids($"SELECT id FROM mail WHERE {OpenMailFilter} AND listed = 1 ORDER BY id", ("$a", accountId), ("$n", now));
        // Returning before the marks are cleared keeps the previous batch: a repeated call gives
        // an empty list, while LastTakeAll still gives 4 and 5.
        if (listed.Count == 0)
            return [];
        Execute("UPDATE mail SET last_take_all = 0 WHERE account_id = $a AND last_take_all = 1", ("$a", accountId));
        Execute($"UPDATE mail SET taken_at = $n, last_take_all = 1 WHERE {OpenMailFilter} AND listed = 1", ("$a", accountId), ("$n", now));
        return listed;
    }

    public IReadOnlyList<long> LastTakeAll(long accountId) =>
        Ids("SELECT id FROM mail WHERE account_id = $a AND last_take_all = 1 ORDER BY id", ("$a", accountId));

    public void AddLogUpload(long accountId, string record, long now) =>
        Execute("INSERT INTO log_uploads (account_id, received_at, record) VALUES ($a, $n, $r)", ("$a", accountId), ("$n", now), ("$r", record));

    private static string Uid(long id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Expects score, reached, fortress, cannon and soldiers in five adjacent columns starting at
    /// first.
    /// </summary>
    private static RankRecord ReadRank(SqliteDataReader reader, int first) =>
        new(reader.GetInt64(first), reader.GetInt64(first + 1), reader.GetInt32(first + 2), reader.GetInt32(first + 3), reader.GetString(first + 4));

    private Account? ReadAccount(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        return new Account(
            reader.GetInt64(0),
            reader.IsDBNull(1) ? null : reader.GetString(1),
            reader.GetString(2),
            (byte[])reader.GetValue(3),
            reader.GetInt64(4),
            reader.GetInt64(5) != 0,
            reader.IsDBNull(6) ? null : reader.GetInt64(6));
    }

    private List<long> Ids(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var list = new List<long>();
        while (reader.Read())
            list.Add(reader.GetInt64(0));
        return list;
    }

    private int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null when the query returns no row, which callers expecting at most one value pass on
    /// through their "as" casts.
    /// </summary>
    private object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The caller disposes the command. Microsoft.Data.Sqlite refuses to run a command that lacks
    /// the connection's pending transaction, and a parameter whose value is a plain null, hence the
    /// assignment and the DBNull.
    /// </summary>
    private SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
