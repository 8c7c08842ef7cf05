/*
 * Builds the box that tells the player the keys do not reach. Build puts a MessageBuyKeys on it
 * and sends the apply button, the cancel button and the back key to that component. The labels and
 * the box itself are stored on the page. The title and the needed-keys line start empty, so they
 * have to be written before the box is shown.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The not-enough-keys box: its title, the keys needed and owned (the main page writes them), apply and cancel.</summary>
public static class NotEnoughKeysLayout
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        var box = HudBox.Build("NotEnoughKey", canvas, new Vector2(360f, 380f), out var window);
        var buyKeys = box.AddComponent<MessageBuyKeys>();
        BackKeyClose.On(box, buyKeys.ButtonCancel);
        var w = window.Transform;
        // The key is blue: a gold disc keeps it readable.
        DialogKit.Badge(w, Icons.Gold, Icons.Key, 64f);
        page.textTitleNotEnoughKeys = Ui.Text(w, "TextTitle", "", 36f, new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(330f, 50f),
            color: Icons.Ink, font: FontLibrary.Display);
        // Every language's title fits the box.
        page.textTitleNotEnoughKeys.BestFit = true;
        // The title may shrink from its size of 36, but not below 20.
        page.textTitleNotEnoughKeys.MinFontSize = 20f;

        page.textNeedKeys = Ui.Text(w, "TextNeedKeys", "", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(320f, 48f),
            color: Icons.Ink, font: FontLibrary.Display);
        page.textTotalKeySave = HudBox.OwnedKeys(w, new Vector2(0.5f, 1f), new Vector2(0f, -180f));

        HudBox.TextButton(w, "ButApply", Ui.Green, new Vector2(0.5f, 0f), new Vector2(-82f, 26f), new Vector2(150f, 70f), out var apply)
            .Bind(buyKeys, nameof(MessageBuyKeys.ButtonApply));
        HudBox.TextButton(w, "ButCancel", Ui.Red, new Vector2(0.5f, 0f), new Vector2(82f, 26f), new Vector2(150f, 70f), out var cancel)
            .Bind(buyKeys, nameof(MessageBuyKeys.ButtonCancel));
        // A caption the page already holds is kept; only an empty field takes this box's label.
        page.textButApply ??= apply;
        page.textButCancel ??= cancel;
        page.mesNotEnoughKey = box;
    }
}
