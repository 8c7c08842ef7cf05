using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// A full-screen transition panel: when it starts it plays the opening of a scene ("TriOpen") and
/// goes away <see cref="timeRun"/> seconds later; <see cref="CallClose"/> plays the closing.
/// </summary>
public sealed class RunEffectPanel : GameBehaviour
{
    public bool startOpen = true;
    public float timeRun = 1.1f;

    protected override void Start()
    {
        if (!startOpen) return;
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
        World.Destroy(GameObject, timeRun);
    }

    /// <summary>Plays the closing transition.</summary>
    public void CallClose() => GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
}
