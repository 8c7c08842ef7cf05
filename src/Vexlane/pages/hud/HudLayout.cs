using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Everything of the run's HUD and the crash boxes that the main scene builds on its canvas, after the
/// play overlay (<see cref="PlayLayout"/>) and before the main page wakes: the item panels, the add-points
/// popup, the bonus-road banner and cover, the save-me box, the not-enough-keys box, the first-bonus box
/// and the marker of a passed best score.
/// </summary>
public static class HudLayout
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        ItemPanelLayout.Build(page);
        AddPointLayout.Build(page);
        BonusBannerLayout.Build(page, canvas);
        BonusEffectLayout.Build(page, canvas);
        SaveMeLayout.Build(page, canvas);
        NotEnoughKeysLayout.Build(page, canvas);
        BonusFirstLayout.Build(page, canvas);
        PassingMarkerLayout.Build(page, page.GetComponent<TerrainController>());
    }
}
