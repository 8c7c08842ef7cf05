using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Scene references of the main page that the global holder keeps for everyone else.</summary>
public sealed partial class Modules
{
    /// <summary>The run's multiplier text ("x1").</summary>
    public Label textXPointPlay = null;

    /// <summary>The main page of the current game scene (null outside it); the sensitivity setting retunes its swipes.</summary>
    public PageMainGame pageMainGame = null;
}
