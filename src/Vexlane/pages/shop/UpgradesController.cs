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
        textCost?.SetText(Cost(baseCost, level, maxCost).ToString(CultureInfo.InvariantCulture));
        if (progressBox != null) progressBox.FillAmount = Modules.maxLevelItem > 0 ? (float)level / Modules.maxLevelItem : 1f;
    }

    /// <summary>min(<paramref name="maxCost"/>, base × 2^(level + 1)), in whole coins.</summary>
    public static long Cost(int baseCost, int level, float maxCost)
    {
        double cost = baseCost * Math.Pow(2, level + 1);
        return (long)Math.Min(maxCost, cost);
    }
}
