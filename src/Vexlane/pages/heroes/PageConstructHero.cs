using System.Globalization;
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The character page: two tabs (characters, hoverboards), a carousel over each roster with the chosen one
/// standing in 3D, its price or state, buying with coins and selecting an owned one. Sits on the page's
/// child "MainCamera"; the menu's heroes button shows the page and calls <see cref="CallStart"/>.
/// The class is split by concern: the lists, the display, buying and leaving.
/// </summary>
public sealed partial class PageConstructHero : GameBehaviour, IPage
{
    public const string HeroBoughtKey = "herobought", SkisBoughtKey = "skisbought";
    /// <summary>The action button's words in the language of index <paramref name="language"/>.</summary>
    public static string BuyWord(int language) => AllLanguages.shopButtonBuy[language];
    public static string SelectWord(int language) => AllLanguages.heroSelect[language];
    public static string SelectedWord(int language) => AllLanguages.heroSelected[language];
    public const float ErrorSeconds = 1f;

    // Configured references.
    public Label textKey, textCoin, textHighScore;
    public GameObject panelBuyHero, panelBuySkis;
    public Label textValueHero, textValueSkis;
    /// <summary>The list price of an entry on sale, struck through before the price paid (hidden otherwise).</summary>
    public Label textBeforeSaleHero, textBeforeSaleSkis;
    public Label textNoteHero, textNoteSkis, textHeroName, textHoverboardName;
    public GameObject contentHero, contentSkis;
    public GameObject itemTempHero, itemTempSkis;
    public Vector3 pointShowHero, pointShowSkis, pointShowThumHero, pointShowThumSkis;
    public Vector3 scaleShowHero = Vector3.One, scaleShowSkis = Vector3.One, scaleShowThumHero = Vector3.One, scaleShowThumSkis = Vector3.One;
    public Color colorError = new(1f, 0f, 0f, 1f);
    public List<float> valueScrollHero = new(), valueScrollSkis = new();
    public List<AudioClip> audioHero = new();
    public Image iconHeroSale, iconSkisSale;
    public GameObject priceObj, priceObjSkis;
    public Label buyOrSelectText, buyOrSelectTextSkis;
    public Label textCharactersA, textCharactersB, textHoverboardA, textHoverboardB, textPlay;
    /// <summary>The score-boards button: shown only where the results page exists.</summary>
    public GameObject buttonRank;

    // Page state.
    public string codeHeroChoose = "001", codeSkisChoose = "001";
    public GameObject heroChooseShow;
    public int characterNum, skisNum;
    public List<ChangeImageClick> heroSelection = new(), skisSelection = new();
    public int indexChooseHero, indexChooseSkis;
    public bool mesLoadListHero, mesLoadListSkis;
    public int runLoadListHero, runLoadListSkis;
    public bool showErrorHero, showErrorSkis;
    public Color colorOriginButBuyHero = Color.White, colorOriginButBuySkis = Color.White;
    public string valueOriginButBuyHero = "10000", valueOriginButBuySkis = "10000";

    int shownFrame = -1;

    /// <summary>Each time the page is shown: the codes in use and the carousel positions that agree with them.</summary>
    protected override void OnEnable()
    {
        shownFrame = Time.FrameCount;
        RosterChoice.CheckCodesInUse(Modules);
        codeHeroChoose = Modules.codeHeroUse;
        codeSkisChoose = Modules.codeSkisUse;
        characterNum = RosterChoice.CheckPosition(Modules, HeroBoughtKey, RosterChoice.HeroIndex(Modules, Modules.codeHeroUse));
        setCharactersIntegrity();
        skisNum = RosterChoice.CheckPosition(Modules, SkisBoughtKey, RosterChoice.SkisIndex(Modules, Modules.codeSkisUse));
        setSkisIntegrity();
    }

    /// <summary>Opens the page on the character tab with its totals and texts.</summary>
    public void CallStart()
    {
        PageStats.Open("heroes");
        ChangeAllLanguage();
        if (textValueHero != null) colorOriginButBuyHero = textValueHero.Color;
        if (textValueSkis != null) colorOriginButBuySkis = textValueSkis.Color;
        textKey?.SetNumber(Modules.totalKey);
        textCoin?.SetNumber(Modules.totalCoin);
        codeHeroChoose = Modules.codeHeroUse;
        codeSkisChoose = Modules.codeSkisUse;
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        buttonRank?.SetActive(Modules.pageMainGame?.containLeaderBoard != null);
        ButtonBuyHeroClick(false);
    }

    /// <summary>The character tab: its list and its display.</summary>
    public void ButtonBuyHeroClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyHero?.SetActive(true);
        panelBuySkis?.SetActive(false);
        LoadListHero();
        LoadHeroChoose();
    }

    /// <summary>The hoverboard tab: its list and the character on display riding the board.</summary>
    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuySkis?.SetActive(true);
        panelBuyHero?.SetActive(false);
        LoadListSkis();
        LoadSkisChoose();
    }

    /// <summary>Every label's font and text in the current language.</summary>
    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        var a = LanguageFonts.FontA(i);
        var b = LanguageFonts.FontB(i);
        LocalisedLabel.Set(textPlay, a, AllLanguages.menuPlay[i]);
        LocalisedLabel.Set(textCharactersA, a, AllLanguages.heroCharacters[i]);
        LocalisedLabel.Set(textCharactersB, a, AllLanguages.heroCharacters[i]);
        LocalisedLabel.Set(textHoverboardA, a, AllLanguages.heroHoverboard[i]);
        LocalisedLabel.Set(textHoverboardB, a, AllLanguages.heroHoverboard[i]);
        foreach (var note in new[] { textNoteHero, textNoteSkis })
            if (note != null && b != null) note.Font = b;
        foreach (var label in new[] { textValueHero, textValueSkis, textHeroName, textHoverboardName, buyOrSelectText, buyOrSelectTextSkis })
            if (label != null && a != null) label.Font = a;
    }

    /// <summary>A horizontal swipe at least this long (reference units) turns the carousel.</summary>
    public const float SwipeLength = 60f;

    System.Numerics.Vector2? swipeFrom;

    /// <summary>
    /// The back key leaves the page as home does (not in the frame the page opened: that press opened it);
    /// ← → and A D, and a swipe across the page, step through the shown tab's entries.
    /// </summary>
    protected override void Update()
    {
        var input = World.Input;
        if (Time.FrameCount != shownFrame && input.GetKeyDown(Key.Escape)) { ButtonGoHomeClick(); return; }
        int step = 0;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) step = 1;
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) step = -1;
        step = step != 0 ? step : Swipe(input);
        if (step == 0) return;
        bool boards = panelBuySkis != null && panelBuySkis.ActiveSelf;
        if (boards) { if (step > 0) changeTheSkis(); else changeTheSkisBackward(); }
        else if (step > 0) changeTheCharacters();
        else changeTheCharactersBackward();
    }

    // A swipe to the left brings the next entry, as if the row were pushed along.
    int Swipe(Vexlane.Platform.Input.InputState input)
    {
        if (input.PointerDown) swipeFrom = input.PointerPosition;
        if (!input.PointerUp || swipeFrom is not { } from) return 0;
        swipeFrom = null;
        float scale = World.ScreenWidth > 0 ? Modules.KTCScenes.X / World.ScreenWidth : 1f;
        var d = (input.PointerPosition - from) * scale;
        if (MathF.Abs(d.X) < SwipeLength || MathF.Abs(d.X) < 2f * MathF.Abs(d.Y)) return 0;
        return d.X < 0 ? 1 : -1;
    }

    static string Number(float value) => ((long)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
