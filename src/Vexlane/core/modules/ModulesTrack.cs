namespace Vexlane;

/// <summary>Saving the track position when a run ends.</summary>
public sealed partial class Modules
{
    TerrainController foundTrack;

    /// <summary>The track builder of the game scene (on the main camera under <see cref="containMainGame"/>), or null.</summary>
    public TerrainController Track
    {
        get
        {
            var page = containMainGame;
            if (page == null) return null;
            if (foundTrack == null || foundTrack.IsDestroyed || !foundTrack.Transform.IsChildOf(page.Transform))
                foundTrack = page.GetComponentInChildren<TerrainController>(true);
            return foundTrack;
        }
    }

    /// <summary>
    /// Stores where the track stands (scene, sequence position, z of the first chunk, the hero's ground
    /// height and the codes of the window), so the next menu starts on the same stretch. A position the
    /// track cannot restore (negative) is not stored and the previous one stays.
    /// </summary>
    public void UpdateIndexRunTerrain()
    {
        var terrain = Track;
        if (terrain == null) return;
        var v = terrain.GetPointRunTerrain();
        int run = Platform.Scene.MathUtil.RoundToInt(v.Y);
        if (run < 0) return;
        indexTypeTerrain = Platform.Scene.MathUtil.RoundToInt(v.X);
        indexRunTerrain = run;
        pointRunTerrain = v.Z;
        pointHeroTerrain = v.W;
        listCodeTerrain = terrain.listCodeTerrain;
        using var together = SaveLoadData.Together();
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
    }
}
