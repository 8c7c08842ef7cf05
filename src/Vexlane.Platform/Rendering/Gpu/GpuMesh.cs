using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// A mesh in GPU buffers. rlgl draws 16-bit indices, so a mesh of more than 65,535 vertices is split
/// into parts of its triangles.
/// </summary>
internal sealed unsafe class GpuMesh
{
    const int MaxPartVertices = 65535;

    readonly List<(uint vao, uint vbo, uint ebo, int indexCount)> parts = new();
    int generation, version;

    /// <summary>The current upload of <paramref name="mesh"/>, made or refreshed as needed.</summary>
    public static GpuMesh For(Mesh mesh)
    {
        var g = mesh.Gpu;
        if (g != null && g.generation == GlContext.Generation && g.version == mesh.Version) return g;
        if (g != null && g.generation == GlContext.Generation) g.Release();
        g ??= new GpuMesh();
        g.parts.Clear();
        g.Upload(mesh);
        g.generation = GlContext.Generation;
        g.version = mesh.Version;
        mesh.Gpu = g;
        return g;
    }

    /// <summary>
    /// Draws <paramref name="count"/> instances starting at <paramref name="first"/> of the instance
    /// buffer with the bound shader; returns the draw calls made.
    /// </summary>
    public int Draw(uint instances, int first, int count)
    {
        foreach (var p in parts)
        {
            Rlgl.EnableVertexArray(p.vao);
            InstanceData.Point(instances, first);
            Rlgl.DrawVertexArrayElementsInstanced(0, p.indexCount, null, count);
        }
        return parts.Count;
    }

    void Upload(Mesh mesh)
    {
        if (mesh.TriangleCount == 0) return;
        if (mesh.VertexCount <= MaxPartVertices)
        {
            // Meshes seen for the first time during play upload without garbage: the copies go through
            // scratch buffers that only grow (the GPU keeps its own copy).
            var idx = Scratch(ref scratchIndices, mesh.Indices.Length);
            for (int i = 0; i < mesh.Indices.Length; i++) idx[i] = (ushort)mesh.Indices[i];
            var verts = Scratch(ref scratchVertices, mesh.VertexCount);
            for (int i = 0; i < mesh.VertexCount; i++) verts[i] = Vertex(mesh, i);
            AddPart(verts, mesh.VertexCount, idx, mesh.Indices.Length);
            return;
        }
        // Each part numbers its vertices afresh; seen[v] == part marks a vertex already in this part.
        var map = new int[mesh.VertexCount];
        var seen = new int[mesh.VertexCount];
        var partVerts = new GpuVertex[MaxPartVertices];
        var partIdx = new ushort[mesh.Indices.Length];
        int part = 1, vCount = 0, iCount = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            if (vCount + 3 > MaxPartVertices)
            {
                AddPart(partVerts, vCount, partIdx, iCount);
                vCount = iCount = 0;
                part++;
            }
            for (int k = 0; k < 3; k++)
            {
                int src = mesh.Indices[t + k];
                if (seen[src] != part)
                {
                    seen[src] = part;
                    map[src] = vCount;
                    partVerts[vCount++] = Vertex(mesh, src);
                }
                partIdx[iCount++] = (ushort)map[src];
            }
        }
        if (iCount > 0) AddPart(partVerts, vCount, partIdx, iCount);
    }

    static GpuVertex[] scratchVertices = Array.Empty<GpuVertex>();
    static ushort[] scratchIndices = Array.Empty<ushort>();

    static T[] Scratch<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[Math.Max(length, buffer.Length * 2)];
        return buffer;
    }

    static GpuVertex Vertex(Mesh m, int i) => new()
    {
        Position = m.Vertices[i],
        Normal = m.Normals[i],
        Uv = m.Uvs[i],
        Color = m.Colors?[i].ToRgba32() ?? 0xFFFFFFFFu,
    };

    void AddPart(GpuVertex[] verts, int vCount, ushort[] idx, int iCount)
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        fixed (GpuVertex* v = verts) vbo = Rlgl.LoadVertexBuffer(v, vCount * GpuVertex.Size, false);
        GpuVertex.DescribeAttributes();
        InstanceData.EnableInBoundArray();
        fixed (ushort* i = idx) ebo = Rlgl.LoadVertexBufferElement(i, iCount * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        parts.Add((vao, vbo, ebo, iCount));
    }

    void Release()
    {
        foreach (var p in parts)
        {
            Rlgl.UnloadVertexBuffer(p.vbo);
            Rlgl.UnloadVertexBuffer(p.ebo);
            Rlgl.UnloadVertexArray(p.vao);
        }
        parts.Clear();
    }
}
