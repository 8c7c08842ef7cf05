/*
 * Sends replays of a real recorded launch to a running game server and checks the verdict its
 * workers reach. InitializeAsync records a run before the test body starts, and most tests then
 * register a player, upload that text or an altered copy, and poll the board through Verdict. A
 * run has to be uploaded before Verdict is called, since Verdict returns as soon as the state is
 * neither queued nor verifying. Recordings and server data share one temporary folder, which
 * DisposeAsync deletes after the test has stopped its servers.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Npgsql;
using Vexlane.Server;
using Vexlane.Server.Storage;

namespace Vexlane.Tests.Replay;

/// <summary>
/// Runs verified by the real server, which replays them with this very game build in a child process: an honest
/// launch's best is ranked, and each forgery is refused or left unranked with its reason.
/// </summary>
public sealed class VerifiedRunTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps their recordings and
    /// databases apart.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-verified-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The timeout bounds a single request; the wait for a verdict has its own deadline in Verdict.
    /// </summary>
    readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };
    string replay = "";

    public async Task InitializeAsync()
    {
        // A real launch of the pilot, recorded: its replay ends on the score the pilot made.
        var play = Path.Combine(folder, "play");
        // The fixed seed and length give the tests a repeatable run, and "--no-server" keeps the
        // recording independent of a server. Single on the next line throws unless the launch left
        // exactly one replay.
        await GameProcess.RunAsync(play, "--autoplay", "--no-server", "--seconds", "40", "--seed", "3");
        replay = await File.ReadAllTextAsync(Directory.GetFiles(Path.Combine(play, "replays"), "*.txt").Single());
    }

    public Task DisposeAsync()
    {
        http.Dispose();
        // A file still held by another process must not fail a test that has passed, so the folder
        // is then left behind. Exceptions other than IOException still come through.
        try { Directory.Delete(folder, true); } catch (IOException) { }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Reads what a replay says about its own end. "# end play 1200 35" splits into five words, so
    /// the score is word 3 and the coins word 4. Crashes are not in that line and are counted from
    /// the "# crash " lines. A text without an end line throws.
    /// </summary>
    static (int Score, int Coins, int Crashes) End(string text)
    {
        var end = text.Split('\n').First(l => l.StartsWith("# end ")).Split(' ');
        return (int.Parse(end[3]), int.Parse(end[4]), text.Split('\n').Count(l => l.StartsWith("# crash ")));
    }

    static byte[] Gzip(string text)
    {
        using var packed = new MemoryStream();
        // The gzip stream is disposed before ToArray, because its last block and trailer are
        // written on closing; without that the packed replay would be cut short.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes(text));
        return packed.ToArray();
    }

    /// <summary>
    /// Registers without a country and returns the token that stands for the player in later calls.
    /// The status is not checked here, so a refused registration surfaces as an exception when the
    /// token is read.
    /// </summary>
    async Task<string> Register(Uri server, string name)
    {
        using var reply = await http.PostAsync(new Uri(server, "api/auth/register"), new FormUrlEncodedContent([new("userName", name)]));
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.GetProperty("token").GetString()!;
    }

    /// <summary>
    /// Posts the packed replay with the claimed result in the query. Without a claim the figures
    /// come from the text's own end, so they agree; a test passes its own claim to make the two
    /// differ or to state forged figures. The status is returned rather than asserted, since some
    /// uploads are meant to be refused.
    /// </summary>
    async Task<HttpStatusCode> Upload(Uri server, string token, string text, (int Score, int Coins, int Crashes)? claim = null)
    {
        var (score, coins, crashes) = claim ?? End(text);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, $"api/runs?score={score}&coins={coins}&crashes={crashes}"));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Content = new ByteArrayContent(Gzip(text));
        using var reply = await http.SendAsync(request);
        return reply.StatusCode;
    }

    async Task<JsonElement> Board(Uri server, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server, "api/auth/leaderboard?limit=100"));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var reply = await http.SendAsync(request);
        // Clone detaches the element from its JsonDocument, so callers can keep it without holding
        // the document.
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    /// <summary>Waits until the player's latest run has its verdict; answers the board as the player then sees it.</summary>
    async Task<JsonElement> Verdict(Uri server, string token, TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        while (true)
        {
            // The board is read before the deadline is checked, so a verdict already there is
            // accepted even when the time allowed is zero or negative.
            var board = await Board(server, token);
            if (board.GetProperty("currentUserRun").GetString() is not ("queued" or "verifying")) return board;
            Assert.True(DateTime.UtcNow < deadline, "no verdict in time");
            await Task.Delay(200);
        }
    }

    /// <summary>
    /// Starts a server for these tests. The zero board age and the lifted rate limits suit Verdict,
    /// which asks again every 200 ms. With workers at 0 uploads stay queued, and a null database
    /// leaves the server to its data folder.
    /// </summary>
    static async Task<GameServer> Start(string dataDir, string? database = null, bool api = true, Vexlane.Server.Verify.VerifyLimits? limits = null, int workers = 1) =>
        await GameServer.StartAsync(new ServerOptions
        {
            DataDir = dataDir, Database = database, Api = api, VerifyWorkers = workers, LeaderboardMaxAge = TimeSpan.Zero,
            VerifyLimits = limits ?? new Vexlane.Server.Verify.VerifyLimits(),
        }.WithoutRateLimits());

    // One line of the pilot's input changed: the first drag of its first swipe goes the other way, so the swipe does.
    static string OneLineChanged(string text)
    {
        // The replay writes its numbers with a decimal point, so they are read and written in the
        // invariant culture whatever the machine's own is.
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var lines = text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            var f = lines[i].Split(' ');
            var p = lines[i - 1].Split(' ');
            // Looks for a press followed directly by a drag to another x; both lines have four
            // words: time, action, x and y. A drag with an unchanged x would be its own mirror
            // image and change nothing.
            if (f.Length == 4 && f[1] == "drag" && p.Length == 4 && p[1] == "press" && f[2] != p[2])
            {
                // Mirrors the drag about the press: pressed at 270 and dragged to 300 becomes 2 *
                // 270 - 300 = 240. The end line keeps the old result, so the replay no longer
                // leads to what it states.
                f[2] = (2 * float.Parse(p[2], c) - float.Parse(f[2], c)).ToString(c);
                lines[i] = string.Join(' ', f);
                return string.Join('\n', lines);
            }
        }
        throw new InvalidOperationException("the replay has no swipe");
    }

    /// <summary>
    /// Rewrites the value of the header lines with this key and leaves the other lines alone. If
    /// the key is absent the text comes back unchanged.
    /// </summary>
    static string Header(string text, string key, string value) =>
        string.Join('\n', text.Split('\n').Select(l => l.StartsWith($"# {key} ") ? $"# {key} {value}" : l));

    [Fact]
    public async Task An_honest_replay_is_verified_and_each_forgery_is_refused_or_left_unranked_with_its_reason()
    {
        await using var server = await Start(Path.Combine(folder, "server"));
        var end = End(replay);
        // The progress header holds base64 of JSON, so the forged magnet level has to be packed
        // the same way to be read and compared with the account's.
        var upgraded = Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"ints\":{},\"floats\":{},\"strings\":{\"SaveLevelMagnet\":\"5\"}}"));
        // In "Claims" the end line and the query are both raised by 1000. They agree with each
        // other, so the upload is accepted and the lie comes out when the input is replayed.
        var cases = new (string Name, string Text, (int, int, int)? Claim, string Status, string Reason)[]
        {
            ("Honest", replay, null, "verified", ""),
            ("OneLine", OneLineChanged(replay), null, "rejected", "did not end as recorded"),
            ("Claims", Header(replay, "end", $"play {end.Score + 1000} {end.Coins}"), (end.Score + 1000, end.Coins, end.Crashes), "rejected", "did not end as recorded"),
            ("Upgraded", Header(replay, "progress", upgraded), null, "rejected", "SaveLevelMagnet is above the account's"),
            ("Other", Header(replay, "version", "0.9.0+elsewhere"), null, "unverifiable", "game version 0.9.0+elsewhere"),
        };
        var tokens = new List<string>();
        foreach (var c in cases)
        {
            // A player for each case, because the board reports the state and reason of the asking
            // player's latest run.
            var token = await Register(server.Address, c.Name);
            tokens.Add(token);
            Assert.Equal(HttpStatusCode.Accepted, await Upload(server.Address, token, c.Text, c.Claim));
        }
        // A claim that is not the replay's own end is refused at once.
        Assert.Equal(HttpStatusCode.BadRequest, await Upload(server.Address, tokens[0], replay, (end.Score + 1, end.Coins, end.Crashes)));

        for (int i = 0; i < cases.Length; i++)
        {
            var board = await Verdict(server.Address, tokens[i], TimeSpan.FromMinutes(2));
            Assert.True(cases[i].Status == board.GetProperty("currentUserRun").GetString(), $"{cases[i].Name}: {board}");
            Assert.Contains(cases[i].Reason, board.GetProperty("currentUserReason").GetString());
            var ranked = board.GetProperty("leaderboard").EnumerateArray().Select(r => r.GetProperty("userName").GetString()).ToArray();
            // Honest is the first case, so its verdict is in before the others are checked, and
            // their boards must list that name alone. Rank 0 stands for unranked.
            Assert.Equal(["Honest"], ranked);
            Assert.Equal(i == 0 ? 1 : 0, board.GetProperty("currentUserRank").GetInt32());
        }
        Assert.Equal(end.Score.ToString(), (await Board(server.Address, tokens[0])).GetProperty("currentUserVerified").GetString());
    }

    [Theory]
    [InlineData("cpu", "of CPU time")]
    [InlineData("memory", "MB of memory")]
    public async Task A_replay_past_its_CPU_or_memory_limit_is_stopped_and_its_run_rejected(string limit, string reason)
    {
        // The CPU case gives the whole replay 0.3 seconds, with nothing added for its length. The
        // memory case allows 48 << 20 = 50,331,648 bytes.
        var limits = limit == "cpu"
            ? new Vexlane.Server.Verify.VerifyLimits { CpuBaseSeconds = 0.3, CpuPerGameSecond = 0 }
            : new Vexlane.Server.Verify.VerifyLimits { MemoryBytes = 48L << 20 };
        await using var server = await Start(Path.Combine(folder, "server"), limits: limits);
        var token = await Register(server.Address, "Limited");
        Assert.Equal(HttpStatusCode.Accepted, await Upload(server.Address, token, replay));
        var board = await Verdict(server.Address, token, TimeSpan.FromMinutes(1));
        Assert.Equal("rejected", board.GetProperty("currentUserRun").GetString());
        // Past the memory bound the child is killed, or its heap runs out first: either way no summary and no rank.
        var why = board.GetProperty("currentUserReason").GetString()!;
        // The missing summary is accepted for the memory case alone; a run over its CPU limit has
        // to name that limit.
        Assert.True(why.Contains(reason) || (limit == "memory" && why.Contains("without a summary")), why);
        Assert.Equal(0, board.GetProperty("currentUserRank").GetInt32());
    }

    [Fact]
    public async Task A_run_left_by_a_crashed_worker_is_taken_up_again_once_its_lease_runs_out()
    {
        string token;
        RunClaim? held;
        // Without workers nothing else can claim the run, so the test can take it in the role of
        // the worker that dies.
        var front = await Start(Path.Combine(folder, "front"), workers: 0);
        try
        {
            token = await Register(front.Address, "Orphan");
            Assert.Equal(HttpStatusCode.Accepted, await Upload(front.Address, token, replay));
            long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            // The lease ends 500 ms from now and the run is never finished under it, which is the
            // state a crash leaves behind.
            held = await front.Store.ClaimRunAsync("crashed", now, now + 500);
            Assert.NotNull(held);
        }
        finally { await front.DisposeAsync(); }

        // The same database started again, with a worker: the dead worker's lease runs out and the run is verified.
        await using var server = await Start(Path.Combine(folder, "front"));
        var board = await Verdict(server.Address, token, TimeSpan.FromMinutes(1));
        Assert.Equal("verified", board.GetProperty("currentUserRun").GetString());
        // Claiming counts as an attempt: one for "crashed" and one for the worker that finished
        // the run.
        Assert.Equal(2L, (await server.Store.RunAsync(held.Id))!.Attempts);
    }

    [Fact]
    public async Task An_autoplay_launch_against_a_server_has_its_best_verified_and_ranked_within_two_minutes()
    {
        await using var server = await Start(Path.Combine(folder, "server"));
        // Launch and verdict share two minutes counted from here, so the wait below gets whatever
        // the launch has left.
        var started = DateTime.UtcNow;
        var data = Path.Combine(folder, "autoplay");
        // Twenty minutes of play at the pilot's pace: long runs, at least one of which ends with a new best.
        await GameProcess.RunAsync(data, "--autoplay", "--server", server.Address.ToString(), "--seconds", "1200", "--seed", "21");
        // The launch registered its own player, so the token is taken from the data it saved.
        var token = JsonDocument.Parse(await File.ReadAllTextAsync(Path.Combine(data, "protected.json"))).RootElement.GetProperty(ApiManager.TokenKey).GetString()!;
        var board = await Verdict(server.Address, token, TimeSpan.FromMinutes(2) - (DateTime.UtcNow - started));
        Assert.Equal("verified", board.GetProperty("currentUserRun").GetString());
        Assert.Equal(1, board.GetProperty("currentUserRank").GetInt32());
        var best = board.GetProperty("currentUserVerified").GetString();
        Assert.Equal(best, board.GetProperty("leaderboard")[0].GetProperty("SaveScore").GetString());
        // An empty folder shows that no run is still waiting to be sent. GetFiles throws if the
        // folder is missing, so it must also have been created.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, RunUpload.FolderName)));
    }

    [Fact]
    public async Task A_best_left_through_the_pause_box_is_verified_from_the_frame_before_home()
    {
        await using var server = await Start(Path.Combine(folder, "server"));
        // The pilot's run up to its thirtieth second as a script, then pause (Escape) and the pause box's home button.
        // Its errands in the menu before the tap to play are left out: they were made on a menu without a server, and
        // here the server's sign-in lands on it at a moment that depends on the machine's load.
        var taps = replay.Split('\n').Where(l => l.StartsWith("t=")).SkipWhile(l => !l.EndsWith(" press 270 480"));
        // The time stands between "t=" and the first space: "t=12.5 press 270 480" gives 12.5 and
        // is kept. The cut at 30 leaves a second free before Escape, so the pilot's taps do not
        // mix with the pause box.
        var input = string.Join('\n', taps.Where(l => float.Parse(l[2..l.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture) < 30f))
            + "\nt=31 keydown Escape\nt=31.1 keyup Escape\nt=32 press 270 450\nt=32.1 release 270 450\n";
        var data = Path.Combine(folder, "paused");
        Directory.CreateDirectory(data);
        var script = Path.Combine(folder, "paused-input.txt");
        await File.WriteAllTextAsync(script, input);
        // The seed is that of the recording, so the taps meet the track they were made for. The
        // launch runs to second 36, four seconds past the press on the home button.
        var summary = JsonDocument.Parse(await GameProcess.RunAsync(data, "--server", server.Address.ToString(), "--input", script, "--seed", "3", "--seconds", "36")).RootElement;
        // Being in the menu after one run shows that the home button was hit; otherwise the checks
        // below would judge some other ending.
        Assert.Equal(("menu", 1), (summary.GetProperty("state").GetString(), summary.GetProperty("runs").GetInt32()));
        var token = JsonDocument.Parse(await File.ReadAllTextAsync(Path.Combine(data, "protected.json"))).RootElement.GetProperty(ApiManager.TokenKey).GetString()!;
        var board = await Verdict(server.Address, token, TimeSpan.FromMinutes(1));
        Assert.Equal("verified", board.GetProperty("currentUserRun").GetString());
        // The best the game saved on its own side must equal the one the server worked out from
        // the replay.
        var best = new Vexlane.Platform.Storage.PreferencesStore(data).GetString("SaveScore");
        Assert.Equal(best, board.GetProperty("currentUserVerified").GetString());
    }

    [Fact]
    public async Task Two_instances_with_a_worker_each_on_one_PostgreSQL_verify_a_batch_once_each()
    {
        // Without a connection string in the environment the test returns here and counts as
        // passed.
        if (Environment.GetEnvironmentVariable("VEXLANE_TEST_POSTGRES") is not { Length: > 0 } connection) return;
        // The leading letter is needed because a GUID may start with a digit, which an unquoted
        // PostgreSQL name may not.
        var schema = "v" + Guid.NewGuid().ToString("N");
        await using (var conn = new NpgsqlConnection(connection))
        {
            await conn.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema}", conn);
            await cmd.ExecuteNonQueryAsync();
        }
        // The search path sends unqualified table names to the new schema, so both servers and the
        // check below share one set of tables apart from other test runs.
        var database = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ConnectionString;
        try
        {
            await using var front = await Start(Path.Combine(folder, "a"), database);
            // This instance has the API off but keeps its default worker, so it meets the uploaded
            // runs through the shared database alone.
            await using var verifier = await Start(Path.Combine(folder, "b"), database, api: false);
            var tokens = new List<string>();
            for (int i = 0; i < 8; i++)
            {
                var token = await Register(front.Address, $"Batch{i}");
                tokens.Add(token);
                Assert.Equal(HttpStatusCode.Accepted, await Upload(front.Address, token, replay));
            }
            foreach (var token in tokens)
                Assert.Equal("verified", (await Verdict(front.Address, token, TimeSpan.FromMinutes(2))).GetProperty("currentUserRun").GetString());
            await using var check = new NpgsqlConnection(database);
            await check.OpenAsync();
            await using var runs = new NpgsqlCommand("SELECT attempts, status, claimed_by FROM runs", check);
            await using var r = await runs.ExecuteReaderAsync();
            var workers = new HashSet<string>();
            int count = 0;
            while (await r.ReadAsync())
            {
                count++;
                // One attempt for each run means that no run was claimed twice, though two workers
                // drew from the same queue.
                Assert.Equal(1L, r.GetInt64(0));
                Assert.Equal(RunStatus.Verified, r.GetString(1));
                workers.Add(r.GetString(2));
            }
            Assert.Equal(8, count);
            // Both instances must have finished at least one of the eight runs, under different
            // worker names.
            Assert.Equal(2, workers.Count);
        }
        finally
        {
            // Both servers are declared inside the try block, so they have stopped before the
            // schema is dropped. CASCADE takes the tables with it.
            await using var conn = new NpgsqlConnection(connection);
            await conn.OpenAsync();
            await using var cmd = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", conn);
            await cmd.ExecuteNonQueryAsync();
        }
    }
}
