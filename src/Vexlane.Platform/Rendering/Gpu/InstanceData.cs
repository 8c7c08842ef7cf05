using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// Per-instance attributes: the model matrix rows and the first three rows of the normal matrix
/// (System.Numerics layout, so a row is four consecutive floats). Every draw is instanced, so runs of
/// one mesh with one material cost a single draw call.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Normal0, Normal1, Normal2;

    public const int Size = 112;
    public const uint FirstLocation = 4, Locations = 7;

    public static readonly InstanceData Identity = From(Matrix4x4.Identity, Matrix4x4.Identity);

    public static InstanceData From(in Matrix4x4 model, in Matrix4x4 normal) => new()
    {
        Model = model,
        Normal0 = new Vector4(normal.M11, normal.M12, normal.M13, 0f),
        Normal1 = new Vector4(normal.M21, normal.M22, normal.M23, 0f),
        Normal2 = new Vector4(normal.M31, normal.M32, normal.M33, 0f),
    };

    /// <summary>Marks the instance attributes of the bound vertex array as advancing once per instance.</summary>
    public static void EnableInBoundArray()
    {
        for (uint i = 0; i < Locations; i++)
        {
            Rlgl.EnableVertexAttribute(FirstLocation + i);
            Rlgl.SetVertexAttributeDivisor(FirstLocation + i, 1);
        }
    }

    /// <summary>Points the bound vertex array's instance attributes at <paramref name="first"/> in <paramref name="buffer"/>.</summary>
    public static void Point(uint buffer, int first)
    {
        Rlgl.EnableVertexBuffer(buffer);
        int offset = first * Size;
        for (uint i = 0; i < Locations; i++)
            Rlgl.SetVertexAttribute(FirstLocation + i, 4, GlContext.Float, false, Size, offset + (int)i * 16);
    }
}
