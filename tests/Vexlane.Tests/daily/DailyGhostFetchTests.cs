using System.Text.Json;
using Vexlane.Tests.Online;
using static Vexlane.Tests.Online.FaultProxy;

namespace Vexlane.Tests.Daily;

/// <summary>
/// The ghost a daily run races, fetched from the server beside the game: what is not that day's ghost is none, and a
/// fetch that fails (an error, garbage, a lost answer) leaves the run going with the player's own best of the track.
/// </summary>
public sealed class DailyGhostFetchTests
{
    static GhostFile Ghost(int track, int? daily, int samples = 20) => new()
    {
        Name = "Kept",
        TrackSeed = track,
        DailySeed = daily,
        Score = 321,
        Samples = Enumerable.Range(0, samples).Select(i => new GhostSample(0f, 0f, GhostPose.run, i * 1.5f)).ToArray(),
    };

    static string Base64(GhostFile ghost)
    {
        using var bytes = new MemoryStream();
        ghost.Write(bytes);
        return Convert.ToBase64String(bytes.ToArray());
    }

    static string Answer(string name, string ghost) => JsonSerializer.Serialize(new { name, score = "321", date = "2026-03-07", ghost });

    public static TheoryData<string, string, string?> Answers => new()
    {
        { "the day's ghost", Answer("Ada", Base64(Ghost(77, 77))), "Ada" },
        { "no name from the server", Answer("", Base64(Ghost(77, 77))), "Kept" },
        { "another day's ghost", Answer("Ada", Base64(Ghost(78, 78))), null },
        { "an ordinary run's ghost", Answer("Ada", Base64(Ghost(77, null))), null },
        { "an empty ghost", Answer("Ada", Base64(Ghost(77, 77, 0))), null },
        { "not base64", Answer("Ada", "***"), null },
        { "not a ghost", Answer("Ada", Convert.ToBase64String("hello"u8.ToArray())), null },
        { "not JSON", "<html>", null },
        { "too large", Answer("Ada", new string('A', DailyGhostFetch.MaxGhostBytes * 2)), null },
    };

    [Theory, MemberData(nameof(Answers))]
    public void Only_a_ghost_of_the_day_s_own_run_is_raced(string why, string text, string? name)
    {
        var read = DailyGhostFetch.Read(text, 77);
        Assert.True(name == read?.Item2, why);
        if (name != null) Assert.Equal(20, read!.Value.Item1.Samples.Count);
    }

    public static TheoryData<Fault> Faults => new() { Fault.Error500, Fault.Garbage, Fault.LoseAnswer, Fault.Stopped, Fault.None };

    [Theory, MemberData(nameof(Faults))]
    public async Task A_failed_ghost_fetch_means_the_kept_best_is_raced_and_the_run_goes_on(Fault fault)
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url) { Rule = r => r.StartsWith("GET /api/daily/ghost?") ? fault : Fault.None };
        using var game = new OnlineGame(proxy.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        var day = JsonDocument.Parse(await new HttpClient().GetStringAsync(server.Url + "api/daily")).RootElement;
        int seed = day.GetProperty("seed").GetInt32();
        var keeper = DailyPlay.Keeper(game);
        var kept = Ghost(seed, seed, 600);
        kept.Save(keeper.BestPath(seed));

        DailyPlay.Start(game);
        Assert.True(game.RunUntil(() => keeper.DailyFetch?.IsDone == true), "the ghost was not asked for");
        // No ghost on the server yet (None: its 404) or a fault: either way no leader's ghost.
        Assert.Null(keeper.DailyFetch!.Result);
        // A connection closed before any answer is tried again by the HTTP client itself: the same request each time.
        var asked = proxy.Requests.Where(r => r.Line.StartsWith("GET /api/daily/ghost?")).ToList();
        Assert.NotEmpty(asked);
        Assert.All(asked, a => Assert.Equal(($"GET /api/daily/ghost?of=leader&date={day.GetProperty("date").GetString()}", game.Api.token), (a.Line, a.Bearer)));
        game.Launch.Host.RunSeconds(3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(kept.Score, keeper.Racing?.Score);
        Assert.StartsWith(AllLanguages.ghostBest[Modules.indexLanguage], keeper.Show.Line);
        Assert.Empty(game.Errors);
        game.Launch.AssertClean();
    }
}
