/*
 * Presses the daily button in a running game and follows the result through Modules.statusGame and
 * the DailySeed of the track stream. A run that starts must carry the seed the server gives out; a
 * refusal must leave the status at menu, DailySeed null and a note on the button. The tests use a
 * real server, a TinyEndpoint that answers badly, or no server at all. SayWhy holds the checks
 * shared by the refusals that need no answer from a server.
 */
using System.Text.Json;
using Vexlane.Tests.Autoplay;
using Vexlane.Tests.Online;

namespace Vexlane.Tests.Daily;

/// <summary>
/// The DAILY button with the real game: it starts the day's run with the server's seed, the pilot presses
/// it by itself, and whatever keeps it from starting is said under it while nothing starts.
/// </summary>
public sealed class DailyButtonTests
{
    /// <summary>
    /// The menu's container must exist, so call this once the game has reached the menu. The true
    /// argument takes in inactive objects, so the button can also be read during a run.
    /// </summary>
    static DailyButton Daily(Modules Modules) => Modules.containMainGame!.GetComponentInChildren<DailyButton>(true)!;
    /// <summary>
    /// Throws when there is no TerrainController, so the pilot test, which may look before a track
    /// exists, calls Find with a null check while it waits.
    /// </summary>
    static TrackStream Stream(Modules Modules) => TerrainController.Find(Modules)!.stream;

    [Fact]
    public async Task A_press_starts_the_run_on_the_day_s_track_and_leaves_the_saved_stretch_alone()
    {
        await using var server = await OnlineServer.Start();
        // The expected seed and date are asked from the server directly, so they do not pass
        // through the game's own code. The server's Url ends in a slash, hence the path without
        // one.
        var day = JsonDocument.Parse(await new HttpClient().GetStringAsync(server.Url + "api/daily")).RootElement;
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        // Taken before the press, as the values the daily run has to leave unchanged.
        var saved = (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain);

        Daily(Modules).Press();
        Assert.True(game.RunUntil(() => Modules.statusGame == StatusGame.play), "the daily run did not start");
        Assert.Equal(day.GetProperty("seed").GetInt32(), Stream(Modules).DailySeed);
        Assert.Equal(day.GetProperty("date").GetString(), Daily(Modules).Today!.date);
        // A recorded DailySeed is not enough: the Seed of the stream itself has to be the same
        // number.
        Assert.Equal(Stream(Modules).DailySeed, Stream(Modules).Seed);

        // The run ends: the daily track is not the player's stretch to come back to.
        Modules.mainCharacter.GetComponent<HeroController>()!.Transform.Position += new System.Numerics.Vector3(0f, -60f, 0f);
        // The drop of 60 units does not set the status itself; the game has to notice the fall, so
        // the test waits for that, 30 s at most.
        Assert.True(game.RunUntil(() => Modules.statusGame == StatusGame.over, TimeSpan.FromSeconds(30)), "the run did not end");
        // Called by hand so that the comparison covers this update too: after a daily run it must
        // leave the four values as they were.
        Modules.UpdateIndexRunTerrain();
        Assert.Equal(saved, (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain));
        game.Launch.AssertClean();
    }

    [Fact]
    public async Task The_pilot_presses_DAILY_itself_and_its_summary_carries_the_day()
    {
        await using var server = await OnlineServer.Start();
        var seed = JsonDocument.Parse(await new HttpClient().GetStringAsync(server.Url + "api/daily")).RootElement.GetProperty("seed").GetInt32();
        using var launch = new AutoplayLaunch(3, AutoplayLaunch.Returning(5), "--server", server.Url);
        // A chance of 1.0 keeps the press from depending on a random draw.
        launch.Pilot.DailyChance = 1.0;
        // Find may give null before there is a track; the ?. turns that into a null seed, so the
        // wait goes on instead of failing.
        Assert.True(launch.RunUntil(() => TerrainController.Find(launch.Modules)?.stream.DailySeed != null, 1200f), $"the pilot never pressed DAILY in {launch.RunStats.Runs} runs");
        // Built as soon as the daily track is there, so the digest in the summary can be compared
        // with that of the live stream.
        var summary = JsonDocument.Parse(RunSummary.Build(launch.App.World)).RootElement;
        Assert.Equal(seed, summary.GetProperty("dailySeed").GetInt32());
        Assert.Equal(Stream(launch.Modules).Digest.Text, summary.GetProperty("trackDigest").GetString());
    }

    /// <summary>
    /// The second row lacks both the tutorial and the server and expects the tutorial's text, so
    /// that reason comes first. The rows carry the name of a text list, and SayWhy looks it up in
    /// the current language.
    /// </summary>
    public static TheoryData<string, bool, string[], string> Refusals => new()
    {
        { "no server", true, ["--no-server"], nameof(AllLanguages.dailyNoServer) },
        { "the tutorial first", false, ["--no-server"], nameof(AllLanguages.dailyTutorial) },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void Without_what_it_needs_DAILY_says_why_and_nothing_starts(string why, bool tutorialDone, string[] options, string text)
    {
        using var launch = new GameLaunch(tutorialDone: tutorialDone, options: options);
        launch.ToMenu();
        SayWhy(launch, why, text);
    }

    public static TheoryData<string, Online.TinyEndpoint.Mode> Faults => new()
    {
        { "an error", Online.TinyEndpoint.Mode.Error500 },
        { "no JSON", Online.TinyEndpoint.Mode.Garbage },
    };

    [Theory, MemberData(nameof(Faults))]
    public void A_server_that_answers_badly_is_said_and_nothing_starts(string why, Online.TinyEndpoint.Mode mode)
    {
        using var endpoint = new Online.TinyEndpoint(mode);
        using var game = new OnlineGame(endpoint.Url);
        var Modules = game.Modules;
        game.Launch.ToMenu();
        Daily(Modules).Press();
        // The answer comes some time after the press, so the game runs until Asking is false
        // before the note is read. Both faults lead to the same text.
        Assert.True(game.RunUntil(() => !Daily(Modules).Asking), $"{why}: the answer never came");
        Assert.Equal(AllLanguages.dailyNoAnswer[Modules.indexLanguage], Daily(Modules).Note);
        // Shows that the request went out, so the note stems from the bad answer and not from a
        // refusal beforehand.
        Assert.Contains(endpoint.Requests, r => r.StartsWith("GET /api/daily"));
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Null(Stream(Modules).DailySeed);
    }

    [Fact]
    public async Task Offline_DAILY_says_the_connection_is_lost()
    {
        // The server stays up throughout, so the note has to come from the replaced connectivity
        // check and not from a failed request.
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        game.Launch.ToMenu();
        // The network drops: pressed before the watcher freezes the game, the button already knows.
        game.Session.connectivity = Connectivity.Live(() => false, () => game.Launch.App.World.Time.FrameCount);
        SayWhy(game.Launch, "offline", nameof(AllLanguages.dailyOffline));
    }

    /// <summary>
    /// Expects a game at the menu. The thirty frames give the refusal time to show, and a run time
    /// to begin by mistake, which the menu status and the null DailySeed then rule out. The why
    /// text is printed only if the Asking check fails.
    /// </summary>
    static void SayWhy(GameLaunch launch, string why, string text)
    {
        var Modules = launch.Modules;
        Daily(Modules).Press();
        launch.Host.RunFrames(30);
        Assert.Equal(AllLanguages.TextOf(text)[Modules.indexLanguage], Daily(Modules).Note);
        Assert.False(Daily(Modules).Asking, why);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Null(Stream(Modules).DailySeed);
        launch.AssertClean();
    }
}
