using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// One authored stretch of track. Knows its code, length and alternatives for the track builder, and
/// keeps the lists of its placed objects so a pooled chunk can be placed again and again: every placement
/// puts each object back where it was authored and lets it decide afresh whether it shows.
/// </summary>
public sealed class TerrainInformation : GameBehaviour
{
    public string codeTerrain = "A00";
    public float lengthTerrain = 5f;
    /// <summary>Codes of alternative chunks that may replace this one.</summary>
    public List<string> listTerrainRan = new();
    /// <summary>Percent chance (0–100) that an alternative replaces this chunk.</summary>
    public int percentRan = 0;
    /// <summary>The menu scenery and the start of a run may stand on this chunk.</summary>
    public bool supportMenu = true;
    /// <summary>Decoration shown only in the higher graphics levels.</summary>
    public GameObject objectTwoSide;
    /// <summary>Children are placed objects shown at every reset.</summary>
    public GameObject containDisplays;
    /// <summary>Children are alternative objects hidden at every reset.</summary>
    public GameObject containInsteads;
    /// <summary>Children are groups (coin rows) whose children are shown at every reset.</summary>
    public GameObject coinDisplays;
    /// <summary>Children are groups whose children are hidden at every reset.</summary>
    public GameObject coinInsteads;
    /// <summary>More placed objects: an obstacle or item counts itself, anything else its children.</summary>
    public List<GameObject> listObjectChilds = new();

    public List<GameObject> listDisplays = new();
    public List<GameObject> listInsteads = new();
    public List<Vector3> listOriginPointDisplays = new();
    public List<Vector3> listOriginPointInsteads = new();
    public int runReset = 0;
    /// <summary>Phase of the deferred reset: 0 alternatives, 1 shown objects.</summary>
    public int typeReset = 0;
    public bool startReset = false;
    /// <summary>Reset steps done per frame in a deferred reset.</summary>
    public int handelPerTime = 10;
    /// <summary>Seed of this placement's choices: which obstacles and items are present.</summary>
    public int drawSeed;
    /// <summary>This placement's number on the normal track (−1: a bonus road or its fly-over), its scene and sequence position.</summary>
    public int placement = -1, scene, sequence;

    BarrierController[] barriers = System.Array.Empty<BarrierController>();
    ItemInformation[] items = System.Array.Empty<ItemInformation>();

    /// <summary>Collects the placed objects and their authored positions; once, right after the chunk is built.</summary>
    public void GetStart()
    {
        listDisplays.Clear();
        listInsteads.Clear();
        NumberObjects();
        if (containDisplays != null) AddChildren(containDisplays, listDisplays);
        if (containInsteads != null) AddChildren(containInsteads, listInsteads);
        if (coinDisplays == null || coinInsteads == null)
            Log.Warn($"chunk '{codeTerrain}' has no {(coinDisplays == null ? "coinDisplays" : "coinInsteads")} group");
        AddGrandChildren(coinDisplays, listDisplays);
        AddGrandChildren(coinInsteads, listInsteads);
        foreach (var obj in listObjectChilds)
        {
            if (obj == null) continue;
            if (TrackObjects.IsPlaced(obj)) listDisplays.Add(obj);
            else AddChildren(obj, listDisplays);
        }
        listOriginPointDisplays.Clear();
        foreach (var obj in listDisplays) listOriginPointDisplays.Add(obj.Transform.LocalPosition);
        listOriginPointInsteads.Clear();
        foreach (var obj in listInsteads) listOriginPointInsteads.Add(obj.Transform.LocalPosition);
    }

    // Every obstacle and item of the chunk, alternatives included, gets its number in the chunk's choices.
    void NumberObjects()
    {
        barriers = GetComponentsInChildren<BarrierController>(true);
        items = GetComponentsInChildren<ItemInformation>(true);
        int key = 0;
        foreach (var b in barriers) { b.chunk = this; b.drawKey = key++; }
        foreach (var i in items) { i.chunk = this; i.drawKey = key++; }
    }

    /// <summary>Whether each obstacle, then each item, is drawn present in this placement, in number order.</summary>
    public IEnumerable<bool> Presence()
    {
        foreach (var b in barriers) yield return TrackObjects.Percent(GameRandom, this, b.drawKey) < b.percentShow;
        foreach (var i in items) yield return TrackObjects.Percent(GameRandom, this, i.drawKey) < i.percentShow;
    }

    /// <summary>
    /// Resets the chunk for a new placement. With <paramref name="handleSafe"/> the objects are reset over
    /// the following frames, <see cref="handelPerTime"/> at a time; otherwise at once.
    /// </summary>
    public void Restart(bool handleSafe)
    {
        objectTwoSide?.SetActive(Modules.reducedEffect != 2);
        if (handleSafe)
        {
            runReset = 0;
            typeReset = 0;
            startReset = true;
            return;
        }
        // An immediate reset does the whole work: a deferred one still pending would only redo it.
        startReset = false;
        for (int i = 0; i < listInsteads.Count; i++) HideInstead(i);
        for (int i = 0; i < listDisplays.Count; i++) ShowDisplay(i);
    }

    protected override void Update()
    {
        if (!startReset) return;
        for (int step = 0; step < handelPerTime; step++)
        {
            if (typeReset == 0)
            {
                if (runReset < listInsteads.Count) HideInstead(runReset++);
                else { typeReset = 1; runReset = 0; }
            }
            else if (runReset >= listDisplays.Count)
            {
                startReset = false;
                runReset = 0;
                typeReset = 0;
                return;
            }
            else ShowDisplay(runReset++);
        }
    }

    void HideInstead(int i)
    {
        var obj = listInsteads[i];
        obj.SetActive(false);
        obj.Transform.LocalPosition = listOriginPointInsteads[i];
    }

    void ShowDisplay(int i)
    {
        var obj = listDisplays[i];
        obj.SetActive(true);
        obj.Transform.LocalPosition = listOriginPointDisplays[i];
        TrackObjects.CallStart(obj);
    }

    static void AddChildren(GameObject parent, List<GameObject> into)
    {
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++) into.Add(t.GetChild(i).GameObject);
    }

    static void AddGrandChildren(GameObject parent, List<GameObject> into)
    {
        if (parent == null) return;
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++) AddChildren(t.GetChild(i).GameObject, into);
    }
}
