using System.Numerics;

namespace Vexlane.Platform.Physics;

/// <summary>Where two volumes touch, in world space; the normal points from the other volume towards this one.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal)
    {
        Point = point;
        Normal = normal;
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }

    public override string ToString() => $"{Point} n{Normal}";
}
