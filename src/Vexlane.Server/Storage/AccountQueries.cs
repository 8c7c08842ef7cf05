using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Vexlane.Server.Storage;

/// <summary>The statements both databases share. Every value from a client travels as a parameter.</summary>
static class AccountQueries
{
    /// <summary>
    /// The caller owns the returned command and disposes it. The SQL must contain only fixed text,
    /// with values passed in args.
    /// </summary>
    public static DbCommand Command(DbConnection conn, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL, not a null reference.
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    static readonly ConditionalWeakTable<DbConnection, Dictionary<string, DbCommand>> Kept = new();

    /// <summary>
    /// Like <see cref="Command"/>, but on the embedded database's long-lived connections the statement is
    /// prepared once and kept with its connection; not to be disposed. PostgreSQL prepares repeated statements by
    /// itself (auto-prepare on the data source).
    /// </summary>
    public static DbCommand Prepared(DbConnection conn, string sql, params (string Name, object? Value)[] args)
    {
        if (conn is not SqliteConnection) return Command(conn, sql, args);
        var kept = Kept.GetOrCreateValue(conn);
        if (kept.TryGetValue(sql, out var cmd))
        {
            for (var i = 0; i < args.Length; i++) cmd.Parameters[i].Value = args[i].Value ?? DBNull.Value;
            return cmd;
        }
        cmd = Command(conn, sql, args);
        cmd.Prepare();
        kept[sql] = cmd;
        return cmd;
    }

    /// <summary>
    /// The token here and in the methods below is the stored hash, not the text the client sends.
    /// </summary>
    public static async Task<long?> FindIdAsync(DbConnection conn, byte[] token)
    {
        await using var cmd = Command(conn, "SELECT id FROM users WHERE token_hash = @h", ("@h", token));
        var id = await cmd.ExecuteScalarAsync();
        // No matching row gives null. Convert accepts whichever integer type the provider boxes.
        return id is null or DBNull ? null : Convert.ToInt64(id);
    }

    /// <summary>
    /// RETURNING hands back the new id in the same statement, so no second query has to look it up.
    /// </summary>
    public static async Task<long> InsertUserAsync(DbConnection conn, string name, byte[] token, long now)
    {
        await using var cmd = Command(conn, "INSERT INTO users (name, token_hash, created_at) VALUES (@n, @h, @c) RETURNING id",
            ("@n", name), ("@h", token), ("@c", now));
        return Convert.ToInt64(await cmd.ExecuteScalarAsync());
    }

    /// <summary>A new account under the token, or null when an account holds that token already (a repeated register).</summary>
    public static async Task<long?> TryInsertUserAsync(DbConnection conn, string name, byte[] token, long now)
    {
        await using var cmd = Command(conn,
            "INSERT INTO users (name, token_hash, created_at) VALUES (@n, @h, @c) ON CONFLICT (token_hash) DO NOTHING RETURNING id",
            ("@n", name), ("@h", token), ("@c", now));
        var id = await cmd.ExecuteScalarAsync();
        return id is null or DBNull ? null : Convert.ToInt64(id);
    }

    const string AccountColumns = "SELECT u.id, u.name, u.created_at, u.score, i.key, i.value FROM users u LEFT JOIN user_items i ON i.user_id = u.id ";

    /// <summary>Renames the account holding the token; null when none holds it.</summary>
    public static async Task<long?> RenameAsync(DbConnection conn, byte[] token, string name)
    {
        await using var cmd = Command(conn, "UPDATE users SET name = @n WHERE token_hash = @h RETURNING id", ("@n", name), ("@h", token));
        var id = await cmd.ExecuteScalarAsync();
        return id is null or DBNull ? null : Convert.ToInt64(id);
    }

    /// <summary>
    /// Moves the account holding the code to the new token and remembers the code as moved; a repeat of the same
    /// move finds the account again. Null when the code holds no account and never moved one to that token.
    /// </summary>
    public static async Task<long?> TransferAsync(DbConnection conn, byte[] code, byte[] newToken)
    {
        long? id;
        await using (var move = Command(conn, "UPDATE users SET token_hash = @new WHERE token_hash = @old RETURNING id", ("@new", newToken), ("@old", code)))
        {
            var moved = await move.ExecuteScalarAsync();
            id = moved is null or DBNull ? null : Convert.ToInt64(moved);
        }
        if (id is not null)
        {
            await using var mark = Command(conn,
                "INSERT INTO moved_tokens (token_hash, user_id) VALUES (@old, @id) ON CONFLICT (token_hash) DO UPDATE SET user_id = excluded.user_id",
                ("@old", code), ("@id", id.Value));
            await mark.ExecuteNonQueryAsync();
            return id;
        }
        await using var repeat = Command(conn,
            "SELECT u.id FROM moved_tokens m JOIN users u ON u.id = m.user_id WHERE m.token_hash = @old AND u.token_hash = @new",
            ("@old", code), ("@new", newToken));
        var again = await repeat.ExecuteScalarAsync();
        return again is null or DBNull ? null : Convert.ToInt64(again);
    }

    /// <summary>Whether the token once held an account that a transfer moved to another token.</summary>
    public static async Task<bool> MovedAsync(DbConnection conn, byte[] token)
    {
        await using var cmd = Command(conn, "SELECT 1 FROM moved_tokens WHERE token_hash = @h", ("@h", token));
        return await cmd.ExecuteScalarAsync() is not (null or DBNull);
    }

    /// <summary>The account and its items in one query.</summary>
    public static async Task<Account> ReadAccountAsync(DbConnection conn, long id) =>
        await ReadAccountRowsAsync(Prepared(conn, AccountColumns + "WHERE u.id = @id", ("@id", id)))
        ?? throw new InvalidOperationException("account vanished inside its own transaction");

    /// <summary>The account holding the token and its items in one query; null when none holds it.</summary>
    public static Task<Account?> FindAccountAsync(DbConnection conn, byte[] token) =>
        ReadAccountRowsAsync(FindAccountCommand(conn, token));

    public static DbCommand FindAccountCommand(DbConnection conn, byte[] token) =>
        Prepared(conn, AccountColumns + "WHERE u.token_hash = @h", ("@h", token));

    static async Task<Account?> ReadAccountRowsAsync(DbCommand cmd)
    {
        await using var r = await cmd.ExecuteReaderAsync();
        return await ReadAccountAsync(r);
    }

    /// <summary>The account in the rows of the reader's current result, or null when it has none.</summary>
    public static async Task<Account?> ReadAccountAsync(DbDataReader r)
    {
        if (!await r.ReadAsync()) return null;
        var id = r.GetInt64(0);
        var name = r.GetString(1);
        var created = r.GetInt64(2);
        long? score = r.IsDBNull(3) ? null : r.GetInt64(3);
        var items = new Dictionary<string, string>(StringComparer.Ordinal);
        do
        {
            if (!r.IsDBNull(4)) items[r.GetString(4)] = r.GetString(5);
        } while (await r.ReadAsync());
        return new Account(id, name, created, score, items);
    }

    /// <summary>Stores one value of the account holding the token, in one statement; null when no account holds it.</summary>
    public static async Task<long?> SetItemAsync(DbConnection conn, byte[] token, string key, string value, long now)
    {
        var id = await SetItemCommand(conn, token, key, value, now).ExecuteScalarAsync();
        return id is null or DBNull ? null : Convert.ToInt64(id);
    }

    /// <summary>The statement of <see cref="SetItemAsync"/>; it answers the account's id, or no row.</summary>
    public static DbCommand SetItemCommand(DbConnection conn, byte[] token, string key, string value, long now) =>
        // Only a better score moves it, so the time it was first reached orders the ties.
        key == "SaveScore"
            ? Prepared(conn,
                "UPDATE users SET score_at = CASE WHEN score IS NULL OR score < @v THEN @t ELSE score_at END, " +
                "score = CASE WHEN score IS NULL OR score < @v THEN @v ELSE score END WHERE token_hash = @h RETURNING id",
                ("@v", long.Parse(value)), ("@t", now), ("@h", token))
            : Prepared(conn,
                "INSERT INTO user_items (user_id, key, value) SELECT id, @k, @v FROM users WHERE token_hash = @h " +
                "ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value RETURNING user_id",
                ("@k", key), ("@v", value), ("@h", token));

    /// <summary>
    /// Locks the account row of the token to the end of the transaction (PostgreSQL), so one player's mission
    /// changes take turns; false when no account holds the token. The counters must be read by a later
    /// statement: one that waited for the lock still sees the rows as they were when it began.
    /// </summary>
    public static async Task<bool> LockAccountAsync(DbConnection conn, byte[] token)
    {
        var cmd = Prepared(conn, "SELECT id FROM users WHERE token_hash = @h FOR UPDATE", ("@h", token));
        return await cmd.ExecuteScalarAsync() is not (null or DBNull);
    }

    /// <summary>The account holding the token and its mission counters in one query.</summary>
    public static async Task<(long Id, MissionState State)?> ReadMissionsAsync(DbConnection conn, byte[] token)
    {
        var cmd = Prepared(conn,
            "SELECT u.id, u.created_at, p.key, p.value, p.stamp, p.claimed FROM users u " +
            "LEFT JOIN mission_progress p ON p.user_id = u.id WHERE u.token_hash = @h",
            ("@h", token));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        var id = r.GetInt64(0);
        var created = r.GetInt64(1);
        var counters = new Dictionary<string, Progress>(StringComparer.Ordinal);
        do
        {
            if (!r.IsDBNull(2)) counters[r.GetString(2)] = new Progress(r.GetInt64(3), r.GetInt64(4), r.GetInt64(5) != 0);
        } while (await r.ReadAsync());
        return (id, new MissionState(created, counters));
    }

    /// <summary>
    /// Moves a counter from before to next in one conditional statement: false, and nothing written, when the
    /// stored counter is no longer before. So a claim pays once and a counter never steps back, whatever the
    /// isolation or the number of instances.
    /// </summary>
    public static async Task<bool> WriteProgressAsync(DbConnection conn, long id, string key, Progress? before, Progress next)
    {
        var cmd = before is null
            ? Prepared(conn,
                "INSERT INTO mission_progress (user_id, key, value, stamp, claimed) VALUES (@id, @k, @v, @s, @c) " +
                "ON CONFLICT (user_id, key) DO NOTHING",
                ("@id", id), ("@k", key), ("@v", next.Value), ("@s", next.Stamp), ("@c", next.Claimed ? 1L : 0L))
            : Prepared(conn,
                "UPDATE mission_progress SET value = @v, stamp = @s, claimed = @c " +
                "WHERE user_id = @id AND key = @k AND value = @ov AND stamp = @os AND claimed = @oc",
                ("@id", id), ("@k", key), ("@v", next.Value), ("@s", next.Stamp), ("@c", next.Claimed ? 1L : 0L),
                ("@ov", before.Value), ("@os", before.Stamp), ("@oc", before.Claimed ? 1L : 0L));
        return await cmd.ExecuteNonQueryAsync() == 1;
    }
}
