using System.Numerics;

namespace Vexlane.Platform.Physics;

/// <summary>Two volumes found touching; A is the side with the body that found it. Kept by value, so tracking allocates nothing per pair.</summary>
internal struct ContactPair
{
    public Collider A, B;
    public long Key;
    public bool Trigger;
    /// <summary>Step stamp of the last time the pair was found touching.</summary>
    public int Seen;
    /// <summary>Seen from A: the normal points from B towards A.</summary>
    public ContactPoint Point;
    /// <summary>A's velocity minus B's.</summary>
    public Vector3 RelativeVelocity;
}
