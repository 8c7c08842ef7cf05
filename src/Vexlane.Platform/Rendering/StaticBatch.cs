using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Rendering;

/// <summary>
/// Merges geometry that never moves relative to a root (a chunk's ground, rails, buildings) into one
/// mesh per material and layer, so it costs one draw instead of dozens. The merged meshes sit on new
/// children of the root ("Batch ..."), so they follow the root when it moves and are cloned with it.
/// </summary>
public static class StaticBatch
{
    /// <summary>
    /// Combines the visible opaque renderers on active objects under <paramref name="root"/> (itself included);
    /// the originals are disabled. Renderers on objects that are inactive, hidden or transparent stay as they are.
    /// With a <paramref name="cellSize"/> above 0 the merged meshes are cut further by a grid of that size
    /// across the root's x and z (each part goes whole to the cell of its centre), so the parts of a long
    /// chunk that are out of view are culled rather than drawn with the rest. Returns the number of batch
    /// objects made.
    /// </summary>
    public static int Combine(GameObject root, float cellSize = 0f)
    {
        var renderers = new List<MeshRenderer>();
        root.CollectInChildren(renderers, includeInactive: false);
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        var groups = new Dictionary<(Material, int, int, int), MeshBuilder>();
        var order = new List<(Material material, int layer, int x, int z)>();
        foreach (var r in renderers)
        {
            if (!r.Enabled || !r.Visible || r.Mesh == null || r.Material == null || r.Material.Blended) continue;
            var toBatch = r.Transform.WorldMatrix * toRoot;
            var (x, z) = Cell(r.Mesh.Bounds.Transform(toBatch).Center, cellSize);
            var key = (r.Material, r.GameObject.Layer, x, z);
            if (!groups.TryGetValue(key, out var builder))
            {
                groups[key] = builder = new MeshBuilder();
                order.Add(key);
            }
            builder.Add(r.Mesh, toBatch);
            r.Enabled = false;
        }
        foreach (var key in order)
        {
            var go = new GameObject($"Batch {key.material.Name}", null, root.Transform) { Layer = key.layer };
            MeshRenderer.Attach(go, groups[key].ToMesh($"Batch {key.material.Name}"), key.material);
        }
        return order.Count;
    }

    static (int x, int z) Cell(Vector3 centre, float size) =>
        size > 0f ? ((int)MathF.Floor(centre.X / size), (int)MathF.Floor(centre.Z / size)) : (0, 0);
}
