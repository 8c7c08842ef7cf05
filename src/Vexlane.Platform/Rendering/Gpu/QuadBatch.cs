using System.Numerics;
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// Camera-facing quads of billboards and particles, written on the CPU into one buffer that is
/// uploaded once per camera; each billboard or emitter then draws a range of it.
/// </summary>
internal sealed unsafe class QuadBatch
{
    public const int Capacity = 16383; // 4 vertices each within 16-bit indices
    readonly GpuVertex[] vertices = new GpuVertex[Capacity * 4];
    readonly uint vao, vbo, ebo;

    public QuadBatch()
    {
        var idx = new ushort[Capacity * 6];
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            idx[i] = (ushort)v; idx[i + 1] = (ushort)(v + 1); idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v; idx[i + 4] = (ushort)(v + 2); idx[i + 5] = (ushort)(v + 3);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (GpuVertex* p = vertices) vbo = Rlgl.LoadVertexBuffer(p, vertices.Length * GpuVertex.Size, true);
        GpuVertex.DescribeAttributes();
        InstanceData.EnableInBoundArray();
        fixed (ushort* p = idx) ebo = Rlgl.LoadVertexBufferElement(p, idx.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a quad centred on <paramref name="c"/> spanning ±right and ±up; false when full.</summary>
    public bool Add(Vector3 c, Vector3 right, Vector3 up, Color color, Vector3 normal)
    {
        if (Count >= Capacity) return false;
        uint rgba = color.ToRgba32();
        int v = Count * 4;
        vertices[v] = new GpuVertex { Position = c - right - up, Normal = normal, Uv = new Vector2(0, 1), Color = rgba };
        vertices[v + 1] = new GpuVertex { Position = c - right + up, Normal = normal, Uv = new Vector2(0, 0), Color = rgba };
        vertices[v + 2] = new GpuVertex { Position = c + right + up, Normal = normal, Uv = new Vector2(1, 0), Color = rgba };
        vertices[v + 3] = new GpuVertex { Position = c + right - up, Normal = normal, Uv = new Vector2(1, 1), Color = rgba };
        Count++;
        return true;
    }

    public void Upload()
    {
        if (Count == 0) return;
        fixed (GpuVertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, Count * 4 * GpuVertex.Size, 0);
    }

    /// <summary>Draws quads <paramref name="first"/>.. once, placed by the instance at <paramref name="instance"/>.</summary>
    public void Draw(int first, int count, uint instances, int instance)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(vao);
        InstanceData.Point(instances, instance);
        Rlgl.DrawVertexArrayElementsInstanced(first * 6, count * 6, null, 1);
    }

    public void Release()
    {
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexArray(vao);
    }
}
