using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Placing chunks: the sequence, its wrap, the substitutes and the replay list.</summary>
public sealed partial class TerrainController
{
    /// <summary>Places the next chunk of the scene at the far end of the window (nearer end when travelling backwards).</summary>
    public void AddNewTerrain(bool handleSafe)
    {
        if (!SceneLists(indexScenesNow, out var codes, out var objects)) return;
        if (runCodeTerrain < codes.Count && runCodeTerrain < 0)
        {
            // The bonus road has been laid back to its start: turn round and run along it.
            runCodeTerrain = listShowTerrain.Count;
            listShowTerrain.Reverse();
            CancelInvoke(nameof(UpdateSpeedBack));
            Modules.speedGame = oldSpeedGame;
            Modules.startBonusRoad = true;
            runFront = 1;
            AddNewTerrain(handleSafe);
            Modules.ShowMessageBonusRoad(2);
            return;
        }
        if (runCodeTerrain >= codes.Count)
        {
            // The bonus road does not wrap: it ends.
            if (Modules.useBonus) return;
            runCodeTerrain = 0;
            if (NextDailyScene())
            {
                AddNewTerrain(handleSafe);
                return;
            }
        }
        int i = runCodeTerrain;
        // The tutorial cycles over the first chunks of the scene.
        if (Modules.gameGuide == "YES" && i >= maxShowTerrainFront)
        {
            i = 0;
            runCodeTerrain = 0;
        }
        var chosen = objects[i];
        if (runFront >= 1) chosen = ChooseSubstitute(objects, i) ?? chosen;
        if (chosen == null) Log.Error($"scene {indexScenesNow} has no chunk at position {i}");
        // A scene shorter than the window would move a chunk that is in use.
        else if (chosen.ActiveSelf) Log.Error($"scene {indexScenesNow} is too short for the window: chunk {i} is in use");
        else Place(chosen, handleSafe, i);
        runCodeTerrain += runFront >= 1 ? 1 : -1;
    }

    // A replayed code, or a random draw, may swap the planned chunk for one of its alternatives.
    GameObject ChooseSubstitute(List<GameObject> objects, int i)
    {
        var planned = objects[i]?.GetComponent<TerrainInformation>();
        if (planned == null) return null;
        var alt = planned.listTerrainRan;
        int k = -1;
        if (listCodeTerrain.Length > 0)
        {
            int sep = listCodeTerrain.IndexOf(';');
            var first = sep < 0 ? listCodeTerrain : listCodeTerrain.Substring(0, sep);
            if (alt != null && alt.Count > 0) k = alt.IndexOf(first);
            listCodeTerrain = sep < 0 ? "" : listCodeTerrain.Substring(sep + 1);
        }
        else
        {
            int r = stream.Substitute(0, 0, 100);
            if (alt != null && r < planned.percentRan)
            {
                if (alt.Count == 0) return null;
                k = stream.Substitute(1, 0, alt.Count);
            }
        }
        if (k < 0) return null;
        var code = alt[k];
        // Never one of the chunks placed next (positions i .. i + window − 1, past the scene's end counted
        // from its start, where the sequence wraps), never an active one.
        for (int p = Math.Max(0, i + maxShowTerrainFront - objects.Count); p < i && p < objects.Count; p++)
            if (IsFree(objects[p], code)) return objects[p];
        for (int p = maxShowTerrainFront + i; p < objects.Count; p++)
            if (IsFree(objects[p], code)) return objects[p];
        return null;
    }

    static bool IsFree(GameObject chunk, string code) =>
        chunk != null && !chunk.ActiveSelf && chunk.GetComponent<TerrainInformation>()?.codeTerrain == code;

    void Place(GameObject chunk, bool handleSafe, int sequence = -1)
    {
        var info = chunk.GetComponent<TerrainInformation>();
        float length = info?.lengthTerrain ?? 0f;
        float z = pointCodeTerrain;
        if (listShowTerrain.Count > 0)
        {
            var last = listShowTerrain[^1];
            z = last.Transform.Position.Z + runFront * 0.5f * Length(last) + runFront * 0.5f * length;
        }
        chunk.Transform.Position = new Vector3(0f, 0f, z);
        chunk.SetActive(true);
        if (info != null) LayObjects(info, sequence);
        info?.Restart(handleSafe);
        listShowTerrain.Add(chunk);
    }

    void ClearWindow()
    {
        foreach (var chunk in listShowTerrain) chunk.SetActive(false);
        listShowTerrain.Clear();
    }

    /// <summary>The codes and pooled chunks of a scene; false (and a log line) when the pool has no such scene.</summary>
    bool SceneLists(int scene, out List<string> codes, out List<GameObject> objects)
    {
        codes = null;
        objects = null;
        var pool = Pool;
        if (pool == null || scene < 0 || scene >= pool.listSceneTerrain.Count || scene >= pool.listUseTerrain.Count)
        {
            Log.Error($"the chunk pool has no scene {scene}");
            return false;
        }
        codes = pool.listSceneTerrain[scene]?.listTerrain;
        objects = pool.listUseTerrain[scene]?.listTerrain;
        if (codes == null || objects == null || codes.Count == 0 || objects.Count != codes.Count)
        {
            Log.Error($"scene {scene} of the chunk pool is empty or not fully built");
            return false;
        }
        return true;
    }

    /// <summary>
    /// The faults of the scene lists that would break the track, one line each (empty when sound): fewer
    /// than two normal scenes, a listed scene the pool lacks, a scene shorter than the window it fills.
    /// </summary>
    public List<string> CheckContent()
    {
        var faults = new List<string>();
        if (listIndexScenesNormal.Distinct().Count() < 2) faults.Add("at least two normal scenes are needed");
        foreach (var s in listIndexScenesNormal) CheckScene(s, "normal", originMaxShowFront, faults);
        foreach (var s in listIndexScenesBonus) CheckScene(s, "bonus", Math.Max(originMaxShowFront, originMaxShowBack) + 1, faults);
        return faults;
    }

    void CheckScene(int scene, string kind, int least, List<string> faults)
    {
        if (!HasScene(scene)) { faults.Add($"{kind} scene {scene} is not in the chunk pool"); return; }
        int n = Pool.listSceneTerrain[scene].listTerrain.Count;
        if (n < least) faults.Add($"{kind} scene {scene} has {n} chunks; its window needs at least {least}");
    }

    bool HasScene(int scene)
    {
        var pool = Pool;
        return pool != null && scene >= 0 && scene < pool.listUseTerrain.Count && scene < pool.listSceneTerrain.Count
            && (pool.listSceneTerrain[scene]?.listTerrain?.Count ?? 0) > 0;
    }
}
