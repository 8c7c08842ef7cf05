using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The game scene's opening veil: when it starts it plays its fade ("TriOpen") and goes away
/// <see cref="timeRun"/> seconds later.
/// </summary>
public sealed class RunEffectPanel : GameBehaviour
{
    public float timeRun = 0.6f;

    protected override void Start()
    {
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
        World.Destroy(GameObject, timeRun);
    }
}
