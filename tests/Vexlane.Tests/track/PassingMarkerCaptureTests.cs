using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Vexlane.Tests.Autoplay;
using Xunit.Abstractions;

namespace Vexlane.Tests;

/// <summary>
/// The pilot plays in a window on a profile whose best score the run soon passes; the picture shows the
/// "HIGH SCORE" marker. It goes to a temporary folder, or to VEXLANE_CAPTURE_DIR when it is set.
/// </summary>
[Collection("Window")]
public sealed class PassingMarkerCaptureTests
{
    readonly ITestOutputHelper output;

    public PassingMarkerCaptureTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public void The_marker_is_seen_when_the_run_passes_the_best_score()
    {
        var path = Path.Combine(CaptureFolder.For("high-score"), "high-score.png");
        using var game = new AutoplayLaunch(5, AutoplayLaunch.Returning(0));
        var Modules = game.Modules;
        var world = game.App.World;
        var host = new WindowHost(world, 540, 960, "high score") { VSync = false, TargetFps = 60, PollPointer = false, PollKeys = false };
        host.DrawOverlay += UiRenderer.Draw;
        host.BeforeFrame += game.App.BeforeFrame;
        bool bestSet = false;
        float at = float.PositiveInfinity, limit = 40f;
        bool markerInPicture = false;
        host.BeforeFrame += w =>
        {
            if (!bestSet && Modules.statusGame == StatusGame.play)
            {
                Modules.totalScore = Modules.scorePlayer + 150f;
                bestSet = true;
            }
            var terrain = TerrainController.Find(Modules);
            bool marker = terrain != null && terrain.containEffectAvatar.Transform.ChildCount > 1;
            if (marker && float.IsPositiveInfinity(at))
            {
                at = w.Time.Time + 0.25f;
                host.CaptureAt(path, at);
            }
            if (w.Time.Time >= at && !markerInPicture) markerInPicture = marker;
            if (w.Time.Time >= Math.Min(at + 0.2f, limit)) host.RequestClose();
        };
        host.Run();
        game.AssertClean();
        output.WriteLine(path);
        Assert.True(markerInPicture, "the marker was not up when the picture was taken");
        Assert.True(File.Exists(path));
    }
}
