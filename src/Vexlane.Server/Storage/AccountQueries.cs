using System.Data.Common;

namespace Vexlane.Server.Storage;

/// <summary>The statements both databases share. Every value from a client travels as a parameter.</summary>
static class AccountQueries
{
    public static DbCommand Command(DbConnection conn, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    public static async Task<long?> FindIdAsync(DbConnection conn, byte[] token)
    {
        await using var cmd = Command(conn, "SELECT id FROM users WHERE token_hash = @h", ("@h", token));
        var id = await cmd.ExecuteScalarAsync();
        return id is null or DBNull ? null : Convert.ToInt64(id);
    }

    public static async Task<long> InsertUserAsync(DbConnection conn, string name, byte[] token, long now)
    {
        await using var cmd = Command(conn, "INSERT INTO users (name, token_hash, created_at) VALUES (@n, @h, @c) RETURNING id",
            ("@n", name), ("@h", token), ("@c", now));
        return Convert.ToInt64(await cmd.ExecuteScalarAsync());
    }

    /// <summary>Moves an account to a new token and name; null when no account holds the old token.</summary>
    public static async Task<long?> ReplaceTokenAsync(DbConnection conn, byte[] oldToken, byte[] newToken, string name)
    {
        await using var cmd = Command(conn, "UPDATE users SET token_hash = @new, name = @n WHERE token_hash = @old RETURNING id",
            ("@new", newToken), ("@n", name), ("@old", oldToken));
        var id = await cmd.ExecuteScalarAsync();
        return id is null or DBNull ? null : Convert.ToInt64(id);
    }

    /// <summary>The account and its items in one query.</summary>
    public static async Task<Account> ReadAccountAsync(DbConnection conn, long id)
    {
        await using var cmd = Command(conn,
            "SELECT u.name, u.created_at, u.score, i.key, i.value FROM users u LEFT JOIN user_items i ON i.user_id = u.id WHERE u.id = @id",
            ("@id", id));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) throw new InvalidOperationException("account vanished inside its own transaction");
        var name = r.GetString(0);
        var created = r.GetInt64(1);
        long? score = r.IsDBNull(2) ? null : r.GetInt64(2);
        var items = new Dictionary<string, string>(StringComparer.Ordinal);
        do
        {
            if (!r.IsDBNull(3)) items[r.GetString(3)] = r.GetString(4);
        } while (await r.ReadAsync());
        return new Account(id, name, created, score, items);
    }

    /// <summary>Stores one value of the account holding the token, in one statement; null when no account holds it.</summary>
    public static async Task<long?> SetItemAsync(DbConnection conn, byte[] token, string key, string value, long now)
    {
        // Only a better score moves it, so the time it was first reached orders the ties.
        await using var cmd = key == "SaveScore"
            ? Command(conn,
                "UPDATE users SET score_at = CASE WHEN score IS NULL OR score < @v THEN @t ELSE score_at END, " +
                "score = CASE WHEN score IS NULL OR score < @v THEN @v ELSE score END WHERE token_hash = @h RETURNING id",
                ("@v", long.Parse(value)), ("@t", now), ("@h", token))
            : Command(conn,
                "INSERT INTO user_items (user_id, key, value) SELECT id, @k, @v FROM users WHERE token_hash = @h " +
                "ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value RETURNING user_id",
                ("@k", key), ("@v", value), ("@h", token));
        var id = await cmd.ExecuteScalarAsync();
        return id is null or DBNull ? null : Convert.ToInt64(id);
    }

    /// <summary>
    /// The account holding the token and its mission counters in one query; with lockRow the account row stays
    /// locked to the end of the transaction (PostgreSQL), so one player's posts take turns.
    /// </summary>
    public static async Task<(long Id, MissionState State)?> ReadMissionsAsync(DbConnection conn, byte[] token, bool lockRow)
    {
        await using var cmd = Command(conn,
            "SELECT u.id, u.created_at, p.key, p.value, p.stamp, p.claimed FROM users u " +
            "LEFT JOIN mission_progress p ON p.user_id = u.id WHERE u.token_hash = @h" + (lockRow ? " FOR UPDATE OF u" : ""),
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

    public static async Task WriteProgressAsync(DbConnection conn, long id, string key, Progress p)
    {
        await using var cmd = Command(conn,
            "INSERT INTO mission_progress (user_id, key, value, stamp, claimed) VALUES (@id, @k, @v, @s, @c) " +
            "ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value, stamp = excluded.stamp, claimed = excluded.claimed",
            ("@id", id), ("@k", key), ("@v", p.Value), ("@s", p.Stamp), ("@c", p.Claimed ? 1L : 0L));
        await cmd.ExecuteNonQueryAsync();
    }
}
