using System.Numerics;

namespace Vexlane;

// The gain popup of the menu's hoverboard and key counters: every change of the two stocks shows as "+n" while the menu is up.
public sealed partial class PageMainGame
{
    /// <summary>Seconds between two looks at the stocks, and how long a popup stays before its counter changes.</summary>
    public const float GainCheckSeconds = 2f, GainShowSeconds = 0.3f;

    /// <summary>Shows what the hoverboard and key stocks gained (or lost) since the last look; only in the menu.</summary>
    public void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (Modules.totalSkis != oldValueSkis)
        {
            Modules.ShowPanelEffectAddPoint(Modules.totalSkis - oldValueSkis, Vector3.Zero, parentSkis, GainShowSeconds);
            Invoke(nameof(UpdateNewTotalSkis), GainShowSeconds);
            oldValueSkis = Modules.totalSkis;
        }
        if (Modules.totalKey != oldValueKeys)
        {
            Modules.ShowPanelEffectAddPoint(Modules.totalKey - oldValueKeys, Vector3.Zero, parentKey, GainShowSeconds);
            Invoke(nameof(UpdateNewTotalKey), GainShowSeconds);
            oldValueKeys = Modules.totalKey;
        }
    }

    public void UpdateNewTotalSkis() => textSkis?.SetNumber(Modules.totalSkis);

    public void UpdateNewTotalKey() => textKey?.SetNumber(Modules.totalKey);
}
