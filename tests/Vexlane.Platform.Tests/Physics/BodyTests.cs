/*
 * Checks how a Rigidbody answers forces, gravity, sleep and landing on another body, and how a
 * box's world bounds follow scale and rotation. The motion tests step 0.02 s per frame and compare
 * against values worked by hand, which hold only while velocity is updated before position within
 * a step.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using static Vexlane.Platform.Tests.Physics.PhysicsFixtures;

namespace Vexlane.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Force and Impulse are divided by the mass, while Force and Acceleration are multiplied by
    /// the step, giving 0.04, 0.08, 2 and 4 in this order.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        // a push of 4 on a body of mass 2, read after one step of 0.02 s
        { ForceMode.Force, 4f / 2f * 0.02f },
        { ForceMode.Acceleration, 4f * 0.02f },
        { ForceMode.Impulse, 4f / 2f },
        { ForceMode.VelocityChange, 4f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Force_modes_change_the_velocity_as_named(ForceMode mode, float expected)
    {
        var t = new TestWorld(0.02f);
        var body = Body(t, "b", new Vector3(0, 10, 0), Vector3.One, gravity: false);
        var rb = body.GetComponent<Rigidbody>()!;
        rb.Mass = 2f;
        rb.AddForce(new Vector3(4, 0, 0), mode);
        t.Frames(1);
        Assert.Equal(expected, rb.Velocity.X, 5);
        Assert.Equal(expected * 0.02f, body.Transform.Position.X, 5); // semi-implicit: moves with the new velocity
    }

    [Fact]
    public void Gravity_pulls_with_semi_implicit_euler_and_follows_the_world_setting()
    {
        var t = new TestWorld(0.02f);
        t.World.Physics.Gravity = new Vector3(0, -10, 0);
        var body = Body(t, "b", Vector3.Zero, Vector3.One);
        t.Frames(3);
        var rb = body.GetComponent<Rigidbody>()!;
        // Three steps of −10 × 0.02 add up to −0.6.
        Assert.Equal(-0.6f, rb.Velocity.Y, 5);
        // The steps move at −0.2, −0.4 and −0.6, so the sum is −1.2 × 0.02 = −0.024. Moving before
        // updating the velocity would give only −0.012.
        Assert.Equal(-(0.2f + 0.4f + 0.6f) * 0.02f, body.Transform.Position.Y, 5);
    }

    [Fact]
    public void A_sleeping_body_stays_put_until_woken()
    {
        var t = new TestWorld(0.02f);
        var body = Body(t, "b", Vector3.Zero, Vector3.One);
        var rb = body.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(1, 0, 0);
        // Sleeping clears the velocity and also holds off gravity, which is still on for this
        // body.
        rb.Sleep();
        Assert.True(rb.IsSleeping);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        t.Frames(10);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        // Adding a force wakes the body, and this push outweighs one step of gravity, so it rises.
        rb.AddForce(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        Assert.False(rb.IsSleeping);
        t.Frames(1);
        Assert.True(body.Transform.Position.Y > 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
    }

    /// <summary>
    /// Both boxes are 1 high, so the lower centre settles at 0.5 and the upper at 1.5. The 0.3
    /// sideways offset still leaves them overlapping in x.
    /// </summary>
    [Fact]
    public void A_body_lands_on_another_body_and_both_hear_of_it()
    {
        var t = new TestWorld(0.02f);
        Ground(t);
        var lower = Body(t, "lower", new Vector3(0, 0.5f, 0), Vector3.One);
        var upper = Body(t, "upper", new Vector3(0.3f, 3f, 0), Vector3.One);
        t.Frames(100);
        Assert.Equal(1.5f, upper.Transform.Position.Y, 2);
        Assert.Equal(0.5f, lower.Transform.Position.Y, 2);
        Assert.Equal(Vector3.UnitY, upper.Rec().First("enter", "lower").Normal);
        Assert.Equal(1, lower.Rec().Count("enter", "upper"));
    }

    [Fact]
    public void Quarter_turned_boxes_keep_their_exact_world_shape()
    {
        var t = new TestWorld();
        var go = Box(t, "beam", new Vector3(1, 2, 3), new Vector3(4, 1, 2));
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        go.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var b = go.GetComponent<BoxCollider>()!.Bounds;
        // x size 4 scaled to 8 along local x, which a quarter turn about y lays along world z.
        Assert.Equal(new Vector3(2, 1, 8), b.Size, new Vec3Near(1e-4f));
        Assert.Equal(new Vector3(1, 2, 3), b.Center, new Vec3Near(1e-4f));
    }

    sealed class Vec3Near(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors within eps count as equal and equal items must share a hash, so a constant is
        /// the simple value that keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
