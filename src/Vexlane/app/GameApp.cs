using Vexlane.Platform;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Device;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// One launch of the game: the data folder, the device, the progress (loaded at every launch, before
/// the menu), the world with its scenes, and the scripted input. Hosts drive <see cref="World"/>.
/// </summary>
public sealed class GameApp
{
    public GameApp(GameOptions options)
    {
        Options = options;
        DataDir = DataFolder.Ensure(DataFolder.Resolve(options.DataDir));
        Device = new DeviceInfo(DataDir);
        GameRandom.Seed(options.Seed ?? Environment.TickCount);

        SaveLoadData.deviceIdentifier = Device.UniqueId;
        SaveLoadData.systemLanguage = Device.SystemLanguage;
        SaveLoadData.localNow = () => Device.Now;
        SaveLoadData.OpenStore(DataDir);
        Modules.LoadDataSave();

        World = new World();
        World.ScreenWidth = options.Width;
        World.ScreenHeight = options.Height;
        Modules.fixedDeltaTime = World.Time.FixedDeltaTime;
        if (options.InputPath != null) Input = InputScript.Load(options.InputPath);
    }

    public GameOptions Options { get; }
    public string DataDir { get; }
    public DeviceInfo Device { get; }
    public World World { get; }
    public InputScript? Input { get; }

    /// <summary>Registers the scenes and opens the first one, the loading scene.</summary>
    public void Start()
    {
        World.RegisterScene(LoadingScene.Name, LoadingScene.Build);
        World.RegisterScene(MainGameScene.Name, w => MainGameScene.Build(w, Device));
        World.LoadSceneNow(LoadingScene.Name);
    }

    /// <summary>Feeds scripted input; hosts call it before every frame.</summary>
    public void BeforeFrame(World world) => Input?.Apply(world);

    /// <summary>True once the frame or time limit of the command line is reached.</summary>
    public bool LimitReached =>
        (Options.Frames is int f && World.Time.FrameCount >= f) ||
        (Options.Seconds is float s && World.Time.UnscaledTime >= s - 1e-4f);

    public static void OpenAudio(bool headless) => AudioDevice.Open(silent: headless);
}
