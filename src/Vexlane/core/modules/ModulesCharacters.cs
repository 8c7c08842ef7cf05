using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Fitting worn items (the hoverboard, the power-up models) onto a character by its body code.</summary>
public sealed partial class Modules
{
    /// <summary>
    /// Clones <paramref name="item"/> under the bone its fitting row names for <paramref name="codeBody"/>,
    /// named <paramref name="nameItem"/>, at the row's offset and turn (and scale, with <paramref name="autoScale"/>).
    /// Null when the item has no row for the body or the character lacks the bone: nothing is fitted.
    /// </summary>
    public GameObject? SetModelUseItem(GameObject root, string codeBody, GameObject item, string nameItem, bool autoScale)
    {
        if (root == null || item == null) return null;
        var row = item.GetComponent<ItemAddHero>()?.RowFor(codeBody);
        if (row == null) return null;
        var bone = GetChildGameObject(root, row.nameBoneAdd);
        if (bone == null) return null;
        var world = root.World ?? throw new ArgumentException($"'{root.Name}' is not in a world", nameof(root));
        // Worn models come and go with every power-up: a taken-off one is kept for the next.
        var clone = ClonePool.Of(world).Take(item);
        clone.Name = nameItem;
        clone.Transform.Position = bone.Transform.Position;
        clone.Transform.Rotation = Quaternion.Identity;
        clone.Transform.SetParent(bone.Transform, true);
        clone.Transform.LocalPosition = row.localPoint;
        clone.Transform.LocalEulerAngles = row.localAngle;
        if (autoScale) clone.Transform.LocalScale *= row.localScale;
        return clone;
    }

    /// <summary>Takes off the first object of that name below the character, if any (kept for the next wearing).</summary>
    public void RemoveModelUseItem(GameObject root, string nameItem)
    {
        var worn = GetChildGameObject(root, nameItem);
        if (worn?.World != null) ClonePool.Of(worn.World).Release(worn);
    }

    /// <summary>Hides the first object of that name below the character and returns it (null when absent).</summary>
    public GameObject? HideModelUseItem(GameObject root, string nameItem)
    {
        var worn = GetChildGameObject(root, nameItem);
        worn?.SetActive(false);
        return worn;
    }
}
