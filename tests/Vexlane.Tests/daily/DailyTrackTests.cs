using Vexlane.Tests.Autoplay;
using Vexlane.Tests.Online;
using Xunit.Abstractions;

namespace Vexlane.Tests.Daily;

/// <summary>
/// The daily run against the real server: plays of the day by different pilots, characters, upgrades and
/// head starts meet the same track over its first 2 km; the next day's seed lays another one.
/// </summary>
public sealed class DailyTrackTests
{
    readonly ITestOutputHelper output;

    public DailyTrackTests(ITestOutputHelper output) { this.output = output; }

    static readonly Dictionary<string, string> Beginner = new()
    {
        ["SaveGameGuide"] = "NO", ["SaveKey"] = "0", ["SaveHeadStart"] = "0",
    };

    static readonly Dictionary<string, string> Seasoned = new()
    {
        ["SaveGameGuide"] = "NO", ["SaveKey"] = "40", ["SaveHeadStart"] = "10", ["SaveScoreBooster"] = "7", ["SaveCoin"] = "90000",
        ["SaveBodyHero"] = "004", ["SaveHeroUnlock"] = "001;004", ["SaveSkisHero"] = "003", ["SaveSkisUnlock"] = "001;003",
        ["SaveLevelRocket"] = "8", ["SaveLevelPower"] = "6", ["SaveLevelMagnet"] = "10", ["SaveLevelXPoint"] = "5", ["SaveLevelCable"] = "7", ["SaveLevelSkis"] = "9",
    };

    /// <summary>Plays daily runs with the pilot until one has laid 2 km; the summary's track fields then.</summary>
    (int? Seed, string Digest, IReadOnlyList<string> Chunks) PlayDaily(OnlineServer server, int pilotSeed, Dictionary<string, string> saves)
    {
        using var launch = new AutoplayLaunch(pilotSeed, saves, "--server", server.Url);
        launch.Pilot.DailyChance = 1.0;
        var (Modules, RunStats) = (launch.Modules, launch.RunStats);
        TrackStream Stream() => TerrainController.Find(Modules)?.stream;
        // The first press is made for the pilot, at once in the menu: its errands' pages start ordinary runs.
        DailyButton Daily() => Modules.containMainGame?.GetComponentInChildren<DailyButton>(true);
        Assert.True(launch.RunUntil(() => Modules.statusGame == StatusGame.menu && Daily() is { GameObject.ActiveInHierarchy: true }, 60f), "no menu");
        Daily().Press();
        // A pilot that falls early on the day's track tries again from the menu: give it room for several daily runs.
        int dailies = 0;
        float longest = 0f;
        bool inDaily = false;
        bool laid = launch.RunUntil(() =>
        {
            var s = Stream();
            bool daily = s is { DailySeed: not null };
            if (daily && !inDaily) dailies++;
            inDaily = daily;
            if (daily) longest = MathF.Max(longest, s!.Digest.Laid);
            return daily && s!.Digest.Laid >= TrackDigest.Length;
        }, 3600f);
        Assert.True(laid, $"no daily run laid {TrackDigest.Length} units in 3600 s ({RunStats.Runs} runs, {dailies} of them daily, the longest laid {longest:0})");
        var line = new Dictionary<string, object>();
        TrackSummary.AddTo(Modules, line);
        output.WriteLine($"pilot {pilotSeed}: {RunStats.Runs} runs, {RunStats.Distance:0} units, digest {line["trackDigest"]}, powerups {string.Join(",", Enum.GetValues<TypeItems>().Where(k => RunStats.TakenCount(k) > 0))}");
        Assert.Equal(Modules.codeHeroUse, saves.GetValueOrDefault("SaveBodyHero", "001"));
        return ((int?)line.GetValueOrDefault("dailySeed"), (string)line["trackDigest"], Stream().Digest.Entries.ToList());
    }

    [Theory]
    [InlineData(11, 4242)]
    [InlineData(7, 99)]
    public async Task Two_plays_of_the_day_meet_the_same_track_and_the_next_day_another(int firstPilot, int secondPilot)
    {
        await using var server = await OnlineServer.Start();
        var first = PlayDaily(server, firstPilot, Beginner);
        var second = PlayDaily(server, secondPilot, Seasoned);

        Assert.NotNull(first.Seed);
        Assert.Equal(first.Seed, second.Seed);
        Assert.DoesNotContain("/", first.Digest);
        Assert.Equal(first.Chunks, second.Chunks);
        Assert.Equal(first.Digest, second.Digest);

        server.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = PlayDaily(server, firstPilot, Beginner);
        Assert.NotEqual(first.Seed, nextDay.Seed);
        Assert.NotEqual(first.Digest, nextDay.Digest);
    }
}
