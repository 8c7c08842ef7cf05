using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The frame both goal dialogs share: badge, title, the line saying what to do, the content group (an offer
/// or the current record) with the no-offer text in its place, the note, the apply/cancel button and close.
/// </summary>
public static class GoalDialogLayout
{
    public static readonly Vector2 WindowSize = new(420f, 500f);
    /// <summary>The content group's place in the window.</summary>
    public static readonly Vector2 ContentSize = new(360f, 140f);

    /// <summary>Builds the box; returns the content group for the dialog's own parts.</summary>
    public static GameObject Build(string name, Transform canvas, GoalDialog dialog, Sprite badge, Color badgeColor, out GameObject box)
    {
        box = DialogKit.Box(name, canvas, WindowSize, out var window);
        dialog.messageBox = box;
        BackKeyClose.On(box, dialog.ButtonCloseClick);
        var w = window.Transform;
        DialogKit.Badge(w, badgeColor, badge, 58f);
        dialog.textTitle = Ui.Text(w, "TextTitle", "", 36f, new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(360f, 50f),
            color: Icons.Ink, font: FontLibrary.Display);
        var info = Ui.Text(w, "TextInfo", "", 21f, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(360f, 60f),
            color: new Color(0.3f, 0.33f, 0.45f), font: FontLibrary.Sans);
        info.Wrap = true;
        dialog.textInfo = info;

        var content = Ui.Node("Content", w, new Vector2(0.5f, 1f), new Vector2(0f, -182f), ContentSize);
        Ui.Panel(content, new Color(0.9f, 0.92f, 0.98f), 22f);
        dialog.parentContent = content;
        dialog.textNoContent = Ui.Text(w, "TextNoContent", "", 32f, new Vector2(0.5f, 1f), new Vector2(0f, -222f), new Vector2(360f, 70f),
            color: new Color(0.55f, 0.58f, 0.68f), font: FontLibrary.Display);

        var note = Ui.Text(w, "TextNote", "", 18f, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(360f, 50f),
            color: new Color(0.4f, 0.43f, 0.55f), font: FontLibrary.Sans);
        note.Wrap = true;
        dialog.textNote = note;

        var action = HudBox.TextButton(w, "ButApplyCancel", dialog.colorApply, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(250f, 72f),
            out var caption);
        action.Clicked += dialog.ButtonApplyCancelClick;
        dialog.imageButApplyCancel = action.GetComponent<Image>();
        dialog.textApplyCancel = caption;
        var close = DialogKit.IconButton(w, "ButClose", Icons.Close, Ui.Red, new Vector2(1f, 1f), new Vector2(16f, 16f), new Vector2(54f, 54f), out _);
        close.Clicked += dialog.ButtonCloseClick;
        return content;
    }
}
