using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Records every run's ghost and keeps the best one of each track in the data folder
/// (<c>ghosts/track-SEED.ghost</c>), and races the run against a ghost: the one given on the command
/// line (<c>--ghost FILE</c>), in a daily run the day's leader's from the server, or else the player's own best on the
/// same track. With <c>--ghost-out
/// FILE</c> the last run's ghost is also written there when the launch ends (a replay played headless
/// writes the ghost of the run it replays). A ghost only looks: it changes nothing in the game.
/// </summary>
public sealed class GhostKeeper : GameBehaviour
{
    /// <summary>The sample after which a finished ghost waits where it ended.</summary>
    const float SampleSeconds = 1f / GhostFile.SamplesPerSecond;

    readonly GhostRecorder recorder = new();
    string folder, ghostOut;
    GhostFile given;
    GhostShow show;
    GhostFile racing;
    string racingName = "";
    bool inRun;
    int steps, stepsPerSample;
    float startDistance;
    int lastScore;
    DailyGhostFetch daily;

    /// <summary>Seats the keeper in the world for the whole launch.</summary>
    public static GhostKeeper Create(World world, string dataDir, string ghostIn, string ghostOut)
    {
        var go = world.CreateObject("GhostKeeper");
        go.Persistent = true;
        var keeper = go.AddComponent<GhostKeeper>();
        keeper.folder = Path.Combine(dataDir, "ghosts");
        keeper.ghostOut = ghostOut;
        keeper.show = new GhostShow(keeper.Modules);
        keeper.Session.Claim(keeper);
        if (ghostIn == null) return keeper;
        try { keeper.given = GhostFile.Load(ghostIn); }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"the ghost {ghostIn} cannot be read: {ex.Message}", ex);
        }
        return keeper;
    }

    /// <summary>The ghost the current run races, if any.</summary>
    public GhostFile Racing => racing;
    /// <summary>The name the HUD shows for the ghost raced.</summary>
    public string RacingName => racingName;
    /// <summary>The fetch of the last daily run's ghost, if one was asked for.</summary>
    public DailyGhostFetch DailyFetch => daily;
    /// <summary>The ghost of the last run that ended.</summary>
    public GhostFile LastRun { get; private set; }
    public GhostShow Show => show;

    /// <summary>Where the best ghost of a track is kept.</summary>
    public string BestPath(int trackSeed) => Path.Combine(folder, "track-" + ((uint)trackSeed).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".ghost");

    /// <summary>
    /// A daily run of <paramref name="day"/> is about to start: the day's leader's ghost is asked for now, so it is
    /// usually there when the run begins; until it lands the run races the player's own best of the track.
    /// </summary>
    public void RaceDay(DailyDay day)
    {
        daily = null;
        if (given != null || !GhostSetting.On(SaveLoadData)) return;
        var link = Session.link;
        string address = link?.Address, token = Session.Existing<ApiManager>() is { Registered: true } api ? api.token : null;
        // A replay fetches nothing; without an account the server has no ghost to give.
        if (link == null || link.IsReplay || address == null || string.IsNullOrEmpty(token)) return;
        if (!BackendLink.MayCarryToken(address))
        {
            Log.Warn("daily: the leader's ghost is not asked for over an address that is neither HTTPS nor loopback");
            return;
        }
        daily = new DailyGhostFetch(address, token, day);
    }

    protected override void FixedUpdate()
    {
        var status = Modules.statusGame;
        if (!inRun)
        {
            if (status != StatusGame.play) return;
            BeginRun();
        }
        else if (status is not (StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect or StatusGame.over))
        {
            EndRun();
            return;
        }
        if (DailyGhost(TerrainController.Find(Modules)?.stream) is (GhostFile ghost, string name) && ghost != racing) Take(ghost, name);
        var heroObject = Modules.mainCharacter;
        if (heroObject == null) return;
        float distance = RunStats.Distance - startDistance;
        lastScore = MathUtil.RoundToInt(Modules.scorePlayer);
        if (steps % stepsPerSample == 0)
        {
            var p = heroObject.Transform.Position;
            var hero = heroObject.GetComponent<HeroController>();
            var pose = GhostRecorder.PoseOf(hero?.statusHero ?? StatusHero.run, status == StatusGame.over);
            recorder.Add(new GhostSample(p.X, p.Y, pose, distance));
        }
        Race(heroObject.Transform.Position.Z, distance);
        steps++;
    }

    /// <summary>Ends a run still going and writes the <c>--ghost-out</c> file; the launch calls it as it ends.</summary>
    public void Flush()
    {
        if (inRun) EndRun();
        if (ghostOut == null) return;
        if (LastRun == null)
        {
            Log.Warn("--ghost-out: no run was played, so no ghost was written");
            return;
        }
        LastRun.Save(ghostOut);
        Log.Info($"ghost of {LastRun.Samples.Count} samples written to {ghostOut}");
    }

    void BeginRun()
    {
        inRun = true;
        steps = 0;
        stepsPerSample = Math.Max(1, MathUtil.RoundToInt(SampleSeconds / Time.FixedDeltaTime));
        startDistance = RunStats.Distance;
        var stream = TerrainController.Find(Modules)?.stream;
        int track = stream?.Seed ?? 0;
        recorder.Begin(track, stream?.DailySeed);
        racing = null;
        if (!GhostSetting.On(SaveLoadData)) return;
        if (given != null)
        {
            if (given.TrackSeed != track) Log.Warn($"the ghost given ran another track ({given.TrackSeed}, this one is {track}); it is raced all the same");
            racing = given;
            racingName = given.Name;
            return;
        }
        racing = KeptBest(track);
        racingName = AllLanguages.ghostBest[Modules.indexLanguage];
    }

    // The leader's ghost of the daily track on now, once its answer is in.
    (GhostFile, string)? DailyGhost(TrackStream stream) =>
        daily != null && stream?.DailySeed == daily.Day.seed && GhostSetting.On(SaveLoadData) ? daily.Result : null;

    void Take(GhostFile ghost, string name)
    {
        racing = ghost;
        racingName = name;
        Log.Info($"daily: racing the ghost of {name} ({ghost.Score})");
    }

    void EndRun()
    {
        inRun = false;
        racing = null;
        show.Hide();
        LastRun = recorder.Finish(PlayerName.Current(SaveLoadData), lastScore);
        if (LastRun.Samples.Count > 0) KeepIfBest(LastRun);
    }

    // The ghost at the same run time as the hero: between two samples it moves on in a straight line.
    void Race(float heroZ, float distance)
    {
        if (racing == null || racing.Samples.Count == 0 || !GhostSetting.On(SaveLoadData))
        {
            show.Hide();
            return;
        }
        int i = steps / stepsPerSample;
        var s = racing.Samples;
        GhostSample at;
        if (i + 1 >= s.Count) at = s[^1];
        else
        {
            float f = (steps % stepsPerSample) / (float)stepsPerSample;
            GhostSample a = s[i], b = s[i + 1];
            at = new GhostSample(a.X + (b.X - a.X) * f, a.Y + (b.Y - a.Y) * f, a.Pose, a.Distance + (b.Distance - a.Distance) * f);
        }
        show.Show(at, at.Distance - distance, heroZ, racingName);
    }

    GhostFile KeptBest(int track)
    {
        var path = BestPath(track);
        if (!File.Exists(path)) return null;
        try { return GhostFile.Load(path); }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn($"the kept ghost {path} cannot be read ({ex.Message}); this run has none");
            return null;
        }
    }

    void KeepIfBest(GhostFile run)
    {
        var kept = KeptBest(run.TrackSeed);
        if (kept != null && kept.Score >= run.Score) return;
        try { run.Save(BestPath(run.TrackSeed)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the run's ghost could not be kept ({ex.Message})");
        }
    }
}
