namespace Vexlane;

/// <summary>Saving the track position when a run ends.</summary>
public static partial class Modules
{
    /// <summary>
    /// Stores where the track stands (scene, sequence position, z of the first chunk, the hero's ground
    /// height and the codes of the window), so the next menu starts on the same stretch. A position the
    /// track cannot restore (negative) is not stored and the previous one stays.
    /// </summary>
    public static void UpdateIndexRunTerrain()
    {
        var terrain = TerrainController.Find();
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
