/*
 * Checks raycasts and sphere queries against scenes whose hit distances can be worked out by hand.
 * Lane lays volumes along +z for the table of rays, while the other tests build their own scene
 * from the shared Box helper. Apart from creating objects, no test here runs a frame, so the
 * answers must come from where the transforms and flags stand at the moment of the query.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using static Vexlane.Platform.Tests.Physics.PhysicsFixtures;

namespace Vexlane.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +z from the origin: a trigger at 1, boxes at 3 (layer 8), 6 (layer 9) and 9 (layer 8), a sphere at 12 (layer 10).</summary>
    static TestWorld Lane()
    {
        // A unit box centred at z = 3.5 has its near face at 3, which is the distance a ray from
        // the origin reports. The trigger is centred at 1, so its near face is at 0.5, and the
        // ball of radius 1 centred at 13 begins at 12.
        var t = new TestWorld();
        Box(t, "trigger", new Vector3(0, 0, 1), Vector3.One, trigger: true, layer: 8);
        Box(t, "near", new Vector3(0, 0, 3.5f), Vector3.One, layer: 8);
        Box(t, "middle", new Vector3(0, 0, 6.5f), Vector3.One, layer: 9);
        Box(t, "far", new Vector3(0, 0, 9.5f), Vector3.One, layer: 8);
        var s = t.Create("ball");
        s.Layer = 10;
        s.Transform.Position = new Vector3(0, 0, 13);
        s.AddComponent<SphereCollider>().Radius = 1f;
        return t;
    }

    /// <summary>
    /// The mask has one bit per layer. With 1 &lt;&lt; 8 and a reach of 2.9 the ray ends just short
    /// of the box face at 3, and a mask of 0 hits nothing even with triggers included. A null name
    /// means that no hit is expected.
    /// </summary>
    public static TheoryData<int, bool, float, string?, float> Rays => new()
    {
        // mask, hit triggers, max distance, expected name, expected distance
        { Layers.Everything, false, 100f, "near", 3f },
        { Layers.Everything, true, 100f, "trigger", 0.5f },
        { 1 << 9, false, 100f, "middle", 6f },
        { 1 << 10, false, 100f, "ball", 12f },
        { (1 << 9) | (1 << 10), false, 100f, "middle", 6f },
        { 1 << 8, false, 2.9f, null, 0f },
        { 0, true, 100f, null, 0f },
        { Layers.Everything, false, float.PositiveInfinity, "near", 3f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Rays_return_the_first_hit_of_the_layers_asked(int mask, bool triggers, float max, string? name, float distance)
    {
        var t = Lane();
        // The direction has length 2, yet the expected distances are world units: the near box
        // must report 3, not 1.5. Raycast therefore has to normalise the direction.
        bool hit = t.World.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), max, out var h, mask, triggers);
        Assert.Equal(name != null, hit);
        // A miss leaves no hit to inspect, so the remaining checks apply only to rows with a name.
        if (name == null) return;
        Assert.Equal(name, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 4);
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void A_ray_from_inside_a_volume_sees_only_what_lies_beyond()
    {
        var t = new TestWorld();
        var hero = Box(t, "hero", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        Box(t, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        Box(t, "deep", new Vector3(0, -3.5f, 0), new Vector3(10, 1, 10));
        var p = t.World.Physics;

        // The ray starts at y = 1, inside the hero, which spans y 0 to 2. The hero must not be
        // reported, and the ground's top at y = 0 is one unit down.
        Assert.True(p.Raycast(hero.Transform.Position, -Vector3.UnitY, 20f, out var h));
        Assert.Equal("ground", h.GameObject.Name);
        Assert.Equal(Vector3.UnitY, h.Normal);
        Assert.Equal(1f, h.Distance, 5);
        // Re-cast from just below the hit, as the ground probe walks down.
        Assert.True(p.Raycast(h.Point - new Vector3(0, 0.1f, 0), -Vector3.UnitY, 20f, out h));
        Assert.Equal("deep", h.GameObject.Name);
        // The box is centred at y = -3.5 and is 1 high, so its top is at -3. The ground, which the
        // second ray starts inside, is skipped like the hero was.
        Assert.Equal(-3f, h.Point.Y, 4);
        // A zero direction counts as a miss rather than an error.
        Assert.False(p.Raycast(Vector3.Zero, Vector3.Zero, 10f, out _));
    }

    [Fact]
    public void Sphere_overlap_finds_exactly_the_volumes_within_the_radius()
    {
        var t = new TestWorld();
        const float r = 2f;
        Box(t, "inside", new Vector3(0.5f, 0, 0), Vector3.One);
        Box(t, "face-touch", new Vector3(2.5f, 0, 0), Vector3.One);                   // nearest face exactly at 2
        Box(t, "face-out", new Vector3(2.51f, 0, 0), Vector3.One);                    // just beyond
        Box(t, "corner-out", new Vector3(2f, 2f, 0), Vector3.One);                    // bounds overlap, corner at 2.12
        Box(t, "corner-in", new Vector3(1.8f, 1.8f, 0), Vector3.One);                 // corner at 1.84
        Box(t, "trigger", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        Box(t, "other-layer", new Vector3(0, -1, 0), Vector3.One, layer: 11);
        var ball = t.Create("ball");
        ball.Transform.Position = new Vector3(-3.4f, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 1.5f;                             // 0.1 inside
        var farBall = t.Create("far-ball");
        farBall.Transform.Position = new Vector3(0, 0, -3.6f);
        farBall.AddComponent<SphereCollider>().Radius = 1.5f;                          // 0.1 outside
        var p = t.World.Physics;

        static string[] Names(IEnumerable<Collider> cs) => cs.Select(c => c.Name).OrderBy(n => n).ToArray();
        // Names sorts its result, so this list must stay in alphabetical order. The trigger is
        // missing because triggers are left out by default.
        var expected = new[] { "ball", "corner-in", "face-touch", "inside", "other-layer" };
        Assert.Equal(expected, Names(p.OverlapSphere(Vector3.Zero, r)));

        // The list starts with a stale null entry. Unless the query clears it first, the count is
        // wrong or the name lookup below throws on the null.
        var buffer = new List<Collider> { null! };
        Assert.Equal(expected.Length + 1, p.OverlapSphere(Vector3.Zero, r, buffer, Layers.Everything, hitTriggers: true));
        Assert.Contains(buffer, c => c.Name == "trigger");
        Assert.Equal(new[] { "other-layer" }, Names(p.OverlapSphere(Vector3.Zero, r, 1 << 11)));

        // The far ball's surface is at z = -3.6 + 1.5 = -2.1, and this small sphere reaches to
        // -2.15.
        Assert.True(p.CheckSphere(new Vector3(0, 0, -2.05f), 0.1f));      // reaches the far ball
        Assert.False(p.CheckSphere(new Vector3(0, 6, 0), 1f));
    }

    [Fact]
    public void Queries_see_volumes_where_code_put_them_this_frame_but_not_disabled_ones()
    {
        var t = new TestWorld();
        var block = Box(t, "block", new Vector3(0, 0, 5), Vector3.One);
        var p = t.World.Physics;
        Assert.True(p.CheckSphere(new Vector3(0, 0, 5), 0.1f));
        // No frame runs between the move and the next query, so a query that relied on positions
        // cached by the last physics step would fail here.
        block.Transform.Position = new Vector3(0, 0, 20);
        Assert.False(p.CheckSphere(new Vector3(0, 0, 5), 0.1f));
        Assert.True(p.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var h));
        Assert.Equal(19.5f, h.Distance, 4);
        block.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(p.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out _));
    }
}
