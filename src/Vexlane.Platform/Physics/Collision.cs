using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>
/// A contact notice, seen from the side receiving it. One instance is reused for every notice:
/// copy what you need to keep.
/// A begin notice carries one point, the centre of the touching patch, lying on this side's surface
/// (a landing box reports its bottom, a side touch its side, a head-on hit its front). An end notice has none.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] points = new ContactPoint[1];
    int count;

    /// <summary>The other volume.</summary>
    public Collider Collider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other volume's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }
    /// <summary>This side's volume (of a compound body, the one that touched).</summary>
    public Collider ThisCollider { get; private set; } = null!;
    /// <summary>This side's velocity minus the other's over the step, code moves included.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount => count;
    public ReadOnlySpan<ContactPoint> Contacts => points.AsSpan(0, count);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider self, Collider other, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        Rigidbody = other.Owner;
        RelativeVelocity = relativeVelocity;
        count = 0;
    }

    internal void SetPoint(ContactPoint p)
    {
        points[0] = p;
        count = 1;
    }
}
