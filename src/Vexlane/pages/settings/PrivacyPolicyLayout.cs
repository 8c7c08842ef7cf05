/*
 * Builds the policy dialog under the given canvas and points both ways of closing it, the corner
 * button and the back key, at the same handler. Title and note start empty, because
 * PrivacyPolicyBox.Show fills them in the current language each time it opens the box.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>The privacy policy's box, over the settings: a title, the policy and a close button.</summary>
public static class PrivacyPolicyLayout
{
    public static PrivacyPolicyBox Build(Transform canvas)
    {
        var root = DialogKit.Box("PrivacyPolicyBox", canvas, new Vector2(420f, 460f), out var window, unscaled: true);
        var box = root.AddComponent<PrivacyPolicyBox>();
        var w = window.Transform;
        box.textTitle = Ui.Text(w, "TextTitle", "", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(330f, 46f),
            color: Icons.Ink, font: FontLibrary.Display);
        box.textNote = Ui.Text(w, "TextNote", "", 19f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(370f, 340f),
            color: new Color(0.25f, 0.28f, 0.4f), font: FontLibrary.Sans);
        // The policy's length depends on the language, so the note wraps at its 370 width, with 12
        // as the floor for its nominal size of 19.
        box.textNote.Wrap = true;
        box.textNote.MinFontSize = 12f;
        var close = DialogKit.IconButton(w, "ButClose", Icons.Close, Ui.Red, new Vector2(1f, 1f), new Vector2(16f, 16f), new Vector2(54f, 54f), out _);
        close.Clicked += box.ButtonCloseClick;
        BackKeyClose.On(root, box.ButtonCloseClick);
        return box;
    }
}
