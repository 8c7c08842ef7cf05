using Npgsql;

namespace Vexlane.Server.Storage;

/// <summary>PostgreSQL for several server instances behind one database; row locks order concurrent changes of one player.</summary>
public sealed partial class PostgresStore : IStore
{
    // Any number will do as long as every instance takes the same lock before migrating.
    const long MigrationLock = 0x7665786c616e65;

    readonly NpgsqlDataSource source;

    public PostgresStore(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        // The same few statements run all day: prepared on each connection after their second use.
        if (settings.MaxAutoPrepare == 0) settings.MaxAutoPrepare = 32;
        // Nothing changes a session's state, so a connection back from the pool needs no reset.
        settings.NoResetOnClose = true;
        source = NpgsqlDataSource.Create(settings.ConnectionString);
    }

    public Task MigrateAsync(CancellationToken cancel) => Transaction(async c =>
    {
        await using (var lockCmd = AccountQueries.Command(c, "SELECT pg_advisory_xact_lock(@k)", ("@k", MigrationLock)))
            await lockCmd.ExecuteNonQueryAsync(cancel);
        await Exec(c, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        await using var read = AccountQueries.Command(c, "SELECT max(version) FROM schema_version");
        var found = await read.ExecuteScalarAsync(cancel);
        var version = found is null or DBNull ? 0 : Convert.ToInt32(found);
        for (var step = version; step < Migrations.Postgres.Length; step++)
        {
            await Exec(c, Migrations.Postgres[step]);
            await using var mark = AccountQueries.Command(c, "INSERT INTO schema_version (version) VALUES (@v)", ("@v", step + 1));
            await mark.ExecuteNonQueryAsync(cancel);
        }
        return 0;
    });

    public Task PingAsync(CancellationToken cancel) => Connection(async c =>
    {
        await using var cmd = AccountQueries.Command(c, "SELECT 1 FROM users LIMIT 1");
        await cmd.ExecuteScalarAsync(cancel);
        return 0;
    });

    public Task<Account> RegisterAsync(string name, byte[] token, long now) => Connection(async c =>
    {
        // A repeat of the same register finds the account its first copy made.
        var id = await AccountQueries.TryInsertUserAsync(c, name, token, now) ?? await AccountQueries.RenameAsync(c, token, name);
        return await AccountQueries.ReadAccountAsync(c, id!.Value);
    });

    public Task<Account?> FindAsync(byte[] token) => Connection(c => AccountQueries.FindAccountAsync(c, token));

    public Task<Account?> RenameAsync(byte[] token, string name) => Connection(async c =>
        await AccountQueries.RenameAsync(c, token, name) is { } id ? await AccountQueries.ReadAccountAsync(c, id) : null);

    // The move and its mark in one transaction, so a code never both works and reads as moved.
    public Task<Account?> TransferAsync(byte[] code, byte[] newToken) => Transaction(async c =>
        await AccountQueries.TransferAsync(c, code, newToken) is { } id ? await AccountQueries.ReadAccountAsync(c, id) : null);

    public Task<bool> MovedAsync(byte[] token) => Connection(c => AccountQueries.MovedAsync(c, token));

    // The change and the answer's read go in one round trip; in one batch they are one transaction, and the read
    // sees the change.
    public Task<Account?> SetItemAsync(byte[] token, string key, string value, long now) => Connection(async c =>
    {
        await using var batch = new NpgsqlBatch(c);
        batch.BatchCommands.Add(InBatch(AccountQueries.SetItemCommand(c, token, key, value, now)));
        batch.BatchCommands.Add(InBatch(AccountQueries.FindAccountCommand(c, token)));
        await using var r = await batch.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        await r.NextResultAsync();
        return await AccountQueries.ReadAccountAsync(r);
    });

    public Task<MissionState?> MissionsAsync(byte[] token) => Connection(async c =>
        (await AccountQueries.ReadMissionsAsync(c, token))?.State);

    public async Task<MissionState?> ChangeMissionAsync(byte[] token, string key, ProgressChange change)
    {
        // First without a transaction: one read, then one conditional write that itself commits. Only when another
        // change came between them is it done again with the account row locked, which orders the changes of one
        // player, so the conditional write then meets no other.
        var outcome = await Connection(async c => await AccountQueries.ReadMissionsAsync(c, token) is var (id, state)
            ? await MissionChange.ApplyAsync(c, id, state, key, change)
            : MissionChange.NoAccount);
        for (var attempt = 0; outcome.Moved && attempt < MissionChange.Attempts; attempt++)
        {
            outcome = await Transaction(async c =>
            {
                if (!await AccountQueries.LockAccountAsync(c, token)) return MissionChange.NoAccount;
                if (await AccountQueries.ReadMissionsAsync(c, token) is not var (id, state)) return MissionChange.NoAccount;
                return await MissionChange.ApplyAsync(c, id, state, key, change);
            });
        }
        return outcome.Moved ? throw new StoreUnavailableException("a mission counter kept changing under the request") : outcome.State;
    }

    /// <summary>Bulk load for the benchmark: players with a best score, verified, copied in one go.</summary>
    internal Task SeedAsync(IReadOnlyList<(string Name, byte[] Token, long Score)> players, long now) => Connection(async c =>
    {
        await using (var import = await c.BeginBinaryImportAsync("COPY users (name, token_hash, created_at, score, score_at, verified_score, verified_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = 0; i < players.Count; i++)
            {
                await import.StartRowAsync();
                await import.WriteAsync(players[i].Name);
                await import.WriteAsync(players[i].Token);
                await import.WriteAsync(now);
                await import.WriteAsync(players[i].Score);
                await import.WriteAsync(now + i);
                await import.WriteAsync(players[i].Score);
                await import.WriteAsync(now + i);
            }
            await import.CompleteAsync();
        }
        await Exec(c, "ANALYZE users");
        return 0;
    });

    async Task<T> Connection<T>(Func<NpgsqlConnection, Task<T>> work)
    {
        try
        {
            await using var conn = await source.OpenConnectionAsync();
            return await work(conn);
        }
        catch (Exception e) when (IsUnavailable(e))
        {
            throw new StoreUnavailableException("the database is unavailable", e);
        }
    }

    Task<T> Transaction<T>(Func<NpgsqlConnection, Task<T>> work) => Connection(async c =>
    {
        await using var tx = await c.BeginTransactionAsync();
        var result = await work(c);
        await tx.CommitAsync();
        return result;
    });

    // Connection failures, a server shutting down, no room left, too many clients: the database, not the request.
    static bool IsUnavailable(Exception e) => e switch
    {
        StoreUnavailableException => false,
        PostgresException p => p.SqlState.StartsWith("08") || p.SqlState.StartsWith("53") || p.SqlState.StartsWith("57")
            || p.SqlState is "40001" or "40P01" or "55P03",
        NpgsqlException => true,
        TimeoutException or System.Net.Sockets.SocketException or IOException => true,
        _ => false,
    };

    static NpgsqlBatchCommand InBatch(System.Data.Common.DbCommand command)
    {
        var batched = new NpgsqlBatchCommand(command.CommandText);
        foreach (NpgsqlParameter p in command.Parameters) batched.Parameters.Add(p.Clone());
        return batched;
    }

    static async Task Exec(NpgsqlConnection c, string sql)
    {
        await using var cmd = new NpgsqlCommand(sql, c);
        await cmd.ExecuteNonQueryAsync();
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
