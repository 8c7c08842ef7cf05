using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The main page: owns the game's top-level flow. Prepares the menu, starts runs and their start
/// animation, creates the run-start buttons, opens the pause box and the menu's pages and boxes,
/// turns touches into gestures and refreshes its texts when the language changes.
/// Its scene references are set by the scene builder.
/// </summary>
public sealed partial class PageMainGame : GameBehaviour
{
    // Page containers
    public GameObject containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore;
    public GameObject containOpenBox, containMissionItem, containLeaderBoard;
    /// <summary>The menu overlay and the in-run overlay.</summary>
    public GameObject containUIMenu, containUIPlay;

    // Texts
    public Label textTotalSkis, textTotalKeys;
    public Label textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    public Label textSkis, textKey, textNeedKeys, textTotalKeySave;
    public Label userNameText, highScoreText, mainPageCoins;

    // HUD and panels, copied into the global holder on creation
    public GameObject containMesItems, containButtonBuy, containEffectAddPoint;
    public GameObject panelShowEatItemsLeft, panelShowEatItemsRight, panelEffectAddPoint, panelHighScoreNow, panelViewEnemy;
    public GameObject panelGameGuide, panelMissions, panelChallenge, panelBonus, panelCrackGlass;
    public GameObject panelBGEffectBonus, panelTextEffectBonus, panelTextEffectWinLose, panelFakeCity;
    /// <summary>Template of a run-start button.</summary>
    public GameObject panelShowBuyItems;

    // Dialogs
    public GameObject mesSaveMeBox, mesPauseGame, mesCountTime, mesNotEnoughKey, mesSetting, getSkisBox, getKeysBox;
    public GameObject missionsBox, challengeBox, listLanguageBox, rateBox, bonusFirstBox;

    // Effects and the item models worn by the hero
    public GameObject parSpeedFly, parReborn, parSkisCollider;
    public GameObject itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable;

    // Characters
    public GameObject createEnemyLeft, carPolice, policeCar, enemyLeft;
    /// <summary>Where the police car and the chaser stand in the menu, above the hero's ground height.</summary>
    public Vector3 pointPoliceCar, pointStartEnemyLeft, pointStartEnemyRight;
    public GameObject parentCam, parentSkis, parentKey;

    // Start animation
    public bool mesAniStart;
    public float timeAniStart = 1f;
    public float runTimeAniStart;
    public Vector3 pointHeroTarget, pointEnemyLeftTarget;

    // Others
    public ButtonStatus buttonPause;
    public GameObject butShareVideo;
    public int oldValueSkis, oldValueKeys;
    /// <summary>The menu's rating button.</summary>
    public GameObject butRate;
    // The rating box asked by itself in this launch.
    bool rateAsked;
    public int maxTime = 5;

    /// <summary>Hands the page's references to the game and takes the swipe thresholds and the player's name.</summary>
    protected override void Awake()
    {
        originSwipeDistY = minSwipeDistY;
        originSwipeDistX = minSwipeDistX;
        Modules.pageMainGame = this;
        Modules.UpdateValueSensitivity();
        CopyReferences();
        if (userNameText != null) userNameText.Text = SaveLoadData.store?.GetString("userName", "") ?? "";
    }

    /// <summary>The menu in the current language, a new run prepared, and the free-reward check every few seconds.</summary>
    protected override void Start()
    {
        ChangeAllLanguage();
        ResetGame();
        // The counters start at the stocks as loaded: only what changes from here on pops up as a gain.
        oldValueSkis = Modules.totalSkis;
        oldValueKeys = Modules.totalKey;
        UpdateNewTotalSkis();
        UpdateNewTotalKey();
        InvokeRepeating(nameof(EffectAddSkisKeys), GainCheckSeconds, GainCheckSeconds);
    }

    /// <summary>The back key, the desktop keys and the start animation; the menu shows the best score and the coins.</summary>
    protected override void Update()
    {
        if (Time.TimeScale == 0f)
        {
            InputButtonUp();
            return;
        }
        if (World.Input.GetKeyDown(Platform.Input.Key.Escape) && BackKey()) return;
        UpdateDesktopKeys();
        if (mesAniStart) UpdateStartAnimation();
        // Formatted into the labels' own buffers: an unchanged number is no change.
        highScoreText?.SetNumber(RoundScore(Modules.totalScore));
        mainPageCoins?.SetNumber(Modules.totalCoin);
    }

    protected override void OnDestroy()
    {
        if (Modules.pageMainGame == this) Modules.pageMainGame = null;
    }

    /// <summary>The back key: true when it ends this frame's work (a dialog is open).</summary>
    bool BackKey()
    {
        if (!CheckNoMessageShow()) return true;
        if (Modules.statusGame == StatusGame.play) ButtonPauseGameClick();
        else if (Modules.statusGame == StatusGame.menu) ButtonSettingClick();
        return false;
    }

    /// <summary>True when none of the page's dialogs is shown.</summary>
    public bool CheckNoMessageShow() => Pages.NoDialogShown();

    /// <summary>The best score as shown: rounded to the nearest whole number, halves to even.</summary>
    public static int RoundScore(float score) => MathUtil.RoundToInt(score);

    void CopyReferences()
    {
        Modules.containMainGame = containMainGame;
        Modules.containHeroConstruct = containHeroConstruct;
        Modules.containAchievement = containAchievement;
        Modules.containShopItem = containShopItem;
        Modules.containHighScore = containHighScore;
        Modules.containOpenBox = containOpenBox;
        Modules.containMissionItem = containMissionItem;
        Modules.textCoinPlay = textCoinPlay;
        Modules.textScorePlay = textScorePlay;
        Modules.textXPointPlay = textXPointPlay;
        Modules.textHighScore = textHighScore;
        Modules.coinText = mainPageCoins;
        Modules.containMesItems = containMesItems;
        Modules.containButtonBuy = containButtonBuy;
        Modules.containEffectAddPoint = containEffectAddPoint;
        Modules.panelShowEatItemsLeft = panelShowEatItemsLeft;
        Modules.panelShowEatItemsRight = panelShowEatItemsRight;
        Modules.panelEffectAddPoint = panelEffectAddPoint;
        Modules.panelHighScoreNow = panelHighScoreNow;
        Modules.panelViewEnemy = panelViewEnemy;
        Modules.panelGameGuide = panelGameGuide;
        Modules.panelMissions = panelMissions;
        Modules.panelChallenge = panelChallenge;
        Modules.panelBonus = panelBonus;
        Modules.panelCrackGlass = panelCrackGlass;
        Modules.panelBGEffectBonus = panelBGEffectBonus;
        Modules.panelTextEffectBonus = panelTextEffectBonus;
        Modules.panelTextEffectWinLose = panelTextEffectWinLose;
        Modules.panelFakeCity = panelFakeCity;
        Modules.mesSaveMeBox = mesSaveMeBox;
        Modules.mesNotEnoughKey = mesNotEnoughKey;
        Modules.bonusFirstBox = bonusFirstBox;
        Modules.parSpeedFly = parSpeedFly;
        Modules.parReborn = parReborn;
        Modules.parSkisCollider = parSkisCollider;
        Modules.itemShoeLeft = itemShoeLeft;
        Modules.itemShoeRight = itemShoeRight;
        Modules.itemMagnet = itemMagnet;
        Modules.itemRocket = itemRocket;
        Modules.itemCable = itemCable;
    }
}
