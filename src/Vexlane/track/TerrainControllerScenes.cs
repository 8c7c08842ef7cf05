using System.Numerics;
using Vexlane.Platform;

namespace Vexlane;

/// <summary>Resets, scene changes, the bonus road, the speed schedule and the track position to save.</summary>
public sealed partial class TerrainController
{
    /// <summary>Rebuilds the track at the saved track position and restarts the speed schedule.</summary>
    public void ResetTerrain()
    {
        CancelInvoke(nameof(UpdateSpeedBack));
        CancelInvoke(nameof(UpdateSpeedMap));
        oldIndexScenesNow = -1;
        Modules.panelFakeCity?.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        indexScenesNow = Modules.indexTypeTerrain;
        runCodeTerrain = Modules.indexRunTerrain;
        pointCodeTerrain = Modules.pointRunTerrain;
        listCodeTerrain = Modules.listCodeTerrain ?? "";
        if (!HasScene(indexScenesNow) || runCodeTerrain < 0)
        {
            // A saved position from other content (or edited by hand): start the first normal scene afresh.
            Log.Warn($"saved track position (scene {indexScenesNow}, position {runCodeTerrain}) does not fit the chunks; starting afresh");
            indexScenesNow = listIndexScenesNormal.Count > 0 ? listIndexScenesNormal[0] : 0;
            runCodeTerrain = 0;
            pointCodeTerrain = 0f;
            listCodeTerrain = "";
        }
        runFront = 1;
        ClearWindow();
        for (int n = 0; n < maxShowTerrainFront && listShowTerrain.Count < maxShowTerrainFront; n++)
            AddNewTerrain(listShowTerrain.Count > 0);
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    /// <summary>Rebuilds the track on another normal scene; −1: back to the scene left for the bonus road, or else a random other one.</summary>
    public void SetNewScene(int indexScene)
    {
        Modules.panelFakeCity?.SetActive(true);
        if (runFront < 0)
        {
            // Called in the middle of a fly-over: its speed-up must not go on.
            CancelInvoke(nameof(UpdateSpeedBack));
            Modules.speedGame = oldSpeedGame;
        }
        runFront = 1;
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        ClearWindow();
        int prev = indexScenesNow;
        int next = indexScene;
        if (oldIndexScenesNow != -1)
        {
            next = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        if (next < 0) next = DrawOtherScene(listIndexScenesNormal, prev);
        indexScenesNow = next;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        // The new scene goes on at the same sequence position (a fly-over may have left it below 0).
        if (runCodeTerrain < 0) runCodeTerrain = 0;
        for (int n = 0; n < maxShowTerrainFront; n++) AddNewTerrain(true);
    }

    /// <summary>
    /// Starts a bonus road: it is laid from its last chunk back to its first while the world, standing
    /// still at first, moves towards the hero faster and faster; then travel turns forward along it.
    /// </summary>
    public void SetBonusScene()
    {
        if (listIndexScenesBonus.Count == 0)
        {
            Log.Error("no bonus-road scene is configured; the track stays as it is");
            return;
        }
        Modules.panelFakeCity?.SetActive(false);
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        oldSpeedGame = Modules.speedGame;
        Modules.speedGame = 0f;
        runFront = -1;
        ClearWindow();
        oldIndexScenesNow = indexScenesNow;
        indexScenesNow = listIndexScenesBonus[GameRandom.Range(0, listIndexScenesBonus.Count)];
        runCodeTerrain = SceneLists(indexScenesNow, out var codes, out _) ? codes.Count - 1 : 0;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int n = 0; n < maxShowTerrainBack; n++) AddNewTerrain(true);
        Invoke(nameof(UpdateSpeedBack), Modules.timeShowChest);
    }

    /// <summary>One step of the world speed towards its ceiling; stops for good (until a reset) once clamped.</summary>
    public void UpdateSpeedMap()
    {
        if (Modules.statusGame == StatusGame.play)
        {
            if (Modules.speedGame > Modules.maxSpeedGame)
            {
                Modules.speedGame = Modules.maxSpeedGame;
                return;
            }
            Modules.speedGame += stepSpeedMove;
        }
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    /// <summary>One step of the bonus-road fly-over speed, every 0.25 s until it reaches 10.</summary>
    public void UpdateSpeedBack()
    {
        Modules.speedGame += 0.75f;
        if (Modules.speedGame < 10f) Invoke(nameof(UpdateSpeedBack), 0.25f);
    }

    /// <summary>
    /// The track position to save: (scene, sequence position of the first active chunk, its z, the hero's
    /// ground height), with the window's codes left in <see cref="listCodeTerrain"/>. A window the menu
    /// cannot stand on moves the position back to the nearest chunk that can host it (−1: none).
    /// Outside the normal scenes it is all zero and nothing changes.
    /// </summary>
    public Vector4 GetPointRunTerrain()
    {
        if (!listIndexScenesNormal.Contains(indexScenesNow) || !SceneLists(indexScenesNow, out var codes, out var objects))
            return Vector4.Zero;
        float x = indexScenesNow;
        int y = runCodeTerrain - maxShowTerrainFront;
        if (y < 0) y += Modules.gameGuide == "YES" ? maxShowTerrainFront : codes.Count;
        float w = Modules.mainCharacter?.GetComponent<HeroController>()?.GetGroundNear() ?? 0f;
        listCodeTerrain = "";
        if (listShowTerrain.Count >= 2)
        {
            var c0 = listShowTerrain[0].GetComponent<TerrainInformation>();
            var c1 = listShowTerrain[1].GetComponent<TerrainInformation>();
            bool menu0 = c0 != null && c0.supportMenu, menu1 = c1 != null && c1.supportMenu;
            if (menu0 && !menu1 && listShowTerrain[1].Transform.Position.Z < 0.5f * c1.lengthTerrain + destanShowMore)
            {
                GetListCodeTerrainNow();
                return new Vector4(x, y, 0f, 0f);
            }
            if (!menu0)
            {
                for (int p = Math.Min(y, objects.Count) - 1; p >= 0; p--)
                    if (objects[p]?.GetComponent<TerrainInformation>()?.supportMenu == true)
                        return new Vector4(x, p, 0f, 0f);
                return new Vector4(x, -1f, 0f, 0f);
            }
        }
        if (listShowTerrain.Count == 0) return new Vector4(x, y, 0f, w);
        GetListCodeTerrainNow();
        return new Vector4(x, y, listShowTerrain[0].Transform.Position.Z, w);
    }

    /// <summary>Appends the codes of the active window, nearest first, to <see cref="listCodeTerrain"/>.</summary>
    public void GetListCodeTerrainNow()
    {
        var sb = new System.Text.StringBuilder(listCodeTerrain);
        foreach (var chunk in listShowTerrain)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(chunk.GetComponent<TerrainInformation>()?.codeTerrain);
        }
        listCodeTerrain = sb.ToString();
    }

    // Uniform over the entries that differ from the current scene (what drawing until it differs gives),
    // and without looping for ever on a list that holds only the current scene.
    int DrawOtherScene(List<int> scenes, int current)
    {
        int others = 0;
        foreach (var s in scenes) if (s != current) others++;
        if (others == 0)
        {
            Log.Warn("no other normal scene to change to; staying on the current one");
            return current;
        }
        int k = GameRandom.Range(0, others);
        foreach (var s in scenes)
            if (s != current && k-- == 0) return s;
        return current;
    }
}
