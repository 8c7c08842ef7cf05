/*
 * Checks contact notices and the push-out that goes with them, by stepping a world and reading
 * what Recorder components noted. Objects are set moving by gravity, by Mover components or by
 * writing positions directly, and the notices are then compared by kind, other object, normal and
 * point. Three rules run through the tests: a normal points towards the object that receives the
 * notice, the ground's top lies at y = 0, and a lasting touch gives one enter at its start and one
 * exit at its end.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using static Vexlane.Platform.Tests.Physics.PhysicsFixtures;

namespace Vexlane.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Absolute tolerance for contact points and push-out distances; settled heights are mostly
    /// compared by decimal places instead.
    /// </summary>
    const float Eps = 1e-3f;

    /// <summary>
    /// Both shapes reach 0.5 below their centre, so the same checks serve the box and the sphere.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volume_landing_on_a_box_begins_once_with_the_point_at_its_bottom(bool sphere)
    {
        var t = new TestWorld(0.02f);
        var ground = Ground(t);
        var body = t.Create("body");
        // Off centre in x and z, so a point reported at the ground's middle would fail.
        body.Transform.Position = new Vector3(1.2f, 3f, -0.7f);
        if (sphere) body.AddComponent<SphereCollider>().Radius = 0.5f;
        else body.AddComponent<BoxCollider>();
        body.AddComponent<Rigidbody>();
        body.AddComponent<Recorder>();
        // This is 2.4 s, long enough to land and then rest for many steps, so a repeated enter
        // would be counted.
        t.Frames(120);

        var rec = body.Rec();
        Assert.Equal(1, rec.Count("enter", "ground"));
        Assert.Equal(0, rec.Count("exit", "ground"));
        // The point is compared with the position stored in the notice, since both belong to the
        // moment of contact and the body may settle afterwards.
        var n = rec.First("enter", "ground");
        Assert.Equal(1, n.Points);
        Assert.Equal(n.SelfPosition.Y - 0.5f, n.Point.Y, Eps);     // bottom of the moving volume
        Assert.Equal(0f, n.Point.Y, Eps);                          // which rests on the ground's top
        Assert.Equal(n.SelfPosition.X, n.Point.X, Eps);            // under its middle
        Assert.Equal(n.SelfPosition.Z, n.Point.Z, Eps);
        Assert.Equal(Vector3.UnitY, n.Normal);
        Assert.Equal(0.5f, body.Transform.Position.Y, 2);
        Assert.Equal(0f, body.GetComponent<Rigidbody>()!.Velocity.Y, 2);

        // The ground hears of it too, with the normal pointing at itself.
        var g = ground.Rec().First("enter", "body");
        Assert.Equal(-Vector3.UnitY, g.Normal);
        Assert.Equal(1, ground.Rec().Count("enter", "body"));
    }

    /// <summary>
    /// Both cases meet well within the 100 frames of 0.02 s. From the side, the gap is 2 − 0.5 =
    /// 1.5 at 3 units per second, or 0.5 s; head-on it is 5.5 − 0.5 = 5 at 6 units per second,
    /// about 0.83 s.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Approaches => new()
    {
        // case, body moves (code), wall position, wall size, wall moves (code)
        { "side", new Vector3(3, 0, 0), new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 4), Vector3.Zero },
        { "head-on", Vector3.Zero, new Vector3(0, 1.5f, 6), new Vector3(4, 3, 1), new Vector3(0, 0, -6) },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void The_point_lies_on_the_face_that_touches(string kind, Vector3 bodyMove, Vector3 wallAt, Vector3 wallSize, Vector3 wallMove)
    {
        var t = new TestWorld(0.02f);
        Ground(t);
        var body = Body(t, "body", new Vector3(0, 0.5f, 0), Vector3.One);
        body.AddComponent<Mover>().velocity = bodyMove;
        var wall = Box(t, "wall", wallAt, wallSize);
        wall.AddComponent<Mover>().velocity = wallMove;
        t.Frames(100);

        var rec = body.Rec();
        Assert.Equal(1, rec.Count("enter", "wall"));
        Assert.Equal(1, rec.Count("enter", "ground")); // sliding on the ground never re-begins it
        var n = rec.First("enter", "wall");
        // Relative to the body's centre, the faces of this unit cube lie at ±0.5 on each axis.
        var local = n.Point - n.SelfPosition;
        if (kind == "side")
        {
            Assert.Equal(0.5f, local.X, Eps);              // its right side
            Assert.Equal(-Vector3.UnitX, n.Normal);
            Assert.InRange(local.Y, -0.4f, 0.4f);          // not low: not a landing
        }
        else
        {
            Assert.Equal(0.5f, local.Z, Eps);              // its front
            Assert.Equal(-Vector3.UnitZ, n.Normal);
            Assert.InRange(MathF.Abs(local.X), 0f, 0.05f); // straight ahead
            Assert.InRange(local.Y, -0.4f, 0.4f);
        }
        Assert.Equal(1, wall.Rec().Count("enter", "body"));
    }

    /// <summary>
    /// The wall overlaps the body neither before nor after the step, so only a test along the path
    /// between the two places can find the contact.
    /// </summary>
    [Fact]
    public void A_thin_volume_moved_right_through_the_body_in_one_step_is_still_met_at_the_front()
    {
        var t = new TestWorld(0.02f);
        var body = Body(t, "body", Vector3.Zero, Vector3.One, gravity: false);
        var wall = Box(t, "wall", new Vector3(0, 0, 2), new Vector3(3, 3, 0.2f));
        // One step with the wall at its first place gives the next position a starting point to be
        // swept from.
        t.Frames(1);
        wall.Transform.Position = new Vector3(0, 0, -2); // 4 units in one step, past the body
        t.Frames(1);

        var n = body.Rec().First("enter", "wall");
        Assert.Equal(-Vector3.UnitZ, n.Normal);
        // The wall is 0.2 thick, so its leading face ends at −2.1 and a body resting against it is
        // centred near −2.6.
        Assert.True(body.Transform.Position.Z < -2f, "the body is carried in front of the wall");
        Assert.Equal(body.Transform.Position.Z + 0.5f, n.Point.Z, Eps);
    }

    [Fact]
    public void Begin_and_end_are_reported_once_each_per_touch()
    {
        var t = new TestWorld(0.02f);
        Ground(t);
        var box = Body(t, "box", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        t.Frames(30);                                    // resting, pressed by gravity every step
        Assert.Equal(1, box.Rec().Count("enter", "ground"));

        // Without this the lifted box would fall back during the next 30 frames and add another
        // enter.
        rb.UseGravity = false;
        box.Transform.Position = new Vector3(0, 2f, 0);  // lifted by code
        t.Frames(30);
        Assert.Equal(1, box.Rec().Count("exit", "ground"));
        Assert.Equal(0, box.Rec().Notices.Last().Points); // an end has no points

        rb.UseGravity = true;
        t.Frames(60);
        Assert.Equal(2, box.Rec().Count("enter", "ground"));
        Assert.Equal(1, box.Rec().Count("exit", "ground"));
        Assert.Equal(new[] { "enter", "exit", "enter" }, box.Rec().Notices.Select(n => n.Kind));
    }

    /// <summary>
    /// The body must cross the seams without taking the end face of the next piece for a wall,
    /// which would give a sideways normal and push it along z.
    /// </summary>
    [Fact]
    public void Flush_ground_pieces_scrolling_under_a_resting_body_are_landed_on_not_hit()
    {
        var t = new TestWorld(1f / 60f);
        // Three flush pieces, moved towards the body the way the track scrolls.
        for (int i = 0; i < 3; i++)
            Box(t, $"piece{i}", new Vector3(0, -0.5f, i * 4f), new Vector3(6, 1, 4)).AddComponent<Mover>().velocity = new Vector3(0, 0, -6f);
        var body = Body(t, "body", new Vector3(0, 0.5f, 0), Vector3.One);
        // In 1.5 s the pieces travel 9 units. The leading edge of piece1 starts at z = 2 and that
        // of piece2 at z = 6, so both pass under the body, and piece2, then spanning −3 to 1,
        // still carries it at the end.
        t.Frames(90);

        var enters = body.Rec().Notices.Where(n => n.Kind == "enter").ToList();
        Assert.Equal(new[] { "piece0", "piece1", "piece2" }, enters.Select(n => n.Other));
        Assert.All(enters, n => Assert.Equal(Vector3.UnitY, n.Normal));
        Assert.Equal(0.5f, body.Transform.Position.Y, 2);
        Assert.Equal(0f, body.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The collider sits on a child while the Rigidbody sits on its parent. The collider attaches
    /// to that parent body, and both objects receive the one enter.
    /// </summary>
    [Fact]
    public void Notices_reach_the_volume_object_and_the_body_object_above_it()
    {
        var t = new TestWorld(0.02f);
        Ground(t);
        var hero = t.Create("hero");
        hero.Transform.Position = new Vector3(0, 2, 0);
        hero.AddComponent<Rigidbody>();
        hero.AddComponent<Recorder>();
        var volume = t.Create("volume", hero.Transform);
        volume.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        volume.AddComponent<BoxCollider>();
        volume.AddComponent<Recorder>();
        t.Frames(100);

        Assert.Equal(1, hero.Rec().Count("enter", "ground"));
        Assert.Equal(1, volume.Rec().Count("enter", "ground"));
        // The volume's centre is 0.5 above hero and it reaches 0.5 down, so hero itself settles at
        // 0.
        Assert.Equal(0f, hero.Transform.Position.Y, 2);   // the volume's bottom rests on the ground
        Assert.Same(hero.GetComponent<Rigidbody>(), volume.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Shrinking_and_restoring_a_resting_volume_keeps_its_one_ground_contact()
    {
        var t = new TestWorld(0.02f);
        Ground(t);
        var hero = t.Create("hero");
        hero.AddComponent<Rigidbody>();
        var volume = t.Create("volume", hero.Transform);
        volume.Transform.LocalPosition = new Vector3(0, 1, 0);
        volume.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        volume.AddComponent<Recorder>();
        t.Frames(20);
        // Scale and position must change within the same frame. The half height drops from 1 to
        // 0.5 and the centre from 1 to 0.5, so the bottom stays at 0; the scale alone would lift
        // the bottom to 0.5 and end the contact.
        volume.Transform.LocalScale = new Vector3(1, 0.5f, 1);      // a roll: half height, bottom kept
        volume.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        t.Frames(20);
        volume.Transform.LocalScale = Vector3.One;
        volume.Transform.LocalPosition = new Vector3(0, 1, 0);
        t.Frames(20);

        Assert.Equal(new[] { "enter" }, volume.Rec().Notices.Select(n => n.Kind));
        Assert.Equal(0f, hero.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_static_volume_moved_by_code_into_a_body_gives_a_contact()
    {
        var t = new TestWorld(0.02f);
        var body = Body(t, "body", new Vector3(0, 5, 0), Vector3.One, gravity: false);
        var block = Box(t, "block", new Vector3(0, 5, 3), Vector3.One);
        t.Frames(5);
        Assert.Empty(body.Rec().Notices);
        // The block's near face lands at 0.8 − 0.5 = 0.3 and the body's front is at 0.5, so they
        // overlap by 0.2 along z, far less than along x or y.
        block.Transform.Position = new Vector3(0, 5, 0.8f); // placed overlapping the body's front
        t.Frames(1);
        var n = body.Rec().First("enter", "block");
        Assert.Equal(-Vector3.UnitZ, n.Normal);
        Assert.Equal(1, block.Rec().Count("enter", "body"));
    }

    [Fact]
    public void A_body_turned_dynamic_deep_inside_a_volume_leaves_it_by_the_nearest_face()
    {
        var t = new TestWorld(0.02f);
        var body = Body(t, "body", new Vector3(0, 1, 0), new Vector3(1, 2, 1), gravity: false);
        var rb = body.GetComponent<Rigidbody>()!;
        // A kinematic body meets no static volume, so the deck can be slid over it without a
        // contact or a push.
        rb.IsKinematic = true;
        // A long deck, far wider than the body, slid over it while it met nothing: its near face ends up
        // 0.7 past the body's front, its sides 1.5 beyond the body's, its top 2.5 above it.
        var deck = Box(t, "deck", new Vector3(0, 2.75f, 6.5f), new Vector3(4, 5.5f, 11.5f));
        t.Frames(1);
        // The near face is now at 5.05 − 5.75 = −0.7. Leaving through it takes 0.5 + 0.7 = 1.2,
        // through the bottom 2 and through a side 2 + 0.5 = 2.5, so the near face is the shortest
        // way out.
        deck.Transform.Position = new Vector3(0, 2.75f, 5.05f);
        t.Frames(1);
        rb.IsKinematic = false;
        t.Frames(1);

        var n = body.Rec().First("enter", "deck");
        Assert.Equal(-Vector3.UnitZ, n.Normal);              // back out through the near face, not out a side
        Assert.Equal(0f, body.Transform.Position.X, Eps);
        // The body's front rests against the face at −0.7, which puts its centre half a depth
        // further back, at −1.2.
        Assert.Equal(-0.7f - 0.5f, body.Transform.Position.Z, Eps);
        Assert.Equal(0f, n.Point.X - body.Transform.Position.X, Eps);
    }

    /// <summary>
    /// Each way takes the ground's collider out of play by a different route: on the collider or on
    /// its object, switched off or destroyed. All must end the contact alike.
    /// </summary>
    public static TheoryData<string> Removals => new() { "disable", "deactivate", "destroy object", "destroy volume" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_volume_in_contact_ends_the_contact_once(string how)
    {
        var t = new TestWorld(0.02f);
        var ground = Ground(t);
        var box = Body(t, "box", new Vector3(0, 0.5f, 0), Vector3.One);
        t.Frames(10);
        var volume = ground.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "disable": volume.Enabled = false; break;
            case "deactivate": ground.SetActive(false); break;
            case "destroy object": t.World.Destroy(ground); break;
            default: t.World.Destroy(volume); break;
        }
        t.Frames(10);
        // The box must hear the end even though the other side may already be destroyed, and the
        // frames that follow must not repeat it.
        Assert.Equal(new[] { "enter", "exit" }, box.Rec().Notices.Select(n => n.Kind));
        Assert.True(box.Transform.Position.Y < 0.4f, "nothing holds the box any more");
        // No pair may stay on record for a volume that is gone.
        Assert.Equal(0, t.World.Physics.ContactCount);
    }

    /// <summary>
    /// Turning kinematic ends the existing ground contact with an exit, and the overlap made
    /// afterwards starts no new one.
    /// </summary>
    [Fact]
    public void A_kinematic_body_meets_no_static_volume_and_turning_kinematic_ends_its_contacts()
    {
        var t = new TestWorld(0.02f);
        Ground(t);
        var box = Body(t, "box", new Vector3(0, 0.5f, 0), Vector3.One);
        t.Frames(10);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        box.Transform.Position = new Vector3(0, 0.2f, 0); // sunk into the ground by code
        t.Frames(10);
        Assert.Equal(1, box.Rec().Count("exit", "ground"));
        Assert.Equal(0.2f, box.Transform.Position.Y, 4); // not pushed out
        Assert.Equal(1, box.Rec().Count("enter", "ground"));
    }

    [Fact]
    public void Ignored_layer_pairs_give_no_contacts_and_do_not_stop_each_other()
    {
        var t = new TestWorld(0.02f);
        // The setting is symmetric: it is written for 9 and 12 and read back as 12 and 9.
        t.World.Physics.IgnoreLayerCollision(9, 12);
        Assert.True(t.World.Physics.GetIgnoreLayerCollision(12, 9));
        Assert.False(t.World.Physics.GetIgnoreLayerCollision(9, 9));
        var ground = Ground(t, layer: 12);
        var ghost = Body(t, "ghost", new Vector3(0, 1, 0), Vector3.One, layer: 9);
        // The control case: layer 8 is not part of the ignored pair, so this body lands on the
        // same ground.
        var solid = Body(t, "solid", new Vector3(3, 1, 0), Vector3.One, layer: 8);
        // A trigger in the ghost's path on the ignored layer, showing that trigger notices are
        // silenced as well as solid contacts.
        var coin = Box(t, "coin", new Vector3(0, -0.5f, 0), Vector3.One, trigger: true, layer: 12);
        t.Frames(60);

        Assert.Empty(ghost.Rec().Notices);
        Assert.True(ghost.Transform.Position.Y < -2f, "fell through");
        Assert.Equal(1, solid.Rec().Count("enter", "ground"));
        Assert.Empty(coin.Rec().Notices);

        // Passing false turns the pair back on.
        t.World.Physics.IgnoreLayerCollision(9, 12, false);
        Assert.False(t.World.Physics.GetIgnoreLayerCollision(9, 12));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Physics.IgnoreLayerCollision(32, 0));
    }

    /// <summary>
    /// Fails on each enter it hears, standing in for a broken handler on an object that has other
    /// receivers.
    /// </summary>
    sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision c) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_other_receivers_still_hear()
    {
        var world = new World();
        var faults = new List<string>();
        // Collects where each failure was caught, so the test can check that it is reported by
        // handler name and does not escape from Frame.
        world.ExceptionCaught += (_, where) => faults.Add(where);
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        var box = world.CreateObject("box");
        box.Transform.Position = new Vector3(0, 0.6f, 0);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        box.AddComponent<Thrower>();
        // Added to the same object after the Thrower, so it shows that one receiver's exception
        // does not cut off the rest.
        var rec = box.AddComponent<Recorder>();
        for (int i = 0; i < 20; i++) world.Frame(0.02f);

        Assert.Equal(1, rec.Count("enter", "ground"));
        Assert.Single(faults);
        Assert.Contains("OnCollisionEnter", faults[0]);
    }

    /// <summary>
    /// The template is built outside the world and must not be simulated; each clone needs its own
    /// body, with its child's collider attached to that body and not to the template's.
    /// </summary>
    [Fact]
    public void Clones_of_a_template_body_are_separate_bodies()
    {
        var t = new TestWorld(0.02f);
        Ground(t);
        var template = new GameObject("crate");
        template.AddComponent<Rigidbody>();
        var child = new GameObject("shape", null, template.Transform);
        child.AddComponent<BoxCollider>();
        child.AddComponent<Recorder>();
        var a = t.World.Instantiate(template);
        a.Transform.Position = new Vector3(-3, 2, 0);
        var b = t.World.Instantiate(template);
        b.Transform.Position = new Vector3(3, 4, 0);
        t.Frames(100);

        // Two clones give two bodies, so the template itself is not counted.
        Assert.Equal(2, t.World.Physics.BodyCount);
        Assert.Equal(0.5f, a.Transform.Position.Y, 2);
        Assert.Equal(0.5f, b.Transform.Position.Y, 2);
        Assert.Equal(1, a.Transform.GetChild(0).GameObject.Rec().Count("enter", "ground"));
        Assert.Equal(1, b.Transform.GetChild(0).GameObject.Rec().Count("enter", "ground"));
        Assert.Same(b.GetComponent<Rigidbody>(), b.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    /// <summary>
    /// The comparison at the end is exact, with no tolerance, so anything that varies between runs,
    /// such as an unstable order of handling pairs, can fail it.
    /// </summary>
    [Fact]
    public void The_same_frame_times_give_the_same_motion()
    {
        static Vector3 Run()
        {
            var t = new TestWorld();
            Ground(t);
            var body = Body(t, "b", new Vector3(0, 4, 0), Vector3.One);
            body.GetComponent<Rigidbody>()!.Velocity = new Vector3(1.5f, 2f, -0.5f);
            Box(t, "wall", new Vector3(2.2f, 1, 0), new Vector3(1, 2, 4));
            float[] frames = { 0.016f, 0.033f, 0.007f, 0.02f, 0.1f };
            // The five uneven frame times repeat 40 times, about 7 s in all, which covers the
            // fall, the sideways drift and the time at rest.
            for (int i = 0; i < 200; i++) t.World.Frame(frames[i % frames.Length]);
            t.AssertClean();
            return body.Transform.Position;
        }
        Assert.Equal(Run(), Run());
    }
}
