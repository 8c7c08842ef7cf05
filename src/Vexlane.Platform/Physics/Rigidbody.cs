using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>
/// A moving body: its volumes are those on its object and descendants (unless a nearer body claims them).
/// A dynamic body is moved by gravity, forces and its velocity, and pushed out of solid volumes: statics,
/// kinematic bodies and dynamic bodies lower down (against gravity), so bodies stack. A kinematic body
/// moves only by code; it meets triggers and dynamic bodies but not static volumes, and turning a body
/// kinematic ends its contacts with them. Bodies never turn: contacts push, they do not spin.
/// </summary>
public sealed class Rigidbody : Component
{
    Vector3 velocity, pendingAcceleration;
    float mass = 1f;

    internal PhysicsWorld? Registry;
    internal int RegistryIndex = -1;
    internal readonly List<Collider> Colliders = new();
    /// <summary>Place from the bottom among dynamic bodies in this step; −1 when kinematic.</summary>
    internal int SettleOrder = -1;
    internal float SettleHeight;

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    /// <summary>Smoothing of the drawn pose between steps; kept for the renderer, the simulation ignores it.</summary>
    public bool Interpolate { get; set; }
    /// <summary>Kept for callers that lock rotation; bodies here never rotate anyway.</summary>
    public bool FreezeRotation { get; set; }
    /// <summary>The simulation never moves the body along z: neither its velocity nor a push-out does (code still may).</summary>
    public bool FreezePositionZ { get; set; }
    public bool IsSleeping { get; private set; }

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; if (value != Vector3.Zero) IsSleeping = false; }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive and finite");
            mass = value;
        }
    }

    /// <summary>Pushes the body and wakes it; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
        IsSleeping = false;
    }

    /// <summary>Stops the body until it is woken: velocity zero, no gravity or forces; its contacts are still watched.</summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
        IsSleeping = true;
    }

    public void WakeUp() => IsSleeping = false;

    /// <summary>Semi-implicit Euler: velocity first, then position from the new velocity.</summary>
    internal Vector3 Integrate(Vector3 gravity, float dt)
    {
        var accel = pendingAcceleration;
        pendingAcceleration = Vector3.Zero;
        if (IsKinematic || IsSleeping) return Vector3.Zero;
        if (UseGravity) accel += gravity;
        velocity += accel * dt;
        return velocity * dt;
    }

    /// <summary>Removes the part of the velocity that runs into a surface of the given normal.</summary>
    internal void CancelInto(Vector3 normal)
    {
        float vn = Vector3.Dot(velocity, normal);
        if (vn < 0f) velocity -= vn * normal;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => Registry?.Unregister(this);

    protected internal override void OnCloned()
    {
        Registry = null;
        RegistryIndex = -1;
        Colliders.Clear();
    }
}
