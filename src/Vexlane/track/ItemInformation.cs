using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// A collectable of the track: coin, key, power-up, mission or letter token, or an invisible marker.
/// At every chunk reset it decides whether it is present; coins and air items stay invisible until they
/// come close; the model spins; the item hides itself once it lies behind the hero.
/// </summary>
public sealed class ItemInformation : GameBehaviour
{
    public TypeItems typeItem = TypeItems.coin;
    /// <summary>Percent chance (0–100) that the item is present at a reset.</summary>
    public int percentShow = 100;
    /// <summary>Shown instead when the item is not present: an obstacle, an item or a group of items.</summary>
    public GameObject objectOther;
    /// <summary>Camera target of a gate.</summary>
    public GameObject pointFllow;
    /// <summary>The spinning model; mission and letter tokens replace it at each reset.</summary>
    public GameObject meshShow;
    /// <summary>Spin of the model about the vertical axis, degrees per second.</summary>
    public float speedRotate = 50f;
    /// <summary>An air item: laid during flights and shown only while the hero flies.</summary>
    public bool heightItem = false;
    /// <summary>Letter token: the letter it shows.</summary>
    public string valueText = "";
    /// <summary>Letter token: the position of that letter in the word.</summary>
    public int indexText = -1;
    /// <summary>The visible parts are still hidden, waiting to be revealed.</summary>
    public bool checkShowItems;
    public bool startNow;
    /// <summary>The chunk that draws the item's presence, and the item's number in it (none: the game's draw).</summary>
    public TerrainInformation chunk;
    public int drawKey;

    // The model's authored turn, taken before it first spins, so the spin can go back to zero.
    GameObject spunMesh;
    Quaternion meshRotation = Quaternion.Identity;
    float spin;

    /// <summary>Visible parts come and go with distance: coins and air items.</summary>
    bool Revealed => typeItem == TypeItems.coin || heightItem;

    /// <summary>Decides whether the item is present (it may show its alternative instead).</summary>
    public void CallStart()
    {
        if (!TrackObjects.MayShow(Modules, Transform.Position.Z)) { Hide(); return; }
        if ((Modules.useRocket || Modules.useCable) && !heightItem) { Hide(); return; }
        if (typeItem == TypeItems.missions && Modules.dataMissionsUse == "") { Hide(); return; }
        if (typeItem == TypeItems.challenge && Modules.dataChallengeUse == "") { Hide(); return; }
        if (TrackObjects.Percent(GameRandom, chunk, drawKey) >= percentShow)
        {
            if (objectOther != null) TrackObjects.ShowAlternative(objectOther);
            Hide();
            return;
        }
        if (Revealed)
        {
            SetChildrenActive(false);
            checkShowItems = true;
        }
        if (typeItem == TypeItems.missions && !ShowMissionModel()) { Hide(); return; }
        if (typeItem == TypeItems.challenge && !ShowLetterModel()) { Hide(); return; }
        startNow = true;
    }

    /// <summary>Stops the item and turns its model back (collected, cleared, or arrived at a magnet).</summary>
    public void ResetItem()
    {
        startNow = false;
        spin = 0f;
        if (meshShow != null && meshShow == spunMesh) meshShow.Transform.LocalRotation = meshRotation;
    }

    protected override void FixedUpdate()
    {
        if (!startNow) return;
        if (meshShow != null && meshShow.ActiveSelf && speedRotate != 0f)
        {
            if (meshShow != spunMesh)
            {
                spunMesh = meshShow;
                meshRotation = meshShow.Transform.LocalRotation;
                spin = 0f;
            }
            spin = (spin + speedRotate * Time.FixedDeltaTime) % 360f;
            meshShow.Transform.LocalRotation = MathUtil.Euler(0f, spin, 0f) * meshRotation;
        }
        float z = Transform.Position.Z;
        if (Modules.statusGame == StatusGame.play && z <= -Modules.rangeHireBack) { Hide(); return; }
        if (checkShowItems) Reveal(z);
    }

    void Reveal(float z)
    {
        if (GetComponent<MoveToMagnet>() != null) return;
        bool flying = Modules.useRocket || Modules.useCable;
        if (!heightItem && flying) return;
        if (heightItem && !flying && !Modules.useJumper) return;
        if (z > Modules.rangeShowCoin) return;
        var hero = Modules.mainCharacter;
        if (z <= (hero != null ? hero.Transform.Position.Z : 0f)) return;
        if (Modules.reducedEffect <= 1 && Modules.statusGame == StatusGame.play)
            HighItemsController.Find(Modules)?.PlayEffectCoin(GameObject);
        SetChildrenActive(true);
        checkShowItems = false;
    }

    bool ShowMissionModel()
    {
        int index = Modules.indexItemMissions;
        if (index < 0 || index >= Modules.listMissions.Count || Modules.listMissions[index]?.model == null)
        {
            Log.Warn($"mission item {index} has no model; the mission token stays hidden");
            return false;
        }
        ReplaceModel(Modules.listMissions[index].model);
        return true;
    }

    bool ShowLetterModel()
    {
        int n = Modules.listTextColect.Count;
        // The word is complete (or empty): no letter is left to show.
        if (n >= Modules.listTextRequire.Count) return false;
        valueText = Modules.listTextRequire[n];
        indexText = n;
        foreach (var entry in Modules.listChallenge)
        {
            if (entry == null || entry.value != valueText) continue;
            if (entry.model == null) return false;
            ReplaceModel(entry.model);
            return true;
        }
        return false;
    }

    void ReplaceModel(GameObject model)
    {
        if (meshShow != null) World.Destroy(meshShow);
        meshShow = World.Instantiate(model, Transform);
        meshShow.Transform.LocalPosition = Vector3.Zero;
        meshShow.SetActive(true);
    }

    void SetChildrenActive(bool active)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(active);
    }

    void Hide()
    {
        startNow = false;
        GameObject.SetActive(false);
    }
}
