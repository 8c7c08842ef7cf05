using System.Diagnostics;
using Vexlane.Platform.Hosting;

namespace Vexlane.Bench;

/// <summary>
/// Start-up from the launch to the menu in a fresh process: the wall time with frames run as fast as they go
/// (the work), the simulated time a player waits at 60 frames a second, and of that the loading scene's
/// fixed waits and its chunk building (one chunk a physics step). Run it alone: NAME startup.
/// </summary>
public sealed class StartupBench : IBench
{
    public string Name => "startup";

    public void Run(string[] args)
    {
        Log.Quiet = true;
        var clock = Stopwatch.StartNew();
        using var app = new GameApp(GameOptions.Parse(new[] { "--headless", "--autoplay", "--seed", "1" }));
        double constructed = clock.Elapsed.TotalSeconds;
        app.Start();
        var host = new HeadlessHost(app.World, app.FrameTime);
        float chunksDone = float.NaN;
        bool MenuShown()
        {
            var pool = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
            if (float.IsNaN(chunksDone) && pool != null && pool.GetPercent() >= 1f) chunksDone = app.World.Time.UnscaledTime;
            var page = Modules.pageMainGame;
            return app.World.SceneName == MainGameScene.Name && page != null && page.containUIMenu.ActiveInHierarchy && Modules.statusGame == StatusGame.menu;
        }
        host.RunUntil(MenuShown, 30f);
        double wall = clock.Elapsed.TotalSeconds;
        float simulated = app.World.Time.UnscaledTime;
        const float waits = LoadController.StartDelay + LoadController.SceneDelay;
        float building = chunksDone - LoadController.StartDelay;
        Console.WriteLine($"startup: launch to menu {simulated:F2} s at 60 fps, of which {waits:F1} s are the loading scene's fixed waits " +
                          $"and {building:F2} s its chunk building; {wall:F2} s of work when frames run as fast as they go " +
                          $"({constructed:F2} s to load the progress and set up the world), {app.World.Time.FrameCount} frames");
    }
}
