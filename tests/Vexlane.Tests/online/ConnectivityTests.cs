/*
 * Covers what happens to time and the offline panel when the network is missing from the start,
 * drops during a run, or is missing in a game without a backend. Watcher finds the GameMainManager
 * that owns the panel. In the first two tests the endpoint answers only errors, so freezing and
 * resuming rest on reported reachability and not on a working server.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Online;

/// <summary>Losing the network freezes the game with the offline panel; its return lets it go on.</summary>
public class ConnectivityTests
{
    static GameMainManager Watcher(GameLaunch launch) => launch.App.World.FindObjectOfType<GameMainManager>()!;

    [Fact]
    public void Starting_offline_starts_frozen_with_the_panel_shown()
    {
        using var endpoint = new TinyEndpoint(TinyEndpoint.Mode.Error500);
        using var game = new OnlineGame(endpoint.Url, options: new[] { "--network", "offline" });
        var Modules = game.Modules;
        var launch = game.Launch;
        launch.Host.RunFrames(2);
        // Time is sampled after two frames and compared after thirty more: frames go on being run
        // while game time stands still.
        float at = launch.App.World.Time.Time;
        launch.Host.RunFrames(30);
        Assert.Equal(0f, launch.App.World.Time.TimeScale);
        Assert.True(Watcher(launch).InternetPanel.ActiveSelf);
        Assert.Equal(AllLanguages.onlineOfflineTitle[Modules.indexLanguage], Watcher(launch).title.Text);
        Assert.Equal(at, launch.App.World.Time.Time);
        launch.AssertClean();
    }

    [Fact]
    public void A_drop_during_a_run_freezes_it_and_the_return_resumes_it()
    {
        using var endpoint = new TinyEndpoint(TinyEndpoint.Mode.Error500);
        using var game = new OnlineGame(endpoint.Url);
        var Session = game.Session;
        var Modules = game.Modules;
        var launch = game.Launch;
        bool up = true;
        var logged = new List<string>();
        void Keep(string level, string message) => logged.Add(message);
        // Replaces the game's connectivity before the menu opens, so the local variable up decides
        // what the game sees and the frame count comes from its own world.
        Session.connectivity = Connectivity.Live(() => up, () => launch.App.World.Time.FrameCount);
        Log.Written += Keep;
        try
        {
            launch.ToMenu();
            launch.ToPlay();
            launch.Host.RunFrames(10);
            up = false;
            // A single frame is enough for the drop to take effect, and likewise for the return
            // below.
            launch.Host.RunFrames(1);
            var time = launch.App.World.Time;
            Assert.Equal(0f, time.TimeScale);
            Assert.True(Watcher(launch).InternetPanel.ActiveSelf);
            Assert.Contains("Internet lost – game paused.", logged);
            float score = Modules.scorePlayer, at = time.Time;
            launch.Host.RunFrames(60);
            // Score and time are compared together over sixty frames, while the status stays at
            // play: the run is paused, not ended.
            Assert.Equal((score, at), (Modules.scorePlayer, time.Time));
            Assert.Equal(StatusGame.play, Modules.statusGame);

            up = true;
            launch.Host.RunFrames(1);
            Assert.Equal(1f, time.TimeScale);
            Assert.False(Watcher(launch).InternetPanel.ActiveSelf);
            Assert.Contains("Internet connected – game resumed.", logged);
            launch.Host.RunFrames(20);
            Assert.True(Modules.scorePlayer > score);
            // Three entries over far more frames: the list holds changes of state, not one reading
            // per frame.
            Assert.Equal(new[] { true, false, true }, ((Connectivity)Session.connectivity).Seen.Select(c => c.Reachable));
            // Log.Written outlives this test, so the handler is removed in the finally even when
            // an assertion fails; otherwise later messages would still reach this list.
            launch.AssertClean();
        }
        finally { Log.Written -= Keep; }
    }

    [Fact]
    public void Without_a_backend_there_is_no_watcher_and_no_panel()
    {
        // The same offline option as in the first test, but with no backend time keeps its normal
        // scale.
        using var launch = new GameLaunch(options: new[] { "--network", "offline" });
        launch.ToMenu();
        Assert.Null(launch.App.World.FindObjectOfType<GameMainManager>(true));
        Assert.Equal(1f, launch.App.World.Time.TimeScale);
    }
}
