/*
 * Keeps a local radius and turns it, with the centre, into a world sphere and its enclosing box
 * whenever ComputeWorld runs.
 */
using System.Numerics;

namespace Vexlane.Platform.Physics;

/// <summary>A sphere volume; its radius grows with the largest scale axis of its transform.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    internal Vector3 WorldCenter;
    internal float WorldRadius;

    public float Radius
    {
        get => radius;
        set
        {
            // Written negated so that NaN is rejected too.
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "radius must be 0 or more");
            radius = value;
            ShapeChanged();
        }
    }

    internal override Bounds ComputeWorld(in Matrix4x4 m)
    {
        WorldCenter = Vector3.Transform(Center, m);
        // Each row is the image of one local axis, so its length is that axis's scale: scales 1,
        // 3, 2 and radius 0.5 give 1.5.
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        WorldRadius = radius * MathF.Max(sx, MathF.Max(sy, sz));
        return Bounds.FromCenter(WorldCenter, new Vector3(WorldRadius));
    }
}
