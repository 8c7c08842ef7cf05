using System.Numerics;

namespace Vexlane.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles, then makes one <see cref="Mesh"/>. Models are built from parts:
/// add each part with its placement and tint, and draw the result with a single material.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();
    bool hasColor;

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>Colour given to vertices added without one.</summary>
    public Color CurrentColor { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, CurrentColor);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (color != Color.White) hasColor = true;
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>A triangle whose front (clockwise a, b, c) faces the viewer.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>
    /// A triangle turned so its front faces <paramref name="outward"/>; a triangle of no area is dropped
    /// (the poles of a sphere, the tip of a cone).
    /// </summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, outward) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>A flat convex face turned so its front faces <paramref name="outward"/>.</summary>
    public void AddFaceFacing(Vector3 outward, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> faceUvs = default)
    {
        var n = Vector3.Zero;
        for (int i = 1; i + 1 < points.Length; i++)
            n += Vector3.Cross(points[i] - points[0], points[i + 1] - points[0]);
        if (Vector3.Dot(n, outward) >= 0f) { AddFace(points, faceUvs); return; }
        Span<Vector3> rev = stackalloc Vector3[points.Length];
        Span<Vector2> revUv = stackalloc Vector2[faceUvs.Length];
        for (int i = 0; i < points.Length; i++) rev[i] = points[points.Length - 1 - i];
        for (int i = 0; i < faceUvs.Length; i++) revUv[i] = faceUvs[faceUvs.Length - 1 - i];
        AddFace(rev, revUv);
    }

    /// <summary>A flat face through points given clockwise seen from its front; fan-triangulated (convex faces).</summary>
    public void AddFace(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> faceUvs = default)
    {
        if (points.Length < 3) throw new ArgumentException("a face needs 3 points");
        var n = Vector3.Zero;
        for (int i = 1; i + 1 < points.Length; i++)
            n += Vector3.Cross(points[i] - points[0], points[i + 1] - points[0]);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        int first = positions.Count;
        for (int i = 0; i < points.Length; i++)
            AddVertex(points[i], n, faceUvs.Length == points.Length ? faceUvs[i] : default);
        for (int i = 1; i + 1 < points.Length; i++) AddTriangle(first, first + i, first + i + 1);
    }

    /// <summary>
    /// Adds a mesh placed by <paramref name="transform"/> (row-vector: p' = p * m) and tinted.
    /// A mirroring transform keeps faces pointing outwards.
    /// </summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var t = tint ?? Color.White;
        if (mesh.Colors != null || t != Color.White) hasColor = true;
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int first = positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(mesh.Uvs[i]);
            colors.Add((mesh.Colors?[i] ?? Color.White) * t);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var src = mesh.Indices;
        for (int i = 0; i < src.Length; i += 3)
        {
            if (mirrored) AddTriangle(first + src[i], first + src[i + 2], first + src[i + 1]);
            else AddTriangle(first + src[i], first + src[i + 1], first + src[i + 2]);
        }
    }

    public void Add(Mesh mesh, Vector3 position, Color? tint = null) => Add(mesh, Matrix4x4.CreateTranslation(position), tint);

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    public Mesh ToMesh(string name = "Mesh") =>
        new(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), hasColor ? colors.ToArray() : null, name);

    /// <summary>One mesh from several placed parts.</summary>
    public static Mesh Merge(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts) b.Add(mesh, transform);
        return b.ToMesh(name);
    }
}
