/*
 * Tests the daily leaderboard and the ghosts served with it. A test registers players, queues runs
 * that carry the day's seed, finishes them with a verdict, and reads the board or a ghost back
 * over HTTP. Days come from the manual clock of the server, so a test reaches midnight by
 * advancing it. Since that clock is shared, a test has to advance it before it reads the day and
 * the seed.
 */
using System.Net;
using System.Text.Json;
using Vexlane.Server.Game;
using Vexlane.Server.Storage;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Daily;

// Each test moves the shared clock on to a day of its own, so one test's runs are never on another's board.
// Verdicts are written through the worker's seam, as a worker writes them; the ghost's own verification path is in GhostVerificationTests.
public sealed class DailyBoardTests(Servers servers) : IClassFixture<Servers>
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    /// <summary>
    /// Runs count as daily only while this gives the same seeds as the server derives, so both need
    /// the same secret setting.
    /// </summary>
    static readonly DailySeed Seeds = new(null);

    static string Today(ManualClock clock) => DailySeed.DateOf(clock.GetUtcNow());

    /// <summary>
    /// Without a date the server answers for its current day. The helper insists on 200, so tests
    /// of refused requests call the API directly.
    /// </summary>
    static async Task<JsonElement> Board(Api api, string token, string? date = null)
    {
        var reply = await api.Get("api/daily/board" + (date is null ? "" : "?date=" + date), token);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Json;
    }

    /// <summary>
    /// Keeps the order of the reply, so comparing the result checks the ranking as well as the
    /// rows.
    /// </summary>
    static (string Name, string Score)[] Rows(JsonElement board) =>
        board.GetProperty("leaderboard").EnumerateArray().Select(r => (r.GetProperty("userName").GetString()!, r.GetProperty("SaveScore").GetString()!)).ToArray();

    // A verified run whose header names the day's seed.
    static async Task Daily(GameServer server, Api api, ManualClock clock, string token, int score, string day, RunGhost? ghost = null) =>
        await RunUploads.Finish(server, clock, await RunUploads.Queued(api, token, score, Seeds.For(day)), new RunVerdict(RunStatus.Verified, null, ghost));

    /// <summary>
    /// Seven players each cover one reason to be on the board or off it. The excluded ones score
    /// from 5000 to 9500, far above the ranked ones, so a missing filter would put them on top.
    /// </summary>
    [Theory, MemberData(nameof(Backends))]
    public async Task The_board_holds_each_players_best_verified_daily_run_only(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        clock.Advance(TimeSpan.FromDays(2));
        var day = Today(clock);
        var seed = Seeds.For(day);
        string first = await api.Register("DayFirst"), second = await api.Register("DaySecond"), normal = await api.Register("DayNormal"),
            refused = await api.Register("DayRefused"), waiting = await api.Register("DayWaiting"), elsewhere = await api.Register("DayElsewhere"),
            proven = await api.Register("DayProven");

        await Daily(server, api, clock, first, 500, day);
        clock.Advance(TimeSpan.FromSeconds(1));
        await Daily(server, api, clock, first, 900, day);
        await Daily(server, api, clock, second, 700, day);
        // A normal run scores more, but ran another track.
        await RunUploads.Verified(server, api, clock, normal, 5000);
        // This run has the day's seed and 9000 points; only its rejected verdict keeps it out.
        await RunUploads.Finish(server, clock, await RunUploads.Queued(api, refused, 9000, seed), new RunVerdict(RunStatus.Rejected, "the replay did not end as recorded"));
        // The replay says which track it ran: a daily seed in the header with a ghost of another track is not a daily run, and the other way round.
        await Daily(server, api, clock, elsewhere, 8500, day, new RunGhost(Ghosts.Make("x", 77, null, 8500), null));
        // The reverse case: the header says seed 1, but the ghost ran the day's track, so the run
        // ranks with its 800.
        await RunUploads.Finish(server, clock, await RunUploads.Queued(api, proven, 800, 1), new RunVerdict(RunStatus.Verified, null, new RunGhost(Ghosts.Make("x", seed, seed, 800), day)));
        // A run still being verified is not ranked yet.
        var held = await RunUploads.Queued(api, waiting, 9500, seed);
        // The claim must return the run just queued. It stays in a worker's hands without a
        // verdict while the boards below are read.
        Assert.Equal(held, (await server.Store.ClaimRunAsync("slow worker", 0, long.MaxValue / 2))!.Id);

        var board = await Board(api, first);
        Assert.Equal(day, board.GetProperty("date").GetString());
        Assert.Equal([("DayFirst", "900"), ("DayProven", "800"), ("DaySecond", "700")], Rows(board));
        Assert.Equal(1, board.GetProperty("currentUserRank").GetInt32());
        Assert.Equal("900", board.GetProperty("currentUserScore").GetString());
        var third = await Board(api, second);
        // DayProven's 800 lies between 900 and 700, so DaySecond is third.
        Assert.Equal(3, third.GetProperty("currentUserRank").GetInt32());
        // Players without a ranked run see the same rows as the others, with rank 0 and an empty
        // score for themselves.
        foreach (var outside in new[] { normal, refused, waiting, elsewhere })
        {
            var own = await Board(api, outside);
            Assert.Equal(0, own.GetProperty("currentUserRank").GetInt32());
            Assert.Equal("", own.GetProperty("currentUserScore").GetString());
            Assert.Equal(Rows(board), Rows(own));
        }
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task The_board_resets_at_midnight_and_a_late_upload_counts_for_its_seeds_day(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        clock.Advance(TimeSpan.FromDays(2));
        var now = clock.GetUtcNow();
        // Moves to 23:59:59 UTC whatever the time is now: from 12:00:00, for example, the step is
        // 12 hours less one second, 11:59:59.
        clock.Advance(new DateTimeOffset(now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero) - now - TimeSpan.FromSeconds(1));
        // Taken before midnight passes, because the later uploads and board requests need the date
        // of this day.
        var day = Today(clock);
        var early = await api.Register("Midnight");
        await Daily(server, api, clock, early, 1200, day);
        Assert.Equal([("Midnight", "1200")], Rows(await Board(api, early)));

        // This lands exactly on 00:00:00, which already belongs to the new day.
        clock.Advance(TimeSpan.FromSeconds(1));
        var next = await Board(api, early);
        Assert.NotEqual(day, next.GetProperty("date").GetString());
        Assert.Equal(Today(clock), next.GetProperty("date").GetString());
        Assert.Empty(Rows(next));
        Assert.Equal(0, next.GetProperty("currentUserRank").GetInt32());

        // Hours into the next day, a run on yesterday's track lands on yesterday's board, not today's.
        clock.Advance(TimeSpan.FromHours(5));
        var late = await api.Register("LateRunner");
        await Daily(server, api, clock, late, 1500, day);
        var yesterday = await Board(api, late, day);
        Assert.Equal([("LateRunner", "1500"), ("Midnight", "1200")], Rows(yesterday));
        Assert.Equal(1, yesterday.GetProperty("currentUserRank").GetInt32());
        Assert.Empty(Rows(await Board(api, late)));

        // A seed older than the days looked back on names no day: the run is on no board.
        var old = DailySeed.DateOf(clock.GetUtcNow().AddDays(-(DailySeed.LookBackDays + 5)));
        await Daily(server, api, clock, late, 4000, old);
        // Asking for a date that far back is still answered with 200, only without rows.
        Assert.Empty(Rows(await Board(api, late, old)));
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Instances_on_one_database_answer_the_same_board(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        // Only Postgres gets a second instance on the same database; for the other backend the
        // test compares the answers given to different players by one server.
        Api[] instances = backend == Harness.Backends.Postgres ? [api, await servers.Twin(backend)] : [api];
        clock.Advance(TimeSpan.FromDays(2));
        var day = Today(clock);
        var tokens = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            var token = await instances[i % instances.Length].Register($"Twin{i:00}");
            // The run goes through the next instance, not the one that registered the player, so
            // with two of them each must see the other's writes. Scores are 100 + (i * 37 % 11) *
            // 10: i = 1 gives 140, and i = 0 and i = 11 both give 100, a tie that every answer
            // must order alike.
            await Daily(server, instances[(i + 1) % instances.Length], clock, token, 100 + i * 37 % 11 * 10, day);
            tokens.Add(token);
        }
        var seen = new List<string>();
        foreach (var instance in instances)
            foreach (var token in tokens)
            {
                var board = await Board(instance, token);
                seen.Add(JsonSerializer.Serialize(Rows(board).Select(r => r.Name + "=" + r.Score)));
                Assert.InRange(board.GetProperty("currentUserRank").GetInt32(), 1, tokens.Count);
            }
        // One distinct value means the same rows in the same order for each instance and each
        // caller.
        Assert.Single(seen.Distinct());
        Assert.Equal(tokens.Count, Rows(await Board(api, tokens[0])).Length);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task The_ghosts_of_the_leader_and_of_the_caller_come_with_the_runners_name(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        clock.Advance(TimeSpan.FromDays(2));
        var day = Today(clock);
        var seed = Seeds.For(day);
        string leader = await api.Register("GhostLeader"), chaser = await api.Register("GhostChaser"), nobody = await api.Register("GhostNobody");
        // The two ghosts are built from different numbers, so serving the wrong one would show in
        // the bytes.
        var leaderGhost = Ghosts.Make("on the machine", seed, seed, 3000, 400);
        var chaserGhost = Ghosts.Make("on the machine", seed, seed, 2000, 300);
        await Daily(server, api, clock, leader, 3000, day, new RunGhost(leaderGhost, day));
        await Daily(server, api, clock, chaser, 2000, day, new RunGhost(chaserGhost, day));

        // Fetches today's ghost as the player behind the token and decodes its Base64, so that the
        // exact bytes uploaded can be compared.
        async Task<(string Name, string Score, byte[] Ghost)> Ghost(string token, string of)
        {
            var reply = await api.Get("api/daily/ghost?of=" + of, token);
            Assert.Equal(HttpStatusCode.OK, reply.Status);
            Assert.Equal(day, reply.Json.GetProperty("date").GetString());
            return (reply.Json.GetProperty("name").GetString()!, reply.Json.GetProperty("score").GetString()!, Convert.FromBase64String(reply.Json.GetProperty("ghost").GetString()!));
        }
        Assert.Equal(("GhostLeader", "3000", leaderGhost), await Ghost(chaser, "leader"), new GhostEquality());
        Assert.Equal(("GhostChaser", "2000", chaserGhost), await Ghost(chaser, "me"), new GhostEquality());
        // A player without a run of their own may still race the leader.
        Assert.Equal(("GhostLeader", "3000", leaderGhost), await Ghost(nobody, "leader"), new GhostEquality());

        // A well-formed request that finds no ghost is a 404, for a caller without a run as for a
        // day without runs; the malformed ones below are a 400.
        Assert.Equal(HttpStatusCode.NotFound, (await api.Get("api/daily/ghost?of=me", nobody)).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await api.Get("api/daily/ghost?of=leader&date=2020-01-01", nobody)).Status);
        // The cases are a missing, empty, unknown and repeated "of", then a date that is no date
        // and one with month 13.
        foreach (var query in new[] { "", "?of=", "?of=someone", "?of=me&of=leader", "?of=me&date=yesterday", "?of=me&date=2026-13-01" })
            Assert.Equal(HttpStatusCode.BadRequest, (await api.Get("api/daily/ghost" + query, chaser)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await api.Get("api/daily/board?date=3.4.2026", chaser)).Status);
        foreach (var path in new[] { "api/daily/board", "api/daily/ghost?of=leader" })
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get(path)).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get(path, "not-a-token")).Status);
        }
    }

    /// <summary>
    /// Needed because the default equality of a tuple compares arrays by reference, and the decoded
    /// ghost is a new array.
    /// </summary>
    sealed class GhostEquality : IEqualityComparer<(string, string, byte[])>
    {
        public bool Equals((string, string, byte[]) a, (string, string, byte[]) b) => a.Item1 == b.Item1 && a.Item2 == b.Item2 && a.Item3.AsSpan().SequenceEqual(b.Item3);
        /// <summary>
        /// Hashing the name alone is enough, as equal tuples have equal names; the array's own hash
        /// would differ between equal ghosts.
        /// </summary>
        public int GetHashCode((string, string, byte[]) v) => v.Item1.GetHashCode();
    }
}
