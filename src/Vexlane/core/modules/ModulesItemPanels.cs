using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The in-run item panels: one per timed power-up, in two columns under <see cref="containMesItems"/>.</summary>
public sealed partial class Modules
{
    /// <summary>Local x of the right (odd slots) and left (even slots) column, and the height of a row.</summary>
    public const float PanelRightX = 250f, PanelLeftX = -490f, PanelRowHeight = 120f;

    readonly List<int> usedSlots = new();

    /// <summary>Shows the item panel of a power-up kind, or gives the one it has a fresh duration.</summary>
    public void SetPanelShowItem(TypeItems codeItem, Sprite icon)
    {
        var container = containMesItems;
        if (container == null) return;
        var existing = FindItemPanel(codeItem);
        if (existing != null)
        {
            // Collected again: same panel and slot, a newly drawn duration and a full bar.
            existing.GameObject.SetActive(true);
            var anim = existing.GetComponent<Animator>();
            if (anim != null)
            {
                anim.ResetTrigger(OpenCloseController.OpenTrigger);
                anim.ResetTrigger(OpenCloseController.CloseTrigger);
                anim.SetTrigger(OpenCloseController.OpenTrigger);
            }
            existing.ResetTime(GetTimeItemUse(codeItem));
            return;
        }

        int slot = ChooseItemSlot();
        var template = (slot & 1) == 1 ? panelShowEatItemsRight : panelShowEatItemsLeft;
        if (template == null || container.World == null) return;
        // A closed panel is kept for the next power-up (see PanelShowUseItem.DestroyPanel).
        var clone = ClonePool.Of(container.World).Take(template, container.Transform);
        clone.Transform.LocalPosition = SlotPosition(slot);
        clone.Transform.LocalRotation = Quaternion.Identity;
        clone.SetActive(true);
        var panel = clone.GetComponent<PanelShowUseItem>() ?? clone.AddComponent<PanelShowUseItem>();
        panel.Show(slot, codeItem, GetTimeItemUse(codeItem));

        var image = GetChildGameObject(clone, "Icon")?.GetComponent<Image>();
        if (image != null) image.Sprite = icon;
        var bar = GetChildGameObject(clone, "RunTime")?.GetComponent<Image>();
        if (bar != null) bar.FillAmount = 1f;
        var number = GetChildGameObject(clone, "Number")?.GetComponent<Label>();
        // A hoverboard panel shows the boards left once this one is used.
        if (number != null)
        {
            if (codeItem == TypeItems.hoverboard) number.SetNumber(totalSkis - 1);
            else number.Text = "";
        }
        clone.GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
    }

    /// <summary>Puts every item panel away (kept for the next run) and removes anything else in the container.</summary>
    public void ReleaseItemPanels()
    {
        var container = containMesItems;
        if (container?.World == null) return;
        var t = container.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            var panel = child.GetComponent<PanelShowUseItem>();
            if (panel != null) panel.Release();
            else container.World.Destroy(child);
        }
    }

    /// <summary>Where a slot's panel is created, in the container's local frame.</summary>
    public Vector3 SlotPosition(int slot) =>
        new((slot & 1) == 1 ? PanelRightX : PanelLeftX, PanelRowHeight * (slot / 2), 0f);

    /// <summary>The first panel (in child order) of a kind that is not being removed, or null.</summary>
    public PanelShowUseItem FindItemPanel(TypeItems codeItem)
    {
        var container = containMesItems;
        if (container == null) return null;
        var t = container.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).GameObject.GetComponent<PanelShowUseItem>();
            if (panel != null && !panel.Removed && panel.codeItemNow == codeItem) return panel;
        }
        return null;
    }

    /// <summary>
    /// The slot of a new panel: the first free one from 0, gaps first. While run-start items are owned they
    /// hold the left side, so only odd slots (the right column) are used.
    /// </summary>
    int ChooseItemSlot()
    {
        bool items = totalHeadStart != 0 || totalScoreBooster != 0;
        usedSlots.Clear();
        var t = containMesItems.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).GameObject.GetComponent<PanelShowUseItem>();
            if (panel != null && !panel.Removed) usedSlots.Add(panel.numberSlot);
        }
        if (usedSlots.Count == 0) return items ? 1 : 0;
        usedSlots.Sort();
        int max = usedSlots[usedSlots.Count - 1];
        for (int s = 0; s <= max + 2; s++)
        {
            if (items && (s & 1) == 0) continue;
            if (usedSlots.BinarySearch(s) < 0) return s;
        }
        return max + 2;
    }
}
