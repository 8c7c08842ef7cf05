/*
 * Builds the save-me box and hands MessageSaveMe the parts it changes while running: the ring, the
 * price and the keys owned. StartShowMessage fills the ring and writes the numbers, then
 * FixedUpdate drains the ring step by step.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The save-me box: its title, the countdown ring around the revive button with the key price, and the
/// keys owned. A press on the shade around the window is the tap outside.
/// </summary>
public static class SaveMeLayout
{
    /// <summary>
    /// With a thickness of 16 the ring's opening is 178 wide, which leaves 9 on each side of the
    /// 160 wide revive button.
    /// </summary>
    public const float RingSize = 210f;

    public static void Build(PageMainGame page, Transform canvas)
    {
        // Declared before the box because the outside-tap lambda captures the variable, while the
        // component can only be added once the box exists. The lambda reads it at the tap, when it
        // is set.
        MessageSaveMe saveMe = null;
        var box = HudBox.Build("SaveMe", canvas, new Vector2(340f, 400f), out var window, () => saveMe.PanelOutsideClick());
        saveMe = box.AddComponent<MessageSaveMe>();
        var w = window.Transform;
        saveMe.textSaveMe = HudBox.Title(w, "TextSaveMe", 300f);

        // A pale ring of the same place and size shows the part already drained.
        var ringBack = Ui.Node("RingBack", w, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(RingSize));
        var back = Ui.Panel(ringBack, new Color(0.85f, 0.87f, 0.93f));
        back.Shape = ImageShape.Ring;
        back.RingThickness = 16f;
        var ring = Ui.Node("Cooldown", w, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(RingSize));
        var cooldown = Ui.Panel(ring, Ui.Green);
        cooldown.Shape = ImageShape.Ring;
        cooldown.RingThickness = 16f;
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 1f;
        saveMe.iconCooldown = cooldown;

        var revive = Ui.Node("ButSaveMe", w, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(160f, 160f));
        Ui.ButtonBox(revive, Ui.Accent, 80f).Bind(saveMe, nameof(MessageSaveMe.ButtonSaveMeClick));
        Ui.Icon(revive.Transform, "Icon", Icons.Key, new Vector2(0.5f), new Vector2(0f, 22f), 74f);
        // The "1" is a placeholder that StartShowMessage replaces with the current revive price.
        saveMe.textKey = Ui.Text(revive.Transform, "TextKey", "1", 46f, new Vector2(0.5f), new Vector2(0f, -38f), new Vector2(120f, 52f),
            font: FontLibrary.Display);

        saveMe.totalTextKey = HudBox.OwnedKeys(w, new Vector2(0.5f, 0f), new Vector2(0f, 26f));
        page.mesSaveMeBox = box;
    }
}
