using Vexlane.Platform.Hosting;

namespace Vexlane.Tests.Daily;

/// <summary>
/// Ghosts with the real game: the ghost a replay writes follows the run it replays, a ghost is raced on
/// its own track, and the best run of a track is kept to race the next time.
/// </summary>
public sealed class GhostRaceTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-ghost-race-" + Guid.NewGuid().ToString("N"));
    readonly string profile;

    public GhostRaceTests()
    {
        profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "preferences.json"),
            "{\"ints\":{},\"floats\":{},\"strings\":{\"SaveGameGuide\":\"NO\",\"SaveKey\":\"3\"}}");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>One headless launch to its limit, with <paramref name="during"/> looking at every frame.</summary>
    void Launch(string[] args, Action<GameApp>? during = null)
    {
        var faults = new List<string>();
        using (var app = new GameApp(GameOptions.Parse(args)))
        {
            app.World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
            app.Start();
            var host = new HeadlessHost(app.World, app.FrameTime);
            host.BeforeFrame += app.BeforeFrame;
            while (!app.LimitReached)
            {
                host.Step();
                during?.Invoke(app);
            }
            app.Finish();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    string Profile(string name, string preferences)
    {
        var dir = Path.Combine(folder, name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "preferences.json"), preferences);
        return dir;
    }

    [Fact]
    public void A_ghost_that_cannot_be_read_stops_the_launch_with_a_message_naming_it()
    {
        var bad = Path.Combine(folder, "bad.ghost");
        File.WriteAllText(bad, "not a ghost at all");
        using var app = new GameApp(GameOptions.Parse(["--headless", "--data-dir", profile, "--ghost", bad]));
        var error = Assert.Throws<InvalidDataException>(app.Start);
        Assert.Contains(bad, error.Message);
    }

    static int Lane(float x) => (int)MathF.Round(x / 5f);

    [Fact]
    public void The_ghost_a_replay_writes_follows_the_recorded_run_at_every_sample()
    {
        string record = Path.Combine(folder, "run.replay"), live = Path.Combine(folder, "live.ghost"), replayed = Path.Combine(folder, "replayed.ghost");
        Launch(["--headless", "--autoplay", "--data-dir", profile, "--seed", "21", "--seconds", "80", "--record", record, "--ghost-out", live]);
        Launch(["--headless", "--replay", record, "--ghost-out", replayed]);

        var run = GhostFile.Load(live);
        var ghost = GhostFile.Load(replayed);
        Assert.True(run.Samples.Count > 300, $"the recorded run has {run.Samples.Count} samples");
        Assert.True(run.Samples.Select(s => Lane(s.X)).Distinct().Count() >= 2, "the run never changed lane");
        Assert.Equal(run.TrackSeed, ghost.TrackSeed);
        Assert.Equal(run.Samples.Count, ghost.Samples.Count);
        for (int i = 0; i < run.Samples.Count; i++)
        {
            var (a, b) = (run.Samples[i], ghost.Samples[i]);
            Assert.True(Lane(a.X) == Lane(b.X) && MathF.Abs(a.X - b.X) <= 0.5f && MathF.Abs(a.Y - b.Y) <= 0.5f && MathF.Abs(a.Distance - b.Distance) <= 0.5f,
                $"sample {i} of {run.Samples.Count}: ran {a}, ghost {b}");
        }
    }

    [Fact]
    public void A_ghost_of_the_same_play_runs_with_the_hero_and_the_best_run_is_kept_to_race_next_time()
    {
        string ghostPath = Path.Combine(folder, "first.ghost");
        string[] play = ["--headless", "--autoplay", "--seed", "33", "--seconds", "45"];
        string start = File.ReadAllText(Path.Combine(profile, "preferences.json"));
        Launch([.. play, "--data-dir", profile, "--ghost-out", ghostPath]);
        var first = GhostFile.Load(ghostPath);
        Assert.True(first.Samples.Count > 200);

        // The same pilot on the same seed and a copy of the same start: the ghost runs where the hero runs.
        string again = Profile("again", start);
        int watched = 0;
        float worst = 0f;
        Launch([.. play, "--data-dir", again, "--ghost", ghostPath], app =>
        {
            var keeper = app.Ghosts!;
            if (app.Modules.statusGame != StatusGame.play || keeper.Racing == null || !keeper.Show.Visible) return;
            var hero = app.Modules.mainCharacter.Transform.Position;
            // Between two samples the ghost moves evenly while the hero may speed up, slow down or turn.
            var off = keeper.Show.Position - hero;
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(off.Z), MathF.Abs(off.X)));
            Assert.Contains(first.Name, keeper.Show.Line);
            watched++;
        });
        Assert.True(watched > 600, $"the ghost was raced for {watched} steps");
        Assert.True(worst <= 1.5f, $"the ghost of the same play ran up to {worst} units off the hero");

        // The profile that ran it keeps its best ghost of that track and races it on its own.
        var kept = Directory.GetFiles(Path.Combine(profile, "ghosts"), "track-*.ghost");
        Assert.Single(kept);
        string raced = "";
        int language = 0;
        Launch([.. play, "--data-dir", profile], app =>
        {
            language = app.Modules.indexLanguage;
            if (app.Ghosts!.Racing != null && raced == "") raced = app.Ghosts.Show.Line;
        });
        Assert.StartsWith(AllLanguages.ghostBest[language], raced);

        // Switched off, no ghost is raced.
        bool any = false;
        string off = Profile("off", start.Replace("\"ints\":{}", "\"ints\":{\"" + GhostSetting.Key + "\":0}"));
        Launch([.. play, "--data-dir", off, "--ghost", ghostPath], app => any |= app.Ghosts!.Racing != null);
        Assert.False(any, "a ghost was raced with ghosts switched off");
    }
}
