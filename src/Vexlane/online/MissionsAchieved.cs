using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>One row of the server missions page: a copy of its mission, its display parts and its reward.</summary>
public sealed class MissionsAchieved
{
    public string description = "";
    public int currentState;
    public int totalState;
    public bool isClaimed;
    public Label totalAchieved;
    public Label bodyText;
    public Image filler;
    public ButtonStatus claimButton;
    public string nameToClaim = "";
    public int amountToGive;
    public Label priceTags;
}
