using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>One interleaved vertex as the world shader reads it (36 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct GpuVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public uint Color;

    public const int Size = 36;

    /// <summary>Attribute layout of the bound vertex buffer, recorded in the bound vertex array.</summary>
    public static void DescribeAttributes()
    {
        Rlgl.SetVertexAttribute(0, 3, GlContext.Float, false, Size, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlContext.Float, false, Size, 24);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 3, GlContext.Float, false, Size, 12);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, GlContext.UnsignedByte, true, Size, 32);
        Rlgl.EnableVertexAttribute(3);
    }
}
