/*
 * Starts game servers inside the test process and hands out their API clients and clocks. Get does
 * the work: the first call for a backend builds the options, applies Adjust and starts the server,
 * and later calls return the same entry. Twin adds a second instance on the first one's storage.
 * xUnit calls DisposeAsync after the class's last test, which stops the servers and then removes
 * their schemas and files.
 */
using Npgsql;

namespace Vexlane.Server.Tests.Harness;

/// <summary>
/// Real servers on loopback ports, one per database, started on first use and shared by one test class.
/// Each has its own temp data folder or its own PostgreSQL schema, and its own hand-moved clock.
/// </summary>
public sealed class Servers : IAsyncLifetime
{
    readonly Dictionary<string, (GameServer Server, Api Api, ManualClock Clock)> running = new();
    /// <summary>
    /// Held through the whole start, so concurrent first calls for a backend end up with one
    /// server.
    /// </summary>
    readonly SemaphoreSlim gate = new(1);
    readonly List<string> schemas = new();
    readonly List<(GameServer Server, Api Api)> twins = new();
    readonly Dictionary<string, ServerOptions> started = new();
    public string DataRoot { get; } = Path.Combine(Path.GetTempPath(), "vexlane-server-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Takes effect only if set before the backend's first Get, as it is not applied to a server
    /// already running.
    /// </summary>
    public Action<ServerOptions>? Adjust { get; set; }

    public async Task<Api> Api(string backend) => (await Get(backend)).Api;

    public async Task<ManualClock> Clock(string backend) => (await Get(backend)).Clock;

    public async Task<(GameServer Server, Api Api, ManualClock Clock)> Get(string backend)
    {
        await gate.WaitAsync();
        try
        {
            if (running.TryGetValue(backend, out var found)) return found;
            var clock = new ManualClock();
            var options = new ServerOptions { DataDir = Path.Combine(DataRoot, backend), Clock = clock, BusyTimeoutSeconds = 1, LeaderboardMaxAge = TimeSpan.Zero }.WithoutRateLimits();
            if (backend == Backends.Postgres) options.Database = await NewSchema();
            // Runs after the defaults, so a test class can override them, such as the zero
            // leaderboard age.
            Adjust?.Invoke(options);
            var server = await GameServer.StartAsync(options);
            var entry = (server, new Api(server.Address), clock);
            // Stored only after a successful start; if starting throws, the next Get tries again.
            running[backend] = entry;
            started[backend] = options;
            return entry;
        }
        finally { gate.Release(); }
    }

    /// <summary>Another instance on the same database and clock as the backend's first one, as behind a load balancer.</summary>
    public async Task<Api> Twin(string backend)
    {
        // Get must come first, since it fills the started entry read next.
        var (_, _, clock) = await Get(backend);
        var first = started[backend];
        // Adjust is not applied here: the twin shares the database, data folder and clock but
        // otherwise has these settings.
        var options = new ServerOptions { Database = first.Database, DataDir = first.DataDir, Clock = clock, BusyTimeoutSeconds = 1, LeaderboardMaxAge = TimeSpan.Zero }.WithoutRateLimits();
        var server = await GameServer.StartAsync(options);
        var api = new Api(server.Address);
        lock (twins) twins.Add((server, api));
        return api;
    }

    // A schema of its own keeps every test class's PostgreSQL data apart.
    async Task<string> NewSchema()
    {
        // The leading letter keeps the name valid as an unquoted identifier, since a GUID may
        // begin with a digit.
        var schema = "t" + Guid.NewGuid().ToString("N");
        await using (var conn = new NpgsqlConnection(Backends.PostgresConnection))
        {
            await conn.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema}", conn);
            await cmd.ExecuteNonQueryAsync();
        }
        schemas.Add(schema);
        // The search path makes unqualified table names resolve to this schema.
        return new NpgsqlConnectionStringBuilder(Backends.PostgresConnection) { SearchPath = schema }.ConnectionString;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // Servers stop before their schemas are dropped and the folder is deleted, so none is
        // still using them.
        foreach (var (server, api) in twins.Concat(running.Values.Select(r => (r.Server, r.Api))))
        {
            api.Dispose();
            await server.DisposeAsync();
        }
        foreach (var schema in schemas)
        {
            await using var conn = new NpgsqlConnection(Backends.PostgresConnection);
            await conn.OpenAsync();
            await using var cmd = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", conn);
            await cmd.ExecuteNonQueryAsync();
        }
        if (Directory.Exists(DataRoot)) Directory.Delete(DataRoot, true);
    }
}
