using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The stock line of a consumable row: "Total: 5", or for the mystery box that it is used at once.</summary>
public sealed class BuyItemController : GameBehaviour
{
    /// <summary>The consumable's code (<see cref="ShopStock"/>).</summary>
    public int codeItem;
    public Label textTotal;

    protected override void Start() => LoadDataNow();

    /// <summary>Shows the stock in the current language; called when the row starts and after every language change.</summary>
    public void LoadDataNow()
    {
        int i = Modules.indexLanguage;
        var font = LanguageFonts.FontB(i);
        if (codeItem == ShopStock.MysteryBox) LocalisedLabel.Set(textTotal, font, AllLanguages.shopUseRight[i]);
        else if (codeItem is >= ShopStock.Coins and <= ShopStock.ScoreBooster) LocalisedLabel.Set(textTotal, font, ShopStock.TotalText(Modules, codeItem));
    }
}
