/*
 * Runs the SQL of the run queue and the verified board on a connection the caller passes in, so
 * the caller decides the transaction. A run is inserted as queued, claimed by a worker under a
 * lease, renewed while the work lasts and finished with a verdict, which may raise its player's
 * best in users. Renewing and finishing rest on one rule: the row must still be verifying and
 * carry that worker's name. Writes that can alter a board row also stamp board_change, from which
 * VerifiedBestsAsync picks out what is new.
 */
using System.Data.Common;

namespace Vexlane.Server.Storage;

/// <summary>The statements of the run queue and the verified board that both databases share; values travel as parameters only.</summary>
static class RunQueries
{
    static DbCommand Command(DbConnection c, string sql, params (string, object?)[] args) => AccountQueries.Command(c, sql, args);

    // Every change to a player's place on the boards takes the next number, so an instance's board reads only what
    // changed since it last looked. The embedded database's one writer numbers them in commit order.
    public const string SqliteNextChange = "(SELECT coalesce(max(board_change), 0) + 1 FROM users)";
    /// <summary>
    /// A sequence does not take a number back on rollback, so gaps are normal: compare change
    /// numbers, never count with them.
    /// </summary>
    public const string PostgresNextChange = "nextval('board_changes')";

    /// <summary>
    /// ReadRun picks these columns by position, so a change of order here must be made there too.
    /// </summary>
    const string RunColumns = "id, user_id, status, reason, score, attempts";

    static RunState ReadRun(DbDataReader r) =>
        new(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.IsDBNull(3) ? null : r.GetString(3), r.GetInt64(4), r.GetInt64(5));

    /// <summary>Inserts the run unless the player sent the same replay before; answers the run either way.</summary>
    public static async Task<RunState> AddRunAsync(DbConnection c, long userId, RunUpload run, long now)
    {
        // A repeated digest leaves the first row untouched, status and attempts included: a replay
        // already rejected stays rejected and is not queued again.
        await using (var insert = Command(c,
            "INSERT INTO runs (user_id, digest, created_at, version, score, coins, crashes, replay, status, attempts, day) " +
            "VALUES (@u, @d, @t, @v, @s, @c, @k, @r, @q, 0, @day) ON CONFLICT (user_id, digest) DO NOTHING",
            ("@u", userId), ("@d", run.Digest), ("@t", now), ("@v", run.Version), ("@s", run.Score), ("@c", run.Coins),
            ("@k", run.Crashes), ("@r", run.Replay), ("@q", RunStatus.Queued), ("@day", run.Day)))
            await insert.ExecuteNonQueryAsync();
        // Read back by digest rather than with RETURNING, which yields no row when the conflict
        // clause skips the insert.
        await using var read = Command(c, $"SELECT {RunColumns} FROM runs WHERE user_id = @u AND digest = @d", ("@u", userId), ("@d", run.Digest));
        await using var r = await read.ExecuteReaderAsync();
        // Inserted or already there, the row must exist by now; an empty answer means a broken
        // assumption, not a missing run.
        if (!await r.ReadAsync()) throw new InvalidOperationException("run vanished inside its own transaction");
        return ReadRun(r);
    }

    /// <summary>The claim itself; <paramref name="skipLocked"/> lets PostgreSQL workers pass over rows others are taking.</summary>
    public static async Task<RunClaim?> ClaimRunAsync(DbConnection c, string worker, long now, long leaseUntil, bool skipLocked)
    {
        // Picking and taking are one statement, lowest id first. A run whose worker went silent is
        // free again once its lease is past: with lease_until 1000 it is passed over at 1000 and
        // taken at 1001. RETURNING gives the raised count, so a first claim reports attempts 1.
        await using var cmd = Command(c,
            "UPDATE runs SET status = @verifying, claimed_by = @w, lease_until = @until, attempts = attempts + 1 WHERE id = (" +
            "SELECT id FROM runs WHERE status = @queued OR (status = @verifying AND lease_until < @now) ORDER BY id LIMIT 1" +
            (skipLocked ? " FOR UPDATE SKIP LOCKED" : "") + ") " +
            "RETURNING id, user_id, score, coins, crashes, replay, attempts",
            ("@verifying", RunStatus.Verifying), ("@w", worker), ("@until", leaseUntil), ("@queued", RunStatus.Queued), ("@now", now));
        await using var r = await cmd.ExecuteReaderAsync();
        // Nothing is queued and no lease has run out.
        if (!await r.ReadAsync()) return null;
        return new RunClaim(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), (byte[])r.GetValue(5), r.GetInt64(6));
    }

    /// <summary>
    /// False tells the worker that the run is no longer its own, being finished or claimed under
    /// another name. A lease already past can still be renewed while nobody else has taken the run.
    /// </summary>
    public static async Task<bool> RenewRunAsync(DbConnection c, long runId, string worker, long leaseUntil)
    {
        await using var cmd = Command(c, "UPDATE runs SET lease_until = @until WHERE id = @id AND claimed_by = @w AND status = @verifying",
            ("@until", leaseUntil), ("@id", runId), ("@w", worker), ("@verifying", RunStatus.Verifying));
        return await cmd.ExecuteNonQueryAsync() == 1;
    }

    /// <summary>
    /// False means the worker no longer held the run and nothing was written; true means the
    /// verdict was stored, whether or not the player's best moved.
    /// </summary>
    public static async Task<bool> FinishRunAsync(DbConnection c, long runId, string worker, RunVerdict verdict, long now, string nextChange)
    {
        long userId, score;
        // Leaving the verifying status makes a second finish match no row. The score comes from
        // the row as uploaded, since the verdict carries none. The block closes the reader before
        // the connection takes its next command.
        await using (var cmd = Command(c,
            "UPDATE runs SET status = @s, reason = @why, finished_at = @now, lease_until = NULL " +
            "WHERE id = @id AND claimed_by = @w AND status = @verifying RETURNING user_id, score",
            ("@s", verdict.Status), ("@why", verdict.Reason), ("@now", now), ("@id", runId), ("@w", worker), ("@verifying", RunStatus.Verifying)))
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            if (!await r.ReadAsync()) return false;
            userId = r.GetInt64(0);
            score = r.GetInt64(1);
        }
        if (verdict.Ghost is { } ghost)
        {
            // The day is overwritten even with null, so a run whose header named a day loses it
            // when the replay was not a daily one.
            await using var kept = Command(c, "UPDATE runs SET ghost = @g, day = @day WHERE id = @id", ("@g", ghost.Data), ("@day", ghost.Day), ("@id", runId));
            await kept.ExecuteNonQueryAsync();
        }
        if (verdict.Status != RunStatus.Verified) return true;
        // Only a better verified score moves the best, so the moment it was first verified orders the ties.
        await using var best = Command(c,
            $"UPDATE users SET verified_at = @now, verified_score = @s, board_change = {nextChange} " +
            "WHERE id = @u AND (verified_score IS NULL OR verified_score < @s)",
            ("@now", now), ("@s", score), ("@u", userId));
        // With a best of 500, a run of 500 or less matches no row and leaves time and change
        // number alone; 501 replaces all three.
        await best.ExecuteNonQueryAsync();
        return true;
    }

    public static async Task<RunState?> RunAsync(DbConnection c, long runId)
    {
        await using var cmd = Command(c, $"SELECT {RunColumns} FROM runs WHERE id = @id", ("@id", runId));
        await using var r = await cmd.ExecuteReaderAsync();
        return await r.ReadAsync() ? ReadRun(r) : null;
    }

    public static async Task<Account?> AccountAsync(DbConnection c, long id)
    {
        // An unknown id ends here as null, before the account is read.
        await using (var cmd = Command(c, "SELECT 1 FROM users WHERE id = @id", ("@id", id)))
            if (await cmd.ExecuteScalarAsync() is null) return null;
        return await AccountQueries.ReadAccountAsync(c, id);
    }

    public static async Task SetCountryAsync(DbConnection c, long id, string country, string nextChange)
    {
        // The number moves even for a player without a verified best; VerifiedBestsAsync leaves
        // such rows out until there is one.
        await using var cmd = Command(c, $"UPDATE users SET country = @c, board_change = {nextChange} WHERE id = @id", ("@c", country), ("@id", id));
        await cmd.ExecuteNonQueryAsync();
    }

    public static async Task<Standing?> StandingAsync(DbConnection c, byte[] token)
    {
        // The highest run id is the latest upload. The left join keeps a player who has sent no
        // run, with status and reason null.
        await using var cmd = Command(c,
            "SELECT u.id, u.name, u.verified_score, u.verified_at, u.country, u.score, r.status, r.reason FROM users u " +
            "LEFT JOIN runs r ON r.id = (SELECT max(id) FROM runs WHERE user_id = u.id) WHERE u.token_hash = @h",
            ("@h", token));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        return new Standing(r.GetInt64(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetInt64(2), r.IsDBNull(3) ? 0 : r.GetInt64(3),
            r.IsDBNull(4) ? null : r.GetString(4), r.IsDBNull(5) ? null : r.GetInt64(5),
            r.IsDBNull(6) ? null : r.GetString(6), r.IsDBNull(7) ? null : r.GetString(7));
    }

    // Every verified best, or with a change number only those changed after it (the index on board_change finds them).
    public static async Task<IReadOnlyList<VerifiedBest>> VerifiedBestsAsync(DbConnection c, long? after)
    {
        // The bound is exclusive: after 7 reads from 8 on. A row never numbered has a null
        // board_change, which no comparison matches, so only the full read returns it, as change
        // 0.
        await using var cmd = Command(c,
            "SELECT id, name, verified_score, verified_at, country, board_change FROM users WHERE verified_score IS NOT NULL" +
            (after is null ? "" : " AND board_change > @after"),
            after is null ? [] : [("@after", after.Value)]);
        // The query sets no order, so ranking is left to the caller.
        var bests = new List<VerifiedBest>();
        await using var r = await cmd.ExecuteReaderAsync();
        while (await r.ReadAsync())
            bests.Add(new VerifiedBest(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.IsDBNull(3) ? 0 : r.GetInt64(3), r.IsDBNull(4) ? null : r.GetString(4),
                r.IsDBNull(5) ? 0 : r.GetInt64(5)));
        return bests;
    }
}
