using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Collects coloured shapes into one mesh per material (colours live in the vertices), and puts the result
/// on an object: one renderer per material, so a whole obstacle or a chunk's scenery costs a draw or two.
/// </summary>
public sealed class ArtParts
{
    /// <summary>Lit surfaces coloured by their vertices.</summary>
    public static readonly Material Painted = new(Color.White) { Name = "TrackPainted" };
    /// <summary>Windows: a little light of their own.</summary>
    public static readonly Material Glass = new(Color.White) { Name = "TrackGlass", Emissive = 0.35f };
    /// <summary>Lamps and signs: shine whatever the light.</summary>
    public static readonly Material Glow = new(Color.White) { Name = "TrackGlow", Emissive = 1f };

    readonly List<Material> order = new();
    readonly Dictionary<Material, MeshBuilder> builders = new();

    public ArtParts Box(Vector3 center, Vector3 size, Color color, Material? material = null) =>
        Add(Primitives.Box(size), Matrix4x4.CreateTranslation(center), color, material);

    public ArtParts RoundedBox(Vector3 center, Vector3 size, float bevel, Color color, Material? material = null) =>
        Add(Primitives.RoundedBox(size, bevel), Matrix4x4.CreateTranslation(center), color, material);

    /// <summary>A cylinder standing on y, or turned by <paramref name="euler"/> (degrees).</summary>
    public ArtParts Cylinder(Vector3 center, float radius, float height, Color color, Vector3 euler = default, int segments = 12, Material? material = null) =>
        Add(Primitives.Cylinder(radius, height, segments), Place(center, euler), color, material);

    public ArtParts Cone(Vector3 center, float bottom, float top, float height, Color color, int segments = 10) =>
        Add(Primitives.Cone(bottom, top, height, segments), Matrix4x4.CreateTranslation(center), color, null);

    public ArtParts Ball(Vector3 center, Vector3 radii, Color color, Material? material = null) =>
        Add(Primitives.Sphere(1f, 12, 8), Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), color, material);

    /// <summary>A side profile (z along, y up) made solid across x from <paramref name="xMin"/> to <paramref name="xMax"/>.</summary>
    public ArtParts Profile(ReadOnlySpan<Vector2> zy, float xMin, float xMax, Vector3 offset, Color color)
    {
        // The outline is drawn in the xy plane and extruded along z; a quarter turn about y lays it along z.
        Span<Vector2> outline = stackalloc Vector2[zy.Length];
        for (int i = 0; i < zy.Length; i++) outline[i] = new Vector2(-zy[i].X, zy[i].Y);
        var mesh = Primitives.Extrude(outline, xMax - xMin);
        return Add(mesh, Place(offset + new Vector3((xMin + xMax) * 0.5f, 0f, 0f), new Vector3(0f, 90f, 0f)), color, null);
    }

    public ArtParts Add(Mesh mesh, Matrix4x4 transform, Color color, Material? material)
    {
        var m = material ?? Painted;
        if (!builders.TryGetValue(m, out var b))
        {
            builders[m] = b = new MeshBuilder();
            order.Add(m);
        }
        b.Add(mesh, transform, color);
        return this;
    }

    public bool IsEmpty => order.Count == 0;

    /// <summary>Meshes of the parts, one per material, in the order the materials were first used.</summary>
    public List<(Material material, Mesh mesh)> Build(string name)
    {
        var list = new List<(Material, Mesh)>(order.Count);
        foreach (var m in order) list.Add((m, builders[m].ToMesh($"{name} {m.Name}")));
        return list;
    }

    /// <summary>Puts built meshes on <paramref name="go"/>: the first on itself, each further one on a child.</summary>
    public static void AttachTo(GameObject go, List<(Material material, Mesh mesh)> meshes)
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            var host = i == 0 ? go : new GameObject(meshes[i].material.Name, null, go.Transform) { Layer = go.Layer };
            MeshRenderer.Attach(host, meshes[i].mesh, meshes[i].material);
        }
    }

    static Matrix4x4 Place(Vector3 position, Vector3 euler) =>
        Matrix4x4.CreateFromQuaternion(MathUtil.Euler(euler)) * Matrix4x4.CreateTranslation(position);
}
