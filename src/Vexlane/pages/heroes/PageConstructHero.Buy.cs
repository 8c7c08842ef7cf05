using System.Globalization;
using Vexlane.Platform;

namespace Vexlane;

// Buying or selecting the shown character or board, the action label, the error note, and leaving the page.
public sealed partial class PageConstructHero
{
    /// <summary>
    /// The character tab's action label: BUY under the price, or SELECT / SELECTED for one owned, whose value
    /// pill is hidden (the button alone says it).
    /// </summary>
    public void setCharactersIntegrity()
    {
        SetAction(Modules.listHeroUnlock.Contains(codeHeroChoose), characterNum, HeroBoughtKey, buyOrSelectText, priceObj);
        ShowSaleHero();
    }

    public void setSkisIntegrity()
    {
        SetAction(Modules.listSkisUnlock.Contains(codeSkisChoose), skisNum, SkisBoughtKey, buyOrSelectTextSkis, priceObjSkis);
        ShowSaleSkis();
    }

    void SetAction(bool owned, int position, string key, Platform.UI.Label label, Platform.Scene.GameObject price)
    {
        int language = Modules.indexLanguage;
        string text = !owned ? BuyWord(language) : position == SaveLoadData.Store.GetInt(key, 0) ? SelectedWord(language) : SelectWord(language);
        if (label != null) label.Text = text;
        price?.SetActive(!owned);
    }

    /// <summary>The character tab's buy/select button.</summary>
    public void ButtonCoinHeroClick()
    {
        if (showErrorHero) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int i = RosterChoice.HeroIndex(Modules, codeHeroChoose);
        if (i < 0) return;
        var cost = Modules.listHeroUse[i].GetComponent<HeroController>().costHero;
        if (!BuyOrSelect(codeHeroChoose, cost, Modules.listHeroUnlock, Modules.SaveListHeroUnlock, ShowMessageErrorHero, textValueHero,
                ref valueOriginButBuyHero, () => { Modules.codeHeroUse = codeHeroChoose; Modules.SaveBodyHero(); }, HeroBoughtKey, characterNum))
            return;
        setCharactersIntegrity();
    }

    /// <summary>The hoverboard tab's buy/select button.</summary>
    public void ButtonCoinSkisClick()
    {
        if (showErrorSkis) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int j = RosterChoice.SkisIndex(Modules, codeSkisChoose);
        if (j < 0) return;
        var cost = Modules.listSkisUse[j].GetComponent<SkisController>().costSkis;
        if (!BuyOrSelect(codeSkisChoose, cost, Modules.listSkisUnlock, Modules.SaveListSkisUnlock, ShowMessageErrorSkis, textValueSkis,
                ref valueOriginButBuySkis, () => { Modules.codeSkisUse = codeSkisChoose; Modules.SaveSkisHero(); }, SkisBoughtKey, skisNum))
            return;
        setSkisIntegrity();
    }

    // Buys the code when it is not owned (false, with the note, when the coins fall short), then makes it the one in use.
    // The unlock, the coins it cost, the choice and the carousel position are one write: a crash cannot split them.
    bool BuyOrSelect(string code, float cost, List<string> owned, Action saveOwned, Action<string> showError, Platform.UI.Label value,
        ref string origin, Action use, string key, int position)
    {
        int lang = Modules.indexLanguage;
        bool buy = !owned.Contains(code);
        int price = Price(cost);
        if (buy && Modules.totalCoin < price)
        {
            showError(AllLanguages.heroNotEnough[lang]);
            return false;
        }
        using (SaveLoadData.Together())
        {
            if (buy)
            {
                Modules.totalCoin -= price;
                EconomyStats.Bought(key == HeroBoughtKey ? "character" : "board", price);
                Modules.SaveCoin();
                textCoin?.SetNumber(Modules.totalCoin);
                owned.Add(code);
                saveOwned();
            }
            SetValue(value, AllLanguages.heroSelected[lang], ref origin);
            use();
            Modules.statusGame = StatusGame.over;
            MirrorPurchase(key, position.ToString(CultureInfo.InvariantCulture));
        }
        return true;
    }

    // The price comes from the template, never from the label: a label may show a word, and a word read as a
    // number is any number at all.
    static int Price(float cost) => Math.Max(0, (int)MathF.Round(cost));

    // The label and what it returns to after an error note agree.
    static void SetValue(Platform.UI.Label label, string text, ref string origin)
    {
        if (label != null) label.Text = text;
        origin = text;
    }

    /// <summary>
    /// The one place a purchase or selection is mirrored: the carousel position is stored locally and sent to
    /// the backend as an item update, without waiting for its answer.
    /// </summary>
    void MirrorPurchase(string key, string value)
    {
        RosterChoice.StorePosition(Modules, key, Modules.IntParseFast(value));
        Session.Single<ApiManager>()?.SetPlayerValues(key, value);
    }

    /// <summary>The value label shows <paramref name="textError"/> in the error colour for a second.</summary>
    public void ShowMessageErrorHero(string textError)
    {
        showErrorHero = true;
        if (textValueHero != null)
        {
            textValueHero.Text = textError;
            textValueHero.Color = colorError;
        }
        ShowSaleHero();
        Invoke(nameof(ResetValueOriginHero), ErrorSeconds);
    }

    public void ShowMessageErrorSkis(string textError)
    {
        showErrorSkis = true;
        if (textValueSkis != null)
        {
            textValueSkis.Text = textError;
            textValueSkis.Color = colorError;
        }
        ShowSaleSkis();
        Invoke(nameof(ResetValueOriginSkis), ErrorSeconds);
    }

    public void ResetValueOriginHero()
    {
        showErrorHero = false;
        ShowSaleHero();
        if (textValueHero == null) return;
        textValueHero.Text = valueOriginButBuyHero;
        textValueHero.Color = colorOriginButBuyHero;
    }

    public void ResetValueOriginSkis()
    {
        showErrorSkis = false;
        ShowSaleSkis();
        if (textValueSkis == null) return;
        textValueSkis.Text = valueOriginButBuySkis;
        textValueSkis.Color = colorOriginButBuySkis;
    }

    /// <summary>Play: back to the main page, rebuilt first when the choice changed, and the run starts at once.</summary>
    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.autoTapPlay = true;
        var main = BackToMain();
        if (main == null) return;
        if (Modules.statusGame == StatusGame.over) main.ResetGame();
        else main.CheckTapNow();
    }

    /// <summary>Home (and the back key): back to the menu, rebuilt when the choice changed.</summary>
    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        var main = BackToMain();
        if (main != null && Modules.statusGame == StatusGame.over) main.ResetGame();
    }

    /// <summary>The trophy: the leaderboard in place of this page.</summary>
    public void ButtonRankClick() => Modules.pageMainGame?.LeaderboardFrom(Modules.containHeroConstruct);

    PageMainGame BackToMain()
    {
        Modules.containMainGame?.SetActive(true);
        Modules.containHeroConstruct?.SetActive(false);
        return Modules.containMainGame == null ? null : Modules.GetChildGameObject(Modules.containMainGame, "CamContent")?.GetComponent<PageMainGame>();
    }
}
