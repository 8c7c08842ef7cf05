/*
 * Builds the challenge dialog by adding its controller to the page's object, having the shared
 * frame fill in the common parts, then placing one large label in the content group.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>The challenge dialog: the word to spell, in big letters.</summary>
public static class ChallengeDialogLayout
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        // The controller must exist before the frame is built, which stores parts in it and wires
        // its buttons.
        var dialog = page.GameObject.AddComponent<ChallengeController>();
        var content = GoalDialogLayout.Build("ChallengeBox", canvas, dialog, Icons.Target, Ui.Red, out var box).Transform;
        page.challengeBox = box;
        // Leaves a margin inside the group: 360 by 140 becomes 330 by 120.
        var word = Ui.Text(content, "TextValue", "", 64f, new Vector2(0.5f), Vector2.Zero, GoalDialogLayout.ContentSize - new Vector2(30f, 20f),
            color: new Color(1f, 0.54f, 0.12f), font: FontLibrary.Display);
        word.ShadowColor = new Color(0.1f, 0.08f, 0.3f, 0.5f);
        word.ShadowOffset = new Vector2(0f, -3f);
        dialog.textValueText = word;
    }
}
