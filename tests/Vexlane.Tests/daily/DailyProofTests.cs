using Vexlane.Tests.Online;
using static Vexlane.Tests.Online.FaultProxy;

namespace Vexlane.Tests.Daily;

/// <summary>
/// Daily runs reach the day's board: each daily run that beats the player's best of that day sends its proof, far below
/// the all-time best too, once, and a failed upload stays owed until the real server takes it.
/// </summary>
public sealed class DailyProofTests
{
    static int Claimed(Seen upload) => int.Parse(upload.Line.Split("score=")[1].Split('&')[0]);

    [Fact]
    public async Task Each_daily_run_above_the_day_s_best_sends_one_proof_and_a_failed_upload_is_sent_again()
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url);
        int failures = 1;
        proxy.Rule = r => r.StartsWith("POST /api/runs?") && Interlocked.Decrement(ref failures) >= 0 ? Fault.Error500 : Fault.None;
        using var game = new OnlineGame(proxy.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        // An all-time best that no run here comes near: only the day's best can call for a proof.
        Modules.totalScore = 1_000_000f;
        var owed = Path.Combine(game.Launch.Folder, RunUpload.FolderName);
        IReadOnlyList<Seen> Uploads() => proxy.Requests.Where(r => r.Line.StartsWith("POST /api/runs?")).ToList();

        DailyPlay.Start(game);
        int seed = TerrainController.Find(Modules)!.stream.DailySeed!.Value;
        int first = DailyPlay.EndByFall(game, 3f);
        Assert.True(first > 0);
        // The first upload meets a 500: the proof stays on disk and goes again after the wait.
        Assert.True(game.RunUntil(() => Uploads().Count == 2 && !Directory.EnumerateFiles(owed).Any()), $"uploads: {Uploads().Count}");
        Assert.Equal([Fault.Error500, Fault.None], Uploads().Select(u => u.Fault));
        Assert.All(Uploads(), u => Assert.Equal(first, Claimed(u)));
        Assert.Equal(first, DailyBest.Of(game.SaveLoadData, seed));
        DailyPlay.Home(game);

        // Below the day's best: nothing is sent.
        DailyPlay.Start(game);
        int second = DailyPlay.EndByFall(game, 0.2f);
        Assert.True(second < first, $"{second} is not below {first}");
        DailyPlay.Home(game);

        // Above it, and left through the pause box (the track is reset in the same frame): one more proof.
        DailyPlay.Start(game);
        int third = DailyPlay.EndThroughPause(game, 7f);
        Assert.True(third > first, $"{third} is not above {first}");
        Assert.True(game.RunUntil(() => Uploads().Count == 3 && !Directory.EnumerateFiles(owed).Any()), $"uploads: {Uploads().Count}");
        Assert.Equal(third, Claimed(Uploads()[^1]));
        Assert.Equal(third, DailyBest.Of(game.SaveLoadData, seed));

        // An ordinary run below the all-time best sends nothing either.
        game.Launch.ToPlay();
        DailyPlay.EndByFall(game, 4f);
        Assert.False(game.RunUntil(() => Uploads().Count > 3, TimeSpan.FromSeconds(3)), "an ordinary run below the best sent a proof");
        game.Launch.AssertClean();
    }

    public static TheoryData<string, string, int> Kept => new()
    {
        { "nothing kept", "", -1 },
        { "the day's best", "-5:120", 120 },
        { "another day's", "9:500", -1 },
        { "damaged", "-5:12x", -1 },
        { "no score", "-5", -1 },
    };

    [Theory, MemberData(nameof(Kept))]
    public void The_day_s_best_is_read_for_its_own_day_only_and_raised_only_by_a_higher_score(string why, string kept, int best)
    {
        using var launch = new GameLaunch(options: ["--no-server"]);
        var data = launch.SaveLoadData;
        if (kept.Length > 0) data.store.SetString(DailyBest.Key, kept);
        Assert.True(best == DailyBest.Of(data, -5), why);
        Assert.False(DailyBest.Raise(data, -5, best), why);
        Assert.True(DailyBest.Raise(data, -5, best + 1), why);
        Assert.Equal(best + 1, DailyBest.Of(data, -5));
        // Saved at once, for the next launch.
        Assert.Equal($"-5:{best + 1}", new Platform.Storage.PreferencesStore(launch.Folder).GetString(DailyBest.Key));
    }
}
