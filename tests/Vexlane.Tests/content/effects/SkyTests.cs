/*
 * Tests the sky: its colour by elevation, its layers and camera, its themes, and the fade between
 * them. Each test gets a new world with a tagged main camera, and most build the sky on it with
 * SkyDome.Build. Themes are then set either directly through SkyLook.Show or by a TrackLook that
 * watches the terrain's scene index. Frames steps the world at 60 frames a second and fails on any
 * exception the world caught.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Effects;

public sealed class SkyTests
{
    Modules Modules => GameSession.Of(world).Modules;

    readonly World world = new();
    readonly HeadlessHost host;
    readonly List<string> faults = new();
    readonly Camera main;

    public SkyTests()
    {
        // Exceptions caught by the world do not reach the test by themselves, so they are stored
        // here for Frames to report.
        world.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        host = new HeadlessHost(world, 1f / 60f);
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        main = cameraObject.AddComponent<Camera>();
        main.FieldOfView = 54f;
    }

    /// <summary>
    /// Steps n frames of 1/60 s, so 60 is one second, then fails with every fault collected so far.
    /// </summary>
    void Frames(int n)
    {
        host.RunFrames(n);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string> Themes() => new() { "city", "harbour", "park", "sky" };

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_sky_is_the_fog_colour_at_the_horizon_and_the_zenith_colour_high_up(string name)
    {
        var t = SceneTheme.Find(name)!;
        // Elevation 0 is the horizon, where the sky must equal the fog or a seam would show
        // against the fogged ground.
        Near(t.fog, SkyLook.SkyAt(t, 0f));
        // Below the horizon: the fogged ground's colour, or for a road in the sky the sky going on down.
        if (t.cloudSea) Assert.True(Distance(SkyLook.SkyAt(t, -30f), t.skyBottom) < 0.01f);
        else Near(t.fog, SkyLook.SkyAt(t, -20f));
        // HorizonBand is the elevation where the blend from fog to skyBottom is complete, and
        // ZenithAt the one where skyTop is reached. The colour then holds up to 90 degrees.
        Near(t.skyBottom, SkyLook.SkyAt(t, SkyLook.HorizonBand));
        Near(t.skyTop, SkyLook.SkyAt(t, SkyLook.ZenithAt));
        Near(t.skyTop, SkyLook.SkyAt(t, 90f));
        // Between the bands it blends: nearer the horizon colour low down.
        var low = SkyLook.SkyAt(t, 1f);
        Assert.True(Distance(low, t.fog) < Distance(low, t.skyBottom));
    }

    [Fact]
    public void The_sky_lies_inside_the_fog_s_start_so_the_ground_fog_does_not_cover_it()
    {
        // A dome at or beyond FogStart would be tinted by the fog. The next check keeps the layers
        // in order from front to back: near skyline, far skyline, clouds, dome.
        Assert.True(SkyDome.Radius < TrackTuning.FogStart);
        Assert.True(SkyDome.SkylineFront < SkyDome.SkylineBack && SkyDome.SkylineBack < SkyDome.CloudRadius && SkyDome.CloudRadius < SkyDome.Radius);
    }

    [Fact]
    public void The_sky_has_its_own_camera_drawn_first_and_the_main_camera_draws_the_world_over_it()
    {
        var sky = SkyDome.Build(world, main);
        int layer = Layers.NameToLayer(SkyDome.LayerName);
        // Clearing depth alone keeps the colours the sky camera has already drawn; clearing colour
        // as well would wipe out the sky.
        Assert.Equal(CameraClearFlags.DepthOnly, main.ClearFlags);
        // The two masks must not overlap on the sky layer: the main camera leaves it out and the
        // sky camera draws nothing else.
        Assert.Equal(0, main.CullingMask & (1 << layer));
        var skyCamera = sky.skyCamera;
        Assert.Equal(1 << layer, skyCamera.CullingMask);
        Assert.True(skyCamera.Depth < main.Depth);
        Assert.Same(main.Transform, skyCamera.Transform.Parent);
        var renderers = new List<MeshRenderer>();
        // Passing true also collects inactive renderers, so parts hidden for the current theme are
        // checked for their layer as well.
        sky.GameObject.CollectInChildren(renderers, true);
        Assert.All(renderers, r => Assert.Equal(layer, r.GameObject.Layer));
        // With the tag on both cameras, a search for the main camera could find the sky's.
        Assert.False(skyCamera.GameObject.CompareTag(Camera.MainCameraTag));
    }

    [Fact]
    public void The_sky_follows_the_camera_takes_its_lens_and_turns_its_clouds()
    {
        var sky = SkyDome.Build(world, main);
        var clouds = sky.Transform.Find("Clouds")!;
        // Position and lens are changed after Build, so the sky has to pick them up while frames
        // run rather than copy them once.
        main.Transform.Position = new Vector3(3f, 26f, -9f);
        main.FieldOfView = 60f;
        Frames(60);
        Assert.Equal(main.Transform.Position, sky.Transform.Position);
        Assert.Equal(60f, sky.skyCamera.FieldOfView);
        var turned = clouds.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, turned);

        // Effects set low: the clouds hold still.
        Modules.reducedEffect = 2;
        Frames(60);
        // The rotation saved before the setting changed must be unchanged after another whole
        // second.
        Assert.Equal(turned, clouds.LocalRotation);
    }

    [Fact]
    public void A_theme_paints_the_dome_and_shows_its_own_skyline_and_sun()
    {
        var sky = SkyDome.Build(world, main);
        // With instant: true the colours are in place when the call returns, so no frame is
        // stepped before the checks.
        sky.Show(SceneTheme.Harbour, instant: true);
        AssertPainted(sky, SceneTheme.Harbour);
        Assert.Equal(SceneTheme.Harbour.fog, sky.skyCamera.ClearColor);
        Assert.Equal(SceneTheme.Harbour.cloud, sky.cloudMaterial.Color);
        Assert.True(sky.sun.Visible);
        // Each skyline is active exactly when its shape matches, so this catches both a missing
        // skyline and one left over from another theme.
        Assert.All(sky.skylines, s => Assert.Equal(s.shape == "harbour", s.skyline.ActiveSelf));
        Assert.All(sky.cloudSea, bank => Assert.False(bank.ActiveSelf));

        sky.Show(SceneTheme.City, instant: true);
        Assert.False(sky.sun.Visible);
        Assert.All(sky.skylines, s => Assert.Equal(s.shape == "city", s.skyline.ActiveSelf));
        sky.Show(SceneTheme.Sky, instant: true);
        Assert.All(sky.skylines, s => Assert.False(s.skyline.ActiveSelf));
        // Assert.All passes on an empty collection, so the list is first shown to have entries.
        Assert.NotEmpty(sky.cloudSea);
        Assert.All(sky.cloudSea, bank => Assert.True(bank.ActiveSelf));
    }

    [Fact]
    public void A_change_of_scene_cross_fades_the_sky()
    {
        var sky = SkyDome.Build(world, main);
        sky.Show(SceneTheme.City, instant: true);
        // One frame settles the city look before the fade starts from it.
        Frames(1);
        sky.Show(SceneTheme.Harbour);
        // Frames for half the fade: a fade of 2 s would give 2 * 60 * 0.5 = 60.
        Frames((int)(sky.fadeSeconds * 60f * 0.5f));
        // The dome's colours run parallel to elevations, so this index gives a vertex exactly at
        // the horizon, where the sky has the theme's fog colour.
        int horizon = Array.IndexOf(sky.elevations, 0f);
        var halfway = sky.dome.Colors![horizon];
        // Being clearly away from both ends shows a blend; a sky that jumped at once or had not
        // begun would match one of them.
        Assert.True(Distance(halfway, SceneTheme.City.fog) > 0.05f && Distance(halfway, SceneTheme.Harbour.fog) > 0.05f,
            $"half way through the fade the horizon is {halfway}");
        // The casts drop fractions, so two extra frames cover the loss: a fade of 1.51 s needs
        // 90.6 frames, while the halves give 45 + 45 = 90.
        Frames((int)(sky.fadeSeconds * 60f * 0.5f) + 2);
        AssertPainted(sky, SceneTheme.Harbour);
    }

    [Fact]
    public void The_track_s_scene_sets_the_sun_s_colour_and_the_sky()
    {
        var data = TrackLibrary.Load(TrackLibrary.ShippedPath);
        var sun = world.CreateObject("Sun").AddComponent<Light>();
        var sky = SkyDome.Build(world, main);
        var track = world.CreateObject("Track");
        var terrain = track.AddComponent<TerrainController>();
        var look = track.AddComponent<TrackLook>();
        look.data = data;
        look.terrain = terrain;
        look.sky = sky;
        // The scene is chosen by changing the terrain's index alone; TrackLook has to notice it
        // during the next frame.
        terrain.indexScenesNow = data.scenes.FindIndex(s => s.theme == "harbour");
        Frames(1);
        Assert.Same(SceneTheme.Harbour, sky.Shown);
        Assert.Equal(SceneTheme.Harbour.sunColor, sun.Color);
        Assert.Equal(SceneTheme.Harbour.sunIntensity, sun.Intensity);
        // The first look is put at once; a later change fades.
        AssertPainted(sky, SceneTheme.Harbour);
        terrain.indexScenesNow = data.scenes.FindIndex(s => s.theme == "park");
        Frames(1);
        Assert.Same(SceneTheme.Park, sky.Shown);
        // Shown names the new theme as soon as the change is seen, while the clear colour is still
        // on its way after one frame.
        Assert.NotEqual(SceneTheme.Park.fog, sky.skyCamera.ClearColor);
    }

    /// <summary>
    /// Compares each dome vertex with the theme's colour at that vertex's elevation, so it holds
    /// only once a fade has finished.
    /// </summary>
    static void AssertPainted(SkyLook sky, SceneTheme t)
    {
        var colors = sky.dome.Colors!;
        for (int i = 0; i < colors.Length; i++)
            Assert.True(Distance(colors[i], SkyLook.SkyAt(t, sky.elevations[i])) < 1e-4f, $"vertex {i} at {sky.elevations[i]} degrees");
    }

    static void Near(Color expected, Color actual) => Assert.True(Distance(expected, actual) < 1e-4f, $"{actual}, not {expected}");

    /// <summary>
    /// Sums the differences of red, green and blue and ignores alpha: (0.5, 0.5, 0.5) against (0.6,
    /// 0.4, 0.5) gives 0.2.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
