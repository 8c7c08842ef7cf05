/*
 * Records one game launch, measures what replaying it costs, then pushes copies of that replay
 * through a PostgreSQL queue with 1, 2 and 4 workers. Queue gives each worker count a fresh
 * schema, so no round sees another's rows, and returns the elapsed time with the number of runs
 * verified. Without a database only the replay cost is printed, and that still counts as success.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;
using Vexlane.Server.Bench;
using Vexlane.Server.Storage;
using Vexlane.Server.Verify;

// What verifying runs costs: minutes of play verified per core-second of one replay, and how many runs a queue on
// PostgreSQL gets through with 1, 2 and 4 workers.
//   dotnet run -c Release --project bench/Vexlane.Verify.Bench -- [--seconds S] [--runs N] [--postgres CONN]
var c = CultureInfo.InvariantCulture;
float playSeconds = 120;
int runs = 12;
string? postgres = null;
// Each option takes its value with ++i, so the loop's own step lands on the next option. An
// unknown one exits with code 2 before anything is recorded or created.
for (int i = 0; i < args.Length; i++)
    switch (args[i])
    {
        case "--seconds": playSeconds = float.Parse(args[++i], c); break;
        case "--runs": runs = int.Parse(args[++i], c); break;
        case "--postgres": postgres = args[++i]; break;
        default: Console.Error.WriteLine("usage: [--seconds S] [--runs N] [--postgres CONN]"); return 2;
    }

var game = GameBuild.Find(null) ?? throw new InvalidOperationException("no game build beside the benchmark");
var folder = Path.Combine(Path.GetTempPath(), "vexlane-verify-bench-" + Guid.NewGuid().ToString("N"));
try
{
    // A real launch of the pilot, recorded, is the run every measure replays; one replay at a time first.
    var cost = await ReplayCost.MeasureAsync(game, playSeconds, folder);
    // The recorded text and its facts are reused for the queue, so both measures work on the same
    // replay.
    var (text, facts, limits) = (cost.Replay, cost.Facts, new VerifyLimits());
    Console.WriteLine($"verify  replay of {facts.Seconds:0} s of play: {cost.CoreSeconds:0.00} core-s, {cost.WallSeconds:0.00} s wall (median of 3); " +
                      $"{cost.MinutesPerCoreSecond:0.00} minutes of play per core-second");

    ThrowawayPostgres? cluster = null;
    if (postgres is null) postgres = (cluster = ThrowawayPostgres.TryStart())?.ConnectionString;
    try
    {
        if (postgres is null)
        {
            Console.WriteLine("queue   PostgreSQL: skipped (no connection string and no local PostgreSQL)");
            return 0;
        }
        foreach (var workers in new[] { 1, 2, 4 })
        {
            var (seconds, verified) = await Queue(postgres, game, limits, text, facts, runs, workers);
            // For example, 12 runs of 120 s finished in 6 s print 2.00 runs/s and 12 * 120 / 60 /
            // 6 = 4.0 minutes of play per second.
            Console.WriteLine($"queue   {workers} worker(s), {runs} runs on PostgreSQL: {seconds:0.0} s, {verified} verified, " +
                              $"{runs / seconds:0.00} runs/s, {runs * facts.Seconds / 60 / seconds:0.0} minutes of play per second");
        }
    }
    finally { cluster?.Dispose(); }
    return 0;
}
finally
{
    // A folder that is missing or still in use raises an IOException, which is swallowed so that
    // cleanup does not hide the result or an earlier error.
    try { Directory.Delete(folder, true); } catch (IOException) { }
}

// Queues the runs (each of its own player) in a schema of its own and times the workers until every verdict is in.
static async Task<(double Seconds, int Verified)> Queue(string postgres, GameBuild game, VerifyLimits limits, string text, ReplayFacts facts, int runs, int workers)
{
    var schema = "vbench" + Guid.NewGuid().ToString("N")[..8];
    await Exec(postgres, $"CREATE SCHEMA {schema}");
    try
    {
        var database = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ConnectionString;
        // Disposed on leaving the try block, so the store is closed before the finally drops its
        // schema.
        await using var store = new PostgresStore(database);
        await store.MigrateAsync(CancellationToken.None);
        var body = Gzip(text);
        var ids = new List<long>();
        for (int i = 0; i < runs; i++)
        {
            var token = RandomNumberGenerator.GetBytes(32);
            await store.RegisterAsync($"B{i}", token, 0);
            // The claimed version, score, coins and crashes are taken from the replay itself, so
            // the upload agrees with what it contains. The 32 random bytes differ per run, while
            // the compressed body is shared.
            var run = await store.AddRunAsync(token, new RunUpload(RandomNumberGenerator.GetBytes(32), facts.Version, facts.EndScore, facts.EndCoins, facts.Crashes, body), 0);
            ids.Add(run!.Id);
        }
        // Started after the uploads are queued and read after the pool is disposed, so the time
        // covers starting and stopping the workers but not filling the queue.
        var clock = Stopwatch.StartNew();
        int verified;
        await using (var pool = new VerifyWorkers(store, new RunJudge(game, limits), workers, TimeProvider.System, NullLogger.Instance, idle: TimeSpan.FromMilliseconds(20)))
        {
            while (true)
            {
                var states = await Task.WhenAll(ids.Select(store.RunAsync));
                // Any status other than queued or verifying counts as a verdict, so a run that
                // fails verification also ends the wait and the verified count can be below the
                // number of runs.
                if (states.All(s => s!.Status is not (RunStatus.Queued or RunStatus.Verifying)))
                {
                    verified = states.Count(s => s!.Status == RunStatus.Verified);
                    break;
                }
                await Task.Delay(20);
            }
        }
        return (clock.Elapsed.TotalSeconds, verified);
    }
    finally { await Exec(postgres, $"DROP SCHEMA {schema} CASCADE"); }
}

static byte[] Gzip(string text)
{
    using var packed = new MemoryStream();
    // The inner using closes the gzip stream before ToArray, because the last compressed block and
    // the trailer are written only then.
    using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes(text));
    return packed.ToArray();
}

static async Task Exec(string connection, string sql)
{
    await using var conn = new NpgsqlConnection(connection);
    await conn.OpenAsync();
    await using var cmd = new NpgsqlCommand(sql, conn);
    await cmd.ExecuteNonQueryAsync();
}
