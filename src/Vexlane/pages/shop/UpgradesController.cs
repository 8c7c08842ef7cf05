using System.Globalization;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>An upgrade row: the next level's price and a bar filled to the level reached.</summary>
public sealed class UpgradesController : GameBehaviour
{
    /// <summary>The upgrade's code (<see cref="ShopStock"/>).</summary>
    public int codeItem;
    /// <summary>The level bar: its fill is the level over the highest level.</summary>
    public Image progressBox;
    public Label textCost;
    public Label textNote;
    /// <summary>The buy button's caption: MAX once the highest level is reached.</summary>
    public Label textBuy;
    /// <summary>The opened row's note: what the upgrade lengthens, how long it lasts now and at the next level.</summary>
    public Label textDetail;

    // The item each upgrade code lengthens.
    static readonly TypeItems[] Items = { TypeItems.jetpack, TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.hoverbike, TypeItems.hoverboard };
    public float maxCost = ShopPrices.MaxUpgradeCost;

    protected override void Start()
    {
        textNote?.GameObject.SetActive(false);
        LoadDataNow();
    }

    /// <summary>Price and bar of the current level; after each upgrade too.</summary>
    public void LoadDataNow()
    {
        int level = ShopStock.Level(Modules, codeItem);
        int baseCost = codeItem >= 0 && codeItem < ShopPrices.UpgradeBaseCost.Count ? ShopPrices.UpgradeBaseCost[codeItem] : 0;
        int i = Modules.indexLanguage;
        bool top = level >= Modules.maxLevelItem;
        // At the top there is no next level to price.
        textCost?.SetText(top ? "" : Cost(baseCost, level, maxCost).ToString(CultureInfo.InvariantCulture));
        var coin = textCost?.Transform.Parent?.GameObject is { } button ? Modules.GetChildGameObject(button, "Coin") : null;
        coin?.SetActive(!top);
        LocalisedLabel.Set(textBuy, LanguageFonts.FontA(i), (top ? AllLanguages.shopButtonMax : AllLanguages.shopButtonBuy)[i]);
        if (textDetail != null && codeItem >= 0 && codeItem < Items.Length)
            LocalisedLabel.Set(textDetail, LanguageFonts.FontB(i), Detail(codeItem, level, top, i));
        if (progressBox != null) progressBox.FillAmount = Modules.maxLevelItem > 0 ? (float)level / Modules.maxLevelItem : 1f;
    }

    /// <summary>"Longer duration: Coin magnet. 12–18 s → 15–21 s": now, and at the next level unless at the top.</summary>
    string Detail(int code, int level, bool top, int language)
    {
        var now = Modules.GetTimeItemUse(Items[code]);
        float step = Modules.timeAddPerLevel;
        string unit = AllLanguages.shopSeconds[language];
        string Range(float from, float to) => $"{MathUtil.RoundToInt(from)}–{MathUtil.RoundToInt(to)} {unit}";
        string text = AllLanguages.shopDetailUpgrades[language] + " " + PageShopItems.UpgradeNames[code][language] + ". " + Range(now.X, now.Y);
        // The arrow points the way the language reads.
        string arrow = AllLanguages.listLangShort[language] == "SA" ? " ← " : " → ";
        return top ? text : text + arrow + Range(now.X + step, now.Y + step);
    }

    /// <summary>min(<paramref name="maxCost"/>, base × 2^(level + 1)), in whole coins.</summary>
    public static long Cost(int baseCost, int level, float maxCost)
    {
        double cost = baseCost * Math.Pow(2, level + 1);
        return (long)Math.Min(maxCost, cost);
    }
}
