using Vexlane.Platform;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Device;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// One launch of the game: the data folder, the device, the progress (loaded at every launch, before
/// the menu), the world with its scenes, and the input (a script, the pilot, or a replay). Every launch
/// that is not itself a replay is recorded, and its replay kept in the data folder. Autoplay without a
/// data folder and replays play on a throwaway profile, deleted when the app is disposed.
/// Hosts drive <see cref="World"/>, calling <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class GameApp : IDisposable
{
    /// <summary>Seconds every frame steps the world by, in both hosts, so that every launch can be replayed.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    readonly bool throwaway;
    readonly FolderLock folderLock;
    readonly ReplayRecorder? recorder;
    readonly RunProofTaker? proofs;
    readonly RunUpload? upload;
    readonly int seed;
    readonly OnlineLaunch online;

    public GameApp(GameOptions options)
    {
        Options = options;
        if (options.ReplayPath != null)
        {
            Replay = ReplayFile.Load(options.ReplayPath);
            if (Replay.Header.Version != ReplayHeader.CurrentVersion)
                Log.Warn($"replay: recorded by version {Replay.Header.Version}, this is {ReplayHeader.CurrentVersion}; it may end differently");
        }
        throwaway = Replay != null || (options.Autoplay && options.DataDir == null);
        DataDir = MakeFolder(throwaway
            ? Path.Combine(Path.GetTempPath(), "vexlane-profile-" + Guid.NewGuid().ToString("N"))
            : DataFolder.Resolve(options.DataDir));
        // Nothing is written to the folder before it is held.
        folderLock = FolderLock.TryTake(DataDir) ?? throw DataFolderException.InUse(DataDir);
        try
        {
            if (Replay != null) ProgressSnapshot.Restore(DataDir, Replay.Header.Progress);

            World = new World();
            Session = GameSession.Of(World);
            Device = new DeviceInfo(DataDir);
            var launched = Device.Now;
            if (Replay != null)
            {
                // The replayed launch sees the clock it saw, running with the game.
                var clock = Replay.Header.Clock;
                Device.Clock = () => clock + TimeSpan.FromSeconds(World.Time.UnscaledTime);
            }
            seed = Replay?.Header.Seed ?? options.Seed ?? Environment.TickCount;
            GameRandom.Seed(seed);
            FrameTime = Replay?.Header.FrameTime ?? DefaultFrameTime;
            Width = Replay?.Header.Width ?? options.Width;
            Height = Replay?.Header.Height ?? options.Height;
            FrameLimit = options.Frames ?? Replay?.Header.Frames;

            SaveLoadData.deviceIdentifier = Device.UniqueId;
            SaveLoadData.systemLanguage = Replay?.Header.Language ?? Device.SystemLanguage;
            SaveLoadData.localNow = () => Device.Now;
            bool record = Replay == null && (!throwaway || options.RecordPath != null);
            // The store opens first: a damaged file is mended (and reported) before the replay takes its copy.
            SaveLoadData.OpenStore(DataDir);
            var store = record ? ProgressSnapshot.Read(DataDir) : null;
            Modules.LoadDataSave();
            if (options.LegacyHost != null) Modules.SetLegacyHost(options.LegacyHost);
            online = new OnlineLaunch(options, DataDir, World, Device, Replay?.Header);
            if (record)
            {
                recorder = new ReplayRecorder(new ReplayHeader
                {
                    Seed = seed,
                    FrameTime = FrameTime,
                    Clock = launched,
                    Language = SaveLoadData.systemLanguage,
                    Progress = ProgressSnapshot.Take(store, SaveLoadData.khoaBiMat),
                });
                online.Describe(recorder.Header, atLaunch: true);
                if (online.Link is { IsReplay: false } link)
                {
                    upload = new RunUpload(DataDir, () => link.Address, () => Session.Existing<ApiManager>() is { Registered: true } api ? api.token : null);
                    proofs = new RunProofTaker(recorder, online, Modules, upload.Owe);
                }
            }

            World.ScreenWidth = Width;
            World.ScreenHeight = Height;
            Modules.fixedDeltaTime = World.Time.FixedDeltaTime;
            if (Replay != null) Input = Replay.Input;
            else if (options.InputPath != null) Input = InputScript.Load(options.InputPath);
            else if (options.Autoplay) Input = InputScript.Parse("", "autoplay");
        }
        catch
        {
            upload?.Dispose();
            online?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    static string MakeFolder(string folder)
    {
        try { return DataFolder.Ensure(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw DataFolderException.CannotMake(folder, ex);
        }
    }

    public GameOptions Options { get; }
    public string DataDir { get; }
    public DeviceInfo Device { get; }
    public World World { get; }
    /// <summary>The game this launch plays, carried by <see cref="World"/>.</summary>
    public GameSession Session { get; }
    public Modules Modules => Session.Modules;
    SaveLoadData SaveLoadData => Session.SaveLoadData;
    RunStats RunStats => Session.RunStats;
    GameRandom GameRandom => Session.GameRandom;
    /// <summary>What feeds the input: the script, the replay's input, or the pilot's gestures.</summary>
    public InputScript? Input { get; }
    /// <summary>The launch being replayed, if this is a replay.</summary>
    public ReplayFile? Replay { get; }
    /// <summary>The pilot, once started, when autoplay is on.</summary>
    public AutoPilot? Pilot { get; private set; }
    public float FrameTime { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The runs' ghosts: recorded, kept and raced.</summary>
    public GhostKeeper? Ghosts { get; private set; }
    /// <summary>Frames to run: the command line's, or the replayed launch's.</summary>
    public int? FrameLimit { get; }

    /// <summary>Registers the scenes and opens the first one, the loading scene; the pilot takes its seat.</summary>
    public void Start()
    {
        World.RegisterScene(LoadingScene.Name, LoadingScene.Build);
        World.RegisterScene(MainGameScene.Name, w => MainGameScene.Build(w, Device));
        World.LoadSceneNow(LoadingScene.Name);
        _ = Session.Single<ApiManager>();
        if (Session.connectivity != null) OfflinePanelLayout.Build(World);
        if (Options.Autoplay) Pilot = AutoPilot.Create(World, Input!, seed);
        Ghosts = GhostKeeper.Create(World, DataDir, Options.GhostPath, Options.GhostOutPath);
    }

    /// <summary>Hosts call it before every frame: the pilot looks and acts, the input is fed and recorded.</summary>
    public void BeforeFrame(World world)
    {
        Pilot?.Look();
        Input?.Apply(world);
        proofs?.Look(world);
        recorder?.Record(world);
        upload?.Tick();
        RunStats.SampleMemory();
    }

    /// <summary>True once the frame or time limit of the command line (or of the replay) is reached.</summary>
    public bool LimitReached =>
        (FrameLimit is int f && World.Time.FrameCount >= f) ||
        (Options.Seconds is float s && World.Time.UnscaledTime >= s - 1e-4f);

    /// <summary>How the launch ends now: state, score and coins.</summary>
    public ReplayHeader.RunEnd EndNow() =>
        new(Modules.statusGame.ToString(), MathUtil.RoundToInt(Modules.scorePlayer), Modules.coinPlayer);

    /// <summary>
    /// The launch is over: its replay is written (kept in the data folder, and to <c>--record</c>'s file),
    /// or, for a replay, its end is compared with the recorded one. True when a replay ended as recorded.
    /// </summary>
    public bool? Finish()
    {
        if (recorder != null)
        {
            var paths = new List<string>();
            if (!throwaway) paths.Add(ReplayArchive.NewPath(DataDir, recorder.Header.Clock));
            if (Options.RecordPath != null) paths.Add(Options.RecordPath);
            online.Describe(recorder.Header, atLaunch: false);
            recorder.Finish(World, EndNow(), RunStats.CrashLog, paths);
            if (!throwaway) ReplayArchive.Prune(DataDir);
        }
        if (Replay == null) return null;
        var h = Replay.Header;
        var end = EndNow();
        bool same = end == h.End && World.Time.FrameCount == h.Frames && SameCrashes(h.Crashes, RunStats.CrashLog);
        if (same) Log.Info($"replay: ended as recorded ({end.State}, score {end.Score}, coins {end.Coins})");
        else Log.Warn($"replay: ended differently: recorded {h.End.State}, score {h.End.Score}, coins {h.End.Coins}, {h.Crashes.Count} crashes; " +
                      $"replayed {end.State}, score {end.Score}, coins {end.Coins}, {RunStats.CrashLog.Count} crashes");
        return same;
    }

    static bool SameCrashes(IReadOnlyList<RunStats.Crash> a, IReadOnlyList<RunStats.Crash> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    public static void OpenAudio(bool headless) => AudioDevice.Open(silent: headless);

    /// <summary>Drops the recording's work file, lets go of the data folder and removes a throwaway profile.</summary>
    public void Dispose()
    {
        Ghosts?.Flush();
        recorder?.Dispose();
        upload?.Dispose();
        // The embedded server keeps its database in the data folder: it stops before the folder is let go.
        online.Dispose();
        folderLock.Dispose();
        if (!throwaway) return;
        try { Directory.Delete(DataDir, true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"could not remove the throwaway profile {DataDir} ({ex.Message})");
        }
    }
}
