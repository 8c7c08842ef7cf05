/*
 * Builds the cover hidden, hands it to the page and wires its life as a small state machine. The
 * open trigger starts the fade-in, whose end leads by itself into the looping show state. The
 * cover stays there until the close trigger starts the fade-out, and that clip's final event hides
 * the object.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The bonus-road cover: a full-screen glow that fades in ("TriOpen"), holds in its show state while the
/// track changes behind it, and fades out ("TriClose"), which hides it.
/// </summary>
public static class BonusEffectLayout
{
    /// <summary>
    /// These names serve both as clip names and as animator state names, so the transitions below
    /// depend on them.
    /// </summary>
    public const string OpenState = "BGEffectBonusRoadOpen", CloseState = "BGEffectBonusRoadClose";
    public const float FadeSeconds = 0.45f;

    public static void Build(PageMainGame page, Transform canvas)
    {
        var cover = Ui.Fill("BGEffectBonus", canvas);
        Ui.Panel(cover, new Color(1f, 0.93f, 0.7f));
        // A child of the cover, so the clips can scale and turn it by the path "Rays" without
        // touching the full-screen fill.
        var rays = Ui.Node("Rays", cover.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 900f));
        var ring = Ui.Panel(rays, new Color(1f, 0.7f, 0.2f, 0.45f));
        ring.Shape = Platform.UI.ImageShape.Ring;
        ring.RingThickness = 120f;
        AlphaGroup.AddTo(cover);
        var open = new AnimationClip(OpenState)
            .Property("", IAnimatable.Alpha, 0f, 0f).Property("", IAnimatable.Alpha, FadeSeconds, 1f)
            .Scale("Rays", 0f, 0.2f).Scale("Rays", FadeSeconds, 1f);
        // Equal alpha keys keep the cover opaque for as long as the loop runs. Each one-second
        // pass turns the ring a quarter turn and starts again from 0, which does not show because
        // a ring looks the same at 0 and 90 degrees.
        var show = new AnimationClip(HeroController.BonusEffectShowState, WrapMode.Loop)
            .Property("", IAnimatable.Alpha, 0f, 1f).Property("", IAnimatable.Alpha, 1f, 1f)
            .Rotate("Rays", 0f, Vector3.Zero).Rotate("Rays", 1f, new Vector3(0f, 0f, 90f));
        var close = new AnimationClip(CloseState)
            .Property("", IAnimatable.Alpha, 0f, 1f).Property("", IAnimatable.Alpha, FadeSeconds, 0f)
            .Event(FadeSeconds, nameof(Animator.HideObject));
        // The open trigger works from any state, while close is wired from both the show state and
        // the fade-in, so a close that comes before the 0.45 s fade-in has ended still leads to
        // the fade-out.
        cover.AddComponent<Animator>().Controller = new AnimatorController()
            .State(OpenCloseController.Hidden)
            .State(OpenState, open)
            .State(HeroController.BonusEffectShowState, show, loop: true)
            .State(CloseState, close)
            .AnyTrigger(OpenCloseController.OpenTrigger, OpenState)
            .Exit(OpenState, HeroController.BonusEffectShowState)
            .Trigger(OpenCloseController.CloseTrigger, HeroController.BonusEffectShowState, CloseState)
            .Trigger(OpenCloseController.CloseTrigger, OpenState, CloseState);
        cover.SetActive(false);
        page.panelBGEffectBonus = cover;
    }
}
