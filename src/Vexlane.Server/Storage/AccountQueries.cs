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

    public static async Task<long?> FindIdAsync(DbConnection conn, byte[] token, bool lockRow)
    {
        await using var cmd = Command(conn, "SELECT id FROM users WHERE token_hash = @h" + (lockRow ? " FOR UPDATE" : ""), ("@h", token));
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

    public static async Task<Account> ReadAccountAsync(DbConnection conn, long id)
    {
        string name;
        long created;
        long? score;
        await using (var cmd = Command(conn, "SELECT name, created_at, score FROM users WHERE id = @id", ("@id", id)))
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            if (!await r.ReadAsync()) throw new InvalidOperationException("account vanished inside its own transaction");
            name = r.GetString(0);
            created = r.GetInt64(1);
            score = r.IsDBNull(2) ? null : r.GetInt64(2);
        }
        var items = new Dictionary<string, string>(StringComparer.Ordinal);
        await using (var cmd = Command(conn, "SELECT key, value FROM user_items WHERE user_id = @id", ("@id", id)))
        await using (var r = await cmd.ExecuteReaderAsync())
            while (await r.ReadAsync()) items[r.GetString(0)] = r.GetString(1);
        return new Account(id, name, created, score, items);
    }

    public static async Task SetItemAsync(DbConnection conn, long id, string key, string value, long now)
    {
        if (key == "SaveScore")
        {
            // Only a better score moves it, so the time it was first reached orders the ties.
            await using var cmd = Command(conn,
                "UPDATE users SET score = @v, score_at = @t WHERE id = @id AND (score IS NULL OR score < @v)",
                ("@v", long.Parse(value)), ("@t", now), ("@id", id));
            await cmd.ExecuteNonQueryAsync();
            return;
        }
        await using var upsert = Command(conn,
            "INSERT INTO user_items (user_id, key, value) VALUES (@id, @k, @v) ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value",
            ("@id", id), ("@k", key), ("@v", value));
        await upsert.ExecuteNonQueryAsync();
    }

    public static async Task<MissionState> ReadMissionsAsync(DbConnection conn, long id)
    {
        long created;
        await using (var cmd = Command(conn, "SELECT created_at FROM users WHERE id = @id", ("@id", id)))
            created = Convert.ToInt64(await cmd.ExecuteScalarAsync());
        var counters = new Dictionary<string, Progress>(StringComparer.Ordinal);
        await using (var cmd = Command(conn, "SELECT key, value, stamp, claimed FROM mission_progress WHERE user_id = @id", ("@id", id)))
        await using (var r = await cmd.ExecuteReaderAsync())
            while (await r.ReadAsync())
                counters[r.GetString(0)] = new Progress(r.GetInt64(1), r.GetInt64(2), r.GetInt64(3) != 0);
        return new MissionState(created, counters);
    }

    public static async Task WriteProgressAsync(DbConnection conn, long id, string key, Progress p)
    {
        await using var cmd = Command(conn,
            "INSERT INTO mission_progress (user_id, key, value, stamp, claimed) VALUES (@id, @k, @v, @s, @c) " +
            "ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value, stamp = excluded.stamp, claimed = excluded.claimed",
            ("@id", id), ("@k", key), ("@v", p.Value), ("@s", p.Stamp), ("@c", p.Claimed ? 1L : 0L));
        await cmd.ExecuteNonQueryAsync();
    }

    public static async Task<Standing?> StandingAsync(DbConnection conn, byte[] token)
    {
        await using var cmd = Command(conn, "SELECT id, score, score_at FROM users WHERE token_hash = @h", ("@h", token));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        return new Standing(r.GetInt64(0), r.IsDBNull(1) ? null : r.GetInt64(1), r.IsDBNull(2) ? 0 : r.GetInt64(2));
    }

    /// <summary>Reads the board in its order; the caller runs it inside one read transaction.</summary>
    public static async Task<BoardSnapshot> ReadBoardAsync(DbConnection conn, int topRows)
    {
        var top = new List<BoardRow>(topRows);
        await using (var cmd = Command(conn,
            "SELECT name, score FROM users WHERE score IS NOT NULL ORDER BY score DESC, score_at, id LIMIT @n", ("@n", (long)topRows)))
        await using (var r = await cmd.ExecuteReaderAsync())
            while (await r.ReadAsync()) top.Add(new BoardRow(r.GetString(0), r.GetInt64(1)));
        List<long> scores = new(), at = new(), ids = new();
        await using (var cmd = Command(conn, "SELECT score, score_at, id FROM users WHERE score IS NOT NULL ORDER BY score DESC, score_at, id"))
        await using (var r = await cmd.ExecuteReaderAsync())
            while (await r.ReadAsync())
            {
                scores.Add(r.GetInt64(0));
                at.Add(r.GetInt64(1));
                ids.Add(r.GetInt64(2));
            }
        return new BoardSnapshot(top, scores.ToArray(), at.ToArray(), ids.ToArray());
    }
}
