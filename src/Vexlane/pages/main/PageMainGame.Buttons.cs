using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.UI;

namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>Height of the place the second run-start button takes above the first.</summary>
    public const float ButtonItemBuyStep = 250f;

    /// <summary>The run-start buttons of a new run: head start at the bottom when there is one, the booster above it.</summary>
    public void CreateButtonItemBuys()
    {
        float boosterY = Modules.totalHeadStart >= 1 ? ButtonItemBuyStep : 0f;
        if (Modules.totalHeadStart >= 1)
            CallButtonItemBuy(0f, 0f, Modules.iconHeadStart, Modules.totalHeadStart, ButtonItemBuy.HeadStart);
        if (Modules.totalScoreBooster >= 1)
            CallButtonItemBuy(0f, boosterY, Modules.iconScoreBooster, Modules.totalScoreBooster, ButtonItemBuy.ScoreBooster);
        Modules.SetAllowHoverbike(false);
    }

    /// <summary>Rebuilds the buttons after a reward added head starts or boosters during the run.</summary>
    public void ReCreateButtonItemBuys()
    {
        Modules.DestroyChildren(containButtonBuy);
        CreateButtonItemBuys();
    }

    /// <summary>One run-start button from the template, at (x, y) in the button column.</summary>
    public ButtonItemBuy CallButtonItemBuy(float x, float y, Sprite icon, int count, string codeItem)
    {
        var clone = World.Instantiate(panelShowBuyItems, containButtonBuy.Transform);
        clone.Transform.LocalPosition = new Vector3(x, y, 0f);
        clone.Transform.LocalRotation = Quaternion.Identity;
        clone.SetActive(true);
        var button = clone.GetComponent<ButtonItemBuy>();
        button.codeItem = codeItem;
        var image = Modules.GetChildGameObject(clone, "Icon")?.GetComponent<Image>();
        if (image != null) image.Sprite = icon;
        button.ShowNumber(count);
        clone.GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
        return button;
    }
}
