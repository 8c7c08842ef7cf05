using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Fitting worn items (the ridden board, the power-up models) onto a character by its body code.</summary>
public static partial class Modules
{
    /// <summary>
    /// Clones the item under the bone its fitting row names for the body code, named <paramref name="nameItem"/>,
    /// at the row's local pose; null when the item has no row for the body or the bone is missing.
    /// </summary>
    public static GameObject SetModelUseItem(GameObject root, string codeBody, GameObject item, string nameItem, bool autoScale)
    {
        if (root?.World == null || item == null) return null;
        var row = item.GetComponent<ItemAddHero>()?.Find(codeBody);
        if (row == null) return null;
        var bone = GetChildGameObject(root, row.nameBoneAdd);
        if (bone == null) return null;
        var clone = root.World.Instantiate(item);
        clone.Name = nameItem;
        clone.Transform.Position = bone.Transform.Position;
        clone.Transform.Rotation = Quaternion.Identity;
        clone.Transform.SetParent(bone.Transform, true);
        clone.Transform.LocalPosition = row.localPoint;
        clone.Transform.LocalEulerAngles = row.localAngle;
        if (autoScale) clone.Transform.LocalScale *= row.localScale;
        clone.SetActive(true);
        return clone;
    }

    /// <summary>Destroys the first object of that name below the character, if any.</summary>
    public static void RemoveModelUseItem(GameObject root, string nameItem)
    {
        var found = GetChildGameObject(root, nameItem);
        if (found == null) return;
        // Renamed so that a search made before the end of the frame finds the next one, not this.
        found.Name = "";
        found.SetActive(false);
        found.World?.Destroy(found);
    }

    /// <summary>Hides the first object of that name below the character and returns it (null when absent).</summary>
    public static GameObject HideModelUseItem(GameObject root, string nameItem)
    {
        var found = GetChildGameObject(root, nameItem);
        found?.SetActive(false);
        return found;
    }
}
