using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>
/// A body of the 2D drop (HUD panels): falls with the 2D gravity, takes pushes, and rests on the
/// <see cref="BoxCollider2D"/> boxes of other objects, so pushed panels fall and stack. Its shape is
/// the <see cref="BoxCollider2D"/> on its own object. It moves its object's local x and y only.
/// </summary>
public sealed class Body2D : Component
{
    Vector2 pendingAcceleration;
    float mass = 1f;

    internal PhysicsWorld? Registry;
    internal int RegistryIndex = -1;
    /// <summary>Place from the bottom in the last step's settling order.</summary>
    internal int Order;

    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies the world's 2D gravity; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive and finite");
            mass = value;
        }
    }

    /// <summary>A force applied over the next step.</summary>
    public void AddForce(Vector2 force) => pendingAcceleration += force / mass;

    internal Vector2 Integrate(Vector2 gravity, float dt)
    {
        Velocity += (gravity * GravityScale + pendingAcceleration) * dt;
        pendingAcceleration = Vector2.Zero;
        return Velocity * dt;
    }

    /// <summary>Moves by a world-space delta in the plane.</summary>
    internal void Move(Vector2 delta)
    {
        var d = new Vector3(delta, 0f);
        var parent = Transform.Parent;
        if (parent != null && Matrix4x4.Invert(parent.WorldMatrix, out var inv)) d = Vector3.TransformNormal(d, inv);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + d.X, p.Y + d.Y, p.Z);
    }

    internal void CancelInto(Vector2 normal)
    {
        float vn = Vector2.Dot(Velocity, normal);
        if (vn < 0f) Velocity -= vn * normal;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    // A disabled body takes no step: a push given before it went does not wait for its return.
    protected internal override void OnDisable()
    {
        Registry?.Unregister(this);
        pendingAcceleration = Vector2.Zero;
    }

    protected internal override void OnCloned()
    {
        Registry = null;
        RegistryIndex = -1;
    }
}
