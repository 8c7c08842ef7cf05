using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>An in-run item panel; only what the hero reads and calls so far.</summary>
public sealed class PanelShowUseItem : Component
{
    public TypeItems codeItemNow;
    public bool handleContent;
    public int runTimeCool, totalTime;

    public void RemovePanel(bool handleContent)
    {
        this.handleContent = handleContent;
        runTimeCool = totalTime;
    }
}
