/*
 * Builds the banner hidden and gives it to the page, with an animator that rests in an empty state
 * until the banner state is played. That one clip drives the whole show: the lines slide in from
 * opposite sides while the glow unfolds, the group's alpha fades, and a last event hides the
 * object. The clip finds its targets by child path, so node names and clip paths have to change
 * together.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>
/// The bonus-road banner: a glowing stripe (first child) and the two lines (second child: top and bottom
/// line), which fly in, hold and fade; the end of its animation hides it.
/// </summary>
public static class BonusBannerLayout
{
    /// <summary>
    /// Length of the whole show; the fade takes its last 0.4 s, so alpha starts to drop at 1.8 s.
    /// </summary>
    public const float RunSeconds = 2.2f;

    public static void Build(PageMainGame page, Transform canvas)
    {
        var banner = Ui.Node("TextEffectBonus", canvas, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(480f, 200f));
        var glow = Ui.Node("Glow", banner.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(480f, 150f));
        Ui.Panel(glow, new Color(0.45f, 0.15f, 0.75f, 0.55f));
        var lines = Ui.Node("Lines", banner.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(480f, 200f));
        // The y offsets 34 and -44 are repeated in the clip's move keys, which set the full
        // position; change both or the line jumps when the clip plays.
        Line(lines.Transform, "TextTop", 80f, new Vector2(0f, 34f));
        Line(lines.Transform, "TextBottom", 64f, new Vector2(0f, -44f));
        AlphaGroup.AddTo(banner);
        var run = new AnimationClip(Modules.BonusBannerState)
            .Move("Lines/TextTop", 0f, new Vector3(-520f, 34f, 0f)).Move("Lines/TextTop", 0.3f, new Vector3(0f, 34f, 0f))
            .Move("Lines/TextBottom", 0f, new Vector3(520f, -44f, 0f)).Move("Lines/TextBottom", 0.35f, new Vector3(0f, -44f, 0f))
            .Scale("Glow", 0f, new Vector3(1f, 0f, 1f)).Scale("Glow", 0.25f, Vector3.One)
            .Property("", IAnimatable.Alpha, 0f, 1f).Property("", IAnimatable.Alpha, RunSeconds - 0.4f, 1f).Property("", IAnimatable.Alpha, RunSeconds, 0f)
            .Event(RunSeconds, nameof(Animator.HideObject));
        // The clip ends with alpha 0, and its first key sets 1 again, so the banner can be shown
        // repeatedly.
        banner.AddComponent<Animator>().Controller = new AnimatorController().State("Idle").State(Modules.BonusBannerState, run);
        banner.SetActive(false);
        page.panelTextEffectBonus = banner;
    }

    /// <summary>
    /// Starts with empty text; the box height follows the font size, so size 80 gives 96.
    /// </summary>
    static void Line(Transform parent, string name, float size, Vector2 position)
    {
        var label = Ui.Text(parent, name, "", size, new Vector2(0.5f), position, new Vector2(460f, size * 1.2f),
            color: new Color(1f, 0.97f, 0.55f), font: FontLibrary.Display);
        label.ShadowColor = new Color(0.15f, 0.02f, 0.3f, 0.9f);
        label.ShadowOffset = new Vector2(0f, -5f);
    }
}
