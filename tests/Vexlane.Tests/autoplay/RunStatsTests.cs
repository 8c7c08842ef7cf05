/*
 * Checks the run counters from three sides. Some tests make the hero crash, stumble, fall or pick
 * things up in a small scene, one compares the distance with the movement of a real track, and the
 * last calls the counting methods directly and parses the JSON built from them. Counters are reset
 * before the events under test, so the expected numbers are exact.
 */
using System.Numerics;
using System.Text.Json;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Tests.Content.Track;
using Vexlane.Tests.Runner;

namespace Vexlane.Tests.Autoplay;

/// <summary>What the game's hooks count for the summary line, where the runs take them.</summary>
public sealed class RunStatsTests
{
    /// <summary>
    /// Resets only after the run has started, so nothing counted while starting it leaks into a
    /// test. The caller owns the returned scene and has to dispose it.
    /// </summary>
    static RunnerScene Running()
    {
        var scene = new RunnerScene();
        var RunStats = scene.RunStats;
        scene.GiveClips();
        scene.StartRun();
        RunStats.Reset();
        return scene;
    }

    [Theory]
    [InlineData(TypeFalling.front, "front")]
    [InlineData(TypeFalling.back, "back")]
    [InlineData(TypeFalling.backScene, "backScene")]
    [InlineData(TypeFalling.policeCatch, "policeCatch")]
    public void A_crash_is_counted_by_its_kind_with_the_run_s_score_and_coins(TypeFalling kind, string name)
    {
        using var scene = Running();
        var Modules = scene.Modules;
        var RunStats = scene.RunStats;
        Modules.scorePlayer = 812.5f;
        Modules.coinPlayer = 31;
        scene.Hero.ColliderWithBarrier(kind);
        Assert.Equal(1, RunStats.CrashCount(name));
        // The score is logged as a whole number, 812 for 812.5, together with the coins held at
        // the crash.
        Assert.Equal(new RunStats.Crash(name, 812, 31), Assert.Single(RunStats.CrashLog));
    }

    [Fact]
    public void Running_off_the_track_counts_as_a_fall_and_a_stumble_as_a_stumble()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        var RunStats = scene.RunStats;
        Modules.distanceEnemy = 2;
        scene.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(1, RunStats.Stumbles);
        // Checked before the drop below, so the stumble alone is shown to log no crash.
        Assert.Empty(RunStats.CrashLog);
        // Far below the track; a single frame must be enough for the fall to be noticed and
        // counted.
        scene.HeroObject.Transform.Position = new Vector3(0f, -60f, 0f);
        scene.Frames(1);
        Assert.Equal(1, RunStats.CrashCount(RunStats.Fall));
    }

    [Fact]
    public void Pickups_are_counted_by_kind_but_coins_and_invisible_markers_are_not()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        var RunStats = scene.RunStats;
        // The items stand in the hero's lane 3 units apart, with two magnets to show that a kind
        // adds up.
        foreach (var (kind, z) in new[] { (TypeItems.magnet, 3f), (TypeItems.coin, 6f), (TypeItems.key, 9f), (TypeItems.magnet, 12f), (TypeItems.endTunner, 15f) })
        {
            var go = scene.World.CreateObject(kind.ToString());
            go.Transform.Position = new Vector3(0f, 1f, z);
            go.AddComponent<SphereCollider>().IsTrigger = true;
            scene.World.CreateObject("Model", go.Transform);
            var item = go.AddComponent<ItemInformation>();
            item.typeItem = kind;
            item.startNow = true;
            go.AddComponent<TrackMover>();
        }
        scene.Seconds(2f);
        Assert.Equal(2, RunStats.TakenCount(TypeItems.magnet));
        Assert.Equal(1, RunStats.TakenCount(TypeItems.key));
        Assert.Equal(0, RunStats.TakenCount(TypeItems.coin));
        Assert.Equal(0, RunStats.TakenCount(TypeItems.endTunner));
        // Shows that the coin really was collected, so its zero above means it is left out of the
        // count and not that it was missed.
        Assert.Equal(1, Modules.coinPlayer);
    }

    [Fact]
    public void The_distance_is_what_the_track_travelled_during_the_run()
    {
        using var run = new TrackRun("C00", -5f);
        var Modules = run.Modules;
        var RunStats = run.RunStats;
        RunStats.Reset();
        // Read straight after the reset with no frame between, so both measurements begin at the
        // same moment. The track moves towards lower z, hence start minus end.
        float z0 = run.WorldZ(0f);
        run.Scene.Seconds(2f);
        Assert.Equal(z0 - run.WorldZ(0f), RunStats.Distance, 2);
        Modules.statusGame = StatusGame.over;
        float d = RunStats.Distance;
        run.Scene.Seconds(0.5f);
        // Compared exactly: once the run is over, half a second more must add nothing.
        Assert.Equal(d, RunStats.Distance);
    }

    [Fact]
    public void The_summary_line_carries_the_runs_distance_pickups_crashes_revivals_frames_out_of_view_and_memory()
    {
        using var scene = Running();
        var RunStats = scene.RunStats;
        RunStats.RunStarted();
        RunStats.Travelled(120.04f);
        RunStats.Took(TypeItems.jetpack);
        RunStats.Crashed(TypeFalling.front);
        RunStats.Revived();
        RunStats.HeroLeftView();
        RunStats.HeroLeftView();
        RunStats.SampleMemory();
        using var doc = JsonDocument.Parse(RunSummary.Build(scene.World));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("runs").GetInt32());
        // Compared to one decimal, where 120.04 equals 120.0.
        Assert.Equal(120.0, root.GetProperty("distance").GetDouble(), 1);
        Assert.Equal(1, root.GetProperty("powerups").GetProperty("jetpack").GetInt32());
        // Kinds that were not taken must be absent, not listed with a zero.
        Assert.Single(root.GetProperty("powerups").EnumerateObject());
        Assert.Equal(1, root.GetProperty("crashes").GetProperty("front").GetInt32());
        Assert.Equal(1, root.GetProperty("revivals").GetInt32());
        Assert.Equal(2, root.GetProperty("heroOutOfView").GetInt32());
        Assert.True(root.GetProperty("peakManagedBytes").GetInt64() > 0);
        // The key itself must be missing; a null or false value would still be found and fail
        // here.
        Assert.False(root.TryGetProperty("replayMatches", out _));
    }
}
