using System.Numerics;
using System.Runtime.CompilerServices;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>
/// A volume on its object's layer. Solid volumes stop bodies and report contacts; triggers only report
/// entry and exit. A volume belongs to the nearest body on its object or an ancestor (a compound body);
/// without one it is static, though code may move it every frame. Disabled volumes and volumes of
/// inactive objects take no part in anything.
/// </summary>
public abstract class Collider : Component
{
    Vector3 center;
    // Cache of the world shape, refreshed when the transform, the shape or the set of bodies changes.
    int cachedVersion = -1, cachedShape = -1, cachedBodies = -1, shapeVersion;
    Bounds bounds;
    Rigidbody? owner;
    Transform? tf;

    internal PhysicsWorld? Registry;
    internal int RegistryIndex = -1;
    internal int Id;
    /// <summary>Bounds at the end of the last step; the motion since then is swept for contacts.</summary>
    internal Bounds Previous;
    /// <summary>Room swept since the last step (with the contact offset), for the broad phase.</summary>
    internal Bounds Swept;
    internal bool Fresh;
    /// <summary>Motion since the last step, in units per second, before any push-out.</summary>
    internal Vector3 StepVelocity;

    public bool IsTrigger { get; set; }

    /// <summary>Offset of the volume's centre in the object's local frame.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>World-space bounding box. Boxes rotated by quarter turns keep their exact shape; any other rotation uses the rotated box's bounds.</summary>
    public Bounds Bounds
    {
        get { Refresh(); return bounds; }
    }

    /// <summary>The body this volume moves with, or null for a static volume.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get { Refresh(); return owner; }
    }

    internal Bounds CachedBounds => bounds;
    internal Rigidbody? Owner => owner;

    private protected void ShapeChanged() => shapeVersion++;

    internal void Invalidate() => cachedVersion = -1;

    /// <summary>Computes the world shape from the local-to-world matrix.</summary>
    internal abstract Bounds ComputeWorld(in Matrix4x4 m);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Refresh()
    {
        if (tf == null || tf.Version != cachedVersion || shapeVersion != cachedShape || (Registry?.BodiesVersion ?? 0) != cachedBodies)
            Recompute();
    }

    void Recompute()
    {
        var t = tf ??= Transform;
        bounds = ComputeWorld(t.WorldMatrix);
        owner = Registry == null ? null : FindOwner();
        cachedVersion = t.Version;
        cachedShape = shapeVersion;
        cachedBodies = Registry?.BodiesVersion ?? 0;
    }

    Rigidbody? FindOwner()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Registry != null) return rb;
        }
        return null;
    }

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => Registry?.Unregister(this);

    protected internal sealed override void OnCloned()
    {
        Registry = null;
        RegistryIndex = -1;
        cachedVersion = cachedShape = cachedBodies = -1;
        owner = null;
        tf = null;
    }
}
