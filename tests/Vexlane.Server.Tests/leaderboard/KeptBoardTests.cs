using System.Text.Json;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Leaderboard;

/// <summary>
/// The board kept in memory between looks at the database, as a production server keeps it: its order and ranks
/// must agree with the verified bests in the database, its own reads must show the caller's latest best at once,
/// and bests written past it (by a worker, by another instance) must reach it within the age limit.
/// </summary>
public sealed class KeptBoardTests : IClassFixture<Servers>
{
    readonly Servers servers;

    public KeptBoardTests(Servers servers)
    {
        this.servers = servers;
        servers.Adjust = o => o.LeaderboardMaxAge = TimeSpan.FromMilliseconds(100);
    }

    sealed record Player(string Name, string Token, string Country)
    {
        public int Best { get; set; }
        public long At { get; set; }
        public int Order { get; init; }
    }

    static JsonElement[] Rows(JsonElement board) => board.GetProperty("leaderboard").EnumerateArray().ToArray();

    static string Country(Random random) => "Q" + (char)('A' + random.Next(26));

    static async Task<Player> Join(Api api, string name, string country, int order) =>
        new(name, (await api.Post("api/auth/register", null, ("userName", name), ("country", country))).Json.GetProperty("token").GetString()!, country)
            { Order = order };

    // Score down, then first verified, then older account: the order of registration stands in for the account's age.
    static List<Player> Ranked(IEnumerable<Player> players) =>
        players.Where(p => p.Best > 0).OrderByDescending(p => p.Best).ThenBy(p => p.At).ThenBy(p => p.Order).ToList();

    async Task<(JsonElement World, JsonElement Country)> Read(Api api, Player p) =>
        ((await api.Get("api/auth/leaderboard?limit=100", p.Token)).Json, (await api.Get("api/auth/leaderboard?limit=100&board=country", p.Token)).Json);

    async Task AssertBoards(Api api, List<Player> players)
    {
        var world = Ranked(players);
        foreach (var p in players)
        {
            var (w, c) = await Read(api, p);
            var country = Ranked(players.Where(q => q.Country == p.Country));
            Assert.Equal(world.IndexOf(p) + 1, w.GetProperty("currentUserRank").GetInt32());
            Assert.Equal(country.IndexOf(p) + 1, c.GetProperty("currentUserRank").GetInt32());
            Assert.Equal(world.Select(q => q.Name), Rows(w).Take(world.Count).Select(r => r.GetProperty("userName").GetString()));
            Assert.Equal(world.Select(q => q.Best.ToString()), Rows(w).Take(world.Count).Select(r => r.GetProperty("SaveScore").GetString()));
            Assert.Equal(country.Select(q => q.Name), Rows(c).Select(r => r.GetProperty("userName").GetString()));
        }
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Ranks_and_rows_follow_every_verified_best_as_the_database_orders_them(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var random = new Random(backend.Length);
        var (a, b) = (Country(random), "R" + (char)('A' + random.Next(26)));
        var players = new List<Player>();
        for (var i = 0; i < 24; i++) players.Add(await Join(api, $"Kept{i:00}", i % 3 == 0 ? b : a, i));
        // Higher than any other test's scores, so these players lead the world's board. Ties on score are frequent,
        // some bests are beaten later and some later runs score less and move nothing.
        for (var round = 0; round < 60; round++)
        {
            var p = players[random.Next(players.Count)];
            var score = 500_000_000 + random.Next(8) * 1000;
            await RunUploads.Verified(server, api, clock, p.Token, score);
            if (score > p.Best) (p.Best, p.At) = (score, clock.GetUtcNow().ToUnixTimeMilliseconds());
            clock.Advance(TimeSpan.FromMilliseconds(random.Next(2) * 3));
            // Reads between the writes keep the kept board warm, so later bests arrive as changes to it.
            if (round % 7 == 0) await Read(api, players[random.Next(players.Count)]);
        }
        await Task.Delay(300);
        await AssertBoards(api, players);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Readers_racing_the_verifications_always_see_their_own_best_in_place(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var random = new Random(backend.Length + 1);
        var country = Country(random);
        var players = new List<Player>();
        for (var i = 0; i < 32; i++) players.Add(await Join(api, $"Race{i:00}", country, i));
        using var stop = new CancellationTokenSource();
        var faults = new List<string>();
        var readers = players.Select(p => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                var board = (await api.Get("api/auth/leaderboard?limit=100&board=country", p.Token)).Json;
                var rank = board.GetProperty("currentUserRank").GetInt32();
                var verified = board.GetProperty("currentUserVerified").GetString();
                if (rank == 0) continue;
                var row = Rows(board)[rank - 1];
                if (row.GetProperty("userName").GetString() != p.Name || row.GetProperty("SaveScore").GetString() != verified)
                    lock (faults) faults.Add($"{p.Name} at {rank} with {verified}: {row}");
            }
        })).ToArray();
        for (var round = 0; round < 48; round++)
        {
            var p = players[random.Next(players.Count)];
            var score = 1_000 + random.Next(20);
            await RunUploads.Verified(server, api, clock, p.Token, score);
            if (score > p.Best) (p.Best, p.At) = (score, clock.GetUtcNow().ToUnixTimeMilliseconds());
            clock.Advance(TimeSpan.FromMilliseconds(1));
        }
        await stop.CancelAsync();
        await Task.WhenAll(readers);
        Assert.Empty(faults);
        await Task.Delay(300);
        var ranked = Ranked(players);
        foreach (var p in players)
            Assert.Equal(ranked.IndexOf(p) + 1, (await api.Get("api/auth/leaderboard?board=country", p.Token)).Json.GetProperty("currentUserRank").GetInt32());
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_player_who_signs_in_from_another_country_moves_to_its_board(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var random = new Random(backend.Length + 2);
        var from = Country(random);
        var to = "S" + from[1];
        var mover = await Join(api, "Mover", from, 0);
        var stayer = await Join(api, "Stayer", from, 1);
        await RunUploads.Verified(server, api, clock, mover.Token, 900);
        await RunUploads.Verified(server, api, clock, stayer.Token, 800);
        // Another's best reaches the kept board within its age limit.
        await Task.Delay(300);
        Assert.Equal(2, (await api.Get("api/auth/leaderboard?board=country", stayer.Token)).Json.GetProperty("currentUserRank").GetInt32());

        var moved = (await api.Post("api/auth/register", mover.Token, ("userName", "Mover"), ("country", to))).Json.GetProperty("token").GetString()!;
        // The mover's own read shows the new country at once; the others' within the age limit, well under a second.
        var own = (await api.Get("api/auth/leaderboard?board=country", moved)).Json;
        Assert.Equal(1, own.GetProperty("currentUserRank").GetInt32());
        Assert.Equal(["Mover"], Rows(own).Select(r => r.GetProperty("userName").GetString()));
        var deadline = DateTime.UtcNow.AddSeconds(1);
        int rank;
        do
        {
            await Task.Delay(100);
            rank = (await api.Get("api/auth/leaderboard?board=country", stayer.Token)).Json.GetProperty("currentUserRank").GetInt32();
        } while (rank != 1 && DateTime.UtcNow < deadline);
        Assert.Equal(1, rank);
    }
}
