using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

// The first run's guide: each move, made at its step, advances it and rewrites the guide panel.
public sealed partial class HeroController
{
    /// <summary>Guide steps of the four moves: left, right, up, down.</summary>
    static readonly (int required, float arrow)[] GuideMoves = { (0, 180f), (1, 270f), (2, 90f), (3, float.NaN) };

    void AdvanceGuide(int move)
    {
        if (Modules.gameGuide != "YES") return;
        var (required, arrow) = GuideMoves[move];
        if (Modules.stepGuide != required) return;
        Modules.stepGuide = required + 1;
        var texts = move switch
        {
            0 => AllLanguages.playSwipeRight,
            1 => AllLanguages.playSwipeUp,
            2 => AllLanguages.playSwipeDown,
            _ => AllLanguages.playUseHoverboard,
        };
        var panel = Modules.panelGameGuide;
        if (panel == null) return;
        GuideText.Set(Modules, texts);
        var arrowGuide = panel.Transform.Find("ArrowGuide");
        if (arrowGuide == null) return;
        if (float.IsNaN(arrow)) arrowGuide.GameObject.SetActive(false);
        else arrowGuide.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, arrow);
    }
}
