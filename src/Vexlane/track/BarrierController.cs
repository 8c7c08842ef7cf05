using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Obstacle behaviour; only what the hero's clearing sweep needs so far.</summary>
public sealed class BarrierController : Component
{
    public bool startNow;

    public void ResetBarrier() => startNow = false;
}
