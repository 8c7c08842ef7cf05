using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The run texts of the HUD and the main page, copied in by the main page.</summary>
public sealed partial class Modules
{
    public Label textCoinPlay = null;
    public Label textScorePlay = null;
    public Label textHighScore = null;
    /// <summary>The main page's coin text.</summary>
    public Label coinText = null;

    /// <summary>A coin was taken: the run's count goes up and both coin texts show it.</summary>
    public void AddCoinOfRun()
    {
        coinPlayer += 1;
        textCoinPlay?.SetNumber(coinPlayer);
        coinText?.SetNumber(coinPlayer);
    }
}
