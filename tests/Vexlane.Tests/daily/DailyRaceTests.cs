using System.Net.Http.Headers;
using System.Text.Json;
using Vexlane.Server;
using Vexlane.Server.Tests.Harness;
using Vexlane.Tests.Autoplay;

namespace Vexlane.Tests.Daily;

/// <summary>
/// The day's run on one real server whose verifier replays every proof with this game build: two players' pilots play
/// the same day's track, both reach the day's board once verified, and each races the other's ghost that day.
/// </summary>
public sealed class DailyRaceTests : IAsyncLifetime
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-daily-race-" + Guid.NewGuid().ToString("N"));
    readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };
    GameServer server = null!;

    public async Task InitializeAsync() =>
        // One frozen day: the test may run across 00:00 UTC and still be one day's.
        server = await GameServer.StartAsync(new ServerOptions
        {
            DataDir = Path.Combine(folder, "server"), Clock = new ManualClock(), LeaderboardMaxAge = TimeSpan.Zero, VerifyWorkers = 1,
        }.WithoutRateLimits());

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        http.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>A player: the pilot on its own profile, starting every run it can from DAILY.</summary>
    sealed class Player : IDisposable
    {
        public Player(string name, int seed, string server)
        {
            Name = name;
            var saves = AutoplayLaunch.Returning(3);
            saves[ApiManager.UserNameKey] = name;
            Launch = new AutoplayLaunch(seed, saves, "--server", server);
            pilot = Launch.Pilot;
            pilot.DailyChance = 1.0;
            Seed = seed;
        }

        int Seed { get; }

        public string Name { get; }
        public AutoplayLaunch Launch { get; }
        public GhostKeeper Keeper => Launch.App.Ghosts!;
        public string Token => Launch.Session.Existing<ApiManager>()?.token ?? "";
        public int? DailySeed => TerrainController.Find(Launch.Modules)?.stream.DailySeed;
        /// <summary>Who this player raced in daily runs, by the names the HUD showed.</summary>
        public List<(string Name, int Score, int? Day)> Raced { get; } = new();
        /// <summary>The first rows the results page of a daily run showed of the day's board.</summary>
        public List<string> BoardSeen { get; } = new();
        /// <summary>The names the HUD's ghost line showed in daily runs.</summary>
        public HashSet<string> Lines { get; } = new();
        (int Run, string Name, GhostFile Ghost)? lastRaced;
        AutoPilot pilot;
        bool seated;

        /// <summary>Plays until the condition holds, noting every leader's ghost raced and every day's board shown.</summary>
        public void PlayUntil(Func<bool> condition, float seconds, string what)
        {
            bool met = Launch.RunUntil(() =>
            {
                // The headless host runs many times faster than the clock: a person's run would not be over before its ghost came.
                if (Keeper.DailyFetch is { IsDone: false } fetching) fetching.Wait(TimeSpan.FromSeconds(15));
                if (DailySeed != null && Keeper.Racing is { } g && lastRaced != (Launch.RunStats.Runs, Keeper.RacingName, g))
                {
                    lastRaced = (Launch.RunStats.Runs, Keeper.RacingName, g);
                    Raced.Add((Keeper.RacingName, g.Score, g.DailySeed));
                }
                if (DailySeed != null && Keeper.Racing != null && Keeper.Show.Line.Length > 0) Lines.Add(Keeper.Show.Line.Split("  ")[0]);
                var board = Launch.Modules.containAchievement?.GetComponentInChildren<PageAchievement>(true)?.boardDaily;
                if (board != null && board.GameObject.ActiveInHierarchy && board.rows.GameObject.ActiveSelf && board.rows.topRows[0].ActiveSelf)
                {
                    var first = Modules.GetChildGameObject(board.rows.topRows[0], "Name")!.GetComponent<Platform.UI.Label>()!.Text;
                    if (BoardSeen.Count == 0 || BoardSeen[^1] != first) BoardSeen.Add(first);
                }
                return condition();
            }, seconds);
            Assert.True(met, $"{Name}: {what} within {seconds} s of play");
        }

        /// <summary>
        /// Plays one more daily run to the save of its end; its proof, if it beat the day's best, is then on its way.
        /// <paramref name="idle"/>: once the run is on, the pilot leaves the hero to run straight on until it crashes
        /// (a short run to beat), and a pilot sits down again after it.
        /// </summary>
        public void PlayDaily(bool idle = false, float seconds = 3600f)
        {
            int ended = Launch.RunStats.RunsEnded;
            PlayUntil(() => DailySeed != null && Launch.Modules.statusGame == StatusGame.play, seconds, "a daily run");
            if (idle) Launch.World.Destroy(pilot.GameObject);
            PlayUntil(() => Launch.RunStats.RunsEnded > ended, seconds, "the daily run's end");
            // The proof is cut before the next frame, from what the frame before the end left.
            int frame = Launch.World.Time.FrameCount;
            PlayUntil(() => Launch.World.Time.FrameCount > frame + 1, 1f, "the next frame");
            var owed = Path.Combine(Launch.Folder!, RunUpload.FolderName);
            PlayUntil(() => !Directory.Exists(owed) || !Directory.EnumerateFiles(owed).Any(), 120f, "the proofs sent");
            if (idle) Reseat();
        }

        // A new pilot at the same hands (the launch's input script, so its gestures are recorded as the first one's were).
        void Reseat()
        {
            pilot = AutoPilot.Create(Launch.World, Launch.App.Input!, Seed + 1);
            pilot.DailyChance = 1.0;
            if (seated) return;
            seated = true;
            Launch.Host.BeforeFrame += _ => pilot.Look();
        }

        public void Dispose() => Launch.Dispose();
    }

    async Task<JsonElement> Board(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, "api/daily/board"));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var reply = await http.SendAsync(request);
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    static Dictionary<string, int> Rows(JsonElement board) => board.GetProperty("leaderboard").EnumerateArray()
        .ToDictionary(r => r.GetProperty("userName").GetString()!, r => int.Parse(r.GetProperty("SaveScore").GetString()!));

    /// <summary>Waits until the day's board holds a verified run of each player named, at least at the score given.</summary>
    async Task<Dictionary<string, int>> OnBoard(string token, params (string Name, int AtLeast)[] players)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(3);
        while (true)
        {
            var rows = Rows(await Board(token));
            if (players.All(p => rows.TryGetValue(p.Name, out var s) && s >= p.AtLeast)) return rows;
            if (DateTime.UtcNow > deadline)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, "api/auth/leaderboard"));
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                using var reply = await http.SendAsync(request);
                Assert.Fail($"the day's board holds {string.Join(", ", rows)}, not {string.Join(", ", players)}; the latest run: {await reply.Content.ReadAsStringAsync()}");
            }
            await Task.Delay(250);
        }
    }

    [Fact]
    public async Task Two_players_run_the_same_day_both_reach_its_board_verified_and_each_races_the_other_s_ghost()
    {
        using var ada = new Player("Ada", 4, server.Address.ToString());
        using var bea = new Player("Bea", 11, server.Address.ToString());
        using var day = JsonDocument.Parse(await http.GetStringAsync(new Uri(server.Address, "api/daily")));
        int seed = day.RootElement.GetProperty("seed").GetInt32();

        ada.PlayDaily(idle: true);
        Assert.Equal(seed, ada.DailySeed);
        int adaBest = DailyBest.Of(ada.Launch.SaveLoadData, seed);
        Assert.True(adaBest > 0);
        await OnBoard(ada.Token, ("Ada", adaBest));

        // The one behind races the leader's ghost, until each has raced the other.
        var players = new[] { ada, bea };
        for (int round = 0; round < 4 && !players.All(p => p.Raced.Any(r => r.Name != p.Name && r.Day == seed)); round++)
        {
            var rows = Rows(await Board(ada.Token));
            var behind = rows.Count < 2 ? bea : rows["Ada"] < rows["Bea"] ? ada : bea;
            var leader = behind == ada ? bea : ada;
            int before = Math.Max(0, DailyBest.Of(behind.Launch.SaveLoadData, seed)), seen = behind.Raced.Count;
            behind.PlayDaily();
            // The ghost raced came from the other player: the server's name for it, and the leader's run of this day.
            var fetch = behind.Keeper.DailyFetch;
            Assert.True(behind.Raced.Skip(seen).Contains((leader.Name, rows[leader.Name], (int?)seed)),
                $"{behind.Name} raced [{string.Join(", ", behind.Raced.Skip(seen))}], not {leader.Name}'s {rows[leader.Name]}; fetched: {fetch?.IsDone} {fetch?.Result?.Name} {fetch?.Result?.Ghost.Score}");
            int now = DailyBest.Of(behind.Launch.SaveLoadData, seed);
            if (now > before) await OnBoard(behind.Token, (behind.Name, now));
        }

        var board = Rows(await Board(bea.Token));
        Assert.Equal(["Ada", "Bea"], board.Keys.Order());
        Assert.Contains(ada.Raced, r => r.Name == "Bea" && r.Day == seed);
        Assert.Contains(bea.Raced, r => r.Name == "Ada" && r.Day == seed);
        // The HUD named the runner raced.
        Assert.Contains("Bea", ada.Lines);
        Assert.Contains("Ada", bea.Lines);
        // The results page of a daily run showed the day's board with a verified row on it.
        Assert.Contains(ada.BoardSeen.Concat(bea.BoardSeen), n => n is "Ada" or "Bea");
    }
}
