namespace Vexlane;

/// <summary>The track's own random stream and what the builder laid with it.</summary>
public sealed partial class TerrainController
{
    /// <summary>The track's choices: a function of the track seed alone.</summary>
    public readonly TrackStream stream = new();

    // Where the day's track is left for a bonus road or a balloon: its scene, and the first chunk of the
    // window the hero has not reached (its sequence position and number).
    (int Scene, int Sequence, int Placement)? detour;

    // Each placement draws its objects afresh from its own seed; the forward chunks of normal scenes
    // go into the digest of the track.
    void LayObjects(TerrainInformation info, int sequence)
    {
        bool normal = runFront >= 1 && listIndexScenesNormal.Contains(indexScenesNow);
        info.placement = normal ? stream.Placements : -1;
        info.scene = indexScenesNow;
        info.sequence = sequence;
        info.drawSeed = stream.NextChunkSeed(normal);
        if (normal) stream.Digest.Add(info.placement, info.codeTerrain, info.lengthTerrain, info.Presence());
    }

    void LeaveForDetour()
    {
        if (detour != null) return;
        Log.Debug($"leaving the day's track at chunk {stream.Placements} of scene {indexScenesNow}");
        foreach (var chunk in listShowTerrain)
        {
            var info = chunk.GetComponent<TerrainInformation>();
            if (info == null || info.placement < 0 || chunk.Transform.Position.Z - 0.5f * info.lengthTerrain <= 0f) continue;
            detour = (info.scene, info.sequence, info.placement);
            return;
        }
        detour = (indexScenesNow, runCodeTerrain, stream.Placements);
    }

    // Everyone who rides off the day's track comes back to the same chunks, whatever the ride was.
    void ReturnFromDetour()
    {
        if (detour is not var (scene, sequence, placement)) return;
        detour = null;
        Log.Debug($"back on the day's track: scene {scene}, position {sequence}, chunk {placement}");
        indexScenesNow = scene;
        runCodeTerrain = sequence;
        stream.Rewind(placement);
    }

    // The day's track goes through the normal scenes by itself: at the end of a scene's sequence it
    // goes on with another one, chosen by the track seed.
    bool NextDailyScene()
    {
        if (stream.DailySeed == null || !listIndexScenesNormal.Contains(indexScenesNow)) return false;
        int next = DrawOtherScene(listIndexScenesNormal, indexScenesNow, stream.NextLapScene);
        if (next == indexScenesNow) return false;
        indexScenesNow = next;
        return true;
    }
}
