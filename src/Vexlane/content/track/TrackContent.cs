using Vexlane.Platform.Audio;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The track's content put to work: the chunk pool filled with every template and scene of the library,
/// and the track builder given its scene lists and tuned values.
/// </summary>
public static class TrackContent
{
    /// <summary>One detached template per chunk of the library, in library order.</summary>
    public static List<GameObject> BuildTemplates(TrackData data, AudioClip? horn)
    {
        var list = new List<GameObject>(data.chunks.Count);
        foreach (var chunk in data.chunks) list.Add(ChunkBuilder.Build(chunk, horn));
        return list;
    }

    /// <summary>
    /// The application's chunk pool: a persistent object with <see cref="CreatePoolTerrains"/> holding every
    /// template and scene, set as <c>Modules.poolTerrains</c>. Building the pooled copies is the pool's own
    /// work (<c>CallStart</c>, one per physics step) while the loading screen shows its progress.
    /// </summary>
    public static CreatePoolTerrains CreatePool(World world, TrackData data, AudioClip? horn)
    {
        var go = world.CreateObject("PoolTerrains");
        go.Persistent = true;
        var pool = go.AddComponent<CreatePoolTerrains>();
        Fill(pool, data, horn);
        GameSession.Of(world).Modules.poolTerrains = go;
        return pool;
    }

    public static void Fill(CreatePoolTerrains pool, TrackData data, AudioClip? horn)
    {
        pool.listTypeTerrain = BuildTemplates(data, horn);
        pool.listSceneTerrain = new List<ListCodeTerrain>(data.scenes.Count);
        foreach (var scene in data.scenes) pool.listSceneTerrain.Add(new ListCodeTerrain(new List<string>(scene.sequence)));
        var faults = pool.CheckContent();
        if (faults.Count > 0) throw new InvalidDataException("chunk pool: " + string.Join("; ", faults));
    }

    /// <summary>Scene lists (normal and bonus, by library position) and tuned values for the track builder.</summary>
    public static void Configure(TerrainController terrain, TrackData data)
    {
        terrain.listIndexScenesNormal = new List<int>();
        terrain.listIndexScenesBonus = new List<int>();
        for (int s = 0; s < data.scenes.Count; s++)
            (data.scenes[s].bonus ? terrain.listIndexScenesBonus : terrain.listIndexScenesNormal).Add(s);
        TrackTuning.Apply(terrain);
    }

    /// <summary>The theme of scene <paramref name="index"/> (the first normal scene's when out of range).</summary>
    public static SceneTheme ThemeOf(TrackData data, int index) =>
        SceneTheme.Find(index >= 0 && index < data.scenes.Count ? data.scenes[index].theme : "") ?? SceneTheme.City;

    /// <summary>Sky, fog and ambient of a scene for the renderer, with the track's fog distances; the sun's colour when given.</summary>
    public static void ApplyLook(RenderSettings settings, TrackData data, int sceneIndex, Light? sun = null)
    {
        ThemeOf(data, sceneIndex).ApplyTo(settings, sun);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogStart = TrackTuning.FogStart;
        settings.FogEnd = TrackTuning.FogEnd;
    }
}
