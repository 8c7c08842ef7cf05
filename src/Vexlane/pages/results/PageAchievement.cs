using System.Globalization;
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The results page: the run's score and coins count up beside the totals, the character stands (stunned
/// after a run), a blinking offer doubles the run's coins for a watched video, and the player plays again,
/// goes home or opens the shop. Of the score boards, the world's and the player's country's show the first verified
/// bests and the player's own row; the friends and multiplayer tabs say that this game keeps no such boards. After a
/// daily run the day's board stands in place of the tabs.
/// </summary>
public sealed class PageAchievement : GameBehaviour, IPage
{
    public const float BlinkSeconds = 0.5f;

    public Label textKey, textCoin, fbScore;
    public EffectUpScore textHighScore, textHighCoin;
    public Vector3 pointShowHero = Vector3.Zero, scaleShowHero = Vector3.One;
    public ButtonStatus doubleCoin;
    public GameObject parentListFriend, parentListCountry, parentListWorld, parentListMultiplayer;
    public GameObject panelLoadingB, panelLoadingC, panelLoadingD;
    /// <summary>Contents of the country, world and multiplayer boards; the multiplayer board is not built.</summary>
    public GameObject panelTopCountry, panelTopWorld, panelTopMultiplayer;
    public ResultsBoard boardWorld, boardCountry;
    /// <summary>The day's board, shown after a daily run in place of the tabs and their lists.</summary>
    public DailyBoardShow boardDaily;
    /// <summary>The tabs' backgrounds in tab order (friends, country, world, multiplayer); the selected one is painted apart.</summary>
    public List<Image> tabs = new();
    public Color colorTab = new(0.2f, 0.3f, 0.6f), colorTabSelected = new(1f, 0.56f, 0.1f);
    public const int TabFriend = 0, TabCountry = 1, TabWorld = 2, TabMultiplayer = 3;
    public GameObject mainCharacter;
    /// <summary>The shop button; hidden while the scene has no shop.</summary>
    public GameObject buttonShop;
    public Color colorBlinkCoinA = Color.White, colorBlinkCoinB = new(0f, 1f, 0f, 1f);
    public Color colorBlinkTextA = Color.Black, colorBlinkTextB = Color.White;
    public Label textPlay, textScore, textDoubleCoin, textNoName;
    public Label textTopFriend, textTopCountry, textTopWorld, textTopMultiplayer;
    /// <summary>The notes that stand in the boards in place of their rows.</summary>
    public List<Label> textNotKept = new();
    /// <summary>The ground spot in front of the camera where the character is shown.</summary>
    public GameObject stage;

    bool offerOpen;
    ApiManager? subscribed;

    /// <summary>True while the double-coins offer of the run can still be taken.</summary>
    public bool OfferOpen => offerOpen;

    public void CallStart()
    {
        PageStats.Open("results");
        ChangeAllLanguage();
        CancelInvoke(nameof(BlinkDoubleCoin));
        float score = Modules.totalScore;
        int coins = Modules.totalCoin;
        bool afterRun = Modules.showScorePlay;
        if (afterRun)
        {
            score = Modules.scorePlayer;
            coins = Modules.coinPlayer;
        }
        // Doubling is offered only where it can be kept: coins to double, and a video to play for them.
        bool offer = afterRun && coins > 0 && CooldownBox.VideosAvailable(Session);
        doubleCoin?.GameObject.SetActive(offer || !afterRun);
        if (offer)
        {
            offerOpen = true;
            doubleCoin?.Enable();
            BlinkDoubleCoin();
        }
        else CloseOffer();
        textKey?.SetNumber(Modules.totalKey);
        textCoin?.SetNumber(Modules.totalCoin);
        Log.Debug("Total Coins are:" + Modules.totalCoin.ToString(CultureInfo.InvariantCulture));
        textHighScore?.StartEffect(PageMainGame.RoundScore(score));
        textHighCoin?.StartEffect(coins);
        fbScore?.SetNumber(PageMainGame.RoundScore(Modules.totalScore));
        ShowCharacter(afterRun);
        Modules.showScorePlay = false;
        // The boards come from the backend; without one (or before the player registered) they say they are not kept.
        var api = Session.Existing<ApiManager>();
        bool online = api != null && Session.link != null && api.Registered;
        ShowBoard(panelLoadingB, online ? panelTopWorld : null);
        ShowBoard(panelLoadingC, online ? panelTopCountry : null);
        ShowBoard(panelLoadingD, panelTopMultiplayer);
        if (online)
        {
            Subscribe(api!);
            FillBoards();
            api!.getLeaderboard();
            api.getCountryLeaderboard();
        }
        SelectTab(TabWorld);
        ShowDaily(afterRun ? DailyDay.OfTrack(Modules) : null, PageMainGame.RoundScore(score));
        buttonShop?.SetActive(Modules.containShopItem != null);
    }

    // The day's board of a daily run, or the tabs of any other run.
    void ShowDaily(DailyDay day, int score)
    {
        bool daily = day != null && boardDaily != null;
        foreach (var tab in tabs) tab?.GameObject.SetActive(!daily);
        boardDaily?.GameObject.SetActive(daily);
        if (!daily) return;
        foreach (var list in new[] { parentListFriend, parentListCountry, parentListWorld, parentListMultiplayer }) list?.SetActive(false);
        boardDaily.Open(day, score);
    }

    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        var a = LanguageFonts.FontA(i);
        LocalisedLabel.Set(textPlay, a, AllLanguages.menuPlay[i]);
        LocalisedLabel.Set(textScore, a, AllLanguages.topScore[i]);
        LocalisedLabel.Set(textDoubleCoin, a, AllLanguages.topDoubleCoin[i]);
        LocalisedLabel.Set(textNoName, a, NameOfPlayer(i));
        LocalisedLabel.Set(textTopFriend, a, AllLanguages.topTopFriend[i]);
        LocalisedLabel.Set(textTopCountry, a, AllLanguages.topTopCountry[i]);
        LocalisedLabel.Set(textTopWorld, a, AllLanguages.topTopWorld[i]);
        LocalisedLabel.Set(textTopMultiplayer, a, AllLanguages.topTopMultiplayer[i]);
        foreach (var note in textNotKept) LocalisedLabel.Set(note, LanguageFonts.FontB(i), AllLanguages.topNotKept[i]);
        boardDaily?.ShowTexts(i);
    }

    string NameOfPlayer(int i)
    {
        var name = SaveLoadData.store?.GetString("userName", "") ?? "";
        return name.Length > 0 ? name : AllLanguages.topNoName[i];
    }

    protected override void Update()
    {
        // The card over the page has the player's attention; the back key waits for it.
        if (Session.ads?.houseAdverts is { Showing: true }) return;
        if (World.Input.GetKeyDown(Key.Escape) && Session.ads?.houseAdverts?.HoldsBackKey != true) ButtonGoHomeClick();
    }

    protected override void OnDisable() => CancelInvoke();

    // A board without content shows the note that says so; with content, its rows.
    static void ShowBoard(GameObject note, GameObject content)
    {
        note?.SetActive(content == null);
        content?.SetActive(true);
    }

    void Subscribe(ApiManager api)
    {
        if (subscribed == api) return;
        Unsubscribe();
        subscribed = api;
        api.leaderBoardEvent += FillBoards;
        api.countryBoardEvent += FillBoards;
    }

    void Unsubscribe()
    {
        if (subscribed == null) return;
        subscribed.leaderBoardEvent -= FillBoards;
        subscribed.countryBoardEvent -= FillBoards;
        subscribed = null;
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The world's and the country's boards from the client's last answers, with the player's own row.</summary>
    public void FillBoards()
    {
        var api = Session.Existing<ApiManager>();
        if (api == null) return;
        int i = Modules.indexLanguage;
        int best = PageMainGame.RoundScore(Modules.totalScore);
        var state = VerifiedMark.Of(api, best);
        var name = NameOfPlayer(i);
        boardWorld?.Fill(api.leaderboard, api.currentPlayerPosition, name, best, state, i);
        boardCountry?.Fill(api.countryLeaderboard, api.countryPlayerPosition, name, best, state, i);
    }

    void ShowCharacter(bool afterRun)
    {
        HeroShowcase.Remove(mainCharacter);
        mainCharacter = null;
        HeroShowcase.HideChaser(Modules);
        var template = HeroShowcase.Template(Modules, Modules.codeHeroUse);
        if (template == null || stage == null || !HeroShowcase.Place(stage)) return;
        var hero = template.GetComponent<HeroController>();
        var model = afterRun && hero?.modelIdelStun != null ? hero.modelIdelStun : template;
        mainCharacter = HeroShowcase.Copy(model, stage, pointShowHero, new Vector3(0f, 180f, 0f), scaleShowHero);
        if (model == template)
        {
            var shown = mainCharacter.GetComponent<HeroController>();
            shown?.CallAniMenu(shown.aniIdleMenu, 1f, true);
        }
    }

    /// <summary>The double-coins button: asks for a rewarded video.</summary>
    public void DoubleCoins()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!offerOpen) return;
        Modules.itemBonusViewAds = Modules.RewardDoubleCoins;
        Session.ads?.RequestRewardBasedVideo(true, CallReward);
    }

    /// <summary>The video's completion: watched to the end, the run's coins are paid a second time, once a run, and saved at once.</summary>
    public void CallReward(bool watched)
    {
        var own = Modules.containAchievement ?? GameObject.Transform.Parent?.GameObject;
        if (!watched || !offerOpen || own == null || !own.ActiveInHierarchy) return;
        Modules.totalCoin += Modules.coinPlayer;
        EconomyStats.Rewarded(Modules.coinPlayer);
        Modules.SaveCoin();
        textCoin?.SetNumber(Modules.totalCoin);
        textHighCoin?.StartEffect(Modules.coinPlayer * 2);
        CloseOffer();
        CancelInvoke(nameof(BlinkDoubleCoin));
    }

    /// <summary>The offer's blink: between its two colours every half second.</summary>
    public void BlinkDoubleCoin()
    {
        if (doubleCoin?.background != null)
        {
            bool atA = Close(doubleCoin.background.Color, colorBlinkCoinA);
            Paint(atA ? colorBlinkCoinB : colorBlinkCoinA, atA ? colorBlinkTextB : colorBlinkTextA);
        }
        Invoke(nameof(BlinkDoubleCoin), BlinkSeconds);
    }

    void CloseOffer()
    {
        offerOpen = false;
        if (doubleCoin == null) return;
        doubleCoin.Disable();
        Paint(colorBlinkCoinA, colorBlinkTextA);
    }

    void Paint(Color button, Color text)
    {
        if (doubleCoin.background != null) doubleCoin.background.Color = button;
        if (doubleCoin.text != null) doubleCoin.text.Color = text;
    }

    static bool Close(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <summary>Play again: straight into a new run.</summary>
    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.autoTapPlay = true;
        BackToMain();
    }

    /// <summary>Home (also the back key): back to the menu.</summary>
    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        BackToMain();
    }

    /// <summary>The shop, when the scene has one.</summary>
    public void ButtonShopClick()
    {
        var shop = Modules.containShopItem;
        if (shop == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Leave();
        Pages.Open(shop, Modules.containAchievement ?? GameObject.Transform.Parent?.GameObject);
    }

    /// <summary>The board tabs: each shows its own list only and looks selected.</summary>
    public void ButtonTopFacebookClick() => Tab(TabFriend);
    public void ButtonTopCountryClick() => Tab(TabCountry);
    public void ButtonTopWorldClick() => Tab(TabWorld);
    public void ButtonTopMultiplayerClick() => Tab(TabMultiplayer);

    void Tab(int index)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        SelectTab(index);
    }

    void SelectTab(int index)
    {
        parentListFriend?.SetActive(index == TabFriend);
        parentListCountry?.SetActive(index == TabCountry);
        parentListWorld?.SetActive(index == TabWorld);
        parentListMultiplayer?.SetActive(index == TabMultiplayer);
        for (int k = 0; k < tabs.Count; k++)
            if (tabs[k] != null) tabs[k].Color = k == index ? colorTabSelected : colorTab;
    }

    /// <summary>The tab whose list is shown.</summary>
    public int SelectedTab =>
        parentListFriend?.ActiveSelf == true ? TabFriend : parentListCountry?.ActiveSelf == true ? TabCountry
        : parentListMultiplayer?.ActiveSelf == true ? TabMultiplayer : TabWorld;

    void BackToMain()
    {
        Leave();
        Modules.containMainGame?.SetActive(true);
        var main = Modules.pageMainGame;
        if (main == null) return;
        if (Modules.statusGame == StatusGame.over) main.ResetGame();
        else main.CheckTapNow();
    }

    void Leave()
    {
        HeroShowcase.Remove(mainCharacter);
        mainCharacter = null;
        (Modules.containAchievement ?? GameObject.Transform.Parent?.GameObject)?.SetActive(false);
    }
}
