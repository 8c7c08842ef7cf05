using System.Numerics;

namespace Vexlane;

/// <summary>An axis-aligned box in a chunk's frame (x across the lanes, y up, z from the chunk's near end).</summary>
public readonly record struct ChunkBox(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size * 0.5f;
    public Vector3 Max => Center + Size * 0.5f;

    /// <summary>The box from its lowest corner and its size.</summary>
    public static ChunkBox FromMin(Vector3 min, Vector3 size) => new(min + size * 0.5f, size);

    /// <summary>True when the two boxes share some volume (touching faces do not count).</summary>
    public bool Overlaps(in ChunkBox o, float tolerance = 0.01f) =>
        Min.X < o.Max.X - tolerance && o.Min.X < Max.X - tolerance &&
        Min.Y < o.Max.Y - tolerance && o.Min.Y < Max.Y - tolerance &&
        Min.Z < o.Max.Z - tolerance && o.Min.Z < Max.Z - tolerance;
}
