using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The veil over the game scene's first moments: the loading screen stays up until the menu can be drawn,
/// and the menu then comes out from under a light veil of the loading screen's colour, never from a dark
/// screen.
/// </summary>
public static class TransitionPanel
{
    public static readonly Color PanelColor = new(0.12f, 0.2f, 0.45f);

    public static GameObject Build(Transform canvas)
    {
        var panel = Ui.Fill("EffectPanel", canvas);
        // It takes no presses: the first click on the menu counts.
        Ui.Panel(panel, PanelColor);
        AlphaGroup.AddTo(panel);
        panel.AddComponent<RunEffectPanel>();
        var open = new AnimationClip("Open").Property("", IAnimatable.Alpha, 0f, 0.6f).Property("", IAnimatable.Alpha, 0.5f, 0f);
        var animator = panel.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("Idle").State("Open", open)
            .AnyTrigger(OpenCloseController.OpenTrigger, "Open");
        animator.UpdateMode = UpdateMode.UnscaledTime;
        return panel;
    }
}
