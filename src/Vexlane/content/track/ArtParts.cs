using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Collects coloured shapes into one mesh per material (colours live in the vertices), and puts the result
/// on an object: one renderer per material. For the few track pieces the model library does not hold
/// (the roll-only board, lane walls, overpasses, harbour lots, the bonus road's deck and clouds).
/// </summary>
public sealed class ArtParts
{
    // The model library's ways of shading, so the chunk's own parts merge with its models.
    public static Material Painted => ModelMaterials.Painted;
    public static Material Glass => ModelMaterials.Glass;
    public static Material Glow => ModelMaterials.Glow;

    readonly List<Material> order = new();
    readonly Dictionary<Material, MeshBuilder> builders = new();

    public ArtParts Box(Vector3 center, Vector3 size, Color color, Material? material = null) =>
        Add(Primitives.Box(size), Matrix4x4.CreateTranslation(center), color, material);

    public ArtParts RoundedBox(Vector3 center, Vector3 size, float bevel, Color color, Material? material = null) =>
        Add(Primitives.RoundedBox(size, bevel), Matrix4x4.CreateTranslation(center), color, material);

    /// <summary>A flat one-sided rectangle facing −z, turned by <paramref name="yaw"/> degrees about y (windows seen from one side).</summary>
    public ArtParts Panel(Vector3 center, float width, float height, float yaw, Color color, Material? material = null) =>
        Add(Primitives.Quad(width, height), Matrix4x4.CreateFromQuaternion(MathUtil.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(center), color, material);

    public ArtParts Ball(Vector3 center, Vector3 radii, Color color, Material? material = null) =>
        Add(Primitives.Sphere(1f, 12, 8), Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), color, material);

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
}
