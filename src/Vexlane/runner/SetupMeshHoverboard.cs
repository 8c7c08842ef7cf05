using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>The look of one hoverboard for a board model that takes the look of the board in use.</summary>
public sealed class SetupMeshHoverboard
{
    /// <summary>Hoverboard code.</summary>
    public string id;
    public Mesh mesh;
    public Material material;

    public SetupMeshHoverboard(string id, Mesh mesh, Material material)
    {
        this.id = id;
        this.mesh = mesh;
        this.material = material;
    }
}
