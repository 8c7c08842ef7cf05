using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vexlane.Server.Endpoints;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Bench;

/// <summary>One database's run: seed the players, start the server, let the clients loose, count and time every answer.</summary>
static class LoadRun
{
    /// <summary>
    /// The index is the operation number: the weights, Pick, the switch in Build and the latency
    /// lookup depend on this order.
    /// </summary>
    public static readonly string[] Operations = ["register", "updateUserItems", "postMission", "leaderboard"];

    // The share of each operation in a client's stream of requests; the last is the constant answer. A little of it
    // goes along with the mix, not counted in its requests, to time what the host alone adds to every answer there.
    static readonly int[] MixedWeights = [5, 40, 25, 30, 2];
    static readonly int[] CeilingWeights = [0, 0, 0, 0, 1];
    public const string CeilingPath = "bench/constant";

    /// <summary>Ceiling: requests a second of a constant answer from the same host and clients, the most the mix could reach.</summary>
    public sealed record Result(double Seconds, long Requests, long Failures, Dictionary<string, LatencyLog> Latency, double SeedSeconds, LatencyLog BoardAlone, double Ceiling);

    public static async Task<Result> RunAsync(BenchSettings settings, ServerOptions options)
    {
        var seedClock = Stopwatch.StartNew();
        var tokens = await SeedAsync(settings.Players, options);
        var seedSeconds = seedClock.Elapsed.TotalSeconds;

        options.Urls = "http://127.0.0.1:0";
        options.WithoutRateLimits();
        options.ExtraEndpoints = e => e.MapGet(CeilingPath, () => Results.Json(new Health("ok"), WireJson.Default.Health));
        await using var server = await GameServer.StartAsync(options);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Clients, UseProxy = false })
            { BaseAddress = server.Address };

        var mixed = await DriveAsync(http, tokens, settings.Clients, settings.Seconds, MixedWeights);
        // After the mix, so the host is as warm for it as for the mix.
        var ceiling = await DriveAsync(http, tokens, settings.Clients, CeilingSeconds, CeilingWeights);
        // The board read again on its own with a few clients: its cost when the machine is not saturated.
        var alone = await DriveAsync(http, tokens, AloneClients, AloneSeconds, [0, 0, 0, 1]);
        var mixRequests = Operations.Sum(o => (long)mixed.Latency[o].Count);
        return new Result(settings.Seconds, mixRequests, mixed.Failures, mixed.Latency, seedSeconds, alone.Latency["leaderboard"],
            (double)ceiling.Requests / CeilingSeconds);
    }

    public const int AloneClients = 8;
    const int AloneSeconds = 3;
    const int CeilingSeconds = 3;

    sealed record Drive(long Requests, long Failures, Dictionary<string, LatencyLog> Latency);

    static async Task<Drive> DriveAsync(HttpClient http, string[] tokens, int clientCount, int seconds, int[] weights)
    {
        var latency = Operations.Append(CeilingPath).ToDictionary(o => o, _ => new LatencyLog());
        long requests = 0, failures = 0;
        var warm = DateTime.UtcNow.AddSeconds(1);
        var end = warm.AddSeconds(seconds);
        var clients = Enumerable.Range(0, clientCount).Select(c => Task.Run(async () =>
        {
            var random = new Random(c);
            var run = 0;
            while (DateTime.UtcNow < end)
            {
                var op = Pick(random, weights);
                var token = tokens[random.Next(tokens.Length)];
                using var request = Build(op, token, random, ref run);
                var started = Stopwatch.GetTimestamp();
                HttpStatusCode status;
                try
                {
                    using var response = await http.SendAsync(request);
                    await response.Content.ReadAsByteArrayAsync();
                    status = response.StatusCode;
                }
                catch (HttpRequestException) { status = 0; }
                var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                var now = DateTime.UtcNow;
                if (now < warm || now > end) continue;
                Interlocked.Increment(ref requests);
                if (status != HttpStatusCode.OK) Interlocked.Increment(ref failures);
                latency[op < Operations.Length ? Operations[op] : CeilingPath].Add(ms);
            }
        })).ToArray();
        await Task.WhenAll(clients);
        return new Drive(requests, failures, latency);
    }

    static int Pick(Random random, int[] weights)
    {
        // With weights 5, 40, 25, 30 a roll of 50 drops to 45, then to 5, which is under 25:
        // operation 2.
        var roll = random.Next(weights.Sum());
        for (var i = 0; i < weights.Length; i++)
        {
            if (roll < weights[i]) return i;
            roll -= weights[i];
        }
        return weights.Length - 1;
    }

    static HttpRequestMessage Build(int op, string token, Random random, ref int run)
    {
        HttpRequestMessage Form(string path, params (string, string)[] fields) => new(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2))),
        };
        var request = op switch
        {
            0 => Form("api/auth/register", ("userName", "Newcomer" + random.Next(1_000_000))),
            1 => Form("api/auth/updateUserItems", ("key", "SaveCoins"), ("value", random.Next(100_000).ToString())),
            2 => Form("api/mission/postMission", ("key", "Run"), ("value", (++run * 3).ToString())),
            4 => new HttpRequestMessage(HttpMethod.Get, CeilingPath),
            _ => new HttpRequestMessage(HttpMethod.Get, "api/auth/leaderboard"),
        };
        if (op != 0) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        return request;
    }

    /// <summary>Players with best scores straight into the database, and the tokens the clients act with.</summary>
    static async Task<string[]> SeedAsync(int count, ServerOptions options)
    {
        // The fixed seed gives both databases the same scores for the same player count.
        var random = new Random(7);
        var tokens = new string[count];
        var rows = new (string, byte[], long)[count];
        for (var i = 0; i < count; i++)
        {
            tokens[i] = Tokens.NewToken();
            // The row holds the token's hash; the plain token stays in memory for the clients to
            // send.
            rows[i] = ($"Player{i}", Tokens.Hash(tokens[i]), random.Next(100, 2_000_000));
        }
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The store is migrated before the rows go in, and disposed before the server opens the
        // same database.
        if (options.Database is null)
        {
            await using var sqlite = new SqliteStore(options.DataDir, 5);
            await sqlite.MigrateAsync(default);
            await sqlite.SeedAsync(rows, now);
        }
        else
        {
            await using var postgres = new PostgresStore(options.Database);
            await postgres.MigrateAsync(default);
            await postgres.SeedAsync(rows, now);
        }
        return tokens;
    }
}
