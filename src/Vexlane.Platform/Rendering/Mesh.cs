using System.Numerics;

namespace Vexlane.Platform.Rendering;

/// <summary>
/// Triangles on the CPU: positions, normals, uvs, optional per-vertex colours and indices.
/// Front faces wind clockwise seen from the front, so cross(b - a, c - a) points out of the face
/// (the usual rule of a left-handed world). The window host uploads a mesh when it is first drawn
/// and again after <see cref="MarkModified"/>; nothing here touches the GPU.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null, string name = "Mesh")
    {
        Name = name;
        SetData(vertices, indices, normals, uvs, colors);
    }

    public string Name { get; set; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();
    /// <summary>Per-vertex colours, or null when every vertex is white.</summary>
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; } = Array.Empty<int>();
    public Bounds Bounds { get; private set; }
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;
    /// <summary>Bumped by every change; the GPU copy follows it.</summary>
    public int Version { get; private set; }
    /// <summary>The window host's upload of this mesh.</summary>
    internal Gpu.GpuMesh? Gpu;

    /// <summary>Replaces the data. Missing normals are computed (smooth over shared vertices), missing uvs are zero.</summary>
    public void SetData(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        int n = vertices.Length;
        if (indices.Length % 3 != 0) throw new ArgumentException("index count must be a multiple of 3", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"index {i} is outside the {n} vertices", nameof(indices));
        if (normals != null && normals.Length != n) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uvs != null && uvs.Length != n) throw new ArgumentException("one uv per vertex", nameof(uvs));
        if (colors != null && colors.Length != n) throw new ArgumentException("one colour per vertex", nameof(colors));
        Vertices = vertices;
        Indices = indices;
        Uvs = uvs ?? new Vector2[n];
        Colors = colors;
        if (normals != null) Normals = normals;
        else RecalculateNormals();
        RecalculateBounds();
        Version++;
    }

    /// <summary>Area-weighted normals over the triangles that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int t = 0; t < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += face; normals[b] += face; normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        Version++;
    }

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(Vertices);

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkModified()
    {
        RecalculateBounds();
        Version++;
    }
}
