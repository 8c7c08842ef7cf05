namespace Vexlane;

/// <summary>One chunk template: what the track builder reads of it and what is placed on its lanes.</summary>
public sealed class ChunkData
{
    public string code { get; set; } = "";
    /// <summary>Length along z; objects are placed by z from the chunk's near end (0) to its far end.</summary>
    public float length { get; set; }
    public bool supportMenu { get; set; }
    /// <summary>Codes of chunks that may replace this one, and the percent chance that one does.</summary>
    public List<string> alternatives { get; set; } = new();
    public int percentRan { get; set; }
    /// <summary>Look of the ground and the sides: one of the themes of <see cref="SceneTheme"/>.</summary>
    public string scenery { get; set; } = "";
    /// <summary>False for chunks whose ground is made of placed platforms (the bonus road's sagging stretches).</summary>
    public bool ground { get; set; } = true;
    public List<PlacedData> objects { get; set; } = new();
}
