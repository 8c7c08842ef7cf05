using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>How placed objects of a chunk are started: obstacles and items decide for themselves whether they show.</summary>
public static class TrackObjects
{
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

    /// <summary>True for an object carrying an obstacle or an item.</summary>
    public static bool IsPlaced(GameObject obj) =>
        obj.GetComponent<BarrierController>() != null || obj.GetComponent<ItemInformation>() != null;
}
