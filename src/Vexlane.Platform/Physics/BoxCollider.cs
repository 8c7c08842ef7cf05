using System.Numerics;

namespace Vexlane.Platform.Physics;

/// <summary>A box volume, axis-aligned in world space after its transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local units.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); ShapeChanged(); }
    }

    internal override Bounds ComputeWorld(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        var e = size * 0.5f;
        // Row-vector matrices: local axis i maps to row i, so |row| weights give the world half-extents.
        var half = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return Bounds.FromCenter(c, half);
    }
}
