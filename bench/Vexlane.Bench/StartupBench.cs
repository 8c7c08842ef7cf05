using System.Diagnostics;
using Vexlane.Platform.Hosting;

namespace Vexlane.Bench;

/// <summary>
/// Start-up from the launch to the menu in a fresh process: the wall time with frames run as fast as they go
/// (the work), the simulated time a player waits at 60 frames a second, and of that the loading scene's
/// fixed waits and its chunk building (one chunk a physics step); and when the embedded server, started in
/// the background, listens (it must not hold the menu back). Run it alone: NAME startup.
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
        var Session = app.Session;
        var Modules = app.Modules;
        app.Start();
        var host = new HeadlessHost(app.World, app.FrameTime);
        float chunksDone = float.NaN;
        double serverListening = double.NaN;
        void WatchServer()
        {
            if (double.IsNaN(serverListening) && Session.link?.Address != null) serverListening = clock.Elapsed.TotalSeconds;
        }
        bool MenuShown()
        {
            WatchServer();
            var pool = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
            if (float.IsNaN(chunksDone) && pool != null && pool.GetPercent() >= 1f) chunksDone = app.World.Time.UnscaledTime;
            var page = Modules.pageMainGame;
            return app.World.SceneName == MainGameScene.Name && page != null && page.containUIMenu.ActiveInHierarchy && Modules.statusGame == StatusGame.menu;
        }
        host.RunUntil(MenuShown, 30f);
        double wall = clock.Elapsed.TotalSeconds;
        float simulated = app.World.Time.UnscaledTime;
        var waitForServer = Stopwatch.StartNew();
        while (double.IsNaN(serverListening) && Session.link != null && !Session.link.Failed && waitForServer.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(1);
            WatchServer();
        }
        string server = Session.link == null ? "no embedded server"
            : double.IsNaN(serverListening) ? "the embedded server did not listen within 10 s of the menu"
            : $"the embedded server listened {serverListening:F2} s after the launch, " +
              (serverListening <= wall ? "before the menu" : $"{serverListening - wall:F2} s after the menu");
        const float waits = LoadController.StartDelay + LoadController.SceneDelay;
        float building = chunksDone - LoadController.StartDelay;
        Console.WriteLine($"startup: launch to menu {simulated:F2} s at 60 fps, of which {waits:F1} s are the loading scene's fixed waits " +
                          $"and {building:F2} s its chunk building; {wall:F2} s of work when frames run as fast as they go " +
                          $"({constructed:F2} s to load the progress and set up the world), {app.World.Time.FrameCount} frames; {server}");
    }
}
