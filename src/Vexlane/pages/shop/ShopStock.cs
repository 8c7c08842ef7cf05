namespace Vexlane;

/// <summary>
/// The amounts the shop's codes stand for. Consumables: 0 coins, 1 keys, 2 hoverboards, 3 mystery box
/// (no stock), 4 head starts, 5 score boosters. Upgrades: 0 jetpack, 1 super sneakers, 2 coin magnet,
/// 3 score multiplier, 4 hoverbike, 5 hoverboard.
/// </summary>
public static class ShopStock
{
    public const int Coins = 0, Keys = 1, Hoverboard = 2, MysteryBox = 3, HeadStart = 4, ScoreBooster = 5;
    public const int UpgradeCount = 6;

    /// <summary>True for the codes that keep a stock with a cap (hoverboards, head starts, score boosters).</summary>
    public static bool IsCapped(int code) => code is Hoverboard or HeadStart or ScoreBooster;

    /// <summary>The stock of a consumable code; 0 for the mystery box and unknown codes.</summary>
    public static int Stock(Modules Modules, int code) => code switch
    {
        Coins => Modules.totalCoin,
        Keys => Modules.totalKey,
        Hoverboard => Modules.totalSkis,
        HeadStart => Modules.totalHeadStart,
        ScoreBooster => Modules.totalScoreBooster,
        _ => 0,
    };

    /// <summary>A consumable code's name in the summary's purchases.</summary>
    public static string Kind(int code) => code switch
    {
        Hoverboard => "hoverboard",
        MysteryBox => "mysteryBox",
        HeadStart => "headStart",
        ScoreBooster => "scoreBooster",
        _ => "item" + code,
    };

    /// <summary>The cap of a capped stock.</summary>
    public static int Cap(Modules Modules, int code) => code switch
    {
        Hoverboard => Modules.maxHoverboard,
        HeadStart => Modules.maxHeadstart,
        ScoreBooster => Modules.maxScorebooster,
        _ => int.MaxValue,
    };

    /// <summary>One more of a capped stock, saved (inside the caller's save scope).</summary>
    public static void AddOne(Modules Modules, int code)
    {
        switch (code)
        {
            case Hoverboard: Modules.totalSkis++; Modules.SaveSkis(); break;
            case HeadStart: Modules.totalHeadStart++; Modules.SaveHeadStart(); break;
            case ScoreBooster: Modules.totalScoreBooster++; Modules.SaveScoreBooster(); break;
        }
    }

    /// <summary>The level of an upgrade code; 0 for an unknown code.</summary>
    public static int Level(Modules Modules, int code) => code switch
    {
        0 => Modules.levelUpgradeRocket,
        1 => Modules.levelUpgradePower,
        2 => Modules.levelUpgradeMagnet,
        3 => Modules.levelUpgradeXPoint,
        4 => Modules.levelUpgradeCable,
        5 => Modules.levelUpgradeSkis,
        _ => 0,
    };

    /// <summary>One more level of an upgrade, saved (inside the caller's save scope).</summary>
    public static void RaiseLevel(Modules Modules, int code)
    {
        switch (code)
        {
            case 0: Modules.levelUpgradeRocket++; Modules.SaveLevelRocket(); break;
            case 1: Modules.levelUpgradePower++; Modules.SaveLevelPower(); break;
            case 2: Modules.levelUpgradeMagnet++; Modules.SaveLevelMagnet(); break;
            case 3: Modules.levelUpgradeXPoint++; Modules.SaveLevelXPoint(); break;
            case 4: Modules.levelUpgradeCable++; Modules.SaveLevelCable(); break;
            case 5: Modules.levelUpgradeSkis++; Modules.SaveLevelSkis(); break;
        }
    }

    /// <summary>
    /// The start of every purchase: the note takes the language's note font, the button sound plays,
    /// and the price is the number written on the button (read without checks, as written by the shop).
    /// </summary>
    public static int BeginPurchase(Modules Modules, Vexlane.Platform.UI.Label note, Vexlane.Platform.UI.Label cost)
    {
        var font = LanguageFonts.FontB(Modules.indexLanguage);
        if (note != null && font != null) note.Font = font;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        return Modules.IntParseFast(cost?.Text ?? "");
    }

    /// <summary>"Total: 5": the stock line of a consumable row.</summary>
    public static string TotalText(Modules Modules, int code) =>
        AllLanguages.shopTotal[Modules.indexLanguage] + " " + Stock(Modules, code).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
