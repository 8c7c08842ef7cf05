using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Xunit.Abstractions;
using Raylib = Raylib_cs.Raylib;

namespace Vexlane.Tests.Content.Track;

/// <summary>Renders the shipped track of every scene in a real window (needs a display: CI runs under xvfb-run).</summary>
[Collection("Modules")]
public sealed class TrackCaptureTests
{
    static readonly TrackData Data = TrackLibrary.Load(TrackLibrary.ShippedPath);
    readonly ITestOutputHelper output;

    public TrackCaptureTests(ITestOutputHelper output) { this.output = output; }

    [Theory]
    [InlineData("City Day", 4)]
    [InlineData("Harbour Dusk", 9)]
    [InlineData("Park Suburb", 5)]
    [InlineData("Sky Road", 0)]
    public void A_scene_s_track_renders_in_a_few_draws(string sceneName, int position)
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            output.WriteLine("SKIPPED: no display server (DISPLAY is not set); run the tests under xvfb-run to take the capture");
            return;
        }
        using var snapshot = new StaticSnapshot(typeof(Modules));
        var world = new World();
        var faults = new List<string>();
        world.ExceptionCaught += (e, where) => faults.Add($"{where}: {e}");
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var pool = TrackContent.CreatePool(world, Data, null);
        pool.CallStart();
        Assert.True(new HeadlessHost(world, 1f / 60f).RunUntil(() => pool.GetPercent() >= 1f, 10f));

        var page = world.CreateObject("MainGame");
        Modules.containMainGame = page;
        var cam = world.CreateObject("MainCamera", page.Transform);
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 8f, -12f);
        cam.Transform.Rotation = MathUtil.Euler(14f, 0f, 0f);
        cam.AddComponent<Camera>();
        var terrain = cam.AddComponent<TerrainController>();
        TrackContent.Configure(terrain, Data);
        int scene = Data.scenes.FindIndex(s => s.name == sceneName);
        Modules.indexTypeTerrain = scene;
        Modules.indexRunTerrain = position;
        Modules.pointRunTerrain = 25f;
        Modules.listCodeTerrain = "";
        terrain.ResetTerrain();
        // Still scenery the hero would see: stop the world.
        Modules.statusGame = StatusGame.menu;
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();
        TrackContent.ApplyLook(world.RenderSettings, Data, scene);

        var path = Path.Combine(Path.GetTempPath(), $"vexlane-track-{sceneName.Replace(' ', '-')}-{position}.png");
        var host = new WindowHost(world, 480, 800, "track capture") { MaxFrames = 3, CaptureOnExit = path, VSync = false };
        host.Run();
        Assert.Empty(faults);
        output.WriteLine($"{path}: {host.DrawCalls} draws");
        Assert.InRange(host.DrawCalls, 5, 400);
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = new HashSet<uint>();
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            Assert.True(colours.Count > 50, $"the capture looks blank ({colours.Count} colours)");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
