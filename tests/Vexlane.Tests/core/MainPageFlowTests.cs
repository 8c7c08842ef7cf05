/*
 * Drives the main page through its menu, pause, countdown, settings and rating flows, as a player
 * would or by calling its button handlers. The test runner makes a new instance for each test, so
 * the constructor opens a fresh scene at the menu and Dispose clears up its progress store. Tests
 * set the state they need straight on Modules, act, and then run frames for the page to respond.
 * GameWorld's Frames and Seconds fail the test on an exception caught in the world. They go on
 * stepping the page while a pause holds the time scale at 0, which is how dialogs can close and
 * the countdown can run.
 */
using Vexlane.Platform.Animation;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

public sealed class MainPageFlowTests : IDisposable
{
    readonly GameWorld game = new();
    Modules Modules => game.Modules;
    SaveLoadData SaveLoadData => game.SaveLoadData;
    readonly PageMainGame page;

    public MainPageFlowTests()
    {
        page = game.OpenMainGame();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_menu_reset_shows_the_menu_and_resets_the_run()
    {
        // Values a run would leave behind, each different from what the reset must restore.
        Modules.scorePlayer = 900f;
        Modules.coinPlayer = 12;
        Modules.useMagnet = true;
        Modules.xPointPlayer = 4;
        Modules.statusGame = StatusGame.play;
        page.containUIPlay.SetActive(true);
        page.ResetGame();
        game.Frames(1);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(0f, Modules.scorePlayer);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.False(Modules.useMagnet);
        Assert.Equal("x1", page.textXPointPlay.Text);
        Assert.True(page.containUIMenu.ActiveSelf);
        Assert.False(page.containUIPlay.ActiveSelf);
        Assert.Equal("0", page.textCoinPlay.Text);
    }

    [Fact]
    public void The_tutorial_guide_is_prepared_while_the_tutorial_is_pending()
    {
        Modules.gameGuide = "YES";
        // A step left from an earlier attempt; the reset must take it back to 0, where the guide's
        // text is the first swipe.
        Modules.stepGuide = 3;
        page.ResetGame();
        Assert.Equal(0, Modules.stepGuide);
        Assert.Equal("Swipe left", Modules.GetChildGameObject(page.panelGameGuide, "TextGuide").GetComponent<Label>().Text);
        Assert.False(Modules.GetChildGameObject(page.panelGameGuide, "IconItemBuy").GetComponent<Image>().Enabled);
    }

    [Theory]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(99.49f, "99")]
    public void The_best_score_is_shown_rounded_half_to_even(float best, string shown)
    {
        // Ties go to the even neighbour: 12.5 shows 12 while 13.5 shows 14. Rounding halves up
        // would show 13 for the first.
        Modules.totalScore = best;
        game.Frames(1);
        Assert.Equal(shown, page.highScoreText.Text);
    }

    [Fact]
    public void A_tap_on_the_play_area_starts_the_run_and_the_start_animation_hands_over_to_play()
    {
        game.Seconds(1.2f); // the opening transition takes no presses
        Tap(240f, 400f);
        Assert.False(page.containUIMenu.ActiveSelf);
        // The run passes through start before play, and each wait has its own limit of 2 s, so a
        // start animation that never hands over fails here and does not hang.
        Assert.True(game.Host.RunUntil(() => Modules.statusGame == StatusGame.start, 2f));
        Assert.True(page.mesAniStart);
        Assert.True(game.Host.RunUntil(() => Modules.statusGame == StatusGame.play, 2f));
        // RunUntil goes straight to the host and skips the exception check that Frames and Seconds
        // make.
        game.AssertClean();
        Assert.False(page.mesAniStart);
        Assert.True(page.containUIPlay.ActiveSelf);
        Assert.True(page.buttonPause.IsEnabled);
    }

    [Fact]
    public void Enter_taps_to_play_in_the_menu()
    {
        // Sent without waiting for the opening transition, which holds back pointer presses but
        // not this key.
        game.PressKey(Key.Enter);
        Assert.False(page.containUIMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(StatusGame.play, true, false)]
    [InlineData(StatusGame.menu, false, true)]
    [InlineData(StatusGame.start, false, false)]
    [InlineData(StatusGame.over, false, false)]
    [InlineData(StatusGame.flyScene, false, false)]
    [InlineData(StatusGame.bonusEffect, false, false)]
    public void The_back_key_pauses_a_run_opens_the_settings_in_the_menu_and_is_ignored_otherwise(StatusGame state, bool pauses, bool settings)
    {
        Modules.statusGame = state;
        game.PressKey(Key.Escape);
        Assert.Equal(pauses, page.mesPauseGame.ActiveSelf);
        // Only a pause stops time; opening the settings from the menu leaves it running.
        Assert.Equal(pauses ? 0f : 1f, game.World.Time.TimeScale);
        Assert.Equal(settings, page.mesSetting.ActiveSelf);
    }

    // P pauses and P again resumes, as Escape does; either way the box closes and the run counts down again.
    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void The_key_that_pauses_a_run_also_closes_the_pause_box(Key resume)
    {
        Modules.statusGame = StatusGame.play;
        game.PressKey(Key.P);
        Assert.True(page.mesPauseGame.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);
        // Gives the pause box time to open before the second key arrives.
        game.Frames(20);
        game.PressKey(resume);
        game.Seconds(1f);
        // Resuming first counts down for three seconds, so after one second only the box is
        // checked and not the time scale. The settings must stay shut, as the same key opens them
        // in the menu.
        Assert.False(page.mesPauseGame.ActiveSelf);
        Assert.False(page.mesSetting.ActiveSelf);
    }

    [Fact]
    public void Settings_opened_from_the_pause_box_take_the_back_key_and_the_run_stays_paused()
    {
        Modules.statusGame = StatusGame.play;
        page.ButtonPauseGameClick();
        game.Frames(2);
        page.mesPauseGame.GetComponent<MessagePauseGame>().ButtonSettingClick();
        game.Frames(20);
        Assert.True(page.mesSetting.ActiveSelf);
        // Two boxes are open, and the key belongs to the upper one. If it reached the pause box as
        // well, the run would resume behind the player's back.
        game.PressKey(Key.Escape);
        game.Seconds(1f);
        Assert.False(page.mesSetting.ActiveSelf);
        Assert.True(page.mesPauseGame.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("boards")]
    [InlineData("missions")]
    [InlineData("challenge")]
    [InlineData("rate")]
    public void The_back_key_closes_each_menu_dialog_and_opens_nothing_else(string which)
    {
        game.Seconds(1f);
        // Only the rating dialog needs a store page, without which it does not open; the other
        // cases are unaffected.
        SaveLoadData.store.SetString(MessageRate.StorePageKey, "https://store.example/vexlane");
        (Action open, GameObject box) = which switch
        {
            "keys" => ((Action)page.ButtonGetKeysClick, page.getKeysBox),
            "boards" => (page.ButtonGetSkisClick, page.getSkisBox),
            "missions" => (page.ButtonMissionsClick, page.missionsBox),
            "challenge" => (page.ButtonChallengeClick, page.challengeBox),
            _ => (page.ButtonRateClick, page.rateBox),
        };
        open();
        game.Seconds(0.6f);
        // Checked before the key is sent, because a dialog that never opened would pass the
        // closing check below.
        Assert.True(DialogState.IsOpen(box), $"the {which} dialog did not open");
        game.PressKey(Key.Escape);
        game.Seconds(1f);
        Assert.False(box.ActiveSelf, $"the back key left the {which} dialog open");
        // In the menu the back key also opens the settings, so one press must not both close the
        // dialog and do that.
        Assert.True(page.CheckNoMessageShow(), "the back key that closed a dialog opened another");
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_dialog_is_open()
    {
        Modules.statusGame = StatusGame.play;
        // Switched on directly, not through its button: being active is enough for the box to hold
        // back the pause.
        page.rateBox.SetActive(true);
        game.PressKey(Key.Escape);
        Assert.False(page.mesPauseGame.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Resuming_counts_three_two_one_and_restores_time_only_after_the_last_step()
    {
        Modules.statusGame = StatusGame.play;
        page.ButtonPauseGameClick();
        game.Frames(2);
        Assert.Equal(0f, game.World.Time.TimeScale);
        // The key closes the pause box and puts up the countdown, which starts at 3 at once.
        game.PressKey(Key.Escape);
        var count = page.mesCountTime;
        Assert.True(count.ActiveSelf);
        Assert.Equal("3", Number(count));
        game.Seconds(1f);
        Assert.Equal("2", Number(count));
        // Time stays stopped for the whole count, so the count itself cannot depend on scaled
        // time. It is released only when the third second has passed.
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.Seconds(1f);
        Assert.Equal("1", Number(count));
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.Seconds(1f);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(count.ActiveSelf);
        Assert.False(page.mesPauseGame.ActiveSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Home_from_the_pause_box_saves_the_best_score_and_the_coins_and_opens_the_menu()
    {
        Modules.statusGame = StatusGame.play;
        // The run's 640 beats the old best of 100 and replaces it, whereas coins are added: 30 +
        // 12 = 42. Both are expected in the store as text, without a frame in between.
        Modules.totalScore = 100f;
        Modules.scorePlayer = 640f;
        Modules.totalCoin = 30;
        Modules.coinPlayer = 12;
        Modules.autoTapPlay = true;
        page.ButtonPauseGameClick();
        game.Frames(1);
        page.mesPauseGame.GetComponent<MessagePauseGame>().ButtonHomeClick();
        Assert.Equal(640f, Modules.totalScore);
        Assert.Equal(42, Modules.totalCoin);
        Assert.Equal("640", SaveLoadData.LoadData("SaveScore", false));
        Assert.Equal("42", SaveLoadData.LoadData("SaveCoin", false));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.False(Modules.autoTapPlay);
        Assert.True(page.containUIMenu.ActiveSelf);
        Assert.False(page.mesPauseGame.ActiveSelf);
        // The high-score container may be null, which counts as not shown.
        Assert.False(page.containHighScore?.ActiveSelf ?? false);
    }

    [Fact]
    public void Home_keeps_a_higher_best_score()
    {
        Modules.statusGame = StatusGame.play;
        // The reverse of the case above: 640 is below 900, so the best score must not be
        // overwritten.
        Modules.totalScore = 900f;
        Modules.scorePlayer = 640f;
        page.ButtonPauseGameClick();
        game.Frames(1);
        page.mesPauseGame.GetComponent<MessagePauseGame>().ButtonHomeClick();
        Assert.Equal(900f, Modules.totalScore);
    }

    [Fact]
    public void The_rating_box_opens_in_the_current_language_and_its_button_records_the_rating()
    {
        // Has to come before the click, since the box does not open without a store page.
        SaveLoadData.store.SetString(MessageRate.StorePageKey, "https://store.example/vexlane");
        page.ButtonRateClick();
        game.Frames(1);
        var rate = page.rateBox.GetComponent<MessageRate>();
        Assert.Equal(AllLanguages.menuRate[0], rate.textTitle.Text);
        Assert.False(page.CheckNoMessageShow());
        rate.ButtonRateClick();
        Assert.Equal(1, Modules.clickRate);
        game.Seconds(0.5f);
        Assert.False(page.rateBox.ActiveSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("market://details?id=com.vexlane.game", false)]
    [InlineData("https://store.example/vexlane", true)]
    public void Without_a_store_page_there_is_no_rating_button_and_no_rating_box(string store, bool shown)
    {
        SaveLoadData.store.SetString(MessageRate.StorePageKey, store);
        // The button's visibility is refreshed by the reset, so the address must be stored first.
        // An empty address and a market: link both hide it; the https page shows it.
        page.ResetGame();
        game.Frames(1);
        Assert.Equal(shown, page.butRate.ActiveSelf);
        // Called directly even where the button is hidden, so the handler itself has to refuse to
        // open the box.
        page.ButtonRateClick();
        game.Frames(1);
        Assert.Equal(shown, page.rateBox.ActiveSelf);
    }

    // Runs this launch, asked already, rated, refusals, store page set: asked?
    [Theory]
    [InlineData(3, false, 0, 0, true, true)]
    [InlineData(2, false, 0, 0, true, false)]
    [InlineData(3, true, 0, 0, true, false)]
    [InlineData(5, false, 1, 0, true, false)]
    [InlineData(5, false, 0, 1, true, true)]
    [InlineData(5, false, 0, 2, true, false)]
    [InlineData(5, false, 0, 0, false, false)]
    public void The_rating_box_asks_after_a_few_runs_once_a_launch_never_after_a_rating_or_two_refusals(
        int runs, bool asked, int rated, int refusals, bool store, bool asks)
    {
        SaveLoadData.store.SetString(MessageRate.StorePageKey, store ? "https://store.example/vexlane" : "");
        SaveLoadData.store.SetInt(MessageRate.RefusalsKey, refusals);
        Modules.clickRate = rated;
        // Three runs are enough and two are not. One refusal still lets the question come back, a
        // second ends it, and with five runs a rating, or the lack of a store page, is enough to
        // prevent it.
        Assert.Equal(asks, MessageRate.MayAsk(Modules, runs, asked));
    }

    [Fact]
    public void Closing_the_rating_box_counts_a_refusal_on_disk()
    {
        SaveLoadData.store.SetString(MessageRate.StorePageKey, "https://store.example/vexlane");
        page.ButtonRateClick();
        game.Frames(1);
        page.rateBox.GetComponent<MessageRate>().ButtonCloseClick();
        // Read through a new store over the same folder, which proves the refusal was written to
        // disk and not just kept in memory. Closing must not count as a rating either.
        Assert.Equal(1, new Vexlane.Platform.Storage.PreferencesStore(game.Progress.Folder).GetInt(MessageRate.RefusalsKey, 0));
        Assert.Equal(0, Modules.clickRate);
    }

    [Fact]
    public void The_menu_does_not_offer_the_rating_box_by_itself_before_a_few_runs()
    {
        // With a store page set, the missing runs are the reason left for the box to stay shut.
        SaveLoadData.store.SetString(MessageRate.StorePageKey, "https://store.example/vexlane");
        page.ShowRateBox();
        game.Frames(1);
        Assert.False(page.rateBox.ActiveSelf);
    }

    [Fact]
    public void The_language_refresh_sets_the_menu_texts()
    {
        // The page opens in language 0, so texts from index 2 can only appear through the refresh.
        Modules.indexLanguage = 2;
        page.ChangeAllLanguage();
        Assert.Equal(AllLanguages.menuTapToPlay[2], page.textTapToPlay.Text);
        Assert.Equal(AllLanguages.menuShop[2], page.textButShop.Text);
    }

    [Fact]
    public void The_key_box_counters_show_keys_owned_and_needed()
    {
        Modules.totalKey = 17;
        // The counters write to whatever labels these fields hold, so two other labels of the page
        // are lent to them.
        page.textTotalKeySave = page.textTotalKeys;
        page.textNeedKeys = page.textTotalSkis;
        page.UpdateKeys();
        page.UpdateNeedKeys(4);
        Assert.Equal("17", page.textTotalKeySave.Text);
        Assert.Equal(AllLanguages.playKeyNeed[0] + " 4", page.textNeedKeys.Text);
    }

    [Fact]
    public void A_page_opens_in_place_of_the_main_page_and_its_controller_starts()
    {
        var shop = game.World.CreateObject("Shop");
        // The controller sits on a child of the page object, so opening the page has to look below
        // the object it is given.
        var controller = game.World.CreateObject("MainCamera", shop.Transform).AddComponent<StartCounter>();
        shop.SetActive(false);
        page.Pages.Open(shop);
        Assert.False(page.containMainGame.ActiveSelf);
        Assert.True(shop.ActiveSelf);
        // Exactly one start: a second would run a page's set-up twice.
        Assert.Equal(1, controller.starts);
    }

    /// <summary>
    /// Presses a screen point, where GameWorld.Tap aims at an object. Press and release get a frame
    /// each so the page sees both; 240, 400 is the middle of the default 480 by 800 screen.
    /// </summary>
    void Tap(float x, float y)
    {
        game.Pointer(x, y, true);
        game.Frames(1);
        game.Pointer(x, y, false);
        game.Frames(1);
    }

    /// <summary>
    /// Gives the digit on display, or null when the box has no countdown, which then fails the
    /// comparison.
    /// </summary>
    static string Number(GameObject countBox)
    {
        var number = countBox.GetComponentInChildren<UpdateCountTime>();
        return number?.GetComponent<Label>().Text;
    }

    sealed class StartCounter : Component, IPage
    {
        public int starts;
        public void CallStart() => starts++;
    }
}
