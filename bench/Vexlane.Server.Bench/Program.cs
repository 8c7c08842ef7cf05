/*
 * Measures request throughput on SQLite, then on PostgreSQL, then optionally the cost of replay
 * verification, one after another. Each load run adds a named result to one list, which is printed
 * only once the cleanup has finished. PostgreSQL comes from the settings or from a cluster started
 * here, and nested finally blocks undo the setup in reverse: schema, cluster, data folder.
 */
using Npgsql;
using Vexlane.Server;
using Vexlane.Server.Bench;
using Vexlane.Server.Verify;

// Drives the server over loopback with many concurrent clients on seeded players, for SQLite and for PostgreSQL.
var settings = BenchSettings.Parse(args);
var results = new List<(string Backend, LoadRun.Result Result)>();
ReplayCost.Figure? verify = null;

var dataDir = Path.Combine(Path.GetTempPath(), "vexlane-server-bench-" + Guid.NewGuid().ToString("N"));
try
{
    Console.WriteLine($"seeding {settings.Players} players, then {settings.Clients} clients for {settings.Seconds} s per database");
    results.Add(("sqlite", await LoadRun.RunAsync(settings, new ServerOptions { DataDir = dataDir })));

    ThrowawayPostgres? cluster = null;
    var postgres = settings.Postgres;
    // The cluster variable stays null when a connection string was given, so the Dispose below
    // stops only a cluster started here.
    if (postgres is null && !settings.SkipPostgres) postgres = (cluster = ThrowawayPostgres.TryStart())?.ConnectionString;
    try
    {
        if (postgres is null) Console.WriteLine("PostgreSQL: skipped (--no-postgres, or no connection string and no local PostgreSQL)");
        else
        {
            // Eight lowercase hex digits keep the name valid without quotes and apart from schemas
            // already in a caller's database.
            var schema = "bench" + Guid.NewGuid().ToString("N")[..8];
            await Schema(postgres, $"CREATE SCHEMA {schema}");
            try
            {
                var inSchema = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 200 }.ConnectionString;
                results.Add(("postgres", await LoadRun.RunAsync(settings, new ServerOptions { DataDir = dataDir, Database = inSchema })));
            }
            finally { await Schema(postgres, $"DROP SCHEMA {schema} CASCADE"); }
        }
    }
    finally { cluster?.Dispose(); }
    // After the load, so the replays do not take cores from it.
    if (settings.VerifySeconds > 0)
    {
        var game = GameBuild.Find(null) ?? throw new InvalidOperationException("no game build beside the benchmark");
        verify = await ReplayCost.MeasureAsync(game, settings.VerifySeconds, Path.Combine(dataDir, "verify"));
    }
}
finally
{
    // The check keeps a failure before the folder exists from being replaced by a
    // missing-directory exception.
    if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
}

Report.Print(results, verify);

static async Task Schema(string connection, string sql)
{
    await using var conn = new NpgsqlConnection(connection);
    await conn.OpenAsync();
    await using var cmd = new NpgsqlCommand(sql, conn);
    await cmd.ExecuteNonQueryAsync();
}
