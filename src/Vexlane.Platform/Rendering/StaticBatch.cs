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
    /// Returns the number of batch objects made.
    /// </summary>
    public static int Combine(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.CollectInChildren(renderers, includeInactive: false);
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        var groups = new Dictionary<(Material, int), MeshBuilder>();
        var order = new List<(Material material, int layer)>();
        foreach (var r in renderers)
        {
            if (!r.Enabled || !r.Visible || r.Mesh == null || r.Material == null || r.Material.Blended) continue;
            var key = (r.Material, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var builder))
            {
                groups[key] = builder = new MeshBuilder();
                order.Add(key);
            }
            builder.Add(r.Mesh, r.Transform.WorldMatrix * toRoot);
            r.Enabled = false;
        }
        foreach (var (material, layer) in order)
        {
            var go = new GameObject($"Batch {material.Name}", null, root.Transform) { Layer = layer };
            MeshRenderer.Attach(go, groups[(material, layer)].ToMesh($"Batch {material.Name}"), material);
        }
        return order.Count;
    }
}
