using Microsoft.Data.Sqlite;

namespace Vexlane.Server.Storage;

/// <summary>The embedded database: one file in the data folder, WAL, one batching writer and pooled readers.</summary>
public sealed class SqliteStore : IStore
{
    public const string FileName = "vexlane-server.db";

    readonly string path;
    readonly string readConnection;
    readonly SqliteWriter writer;

    public SqliteStore(string dataDir, int busyTimeoutSeconds)
    {
        Directory.CreateDirectory(dataDir);
        path = Path.GetFullPath(Path.Combine(dataDir, FileName));
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = busyTimeoutSeconds,
        };
        readConnection = builder.ToString();
        writer = new SqliteWriter(readConnection, path);
    }

    public async Task MigrateAsync(CancellationToken cancel)
    {
        var create = new SqliteConnectionStringBuilder(readConnection) { Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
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

    public async Task<Account?> RenameAsync(byte[] token, string name) =>
        await Write(c => AccountQueries.RenameAsync(c, token, name)) is { } id ? await Read(c => AccountQueries.ReadAccountAsync(c, id)) : null;

    public async Task<Account?> TransferAsync(byte[] code, byte[] newToken) =>
        await Write(c => AccountQueries.TransferAsync(c, code, newToken)) is { } id ? await Read(c => AccountQueries.ReadAccountAsync(c, id)) : null;

    public Task<bool> MovedAsync(byte[] token) => Read(c => AccountQueries.MovedAsync(c, token));

    public Task<Account?> FindAsync(byte[] token) => Read(async c =>
    {
        var id = await AccountQueries.FindIdAsync(c, token);
        return id is null ? null : await AccountQueries.ReadAccountAsync(c, id.Value);
    });

    // The token is looked up and the answer read by pooled readers in parallel; the one writer only writes.
    public async Task<Account?> SetItemAsync(byte[] token, string key, string value, long now)
    {
        if (await Read(c => AccountQueries.FindIdAsync(c, token)) is null) return null;
        if (await Write(c => AccountQueries.SetItemAsync(c, token, key, value, now)) is not { } id) return null;
        return await Read(c => AccountQueries.ReadAccountAsync(c, id));
    }

    public Task<MissionState?> MissionsAsync(byte[] token) => Read(async c =>
        (await AccountQueries.ReadMissionsAsync(c, token, false))?.State);

    public async Task<MissionState?> ChangeMissionAsync(byte[] token, string key, ProgressChange change)
    {
        if (await Read(c => AccountQueries.FindIdAsync(c, token)) is null) return null;
        // Read, change and write in the writer, so two posts of one player cannot both start from the same counter.
        return await Write<MissionState?>(async c =>
        {
            if (await AccountQueries.ReadMissionsAsync(c, token, false) is not var (id, state)) return null;
            var next = change(state.Counters.GetValueOrDefault(key), state.CreatedAt);
            if (next is null) return state;
            await AccountQueries.WriteProgressAsync(c, id, key, next);
            return state.With(key, next);
        });
    }

    public Task<Standing?> StandingAsync(byte[] token) => Read(c => AccountQueries.StandingAsync(c, token));

    public Task<BoardSnapshot> ReadBoardAsync(int topRows) => Read(async c =>
    {
        // One read transaction, so the names and the order come from the same moment.
        Exec(c, "BEGIN");
        try { return await AccountQueries.ReadBoardAsync(c, topRows); }
        finally { Exec(c, "COMMIT"); }
    });

    /// <summary>Bulk load for the benchmark: players with a best score, in one transaction.</summary>
    internal Task SeedAsync(IReadOnlyList<(string Name, byte[] Token, long Score)> players, long now) => Write(async c =>
    {
        await using var cmd = AccountQueries.Command(c,
            "INSERT INTO users (name, token_hash, created_at, score, score_at) VALUES (@n, @h, @c, @s, @t)",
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
        if (!File.Exists(path)) throw new StoreUnavailableException($"the database file {path} is gone");
        await using var conn = new SqliteConnection(readConnection);
        conn.Open();
        return await work(conn);
    });

    Task<T> Write<T>(Func<SqliteConnection, Task<T>> work) => Guard(() => writer.RunAsync(work));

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
        await writer.DisposeAsync();
        SqliteConnection.ClearPool(new SqliteConnection(readConnection));
    }
}
