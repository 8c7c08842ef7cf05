/*
 * Records autoplayed launches and plays them back, comparing the end, the crashes and, in the
 * first test, the run and frame counts. Launch carries every test: it runs a GameApp inside the
 * test process from command line arguments until its limit and returns the outcome as an Ended.
 * Recordings are made mostly on the profile in the shared folder, while replays are given no data
 * folder. The two server tests stop their server before replaying, so the answers have to come
 * from the recording.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.Hosting;

namespace Vexlane.Tests.Replay;

/// <summary>Whole launches recorded and replayed in the headless host with the real game.</summary>
public sealed class ReplayTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-replay-test-" + Guid.NewGuid().ToString("N"));

    public ReplayTests()
    {
        Directory.CreateDirectory(folder);
        // In place before any launch opens the folder, so launches given this data folder start
        // from these stored values.
        File.WriteAllText(Path.Combine(folder, "preferences.json"),
            "{\"ints\":{},\"floats\":{},\"strings\":{\"SaveGameGuide\":\"NO\",\"SaveKey\":\"3\"}}");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Matches is the verdict from Finish and may be null. Assert.True and Assert.False both fail
    /// on null, so a launch that compared nothing cannot pass either check.
    /// </summary>
    sealed record Ended(ReplayHeader.RunEnd End, RunStats.Crash[] Crashes, int Runs, int Frames, bool? Matches, string DataDir);

    /// <summary>One launch, headless, from start to its limit, finished as the command line finishes it.</summary>
    Ended Launch(params string[] args)
    {
        // Exceptions the world catches during frames would not stop the loop, so they are gathered
        // here and fail the test after the app is closed.
        var faults = new List<string>();
        Ended ended;
        // The app is disposed before Launch returns; tests that check whether DataDir still exists
        // rely on that.
        using (var app = new GameApp(GameOptions.Parse(args)))
        {
            var RunStats = app.Session.RunStats;
            app.World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
            app.Start();
            var host = new HeadlessHost(app.World, app.FrameTime);
            host.BeforeFrame += app.BeforeFrame;
            while (!app.LimitReached) host.Step();
            bool? matches = app.Finish();
            // Taken while the app is still open. ToArray copies the crash log, so the result does
            // not hang on the session after disposal.
            ended = new Ended(app.EndNow(), RunStats.CrashLog.ToArray(), RunStats.Runs, app.World.Time.FrameCount, matches, app.DataDir);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        return ended;
    }

    [Fact]
    public void The_pilot_s_recorded_input_alone_replays_its_launch_to_the_same_score_coins_crashes_and_end()
    {
        // A first launch, so the profile the recorded one starts from has been played (stamps, check copies, a saved stretch).
        Launch("--headless", "--data-dir", folder, "--autoplay", "--seconds", "15", "--seed", "3");
        var record = Path.Combine(folder, "launch.replay");
        // A launch with a crash in it (a fair player crashes now and then; the seed decides when).
        Ended original = null!;
        // Starts at 1 for the launch above, then grows by one per seed tried: a crash on seed 11
        // leaves it at 2, a first crash on seed 13 at 4.
        int launches = 1;
        // Tries up to 20 seeds, 11 to 30, and stops at the first launch with a crash. Each one
        // records to the same path, so the file left there belongs to the launch held in original.
        for (int seed = 11; seed < 31 && (original == null || original.Crashes.Length == 0); seed++, launches++)
            original = Launch("--headless", "--data-dir", folder, "--autoplay", "--seconds", "200", "--seed", seed.ToString(), "--record", record);
        Assert.True(original.Crashes.Length >= 1, "no recorded launch crashed");
        Assert.True(original.End.Coins > 0 || original.Crashes.Any(c => c.Coins > 0));
        // Each launch on this folder adds one replay to the archive, also the first one without
        // --record, until the count reaches Kept.
        Assert.Equal(Math.Min(launches, ReplayArchive.Kept), ReplayArchive.List(folder).Length);
        var replays = ReplayArchive.List(folder);
        // The list ends with the newest replay, which must equal the copy written for --record.
        Assert.Equal(File.ReadAllText(record), File.ReadAllText(replays[^1]));
        // Read before the replay starts, to compare byte for byte afterwards.
        var progress = File.ReadAllBytes(Path.Combine(folder, "preferences.json"));

        var replay = Launch("--headless", "--replay", record);
        Assert.True(replay.Matches);
        Assert.Equal(original.End, replay.End);
        Assert.Equal(original.Crashes, replay.Crashes);
        Assert.Equal((original.Runs, original.Frames), (replay.Runs, replay.Frames));
        // The replay played on a profile of its own, gone afterwards; the player's is untouched.
        Assert.NotEqual(folder, replay.DataDir);
        Assert.False(Directory.Exists(replay.DataDir));
        Assert.Equal(progress, File.ReadAllBytes(Path.Combine(folder, "preferences.json")));
        // The replay must not archive itself among the player's launches, so the list is the same
        // as before it.
        Assert.Equal(replays, ReplayArchive.List(folder));
    }

    [Fact]
    public async Task A_launch_with_a_backend_replays_with_the_answers_it_recorded_and_sends_nothing()
    {
        var server = await Vexlane.Tests.Online.OnlineServer.Start();
        var record = Path.Combine(folder, "online.replay");
        Ended original;
        try
        {
            // Registered before, with a better magnet on the server than here: the session restores it mid-launch.
            Launch("--headless", "--data-dir", folder, "--server", server.Url, "--autoplay", "--seconds", "20", "--seed", "5");
            // The token is written to the protected store on registering. Without it the recorded
            // launch would not start as a known player, and the BackendToken check below would
            // fail.
            Assert.True(new Vexlane.Platform.Storage.ProtectedStore(folder).GetString(ApiManager.TokenKey).Length > 0, "the first launch did not register");
            var prefs = new Vexlane.Platform.Storage.PreferencesStore(folder);
            // Edited between two launches, when no app has the profile open, so the next launch
            // loads the lowered level from disk.
            prefs.SetString("SaveLevelMagnet", "0");
            prefs.Save();
            original = Launch("--headless", "--data-dir", folder, "--server", server.Url, "--autoplay", "--seconds", "120", "--seed", "12", "--record", record);
        }
        finally { await server.DisposeAsync(); }
        var header = ReplayFile.Load(record).Header;
        Assert.True(header.Backend && header.BackendToken);
        Assert.True(header.Answers.Count >= 4, $"{header.Answers.Count} answers recorded");
        // Picks the stored token out of the protected file as its first quoted string of 43
        // characters and checks that the recording does not hold it. First throws when there is no
        // such string, so the check cannot pass for want of a token.
        Assert.DoesNotContain(File.ReadAllText(Path.Combine(folder, "protected.json")).Split('"').First(s => s.Length == 43), File.ReadAllText(record));

        // The server is gone: a live request would fail and log it.
        // Only this test's own lines: other tests log their injected failures in the same process.
        var errors = new List<string>();
        var flow = new object();
        // An AsyncLocal value follows this test's own async flow, including tasks started from it.
        // Lines logged from another test's flow do not see this flow object and are passed over.
        var mine = new AsyncLocal<object?> { Value = flow };
        void Keep(string level, string message)
        {
            // Lines may arrive from several threads at once, hence the lock around the list.
            if (level == "error" && ReferenceEquals(mine.Value, flow)) lock (errors) errors.Add(message);
        }
        Log.Written += Keep;
        try
        {
            var replay = Launch("--headless", "--replay", record);
            Assert.True(replay.Matches);
            Assert.Equal(original.End, replay.End);
            Assert.Equal(original.Crashes, replay.Crashes);
        }
        finally { Log.Written -= Keep; }
        Assert.Empty(errors);
    }

    [Fact]
    public async Task A_launch_without_a_backend_replays_the_offers_it_took_from_a_legacy_host()
    {
        var server = await Vexlane.Tests.Online.OnlineServer.Start();
        var record = Path.Combine(folder, "legacy.replay");
        Ended original;
        try
        {
            // With --no-server the launch has no backend, and the same test server stands in as
            // the legacy host. The header must therefore say OffersOnly and not Backend.
            original = Launch("--headless", "--data-dir", folder, "--no-server", "--legacy-host", server.Url, "--autoplay", "--seconds", "120", "--seed", "12", "--record", record);
        }
        finally { await server.DisposeAsync(); }
        var header = ReplayFile.Load(record).Header;
        Assert.True(header.OffersOnly && !header.Backend);
        Assert.NotEmpty(header.Answers);
        // The replay, like the player's token file, is the owner's alone.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(record));

        // The server is already disposed, so the offers can only come from the answers in the
        // recording.
        var replay = Launch("--headless", "--replay", record);
        Assert.True(replay.Matches);
        Assert.Equal(original.End, replay.End);
        Assert.Equal(original.Crashes, replay.Crashes);
    }

    [Fact]
    public void A_replay_that_ends_otherwise_than_recorded_says_so()
    {
        var record = Path.Combine(folder, "launch.replay");
        Launch("--headless", "--data-dir", folder, "--autoplay", "--seconds", "30", "--seed", "4", "--record", record);
        // The recorded end is edited: the replay cannot match it.
        var lines = File.ReadAllLines(record).Select(l => l.StartsWith("# end ") ? "# end over 999999 5" : l);
        // The query over the lines is lazy, but ReadAllLines has already loaded the whole file, so
        // writing back to the same path does not disturb it.
        File.WriteAllLines(record, lines);
        Assert.False(Launch("--headless", "--replay", record).Matches);
    }

    [Fact]
    public void Autoplay_on_a_throwaway_profile_keeps_no_replay_unless_asked_for_one()
    {
        var record = Path.Combine(folder, "asked.replay");
        // No --data-dir is given, so each launch gets a temporary profile that is gone once Launch
        // returns.
        var first = Launch("--headless", "--autoplay", "--seconds", "3");
        var second = Launch("--headless", "--autoplay", "--seconds", "3", "--record", record);
        Assert.False(Directory.Exists(first.DataDir));
        Assert.False(Directory.Exists(second.DataDir));
        Assert.StartsWith("# " + ReplayHeader.Title, File.ReadAllText(record));
        // Three seconds at 60 frames a second make 180 frames.
        Assert.Equal(180, ReplayHeader.Parse(File.ReadAllText(record), record).Frames);
    }
}
