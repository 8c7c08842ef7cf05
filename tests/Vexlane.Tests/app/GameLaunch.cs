using Vexlane.Platform.Scene;
using Vexlane.Platform.Hosting;

namespace Vexlane.Tests;

/// <summary>
/// The real game launched in the headless host on a temporary data folder: the loading scene, the chunk pool
/// from the shipped content, the game scene. Optionally past the tutorial, as a returning player. Any exception
/// caught inside the world fails <see cref="AssertClean"/>; a folder the launch made itself is deleted (one
/// handed in stays, for a second launch on the same progress).
/// </summary>
public sealed class GameLaunch : GameFixture, IDisposable
{
    readonly List<string> faults = new();
    readonly bool ownsFolder;

    public GameLaunch(bool tutorialDone = true, string? folder = null, string? script = null, IEnumerable<string>? options = null)
    {
        ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "vexlane-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (tutorialDone && !File.Exists(Path.Combine(Folder, "preferences.json")))
            File.WriteAllText(Path.Combine(Folder, "preferences.json"),
                "{\"ints\":{\"SaveTotalUseGame\":3,\"SaveVersionCode\":2},\"floats\":{},\"strings\":{\"SaveGameGuide\":\"NO\"}}");
        var args = new List<string> { "--data-dir", Folder, "--headless", "--seed", "7" };
        if (script != null)
        {
            var path = Path.Combine(Folder, "input.txt");
            File.WriteAllText(path, script);
            args.AddRange(new[] { "--input", path });
        }
        if (options != null) args.AddRange(options);
        App = new GameApp(GameOptions.Parse(args.ToArray()));
        App.World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        App.Start();
        Host = new HeadlessHost(App.World);
        Host.BeforeFrame += App.BeforeFrame;
    }

    public string Folder { get; }
    public GameApp App { get; }
    public override World World => App.World;
    public HeadlessHost Host { get; }
    public PageMainGame Page => Modules.pageMainGame;
    public HeroController Hero => Modules.mainCharacter.GetComponent<HeroController>()!;

    /// <summary>Runs through the loading scene into the menu of the game scene.</summary>
    public void ToMenu()
    {
        Assert.True(Host.RunUntil(() => App.World.SceneName == MainGameScene.Name, 10f), "the game scene did not open");
        Host.RunFrames(2);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        AssertClean();
    }

    /// <summary>Taps to play and runs until the run has begun.</summary>
    public void ToPlay()
    {
        Page.ClickPlayGame(true);
        Assert.True(Host.RunUntil(() => Modules.statusGame == StatusGame.play, 5f), "the run did not begin");
        AssertClean();
    }

    public void AssertClean() => Assert.True(faults.Count == 0, string.Join("\n", faults));

    public void Dispose()
    {
        App.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
