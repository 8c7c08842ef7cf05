/*
 * Stores the head-start permission and, when its value changes, walks the buy buttons to switch
 * the lock on the head-start ones.
 */
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Whether the head start (hoverbike) may be used now; the head-start button shows its lock otherwise.</summary>
public sealed partial class Modules
{
    public void SetAllowHoverbike(bool valueSet)
    {
        if (allowUseHoverbike == valueSet) return;
        // Stored before the container check, so the permission changes even while there are no
        // buttons to update.
        allowUseHoverbike = valueSet;
        var buttons = containButtonBuy;
        if (buttons == null) return;
        var t = buttons.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            var buy = child.GetComponent<ButtonItemBuy>();
            if (buy == null || buy.codeItem != ButtonItemBuy.HeadStart) continue;
            var lockIcon = GetChildGameObject(child, "IconLock");
            if (lockIcon == null) continue;
            var image = lockIcon.GetComponent<Image>();
            // The lock is the inverse of the permission: false draws the icon and activates its
            // children.
            if (image != null) image.Enabled = !valueSet;
            var lt = lockIcon.Transform;
            for (int k = 0; k < lt.ChildCount; k++) lt.GetChild(k).GameObject.SetActive(!valueSet);
        }
    }
}
