namespace Vexlane;

/// <summary>The track's own random stream and what the builder laid with it.</summary>
public sealed partial class TerrainController
{
    /// <summary>The track's choices: a function of the track seed alone.</summary>
    public readonly TrackStream stream = new();

    // Each placement draws its objects afresh from its own seed; the forward chunks of normal scenes
    // go into the digest of the track.
    void LayObjects(TerrainInformation info)
    {
        info.drawSeed = stream.NextChunkSeed();
        if (runFront >= 1 && listIndexScenesNormal.Contains(indexScenesNow))
            stream.Digest.Add(info.codeTerrain, info.lengthTerrain, info.Presence());
    }
}
