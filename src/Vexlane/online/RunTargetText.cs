using System.Globalization;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Shows the run's score to pass on the best-score panel while it is shown.</summary>
public sealed class RunTargetText : Component
{
    public Label label;
    int shown = -1;

    protected override void Update()
    {
        int target = MathUtil.RoundToInt(Modules.totalScoreNow);
        if (label == null || target == shown) return;
        shown = target;
        label.Text = target.ToString(CultureInfo.InvariantCulture);
    }
}
