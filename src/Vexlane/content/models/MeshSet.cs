using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>One merged mesh per material of a model part: the least draw calls for geometry that moves together.</summary>
public sealed class MeshSet
{
    public MeshSet(IReadOnlyList<(Material Material, Mesh Mesh)> parts) { Parts = parts; }

    public IReadOnlyList<(Material Material, Mesh Mesh)> Parts { get; }

    /// <summary>
    /// Puts the first mesh on <paramref name="go"/> itself and each further one on a child named after its
    /// material, so one-material models are a single renderer.
    /// </summary>
    public void AttachTo(GameObject go)
    {
        for (int i = 0; i < Parts.Count; i++)
        {
            var (material, mesh) = Parts[i];
            var host = i == 0 ? go : new GameObject(material.Name, null, go.Transform);
            MeshRenderer.Attach(host, mesh, material);
        }
    }
}
