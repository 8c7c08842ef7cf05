/*
 * Checks the track's tuning constants against the shipped track data, then against a
 * TerrainController and renderer settings in a headless world. The first two tests are plain
 * arithmetic over TrackTuning and the chunk lengths. The others configure a track or its look by
 * hand and read the result back, two of them after letting a host step the world. Only the loaded
 * data is shared between tests; each world is a test's own.
 */
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Track;

/// <summary>The tuned values do what their notes say: far enough in view, and a world that speeds up.</summary>
public sealed class TrackTuningTests
{

    /// <summary>
    /// Loaded once for the class, so a test that changed it would change what the others see.
    /// </summary>
    static readonly TrackData Data = TrackLibrary.Load(TrackLibrary.ShippedPath);

    [Fact]
    public void The_window_always_reaches_past_the_fog()
    {
        // Right before a recycle the first chunk lies 15 behind the hero: the rest of the window is ahead.
        float shortest = Data.chunks.Min(c => c.length);
        // Uses the shortest chunk as the worst case. With, say, 6 chunks of 50, five lie beyond
        // the first and the hero is already 15 into them: 5 * 50 - 15 = 235 ahead.
        float reach = (TrackTuning.WindowChunks - 1) * shortest - 15f;
        Assert.True(reach >= TrackTuning.FogEnd, $"{reach}");
    }

    [Fact]
    public void At_the_start_speed_an_obstacle_is_in_view_a_second_and_a_half_ahead()
    {
        // Fog starts 70 from the camera, some 12 behind the hero: 58 ahead of the hero is still clear.
        float clear = TrackTuning.FogStart - 12f;
        // Lowering FogStart shortens the clear distance in both checks. The second adds the
        // vehicles' own speed, so raising that can break it while the first still holds.
        Assert.True(TrackTuning.SecondsInView(clear) >= 1.5f);
        Assert.True(TrackTuning.SecondsInView(clear, TrackTuning.VehicleSpeed) >= 1.5f);
    }

    [Fact]
    public void The_world_speeds_up_noticeably_over_the_first_minutes_and_stops_at_its_top()
    {
        var world = new World();
        var Modules = GameSession.Of(world).Modules;
        var host = new HeadlessHost(world, 0.1f);
        var terrain = world.CreateObject("Track").AddComponent<TerrainController>();
        TrackContent.Configure(terrain, Data);
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = TrackTuning.StartSpeed;
        // Schedules the first speed step by hand, one interval ahead. The later checks need the
        // method to keep itself going, as nothing here calls it again.
        terrain.Invoke(nameof(TerrainController.UpdateSpeedMap), terrain.timeChangeSpeed);
        // The extra 0.05 s is half a frame and keeps the check off the exact minute, where
        // rounding could decide whether a step has run.
        host.RunSeconds(60.05f);
        Assert.InRange(Modules.speedGame, TrackTuning.StartSpeed * 1.15f, TrackTuning.StartSpeed * 1.3f);
        host.RunSeconds(60f);
        Assert.True(Modules.speedGame > TrackTuning.StartSpeed * 1.35f, $"{Modules.speedGame}");
        host.RunSeconds(240f);
        // Six minutes in, the speed must equal the maximum exactly: the last step may not
        // overshoot it.
        Assert.Equal(Modules.maxSpeedGame, Modules.speedGame);
    }

    [Fact]
    public void The_track_builder_gets_the_scene_lists_and_window_sizes()
    {
        var world = new World();
        var terrain = world.CreateObject("Track").AddComponent<TerrainController>();
        TrackContent.Configure(terrain, Data);
        // Indexes are paired before filtering, so they point into the full scene list: normal,
        // bonus, normal gives 0 and 2 here, and 1 below.
        Assert.Equal(Data.scenes.Select((s, i) => (s, i)).Where(p => !p.s.bonus).Select(p => p.i), terrain.listIndexScenesNormal);
        Assert.Equal(Data.scenes.Select((s, i) => (s, i)).Where(p => p.s.bonus).Select(p => p.i), terrain.listIndexScenesBonus);
        Assert.Equal(TrackTuning.WindowChunks, terrain.maxShowTerrainFront);
        Assert.Equal(TrackTuning.WindowChunks, terrain.originMaxShowFront);
        Assert.Equal(TrackTuning.NumEditSpeed, terrain.numEditSpeed);
    }

    [Fact]
    public void A_scene_s_look_goes_to_the_renderer()
    {
        var settings = new RenderSettings();
        int harbour = Data.scenes.FindIndex(s => s.theme == "harbour");
        TrackContent.ApplyLook(settings, Data, harbour);
        Assert.Equal(SceneTheme.Harbour.skyTop, settings.SkyTop);
        Assert.Equal(SceneTheme.Harbour.fog, settings.FogColor);
        Assert.True(settings.Fog);
        Assert.Equal(TrackTuning.FogEnd, settings.FogEnd);
    }

    [Fact]
    public void The_sky_and_fog_follow_the_scene_the_track_runs()
    {
        var world = new World();
        var host = new HeadlessHost(world, 1f / 60f);
        var go = world.CreateObject("Track");
        var terrain = go.AddComponent<TerrainController>();
        var look = go.AddComponent<TrackLook>();
        look.terrain = terrain;
        look.data = Data;
        terrain.indexScenesNow = Data.scenes.FindIndex(s => s.theme == "park");
        // One frame must be enough. The second change of scene shows that the look is followed,
        // not just read once at the start.
        host.RunFrames(1);
        Assert.Equal(SceneTheme.Park.skyTop, world.RenderSettings.SkyTop);
        terrain.indexScenesNow = Data.scenes.FindIndex(s => s.bonus);
        host.RunFrames(1);
        Assert.Equal(SceneTheme.Sky.fog, world.RenderSettings.FogColor);
    }
}
