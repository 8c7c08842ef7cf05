/*
 * Places obstacles and pickups on a scrolling three-lane track and checks what the pilot's eyes
 * report about them. Each test sets up its scene with ScrollingLanes, runs at least one frame so
 * that the eyes take it in, and then queries them. Lanes are placed as -1, 0 and 1 but queried as
 * 0, 1 and 2, from left to right.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Tests.Runner;

namespace Vexlane.Tests.Autoplay;

/// <summary>What the pilot sees: obstacles by lane and shape, what stands beside the hero, pickups, roofs.</summary>
public sealed class PilotEyesTests
{
    /// <summary>
    /// The kind follows from the room below and the height of the top: with 1.3 free underneath, a
    /// top at 6.5 leaves only rolling, while a top at 2.3 can also be jumped.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 1f, SightKind.jump)]        // a low barrier
    [InlineData(1.3f, 6.5f, 0.6f, SightKind.roll)]    // a board with room under it
    [InlineData(1.3f, 2.3f, 0.6f, SightKind.jumpOrRoll)]
    [InlineData(0f, 5.5f, 30f, SightKind.block)]      // a train
    [InlineData(0f, 4.2f, 12f, SightKind.block)]      // a bus
    [InlineData(0f, 0.3f, 0.5f, SightKind.step)]      // a kerb
    public void Obstacles_are_judged_by_their_shape_in_their_lane(float bottom, float top, float depth, SightKind kind)
    {
        // Act is off in all these tests, so that the pilot only looks and its moves cannot change
        // the scene.
        using var lanes = new ScrollingLanes { Act = false };
        lanes.Obstacle(1, 30f, bottom, top, depth);
        lanes.Scene.Frames(1);
        var eyes = lanes.Eyes;
        Assert.Equal(0, eyes.Count(0));
        Assert.Equal(0, eyes.Count(1));
        Assert.Equal(1, eyes.Count(2));
        var seen = eyes.Seen(2, 0);
        Assert.Equal(kind, seen.kind);
        // Obstacles are placed by their near edge, here at 30, and the distance is taken from the
        // hero's front, not from his centre.
        Assert.InRange(seen.near - eyes.HeroFront, 29f, 30f);
        Assert.Equal(depth, seen.far - seen.near, 3);
    }

    [Fact]
    public void A_kerb_before_something_tall_is_a_ramp_and_the_roofs_right_after_it_are_ridden()
    {
        // The kerb ends at 20.5 where the first tall obstacle begins, and that one ends at 32
        // where the second begins, so both are ridden. The second ends at 47, and the gap of 13
        // before the last makes it a block.
        using var lanes = new ScrollingLanes { Act = false };
        lanes.Obstacle(-1, 20f, 0f, 0.3f, 0.5f);
        lanes.Obstacle(-1, 20.5f, 0f, 5.5f, 11.5f);
        lanes.Obstacle(-1, 32f, 0f, 5.5f, 15f);
        lanes.Obstacle(-1, 60f, 0f, 5.5f, 15f); // after a gap: met from the ground
        lanes.Scene.Frames(1);
        var kinds = Enumerable.Range(0, lanes.Eyes.Count(0)).Select(i => lanes.Eyes.Seen(0, i).kind).ToArray();
        Assert.Equal(new[] { SightKind.step, SightKind.ride, SightKind.ride, SightKind.block }, kinds);
    }

    [Fact]
    public void What_stands_beside_the_hero_closes_that_lane_but_the_ground_does_not()
    {
        using var lanes = new ScrollingLanes { Act = false };
        // It reaches from -10 to 20 and so spans the hero at 0.
        lanes.Obstacle(-1, -10f, 0f, 5.5f, 30f);
        lanes.Scene.Frames(1);
        Assert.False(lanes.Eyes.SideFree(0));
        Assert.True(lanes.Eyes.SideFree(1));
        Assert.True(lanes.Eyes.SideFree(2));
        // The train beside him is not ahead of him either.
        Assert.Equal(0, lanes.Eyes.Count(0));
    }

    [Fact]
    public void The_nearest_pickup_ahead_is_seen_in_its_lane_and_invisible_markers_are_not()
    {
        using var lanes = new ScrollingLanes { Act = false };
        Pickup(lanes, 1, 20f, TypeItems.coin);
        // The marker is nearer than the coin and in the hero's own lane, yet must leave that lane
        // at infinity, the value for no pickup.
        Pickup(lanes, 0, 10f, TypeItems.startTunner);
        lanes.Scene.Frames(1);
        Assert.InRange(lanes.Eyes.PickupAhead(2), 18f, 21f);
        Assert.Equal(float.PositiveInfinity, lanes.Eyes.PickupAhead(1));
        Assert.Equal(float.PositiveInfinity, lanes.Eyes.PickupAhead(0));
    }

    [Fact]
    public void On_a_roof_the_ground_beyond_its_end_is_seen_from_below_and_a_roof_beside_it_is_more_roof()
    {
        using var lanes = new ScrollingLanes { Act = false };
        lanes.Obstacle(0, -20f, 0f, 5.5f, 40f);  // under the hero
        // This roof ends at 25, 5 beyond the one under the hero, so changing to it gains more
        // roof.
        lanes.Obstacle(-1, -20f, 0f, 5.5f, 45f); // beside him, as high
        lanes.Obstacle(0, 40f, 0f, 1.2f, 1f);    // on the ground past the roof's end
        // He is set just above the roof's top of 5.5 with no speed, and three frames let him
        // settle on it.
        lanes.Scene.HeroObject.Transform.Position = new Vector3(0f, 5.55f, 0f);
        lanes.Scene.Body.Velocity = Vector3.Zero;
        lanes.Scene.Frames(3);
        var eyes = lanes.Eyes;
        Assert.True(eyes.OnRoof);
        Assert.Equal(5.5f, eyes.Level, 1);
        // Level is the surface he stands on and BaseLevel the ground below. The barrier past the
        // roof is judged from the ground, so its top of 1.2 still counts as a jump.
        Assert.Equal(0f, eyes.BaseLevel, 1);
        Assert.Equal(1, eyes.Count(1));
        Assert.Equal(SightKind.jump, eyes.Seen(1, 0).kind);
        Assert.True(eyes.RoofBeside(0));
        Assert.False(eyes.RoofBeside(2));
        Assert.True(eyes.SideFree(0));
    }

    static void Pickup(ScrollingLanes lanes, int lane, float z, TypeItems kind)
    {
        // Created as a child of the track and then given a world position, with lanes 5 apart. The
        // trigger collider and the ItemInformation make it a pickup rather than an obstacle.
        var go = lanes.Scene.World.CreateObject("Pickup", lanes.Track.Transform);
        go.Transform.Position = new Vector3(lane * 5f, 1f, z);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        go.AddComponent<ItemInformation>().typeItem = kind;
    }
}
