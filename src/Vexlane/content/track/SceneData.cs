namespace Vexlane;

/// <summary>A themed, ordered sequence of chunk codes; its position in the library is the scene index.</summary>
public sealed class SceneData
{
    public string name { get; set; } = "";
    /// <summary>Look of the scene's chunks: ground, buildings, sky and fog (see <see cref="SceneTheme"/>).</summary>
    public string theme { get; set; } = "";
    /// <summary>A bonus road (laid backwards first, never wrapped) instead of a normal scene.</summary>
    public bool bonus { get; set; }
    public List<string> sequence { get; set; } = new();
}
