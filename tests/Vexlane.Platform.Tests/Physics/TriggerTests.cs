/*
 * Checks who is told about a trigger overlap and how many times. The tests place objects through
 * the shared helpers, run a fixed number of frames or seconds, then read the Recorder logs.
 * Movement comes from Mover, which shifts transforms, and a pair is reported only where one side
 * belongs to a Rigidbody.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using static Vexlane.Platform.Tests.Physics.PhysicsFixtures;

namespace Vexlane.Platform.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_a_trigger_gets_one_entry_and_one_exit_on_both_sides()
    {
        var t = new TestWorld(0.02f);
        var body = Body(t, "body", new Vector3(-3, 1, 0), Vector3.One, gravity: false);
        body.AddComponent<Mover>().velocity = new Vector3(4, 0, 0);
        var coin = Box(t, "coin", new Vector3(0, 1, 0), new Vector3(1, 1, 1), trigger: true);
        // 100 frames of 0.02 s make 2 s, so the body goes from x = -3 to 5. It meets the coin at x
        // = -1 and has left it after x = 1.
        t.Frames(100);

        Assert.Equal(new[] { "trigger-enter", "trigger-exit" }, body.Rec().Notices.Select(n => n.Kind));
        Assert.All(body.Rec().Notices, n => Assert.Equal("coin", n.Other));
        Assert.Equal(new[] { "trigger-enter", "trigger-exit" }, coin.Rec().Notices.Select(n => n.Kind));
        Assert.Equal(-3f + 4f * 2f, body.Transform.Position.X, 2); // a trigger never stops anything
    }

    [Fact]
    public void A_trigger_sphere_on_a_body_child_reports_to_the_child_the_body_and_the_other_side()
    {
        var t = new TestWorld(0.02f);
        var hero = t.Create("hero");
        // This is the only Rigidbody in the scene. The magnet has none of its own and counts as
        // part of its parent's body, which is why the hero is told as well.
        hero.AddComponent<Rigidbody>().UseGravity = false;
        hero.AddComponent<Recorder>();
        var magnet = t.Create("magnet", hero.Transform);
        var sphere = magnet.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        magnet.AddComponent<Recorder>();
        var coin = Box(t, "coin", new Vector3(0, 0, 8), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        coin.AddComponent<Mover>().velocity = new Vector3(0, 0, -5);
        // At 5 units per second the coin covers 7.5 units, past the entry at 5.75 but short of the
        // exit at 10.25. Running much longer would break the check for no exit.
        t.Seconds(1.5f); // its near face reaches the sphere after 5.75 units, its far face leaves after 10.25

        Assert.Equal(1, magnet.Rec().Count("trigger-enter", "coin"));
        Assert.Equal(1, hero.Rec().Count("trigger-enter", "coin"));
        Assert.Equal(1, coin.Rec().Count("trigger-enter", "magnet"));
        Assert.Equal(0, coin.Rec().Count("trigger-exit", "magnet"));
    }

    [Fact]
    public void Static_volumes_never_trigger_each_other()
    {
        var t = new TestWorld(0.02f);
        var zone = Box(t, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var block = Box(t, "block", new Vector3(6, 0, 0), Vector3.One);
        block.AddComponent<Mover>().velocity = new Vector3(-6, 0, 0);
        // The block travels 7.2 units, from x = 6 to -1.2, and so ends well inside the zone, which
        // spans -2 to 2. Silence is then due to the missing Rigidbody and not to a lack of
        // overlap.
        t.Frames(60);
        Assert.Empty(zone.Rec().Notices);
        Assert.Empty(block.Rec().Notices);
    }

    [Fact]
    public void Hiding_a_pickup_inside_the_body_ends_its_overlap_once()
    {
        var t = new TestWorld(0.02f);
        var body = Body(t, "body", Vector3.Zero, Vector3.One, gravity: false);
        var coin = Box(t, "coin", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        t.Frames(3);
        // Neither object moves, so the exit can come only from hiding the coin and the second
        // entry only from showing it again. The frames in between give physics time to notice each
        // change.
        coin.SetActive(false);
        t.Frames(3);
        coin.SetActive(true);
        t.Frames(3);
        Assert.Equal(new[] { "trigger-enter", "trigger-exit", "trigger-enter" }, body.Rec().Notices.Select(n => n.Kind));
    }
}
