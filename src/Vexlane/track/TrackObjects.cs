using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>How placed objects of a chunk are started: obstacles and items decide for themselves whether they show.</summary>
public static class TrackObjects
{
    /// <summary>
    /// Whether a placed obstacle or item may be present in the current state; <paramref name="nearZ"/> is
    /// its near end. The tutorial shows none; the menu, the start of a run and flights never stand inside
    /// or right in front of one.
    /// </summary>
    public static bool MayShow(Modules Modules, float nearZ)
    {
        if (Modules.gameGuide == "YES") return false;
        return Modules.statusGame switch
        {
            StatusGame.play => true,
            StatusGame.bonusEffect when Modules.useBonus => true,
            StatusGame.menu or StatusGame.start or StatusGame.flyScene or StatusGame.bonusEffect => nearZ > Modules.rangeTakeOff,
            _ => false,
        };
    }

    /// <summary>Calls the obstacle's <c>CallStart</c>, or else the item's; false when the object is neither.</summary>
    public static bool CallStart(GameObject obj)
    {
        var barrier = obj.GetComponent<BarrierController>();
        if (barrier != null)
        {
            barrier.CallStart();
            return true;
        }
        var item = obj.GetComponent<ItemInformation>();
        if (item == null) return false;
        item.CallStart();
        return true;
    }

    /// <summary>
    /// Shows the alternative of an obstacle or item that is not present and starts it: an obstacle or an
    /// item decides for itself; a group shows each of its children and lets each child item decide.
    /// </summary>
    public static void ShowAlternative(GameObject other)
    {
        other.SetActive(true);
        if (CallStart(other)) return;
        var t = other.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            child.SetActive(true);
            child.GetComponent<ItemInformation>()?.CallStart();
        }
    }

    /// <summary>
    /// The presence draw (0–99) of a placed object: its chunk's choice number <paramref name="key"/>, so it
    /// depends on the track alone; an object outside any chunk draws from <paramref name="random"/>, the game's stream.
    /// </summary>
    public static int Percent(GameRandom random, TerrainInformation chunk, int key) =>
        chunk != null ? TrackStream.Range(chunk.drawSeed, key, 0, 100) : random.Range(0, 100);

    /// <summary>True for an object carrying an obstacle or an item.</summary>
    public static bool IsPlaced(GameObject obj) =>
        obj.GetComponent<BarrierController>() != null || obj.GetComponent<ItemInformation>() != null;
}
