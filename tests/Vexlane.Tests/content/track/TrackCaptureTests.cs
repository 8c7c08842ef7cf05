/*
 * Draws four scenes of the shipped track in a real window, each from a fixed camera at a given
 * position in the scene. The window saves its picture to a PNG in the temp folder, and the test
 * then judges the run by the faults collected, the number of draws and the colours in the picture.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Tests.Rendering;
using Xunit.Abstractions;

namespace Vexlane.Tests.Content.Track;

/// <summary>Renders the shipped track of every scene in a real window (needs a display: CI runs under xvfb-run).</summary>
[Collection("Window")]
public sealed class TrackCaptureTests
{
    static readonly TrackData Data = TrackLibrary.Load(TrackLibrary.ShippedPath);
    readonly ITestOutputHelper output;

    public TrackCaptureTests(ITestOutputHelper output) { this.output = output; }

    [WindowTheory]
    [InlineData("City Day", 4)]
    [InlineData("Harbour Dusk", 9)]
    [InlineData("Park Suburb", 5)]
    [InlineData("Sky Road", 0)]
    public void A_scene_s_track_renders_in_a_few_draws(string sceneName, int position)
    {
        var stage = new TrackStage(Data, sceneName, position);
        stage.Camera.Transform.Position = new Vector3(0f, 8f, -12f);
        stage.Camera.Transform.Rotation = MathUtil.Euler(14f, 0f, 0f);
        var sun = stage.World.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();
        TrackContent.ApplyLook(stage.World.RenderSettings, Data, stage.SceneIndex);

        var path = Path.Combine(Path.GetTempPath(), $"vexlane-track-{sceneName.Replace(' ', '-')}-{position}.png");
        // MaxFrames makes Run return by itself. The picture is written on exit, so it can only be
        // read after Run.
        var host = new WindowHost(stage.World, 480, 800, "track capture") { MaxFrames = 3, CaptureOnExit = path, VSync = false };
        host.Run();
        Assert.Empty(stage.Faults);
        output.WriteLine($"{path}: {host.DrawCalls} draws");
        // Too few draws mean that the track is missing, too many that its scenery is no longer
        // merged.
        Assert.InRange(host.DrawCalls, 5, 400);
        int colours = WindowShot.CountColours(path, 4);
        Assert.True(colours > 50, $"the capture looks blank ({colours} colours)");
    }
}
