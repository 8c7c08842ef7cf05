/*
 * Drives a GameApp from its start through the loading scene and the menu into play, with one
 * scripted tap as the only input. The script is written before the app is created, and
 * app.BeforeFrame is attached to the host before any frame runs. Progress is read from the
 * session's Modules, and exceptions caught in the world are collected and must be none at the end.
 */
using Vexlane.Platform.Hosting;

namespace Vexlane.Tests;

/// <summary>The whole way from the launch to a run, in the headless host with the real scenes.</summary>
public sealed class LaunchToPlayTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException too, so a folder that was never created
        // does not fail the clean-up.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Launch_loads_the_menu_and_a_tap_starts_a_run()
    {
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "input.txt");
        File.WriteAllText(script, "t=5 tap\n");
        using var app = new GameApp(GameOptions.Parse(new[] { "--data-dir", folder, "--headless", "--input", script }));
        var Modules = app.Session.Modules;
        var faults = new List<string>();
        // Subscribed before Start, so that faults during the launch itself are counted.
        app.World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        app.Start();
        var host = new HeadlessHost(app.World);
        host.BeforeFrame += app.BeforeFrame;

        Assert.Equal(LoadingScene.Name, app.World.SceneName);
        Assert.Equal(1, Modules.totalUseGame);
        var pool = Modules.poolTerrains.GetComponent<CreatePoolTerrains>();
        Assert.True(host.RunUntil(() => app.World.SceneName == MainGameScene.Name, 10f), "the game scene did not open");
        // One chunk per physics step behind the bar, then the switch 1.2 s after the last one.
        float building = pool.totalObject * app.World.Time.FixedDeltaTime;
        Assert.True(pool.totalObject > 0 && pool.GetPercent() >= 1f);
        // This is a lower bound only, with 0.05 s of tolerance. For example, 50 chunks at a step
        // of 0.02 s would add 1 s of building to the two fixed delays.
        Assert.True(app.World.Time.UnscaledTime >= LoadController.StartDelay + building + LoadController.SceneDelay - 0.05f);
        Assert.NotNull(app.World.Find("ListCharacterUse"));
        Assert.NotNull(app.World.Find("PoolTerrains"));
        host.RunFrames(2);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(Modules.pageMainGame.containUIMenu.ActiveSelf);
        Assert.NotNull(Modules.iconHeadStart);
        Assert.NotNull(Modules.audioButton);

        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.start, 3f), "the tap did not start the run");
        // The script taps at t=5, so a run that began earlier would have been started by something
        // else.
        Assert.True(app.World.Time.UnscaledTime >= 5f);
        // The status passes through start before play, and the play interface is checked only
        // after the second change.
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 2f), "the start animation did not hand over");
        Assert.True(Modules.pageMainGame.containUIPlay.ActiveSelf);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
