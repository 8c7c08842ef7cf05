using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The chunk pool: for every scene, one pre-built chunk per entry of its code sequence. Built once while
/// loading, one chunk per physics step, and kept for the whole application.
/// </summary>
public sealed class CreatePoolTerrains : GameBehaviour
{
    /// <summary>Every distinct chunk template, each with its <see cref="TerrainInformation"/>.</summary>
    public List<GameObject> listTypeTerrain = new();
    /// <summary>One code sequence per scene; the position in this list is the scene index.</summary>
    public List<ListCodeTerrain> listSceneTerrain = new();
    /// <summary>The pooled chunk objects per scene, filled while loading.</summary>
    public List<ListUseTerrain> listUseTerrain = new();
    public int totalObject;
    public int runTime;
    public bool mesStart;
    public int indexI, indexJ;
    public List<GameObject> listTerrainNow = new();

    protected override void Awake() => GameObject.Persistent = true;

    /// <summary>Starts building the pool from the beginning.</summary>
    public void CallStart()
    {
        runTime = 0;
        indexI = 0;
        indexJ = 0;
        listTerrainNow = new List<GameObject>();
        listUseTerrain.Clear();
        totalObject = 0;
        foreach (var scene in listSceneTerrain) totalObject += scene?.listTerrain?.Count ?? 0;
        mesStart = true;
    }

    /// <summary>Share of the chunks built so far, 0..1; 1 when there is nothing to build.</summary>
    public float GetPercent() => totalObject > 0 ? runTime / (float)totalObject : (mesStart ? 1f : 0f);

    /// <summary>
    /// The faults of the scene data that would break the track, one line each (empty when sound):
    /// a code without a template and a template without its chunk component.
    /// </summary>
    public List<string> CheckContent()
    {
        var faults = new List<string>();
        foreach (var t in listTypeTerrain)
            if (t == null || t.GetComponent<TerrainInformation>() == null)
                faults.Add($"chunk template '{t?.Name}' has no TerrainInformation");
        for (int s = 0; s < listSceneTerrain.Count; s++)
        {
            var codes = listSceneTerrain[s]?.listTerrain;
            if (codes == null || codes.Count == 0) { faults.Add($"scene {s} has no chunk codes"); continue; }
            foreach (var code in codes)
                if (FindTemplate(code) == null) faults.Add($"scene {s}: no chunk template with code '{code}'");
        }
        return faults;
    }

    protected override void FixedUpdate()
    {
        if (!mesStart || runTime >= totalObject) return;
        FinishScenes();
        if (indexI >= listSceneTerrain.Count) return;
        var code = listSceneTerrain[indexI].listTerrain[indexJ];
        var template = FindTemplate(code);
        GameObject clone = null;
        if (template != null)
        {
            clone = World.Instantiate(template, Transform);
            clone.GetComponent<TerrainInformation>()?.GetStart();
            clone.SetActive(false);
        }
        else Log.Error($"scene {indexI}: no chunk template with code '{code}'");
        listTerrainNow.Add(clone);
        runTime++;
        indexJ++;
        FinishScenes();
    }

    // Closes every scene whose codes are all built; a scene without codes gets an empty list, so the
    // pooled lists keep the scene indices.
    void FinishScenes()
    {
        while (indexI < listSceneTerrain.Count && indexJ >= (listSceneTerrain[indexI]?.listTerrain?.Count ?? 0))
        {
            listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
            indexI++;
            indexJ = 0;
            listTerrainNow = new List<GameObject>();
        }
    }

    GameObject FindTemplate(string code)
    {
        foreach (var t in listTypeTerrain)
        {
            var info = t?.GetComponent<TerrainInformation>();
            if (info != null && info.codeTerrain == code) return t;
        }
        return null;
    }
}
