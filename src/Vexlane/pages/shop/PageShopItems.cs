using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The shop page: coin and key totals and the best score, the buy-items and upgrades tabs with their
/// rows, and the ways out (play, home, the results page). It keeps no state: every amount is global
/// and saved at each purchase.
/// </summary>
public sealed class PageShopItems : GameBehaviour, IPage
{
    public Label textKey, textCoin, textHighScore;
    /// <summary>The two tabs' lists.</summary>
    public GameObject panelBuyItem, panelUpgrades;
    /// <summary>The tab buttons' looks when chosen (the other look is shown otherwise).</summary>
    public GameObject tabBuyItemOn, tabBuyItemOff, tabUpgradesOn, tabUpgradesOff;

    // Labels, filled by ChangeAllLanguage
    public Label textTitle, textBuyItemA, textBuyItemB, textUpgradeA, textUpgradeB, textSingleUse, textPlay;
    public Label textHoverboard, textHoverboardNote, textChestBox, textChestBoxNote;
    public Label textHeadStart, textHeadStartNote, textScoreBooster, textScoreBoosterNote;
    public Label textJetpack, textSuperSneaker, textMagnet, textMultiplier, textHoverbike, textHoverboardU;
    /// <summary>The "BUY" captions.</summary>
    public List<Label> textBuy = new();
    /// <summary>The consumable rows.</summary>
    public List<BuyItemController> listSingleItems = new();
    /// <summary>The upgrade rows.</summary>
    public List<UpgradesController> listUpgrades = new();
    /// <summary>The mystery box's row: shown while the scene has the box page.</summary>
    public GameObject rowChestBox;
    /// <summary>The way to the leaderboard: shown while the scene has it.</summary>
    public GameObject buttonRank;

    /// <summary>Fills the page; called when it opens.</summary>
    public void CallStart()
    {
        PageStats.Open("shop");
        rowChestBox?.SetActive(PageNavigator.ControllerOf(Modules.containOpenBox) != null);
        buttonRank?.SetActive(Modules.pageMainGame?.containLeaderBoard != null);
        ChangeAllLanguage();
        UpdateCoins();
        UpdateKeys();
        foreach (var row in listUpgrades) row.LoadDataNow();
        var effect = textHighScore?.GetComponent<EffectUpScore>();
        if (effect != null) effect.StartEffect(Modules.totalScore);
        else textHighScore?.SetNumber(PageMainGame.RoundScore(Modules.totalScore));
    }

    public void UpdateCoins() => textCoin?.SetNumber(Modules.totalCoin);

    public void UpdateKeys() => textKey?.SetNumber(Modules.totalKey);

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) ButtonGoHomeClick();
    }

    /// <summary>The buy-items tab.</summary>
    public void ButtonBuyItemClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ShowTab(true);
    }

    /// <summary>The upgrades tab.</summary>
    public void ButtonUpgradesClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ShowTab(false);
    }

    void ShowTab(bool buyItems)
    {
        panelBuyItem?.SetActive(buyItems);
        panelUpgrades?.SetActive(!buyItems);
        tabBuyItemOn?.SetActive(buyItems);
        tabBuyItemOff?.SetActive(!buyItems);
        tabUpgradesOn?.SetActive(!buyItems);
        tabUpgradesOff?.SetActive(buyItems);
    }

    /// <summary>Back to the game and straight into a run.</summary>
    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.autoTapPlay = true;
        Modules.containMainGame?.SetActive(true);
        Modules.containShopItem?.SetActive(false);
        var main = Modules.pageMainGame;
        if (main == null) return;
        if (Modules.statusGame == StatusGame.over) main.ResetGame();
        else main.CheckTapNow();
    }

    /// <summary>Back to the menu (also the back key).</summary>
    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.containMainGame?.SetActive(true);
        Modules.containShopItem?.SetActive(false);
        if (Modules.statusGame == StatusGame.over) Modules.pageMainGame?.ResetGame();
    }

    /// <summary>The trophy: the leaderboard in place of the shop.</summary>
    public void ButtonRankClick() => Modules.pageMainGame?.LeaderboardFrom(Modules.containShopItem);

    /// <summary>Every label in the current language, then the consumable rows' stock lines.</summary>
    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        var a = LanguageFonts.FontA(i);
        var b = LanguageFonts.FontB(i);
        LocalisedLabel.Set(textTitle, a, AllLanguages.menuShop[i]);
        LocalisedLabel.Set(textBuyItemA, a, AllLanguages.shopBuyItem[i]);
        LocalisedLabel.Set(textBuyItemB, a, AllLanguages.shopBuyItem[i]);
        LocalisedLabel.Set(textUpgradeA, a, AllLanguages.shopUpgrades[i]);
        LocalisedLabel.Set(textUpgradeB, a, AllLanguages.shopUpgrades[i]);
        LocalisedLabel.Set(textSingleUse, a, AllLanguages.shopSingleUse[i]);
        LocalisedLabel.Set(textPlay, a, AllLanguages.menuPlay[i]);
        foreach (var buy in textBuy) LocalisedLabel.Set(buy, a, AllLanguages.shopButtonBuy[i]);

        LocalisedLabel.Set(textHoverboard, a, AllLanguages.shopHoverboard[i]);
        LocalisedLabel.Set(textHoverboardNote, b, AllLanguages.shopDetailHoverboard[i]);
        LocalisedLabel.Set(textChestBox, a, AllLanguages.shopChestBox[i]);
        LocalisedLabel.Set(textChestBoxNote, b, AllLanguages.shopDetailChestbox[i]);
        LocalisedLabel.Set(textHeadStart, a, AllLanguages.shopHeadStart[i]);
        LocalisedLabel.Set(textHeadStartNote, b, AllLanguages.shopDetailHeadstart[i]);
        LocalisedLabel.Set(textScoreBooster, a, AllLanguages.shopScoreBooster[i]);
        LocalisedLabel.Set(textScoreBoosterNote, b, AllLanguages.shopDetailScoreBooster[i]);

        var names = UpgradeNames;
        var labels = new[] { textJetpack, textSuperSneaker, textMagnet, textMultiplier, textHoverbike, textHoverboardU };
        for (int k = 0; k < names.Length; k++)
        {
            LocalisedLabel.Set(labels[k], a, names[k][i]);
        }
        foreach (var row in listSingleItems) row.LoadDataNow();
        foreach (var row in listUpgrades) row.LoadDataNow();
    }

    /// <summary>The upgrades' names by code.</summary>
    public static IReadOnlyList<string>[] UpgradeNames => new[]
    {
        AllLanguages.shopJetpack, AllLanguages.shopSneaker, AllLanguages.shopCoinMagnet,
        AllLanguages.shop2xMultiplier, AllLanguages.shopHoverbike, AllLanguages.shopHoverboard,
    };
}
