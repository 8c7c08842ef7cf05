using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Bonus-road platform that sags under the hero; only the trap query the hero's ground probe needs so far.</summary>
public sealed class BonusRoadDown : Component
{
    bool startRunTrap;

    /// <summary>The final drop is running: the platform no longer counts as ground.</summary>
    public bool GetStatusTrap() => startRunTrap;

    public void StartTrap() => startRunTrap = true;
}
