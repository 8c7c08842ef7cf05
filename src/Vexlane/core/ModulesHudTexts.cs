using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The run texts of the HUD and the main page, copied in by the main page.</summary>
public static partial class Modules
{
    public static Label textCoinPlay = null;
    public static Label textScorePlay = null;
    public static Label textHighScore = null;
    /// <summary>The main page's coin text.</summary>
    public static Label coinText = null;
}
