/*
 * Builds the first-bonus box on the canvas and hands its labels and root to the page, which holds
 * them from then on. The one button leads to MessageBonusFirst, which hides the box and then ends
 * the run.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The first-bonus box: title, message and the button that closes it (which ends the run).</summary>
public static class BonusFirstLayout
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        // No outside action is passed, so a press on the backdrop is caught but closes nothing.
        var box = HudBox.Build("BonusFirst", canvas, new Vector2(380f, 360f), out var window);
        // Sits on the root, so when it deactivates its own object the backdrop goes with the
        // window.
        var bonus = box.AddComponent<MessageBonusFirst>();
        var w = window.Transform;
        DialogKit.Badge(w, Icons.Gold, Icons.StarIcon, 70f);
        page.textTitleBonusFirst = Ui.Text(w, "TextTitle", "", 34f, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(340f, 50f),
            color: Icons.Ink, font: FontLibrary.Display);
        var content = Ui.Text(w, "TextContent", "", 24f, new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(320f, 120f), color: Icons.Ink,
            font: FontLibrary.Sans);
        content.Wrap = true;
        page.textContentBonusFirst = content;
        HudBox.TextButton(w, "ButClose", Ui.Green, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(220f, 72f), out var button)
            .Bind(bonus, nameof(MessageBonusFirst.ButtonCloseBox));
        page.textButtonBonusFirst = button;
        page.bonusFirstBox = box;
    }
}
