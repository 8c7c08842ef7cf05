using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The pooled chunk objects of one scene, one per entry of its code list.</summary>
public sealed class ListUseTerrain
{
    public List<GameObject> listTerrain;

    public ListUseTerrain(List<GameObject> listTerrain) { this.listTerrain = listTerrain; }
}
