namespace Vexlane;

/// <summary>The whole track library as read from chunks.json: every chunk template and every scene.</summary>
public sealed class TrackData
{
    public List<ChunkData> chunks { get; set; } = new();
    public List<SceneData> scenes { get; set; } = new();
}
