/*
 * Runs the whole game in a real window under the automatic pilot and compares two screen
 * rectangles while the marker is up. The work is done in a BeforeFrame handler that moves through
 * stages by way of captured variables: set the score to beat, notice the marker, measure at the
 * time of the picture, then ask the window to close. The assertions follow once Run has returned.
 * The "Window" collection keeps xUnit from running this alongside other tests of that collection.
 */
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Vexlane.Tests.Autoplay;
using Xunit.Abstractions;

namespace Vexlane.Tests;

/// <summary>
/// The pilot plays in a window on a profile whose best score the run soon passes; the picture shows the
/// "HIGH SCORE" marker beside a challenge's letters, and the two must not overlap. It goes to a temporary folder, or to VEXLANE_CAPTURE_DIR when it is set.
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
        // Pointer and key polling are off, so input from the desktop does not disturb the pilot's
        // run.
        var host = new WindowHost(world, 540, 960, "high score") { VSync = false, TargetFps = 60, PollPointer = false, PollKeys = false };
        host.DrawOverlay += UiRenderer.Draw;
        host.BeforeFrame += game.App.BeforeFrame;
        bool bestSet = false;
        float at = float.PositiveInfinity, limit = 40f;
        bool markerInPicture = false;
        Rect letters = default, popped = default;
        // This handler is added after the app's own, so it runs second and sees the state the app
        // has prepared for the frame.
        host.BeforeFrame += w =>
        {
            if (!bestSet && Modules.statusGame == StatusGame.play)
            {
                // The target is fixed once, 150 above the score at that moment. Without bestSet it
                // would move ahead with the score in every frame and never be passed.
                Modules.totalScore = Modules.scorePlayer + 150f;
                bestSet = true;
                // A challenge word on screen, two letters of it taken.
                Modules.listTextRequire = new List<string> { "R", "O", "C", "K", "E", "T" };
                Modules.listTextColect = new List<string> { "R", "O" };
                Modules.UpdateValueChallenge();
                Modules.panelChallenge.SetActive(true);
            }
            var terrain = TerrainController.Find(Modules);
            // The container holds one child at rest in this check, so a second one means the
            // marker is up. The last child is later taken as the marker.
            bool marker = terrain != null && terrain.containEffectAvatar.Transform.ChildCount > 1;
            if (marker && float.IsPositiveInfinity(at))
            {
                // The time stays infinite until the marker is first seen, which also keeps the
                // measuring step below from running. The picture is then due a quarter of a second
                // later.
                at = w.Time.Time + 0.25f;
                host.CaptureAt(path, at);
            }
            // The rectangles are read once, in the first frame at or after the picture's time and
            // only if the marker is still up, so they match what the picture shows.
            if (w.Time.Time >= at && !markerInPicture && marker)
            {
                markerInPicture = true;
                letters = RectTransform.Of(Modules.GetChildGameObject(Modules.panelChallenge, "Content")!).ScreenRect;
                var shown = terrain!.containEffectAvatar.Transform.GetChild(terrain.containEffectAvatar.Transform.ChildCount - 1).GameObject;
                popped = RectTransform.Of(shown).ScreenRect;
            }
            // If the marker never appears, the first value is infinite and the window closes at 40
            // seconds, leaving markerInPicture false for the assertion to report.
            if (w.Time.Time >= Math.Min(at + 0.2f, limit)) host.RequestClose();
        };
        host.Run();
        game.AssertClean();
        output.WriteLine(path);
        Assert.True(markerInPicture, "the marker was not up when the picture was taken");
        Assert.True(File.Exists(path));
        // Two rectangles overlap when their ranges cross on both axes. The comparisons are strict,
        // so touching edges pass: x 10 with width 20 against x 30 is no overlap.
        bool overlap = letters.X < popped.X + popped.Width && popped.X < letters.X + letters.Width
            && letters.Y < popped.Y + popped.Height && popped.Y < letters.Y + letters.Height;
        Assert.False(overlap, $"the marker {popped} covers the challenge's letters {letters}");
    }
}
