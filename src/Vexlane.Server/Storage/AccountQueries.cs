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

    /// <summary>A new account under the token, or null when an account holds that token already (a repeated register).</summary>
    public static async Task<long?> TryInsertUserAsync(DbConnection conn, string name, byte[] token, long now)
    {
        await using var cmd = Command(conn,
            "INSERT INTO users (name, token_hash, created_at) VALUES (@n, @h, @c) ON CONFLICT (token_hash) DO NOTHING RETURNING id",
            ("@n", name), ("@h", token), ("@c", now));
        var id = await cmd.ExecuteScalarAsync();
        return id is null or DBNull ? null : Convert.ToInt64(id);
    }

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
