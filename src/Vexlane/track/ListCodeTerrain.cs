namespace Vexlane;

/// <summary>The ordered chunk codes of one scene.</summary>
public sealed class ListCodeTerrain
{
    public List<string> listTerrain;

    public ListCodeTerrain(List<string> listTerrain) { this.listTerrain = listTerrain; }
}
