using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Gives its parent object the mesh and material of the hoverboard in use, whenever it is enabled.</summary>
public sealed class ChangeMeshHoverboard : GameBehaviour
{
    public List<SetupMeshHoverboard> listHoverboard = new();

    protected override void OnEnable()
    {
        var renderer = Transform.Parent?.GameObject.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        foreach (var row in listHoverboard)
        {
            if (row == null || row.id != Modules.codeSkisUse) continue;
            renderer.Mesh = row.mesh;
            renderer.Material = row.material;
            return;
        }
    }
}
