/*
 * Assembles the box under the canvas and leaves it hidden, storing the box, its two count labels
 * and its captions in the page's fields, while presses go to the MessageBuyKeys on the box's root.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The not-enough-keys box: the keys needed and owned (the main page writes them), apply and cancel.</summary>
public static class NotEnoughKeysLayout
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        // With no outside action passed, the backdrop is a plain panel that takes presses, so
        // pressing beside the window does not close the box.
        var box = HudBox.Build("NotEnoughKey", canvas, new Vector2(360f, 330f), out var window);
        var buyKeys = box.AddComponent<MessageBuyKeys>();
        var w = window.Transform;
        var badge = Ui.Node("Badge", w, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(96f, 96f));
        // A radius of 48, half the 96 side, rounds the square into a circle.
        Ui.Panel(badge, Icons.KeyBlue, 48f);
        Ui.Icon(badge.Transform, "Icon", Icons.Key, new Vector2(0.5f), Vector2.Zero, 64f);

        page.textNeedKeys = Ui.Text(w, "TextNeedKeys", "", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(320f, 48f),
            color: Icons.Ink, font: FontLibrary.Display);
        var owned = Ui.Node("Owned", w, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(150f, 44f));
        Ui.Panel(owned, Ui.Pill, 22f);
        Ui.Icon(owned.Transform, "Icon", Icons.Key, new Vector2(0f, 0.5f), new Vector2(6f, 0f), 40f);
        page.textTotalKeySave = Ui.Text(owned.Transform, "TotalKey", "0", 26f, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 40f),
            TextAlignment.MiddleRight);

        // Centres 164 apart and widths of 150 leave a gap of 14 between the buttons.
        HudBox.TextButton(w, "ButApply", Ui.Green, new Vector2(0.5f, 0f), new Vector2(-82f, 26f), new Vector2(150f, 70f), out var apply)
            .Bind(buyKeys, nameof(MessageBuyKeys.ButtonApply));
        HudBox.TextButton(w, "ButCancel", Ui.Red, new Vector2(0.5f, 0f), new Vector2(82f, 26f), new Vector2(150f, 70f), out var cancel)
            .Bind(buyKeys, nameof(MessageBuyKeys.ButtonCancel));
        // A caption the page already holds is kept; the other page fields are overwritten on each
        // call.
        page.textButApply ??= apply;
        page.textButCancel ??= cancel;
        page.mesNotEnoughKey = box;
    }
}
