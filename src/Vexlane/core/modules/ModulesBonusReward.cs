using System.Globalization;
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Paying a reward (missions, challenges and the bonus-road box) and showing it on the reward panel.</summary>
public sealed partial class Modules
{
    /// <summary>
    /// Pays <paramref name="valueBonus"/> of reward kind <paramref name="indexBonus"/> (0 coins, 1 keys,
    /// 2 hoverboards, 3 head starts, 4 score boosters), saves it and shows it on <see cref="panelBonus"/>.
    /// Coins are at least 100 and paid in whole hundreds; stocks stop at their caps; other kinds pay nothing.
    /// </summary>
    public void BonusMissionsChallenge(int indexBonus, string title, int valueBonus, Vector3 pointShow)
    {
        panelBonus?.SetActive(true);
        var slots = panelBonus != null && panelBonus.Transform.ChildCount > 1 ? panelBonus.Transform.GetChild(1) : null;
        var titleText = slots != null && slots.ChildCount > 2 ? slots.GetChild(2).GameObject : null;
        if (titleText != null)
        {
            if (title == "") titleText.SetActive(false);
            else
            {
                titleText.SetActive(true);
                var label = titleText.GetComponent<Label>();
                if (label != null)
                {
                    label.Text = title;
                    var font = LanguageFonts.FontA(indexLanguage);
                    if (font != null) label.Font = font;
                }
            }
        }
        switch (indexBonus)
        {
            case 0:
                if (valueBonus < 100) valueBonus = 100;
                valueBonus = Platform.Scene.MathUtil.RoundToInt(valueBonus / 100f) * 100;
                totalCoin += valueBonus;
                EconomyStats.Rewarded(valueBonus);
                SaveCoin();
                break;
            case 1:
                totalKey += valueBonus;
                SaveKey();
                break;
            case 2:
                totalSkis = Math.Min(totalSkis + valueBonus, maxHoverboard);
                SaveSkis();
                break;
            case 3:
                totalHeadStart += valueBonus;
                Log.Debug("Bonus:" + valueBonus.ToString(CultureInfo.InvariantCulture));
                totalHeadStart = Math.Min(totalHeadStart, maxHeadstart);
                SaveHeadStart();
                pageMainGame?.ReCreateButtonItemBuys();
                break;
            case 4:
                totalScoreBooster = Math.Min(totalScoreBooster + valueBonus, maxScorebooster);
                SaveScoreBooster();
                pageMainGame?.ReCreateButtonItemBuys();
                break;
        }
        if (slots == null) return;
        if (slots.ChildCount > 0 && slots.GetChild(0).GameObject.GetComponent<Image>() is { } icon)
            icon.Sprite = indexBonus >= 0 && indexBonus < listIconBonus.Count ? listIconBonus[indexBonus] : null;
        if (slots.ChildCount > 1 && slots.GetChild(1).GameObject.GetComponent<Label>() is { } amount)
            amount.SetNumber(valueBonus, prefix: "x");
    }
}
