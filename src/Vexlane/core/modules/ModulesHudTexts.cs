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

    /// <summary>A coin was taken: the run's count goes up and both coin texts show it.</summary>
    public static void AddCoinOfRun()
    {
        coinPlayer += 1;
        textCoinPlay?.SetNumber(coinPlayer);
        coinText?.SetNumber(coinPlayer);
    }
}
