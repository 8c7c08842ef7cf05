using System.Numerics;
using Vexlane.Platform.Physics;
using static Vexlane.Platform.Tests.Physics.PhysicsFixtures;

namespace Vexlane.Platform.Tests.Physics;

public class FreezePositionTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_wall_sliding_into_a_body_carries_it_along_z_unless_z_is_frozen(bool frozen, bool carried)
    {
        var t = new TestWorld(0.02f);
        Ground(t);
        var body = Body(t, "body", new Vector3(0, 0.5f, 0), Vector3.One);
        body.GetComponent<Rigidbody>()!.FreezePositionZ = frozen;
        // A low block scrolling towards the body, as the track does; the body stands in its way.
        var block = Box(t, "block", new Vector3(0, 0.4f, 3f), new Vector3(3, 0.8f, 2));
        block.AddComponent<Mover>().velocity = new Vector3(0, 0, -6f);
        t.Frames(60);

        float z = body.Transform.Position.Z;
        if (carried) Assert.True(z < -1f, $"z {z}");
        else Assert.Equal(0f, z);
        // Pushes across z still act: it is lifted onto or kept above what it meets, never sunk into the ground.
        Assert.True(body.Transform.Position.Y >= 0.5f - 1e-3f);
    }
}
