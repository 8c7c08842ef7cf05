using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The five mystery-box prizes in the order of the prize list, and what paying one does.</summary>
public static class MysteryPrize
{
    public const int Coins = 0, Keys = 1, Hoverboards = 2, HeadStarts = 3, ScoreBoosters = 4, Count = 5;

    /// <summary>The position in the prize list of a roll 0..99, given each position's chance (summing to 100).</summary>
    public static int PositionOf(int roll, IReadOnlyList<int> chances)
    {
        int upTo = 0;
        for (int i = 0; i < chances.Count; i++)
        {
            upTo += chances[i];
            if (roll < upTo) return i;
        }
        return chances.Count - 1;
    }

    /// <summary>A drawn coin amount as paid: at least 100, in whole hundreds (halves to even).</summary>
    public static int RoundCoins(int amount)
    {
        if (amount < 100) amount = 100;
        return 100 * MathUtil.RoundToInt(amount / 100f);
    }

    /// <summary>Adds <paramref name="amount"/> of the prize to its stock (capped stocks stop at their cap) and saves it at once.</summary>
    public static void Pay(Modules Modules, int position, int amount)
    {
        switch (position)
        {
            case Coins:
                Modules.totalCoin += amount;
                Modules.EconomyStats.Rewarded(amount);
                Modules.SaveCoin();
                break;
            case Keys:
                Modules.totalKey += amount;
                Modules.SaveKey();
                break;
            case Hoverboards:
                Modules.totalSkis = Math.Min(Modules.totalSkis + amount, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case HeadStarts:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + amount, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case ScoreBoosters:
                Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + amount, Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                break;
        }
    }

    /// <summary>The suffix after the amount in the prize's title: none for coins and keys, "x" for the stocks.</summary>
    public static string Suffix(int position) => position <= Keys ? "" : "x";
}
