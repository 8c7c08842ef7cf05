/*
 * Runs small worlds frame by frame and reads the outcome from the scene: the platform's height,
 * the lamp's material, and the bend and fog in the render settings. The platform tests follow a
 * sequence set off by physical contact with the hero: a dip, a rise, a wait and a long drop, whose
 * stage shows in statusRun, startRunStart, startRunEnd and GetStatusTrap. Game state, speed and
 * the bend setting come from Modules, and tests that need other values set them before running
 * frames.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

/// <summary>The bonus-road platforms, the signal lights, the world bend and the height fog.</summary>
public sealed class TrackAmbienceTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;
    GameRandom GameRandom => t.GameRandom;


    (BonusRoadDown road, GameObject platform, GameObject hero) Platform()
    {
        // Collider and script sit on the child, but parentTran names the object that moves, so the
        // tests read the height of the platform and not of the surface.
        var platform = t.Create("Platform");
        var part = t.Create("Surface", platform.Transform);
        part.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        var road = part.AddComponent<BonusRoadDown>();
        road.parentTran = platform;
        var hero = t.CreateAt("Hero", new Vector3(0, 1.5f, 0));
        // The layer is what marks the hero for the platform; with another layer the same contact
        // counts for nothing. The hero starts above the surface and falls on to it.
        hero.Layer = Layers.Define("RNX-Hero");
        hero.AddComponent<BoxCollider>();
        hero.AddComponent<Rigidbody>();
        return (road, platform, hero);
    }

    [Fact]
    public void A_platform_dips_rises_waits_and_drops_once_the_hero_lands()
    {
        var (road, platform, _) = Platform();
        Assert.True(t.Host.RunUntil(() => road.statusRun, 2f));
        t.AssertClean();
        float low = 0f, high = float.MinValue;
        // Runs through dip and rise, sampling after each frame, so low ends as the deepest point
        // seen.
        while (road.startRunStart || road.startRunEnd)
        {
            t.Frames(1);
            low = MathF.Min(low, platform.Transform.Position.Y);
        }
        // 0.2 s at 16 a second down, 0.4 s at 8 a second up (to within a frame of 1/16 s).
        Assert.InRange(low, -3.2f - 1f, -3.2f);
        high = platform.Transform.Position.Y;
        // The slack is one frame of movement: 16 / 16 = 1 unit on the way down and 8 / 16 = 0.5 on
        // the way up.
        Assert.InRange(high, low + 3.2f, low + 3.2f + 0.5f);
        // The wait: the rise is over, the drop has not begun, and StartTrap is scheduled to begin
        // it.
        Assert.False(road.GetStatusTrap());
        Assert.True(road.IsInvoking(nameof(BonusRoadDown.StartTrap)));

        Assert.True(t.Host.RunUntil(road.GetStatusTrap, 0.6f));
        t.AssertClean();
        t.Host.RunUntil(() => !road.GetStatusTrap(), 3f);
        t.AssertClean();
        // The drop is measured from the height where the platform rested, and may overshoot 140 by
        // up to 4.5.
        Assert.InRange(platform.Transform.Position.Y, high - 140f - 4.5f, high - 140f);
    }

    [Fact]
    public void A_second_landing_does_not_restart_the_sequence_until_the_platform_is_enabled_again()
    {
        var (road, platform, hero) = Platform();
        t.Host.RunUntil(() => road.statusRun, 2f);
        t.Host.RunUntil(() => road.IsInvoking(nameof(BonusRoadDown.StartTrap)), 2f);
        // Starts the drop directly instead of sitting out the wait.
        road.StartTrap();
        t.Host.RunUntil(() => !road.GetStatusTrap(), 3f);
        t.AssertClean();
        float y = platform.Transform.Position.Y;

        // The same 1.5 above the platform as at the start, so the hero falls on to it again.
        // statusRun is still set from the first landing, and the platform must stay put.
        hero.Transform.Position = new Vector3(0, y + 1.5f, 0); // lands again
        t.Frames(20);
        Assert.Equal(y, platform.Transform.Position.Y);
        Assert.True(road.statusRun);

        // Switching the object off and on clears statusRun, which makes a reused platform ready
        // for a new landing.
        road.GameObject.SetActive(false);
        road.GameObject.SetActive(true);
        Assert.False(road.statusRun);
    }

    [Fact]
    public void A_contact_from_anything_but_the_hero_starts_nothing()
    {
        var (road, _, hero) = Platform();
        hero.Layer = 0;
        // Almost two seconds, about the time the other tests allow for a landing.
        t.Frames(30);
        Assert.False(road.statusRun);
    }

    [Fact]
    public void A_signal_light_goes_red_green_yellow_then_red_and_green_without_yellow()
    {
        GameRandom.Seed(3);
        var lamp = t.Create("Lamp").AddComponent<MeshRenderer>();
        var fence = t.Create("Fence");
        // Inactive until lamp and materials are assigned, because enabling the light sets red at
        // once: the list below reads it before a frame has run.
        fence.SetActive(false);
        var light = fence.AddComponent<ChangeLightFence>();
        light.meshLight = lamp;
        light.materialRed = new Material(Color.Red) { Name = "red" };
        light.materialGreen = new Material(Color.Green) { Name = "green" };
        light.materialYellow = new Material(Color.Yellow) { Name = "yellow" };
        fence.SetActive(true);
        var seen = new List<string> { lamp.Material.Name };
        float last = t.World.Time.Time;
        // Sixty seconds. Seven colours need six changes of 5 to 10 s, and the fixed seed makes the
        // waits the same on each run.
        for (int i = 0; i < 16 * 60; i++)
        {
            t.Frames(1);
            if (lamp.Material.Name == seen[^1]) continue;
            float wait = t.World.Time.Time - last;
            // A change is noticed at the end of a frame, so a wait may look up to one frame
            // shorter or longer.
            Assert.InRange(wait, 5f - TrackWorld.FrameTime, 10f + TrackWorld.FrameTime);
            last = t.World.Time.Time;
            seen.Add(lamp.Material.Name);
        }
        Assert.Equal(new[] { "red", "green", "yellow", "red", "green", "red", "green" }, seen.Take(7));
    }

    [Fact]
    public void The_world_bends_during_play_within_its_bounds()
    {
        var cam = t.Create("Camera");
        var curved = cam.AddComponent<CurvedController>();
        curved.minXBend = -0.5f;
        curved.maxXBend = 0.5f;
        Modules.speedGame = 2f;
        // Taken once and read after each frame, so it has to be the live object that the
        // controller writes to.
        var bend = t.World.RenderSettings.Curve;
        var values = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            t.Frames(1);
            values.Add(bend.HorizontalBend);
        }
        Assert.True(bend.Enabled);
        Assert.All(values, v => Assert.InRange(v, -0.5f, 0.5f));
        Assert.Contains(values, v => v != 0f);
        // A step moves a value by at most 0.01 × the world speed.
        for (int i = 1; i < values.Count; i++) Assert.True(MathF.Abs(values[i] - values[i - 1]) <= 0.02f + 1e-6f);

        Modules.statusGame = StatusGame.menu;
        float held = bend.VerticalBend;
        t.Frames(20);
        // Leaving play freezes the bend where it is; it does not go back to straight.
        Assert.Equal(held, bend.VerticalBend);
    }

    [Fact]
    public void With_the_setting_off_the_world_is_not_bent()
    {
        // Set before the component is added, which then has to switch itself off and leave the
        // bend at 0.
        Modules.curvedWorld = 0;
        var curved = t.Create("Camera").AddComponent<CurvedController>();
        t.Frames(30);
        Assert.False(curved.IsActiveAndEnabled);
        Assert.False(t.World.RenderSettings.Curve.Enabled);
        Assert.Equal(0f, t.World.RenderSettings.Curve.HorizontalBend);
    }

    /// <summary>
    /// The rows fit a factor of 1 - height / 50, held at 0 from 50 up. At 45 it is 0.1: start 70 ×
    /// 0.1 = 7 and alpha 0.1, while end would be 13 but stops at its floor of 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 70f, 130f, 1f)]
    [InlineData(25f, 35f, 65f, 0.5f)]
    [InlineData(45f, 7f, 30f, 0.1f)]
    [InlineData(60f, 0f, 30f, 0f)]
    public void The_fog_draws_back_as_the_balloon_rises(float height, float start, float end, float alpha)
    {
        Modules.statusGame = StatusGame.flyScene;
        Modules.mainCharacter = t.CreateAt("Hero", new Vector3(0, height, 0));
        var backdrop = new Material(Color.White);
        var fog = t.Create("Camera").AddComponent<ChangeHeightFog>();
        fog.materialBackdrop = backdrop;
        t.Frames(1);
        var s = t.World.RenderSettings;
        Assert.Equal(start, s.FogStart, 3);
        Assert.Equal(end, s.FogEnd, 3);
        Assert.Equal(alpha, backdrop.Color.A, 3);

        // The hero is still at the tested height, yet the ground values return within the call,
        // without a frame.
        fog.ResetValue();
        Assert.Equal((70f, 130f, 1f), (s.FogStart, s.FogEnd, backdrop.Color.A));
    }
}
