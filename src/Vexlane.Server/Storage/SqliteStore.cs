using Microsoft.Data.Sqlite;

namespace Vexlane.Server.Storage;

/// <summary>The embedded database: one file in the data folder, WAL, one batching writer and pooled readers.</summary>
public sealed partial class SqliteStore : IStore
{
    public const string FileName = "vexlane-server.db";

    readonly string path;
    readonly string connectionString;
    readonly SqliteWriter writer;
    readonly SqliteReaders readers;
    readonly DatabaseFile file;
    readonly CancellationTokenSource closing = new();
    readonly Task checkpoints;

    public SqliteStore(string dataDir, int busyTimeoutSeconds)
    {
        Directory.CreateDirectory(dataDir);
        path = Path.GetFullPath(Path.Combine(dataDir, FileName));
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Cache = SqliteCacheMode.Private,
            // The store keeps its own connections open, with their prepared statements.
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        };
        connectionString = builder.ToString();
        writer = new SqliteWriter(connectionString);
        readers = new SqliteReaders(connectionString);
        file = new DatabaseFile(path, readers.Close, writer.AskToClose);
        writer.Attach(file);
        checkpoints = Task.Run(CheckpointLoopAsync);
    }

    static readonly TimeSpan CheckpointEvery = TimeSpan.FromMilliseconds(250);

    // The log is folded back into the database file beside the writer, which then never waits for a sync.
    async Task CheckpointLoopAsync()
    {
        while (!closing.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(CheckpointEvery, closing.Token);
                await Read(c =>
                {
                    Exec(c, "PRAGMA wal_checkpoint(PASSIVE)");
                    return Task.FromResult(0);
                });
            }
            catch (OperationCanceledException) { }
            // A database that is away now is answered 503 by the requests; the next round tries again.
            catch (StoreUnavailableException) { }
        }
    }

    /// <summary>Where a damaged database file found at start was kept before a fresh one was made; null when none was.</summary>
    public string? SetAside { get; private set; }

    public async Task MigrateAsync(CancellationToken cancel)
    {
        try
        {
            await MigrateFileAsync(cancel);
        }
        catch (StoreUnavailableException e) when (e.InnerException is SqliteException { SqliteErrorCode: 11 /* corrupt */ or 26 /* not a database */ })
        {
            // As with a damaged save: the file is kept aside for whoever wants to look at it, and play goes on with a fresh one.
            SetAside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            File.Move(path, SetAside);
            foreach (var companion in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(path + companion)) File.Move(path + companion, SetAside + companion);
            await MigrateFileAsync(cancel);
        }
    }

    async Task MigrateFileAsync(CancellationToken cancel)
    {
        var create = new SqliteConnectionStringBuilder(connectionString) { Mode = SqliteOpenMode.ReadWriteCreate };
        await using var conn = new SqliteConnection(create.ToString());
        await Guard(async () =>
        {
            conn.Open();
            Exec(conn, "PRAGMA journal_mode = WAL");
            Exec(conn, "BEGIN IMMEDIATE");
            Exec(conn, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
            await using var read = AccountQueries.Command(conn, "SELECT max(version) FROM schema_version");
            var found = await read.ExecuteScalarAsync();
            var version = found is null or DBNull ? 0 : Convert.ToInt32(found);
            for (var step = version; step < Migrations.Sqlite.Length; step++)
            {
                Exec(conn, Migrations.Sqlite[step]);
                await using var mark = AccountQueries.Command(conn, "INSERT INTO schema_version (version) VALUES (@v)", ("@v", step + 1));
                await mark.ExecuteNonQueryAsync(cancel);
            }
            Exec(conn, "COMMIT");
            return 0;
        });
    }

    /// <summary>
    /// Reading from users makes the check fail on a database without its schema, while an empty
    /// table still passes.
    /// </summary>
    public Task PingAsync(CancellationToken cancel) => Read(async c =>
    {
        await using var cmd = AccountQueries.Command(c, "SELECT 1 FROM users LIMIT 1");
        await cmd.ExecuteScalarAsync(cancel);
        return 0;
    });

    public async Task<Account> RegisterAsync(string name, byte[] token, long now)
    {
        var id = await Write(async c =>
            await AccountQueries.TryInsertUserAsync(c, name, token, now) ?? await AccountQueries.RenameAsync(c, token, name));
        return await Read(c => AccountQueries.ReadAccountAsync(c, id!.Value));
    }

    public Task<Account?> FindAsync(byte[] token) => Read(c => AccountQueries.FindAccountAsync(c, token));

    public async Task<Account?> RenameAsync(byte[] token, string name) =>
        await Write(c => AccountQueries.RenameAsync(c, token, name)) is { } id ? await Read(c => AccountQueries.ReadAccountAsync(c, id)) : null;

    public async Task<Account?> TransferAsync(byte[] code, byte[] newToken) =>
        await Write(c => AccountQueries.TransferAsync(c, code, newToken)) is { } id ? await Read(c => AccountQueries.ReadAccountAsync(c, id)) : null;

    public Task<bool> MovedAsync(byte[] token) => Read(c => AccountQueries.MovedAsync(c, token));

    // The write itself finds the account; the answer is read after it by a reader, off the one writer.
    public async Task<Account?> SetItemAsync(byte[] token, string key, string value, long now) =>
        await Write(c => AccountQueries.SetItemAsync(c, token, key, value, now)) is { } id
            ? await Read(c => AccountQueries.ReadAccountAsync(c, id))
            : null;

    public Task<MissionState?> MissionsAsync(byte[] token) => Read(async c =>
        (await AccountQueries.ReadMissionsAsync(c, token))?.State);

    public async Task<MissionState?> ChangeMissionAsync(byte[] token, string key, ProgressChange change)
    {
        // Read and worked out by a reader, so an unknown token, a post that moves nothing and a refused claim never
        // reach the one writer, which only makes the conditional write. When another change came in between, the
        // writer reads and changes again itself, in turn with every other write.
        if (await Read(c => AccountQueries.ReadMissionsAsync(c, token)) is not var (id, state)) return null;
        var outcome = await MissionChange.ApplyAsync(id, state, key, change,
            (id, key, before, next) => Write(c => AccountQueries.WriteProgressAsync(c, id, key, before, next)));
        if (outcome.Moved)
            outcome = await Write(async c => await AccountQueries.ReadMissionsAsync(c, token) is var (id, state)
                ? await MissionChange.ApplyAsync(c, id, state, key, change)
                : MissionChange.NoAccount);
        return outcome.Moved ? throw new StoreUnavailableException("a mission counter changed under the writer") : outcome.State;
    }

    /// <summary>Bulk load for the benchmark: players with a best score, verified, in one transaction.</summary>
    internal Task SeedAsync(IReadOnlyList<(string Name, byte[] Token, long Score)> players, long now) => Write(async c =>
    {
        await using var cmd = AccountQueries.Command(c,
            "INSERT INTO users (name, token_hash, created_at, score, score_at, verified_score, verified_at) VALUES (@n, @h, @c, @s, @t, @s, @t)",
            ("@n", ""), ("@h", Array.Empty<byte>()), ("@c", now), ("@s", 0L), ("@t", 0L));
        cmd.Prepare();
        for (var i = 0; i < players.Count; i++)
        {
            cmd.Parameters["@n"].Value = players[i].Name;
            cmd.Parameters["@h"].Value = players[i].Token;
            cmd.Parameters["@s"].Value = players[i].Score;
            cmd.Parameters["@t"].Value = now + i;
            await cmd.ExecuteNonQueryAsync();
        }
        return 0;
    });

    async Task<T> Read<T>(Func<SqliteConnection, Task<T>> work) => await Guard(async () =>
    {
        using var lease = file.Enter();
        var conn = await readers.TakeAsync();
        var done = false;
        try
        {
            var result = await work(conn);
            done = true;
            return result;
        }
        finally { readers.Return(conn, done); }
    });

    /// <summary>
    /// Work passed here shares a transaction with other callers' jobs and may run a second time, so
    /// it must not begin or commit by itself, nor have effects outside the connection.
    /// </summary>
    Task<T> Write<T>(Func<SqliteConnection, Task<T>> work) => Guard(() => writer.RunAsync(work));

    /// <summary>
    /// The filter lets a StoreUnavailableException through as it is, keeping its message, where
    /// IsUnavailable alone would wrap it again. Other errors, such as a broken UNIQUE constraint,
    /// also reach the caller unchanged.
    /// </summary>
    static async Task<T> Guard<T>(Func<Task<T>> work)
    {
        try
        {
            return await work();
        }
        catch (Exception e) when (e is not StoreUnavailableException && SqliteErrors.IsUnavailable(e))
        {
            throw new StoreUnavailableException("the database is unavailable", e);
        }
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        closing.Cancel();
        await checkpoints;
        closing.Dispose();
        await writer.DisposeAsync();
        readers.Close();
        file.Dispose();
    }
}
