using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The free rewards paid for a watched advert.</summary>
public sealed partial class Modules
{
    public const string RewardKey = "Key", RewardSkis = "Skis", RewardDoubleCoins = "DoubleCoins";

    /// <summary>Pays the reward named by <see cref="itemBonusViewAds"/>: one key, or one or two hoverboards; saved at once.</summary>
    public void RewardKeysSkis()
    {
        if (itemBonusViewAds == RewardSkis)
        {
            int n = GameRandom.Range(MathUtil.RoundToInt(numberSkisBonus.X), MathUtil.RoundToInt(numberSkisBonus.Y));
            totalSkis = Math.Min(totalSkis + n, maxHoverboard);
            SaveSkis();
        }
        else if (itemBonusViewAds == RewardKey)
        {
            int n = GameRandom.Range(MathUtil.RoundToInt(numberKeyBonus.X), MathUtil.RoundToInt(numberKeyBonus.Y));
            totalKey += n;
            SaveKey();
        }
    }
}
