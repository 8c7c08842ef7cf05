using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The full-screen panel between scenes: the opening fades it out over a scene, the closing fades it in.</summary>
public static class TransitionPanel
{
    public static readonly Color PanelColor = new(0.06f, 0.08f, 0.2f);

    public static GameObject Build(Transform canvas, bool startOpen)
    {
        var panel = Ui.Fill("EffectPanel", canvas);
        Ui.Panel(panel, PanelColor, raycast: true);
        AlphaGroup.AddTo(panel);
        var effect = panel.AddComponent<RunEffectPanel>();
        effect.startOpen = startOpen;
        var open = new AnimationClip("Open").Property("", IAnimatable.Alpha, 0f, 1f).Property("", IAnimatable.Alpha, 0.9f, 0f);
        var close = new AnimationClip("Close").Property("", IAnimatable.Alpha, 0f, 0f).Property("", IAnimatable.Alpha, 0.6f, 1f);
        var animator = panel.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("Idle").State("Open", open).State("Close", close)
            .AnyTrigger(OpenCloseController.OpenTrigger, "Open").AnyTrigger(OpenCloseController.CloseTrigger, "Close");
        animator.UpdateMode = UpdateMode.UnscaledTime;
        if (!startOpen) panel.GetComponent<CanvasGroup>().Alpha = 0f;
        return panel;
    }
}
