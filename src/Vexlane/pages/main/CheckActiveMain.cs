using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Shows the chunk pool while the main page is shown and hides it while a full page covers it.</summary>
public sealed class CheckActiveMain : GameBehaviour
{
    protected override void OnEnable() => Modules.poolTerrains?.SetActive(true);

    protected override void OnDisable() => Modules.poolTerrains?.SetActive(false);
}
