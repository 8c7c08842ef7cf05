/*
 * Builds the two objects that the score popups of a run rely on and hands both to the page. One is
 * an empty, zero-sized node that marks a spot on the play overlay; the other is a hidden popup
 * with its text, fade group and animation.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>The add-points popup: "+n" that pops and rises; the run's popups appear under the multiplier.</summary>
public static class AddPointLayout
{
    /// <summary>Seconds of the pop; the caller's destroy time may cut it short.</summary>
    public const float PopSeconds = 0.6f;

    public static void Build(PageMainGame page)
    {
        // The page's play overlay must exist before this runs, since both nodes become its
        // children.
        var overlay = page.containUIPlay.Transform;
        page.containEffectAddPoint = Ui.Node("EffectAddPoint", overlay, new Vector2(1f, 1f), new Vector2(-261f, -104f), Vector2.Zero);

        var popup = Ui.Node("EffectAddPointPopup", overlay, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 50f));
        popup.SetActive(false);
        var text = Ui.Text(popup.Transform, "TextXPoint", "+1", 38f, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 50f),
            color: new Color(1f, 0.95f, 0.4f), font: FontLibrary.Display);
        text.GradientColor = new Color(1f, 0.6f, 0.1f);
        text.ShadowColor = new Color(0.1f, 0.05f, 0.3f, 0.9f);
        text.ShadowOffset = new Vector2(0f, -3f);
        AlphaGroup.AddTo(popup);
        // Scale goes 0.4, 1.25, 1 within 0.25 s; alpha holds until 0.36 s (0.6 * 0.6) and reaches
        // 0 at 0.6 s. The rise moves the text child, leaving the popup's own position to whoever
        // places it.
        var pop = new AnimationClip("Pop")
            .Scale("", 0f, 0.4f).Scale("", 0.12f, 1.25f).Scale("", 0.25f, 1f)
            .Move("TextXPoint", 0f, Vector3.Zero).Move("TextXPoint", PopSeconds, new Vector3(0f, 36f, 0f))
            .Property("", IAnimatable.Alpha, 0f, 1f).Property("", IAnimatable.Alpha, PopSeconds * 0.6f, 1f).Property("", IAnimatable.Alpha, PopSeconds, 0f);
        popup.AddComponent<Animator>().Controller = new AnimatorController().State("Pop", pop);
        page.panelEffectAddPoint = popup;
    }
}
