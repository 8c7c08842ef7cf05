/*
 * Checks the results page after a run: its coin and score counters, the offer to double the run's
 * coins for a watched card, the leaderboard tabs, and the ways out to the shop, the menu or a new
 * run. Most tests start from AfterRun, which ends a run on a stock of 300 coins, so the expected
 * totals are 300 plus the run's coins, plus those coins again when a card was watched to its end.
 * Payment arrives when the card finishes, so the tests run frames past cardSeconds before they
 * read the stock.
 */
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Economy;

public sealed class ResultsPageTests
{
    /// <summary>
    /// A best score of 5000 against a run of 1200 skips the high-score page, and no boxes skips the
    /// box page, so the results open directly. The half second lets the counters finish. The caller
    /// must dispose the returned stage.
    /// </summary>
    static PagesStage AfterRun(int coins)
    {
        var s = new PagesStage();
        var Modules = s.Modules;
        Modules.totalScore = 5000f;
        Modules.totalCoin = 300;
        Modules.SaveCoin();
        s.EndRun(1200f, coins, 0);
        s.Game.Seconds(0.5f);
        return s;
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(40, false, false)]
    [InlineData(40, true, true)]
    public void Doubling_is_offered_only_for_coins_earned_and_with_reward_videos_on(int coins, bool videos, bool offered)
    {
        var s = new PagesStage();
        using (s)
        {
            var Modules = s.Modules;
            HouseAdvertProvider.Switch(s.SaveLoadData, videos);
            Modules.totalScore = 5000f;
            Modules.totalCoin = 300;
            Modules.SaveCoin();
            s.EndRun(1200f, coins, 0);
            s.Game.Seconds(0.5f);
            Assert.Equal("results", s.Shown);
            Assert.Equal(offered, s.Results.OfferOpen);
            Assert.Equal(offered, s.Results.doubleCoin.GameObject.ActiveInHierarchy);
            // Pressed even when nothing is offered: the method itself has to refuse then.
            s.Results.DoubleCoins();
            s.Game.Seconds(s.Card.cardSeconds + 0.2f);
            // With 40 coins the stock ends at 380 when doubled and 340 when not; a run without
            // coins leaves 300.
            Assert.Equal(300 + coins * (offered ? 2 : 1), Modules.totalCoin);
        }
    }

    [Fact]
    public void The_run_coins_count_up_and_a_watched_card_pays_them_a_second_time_once_saved_at_once()
    {
        using var s = AfterRun(120);
        var Modules = s.Modules;
        var page = s.Results;
        Assert.Equal("results", s.Shown);
        Assert.Equal("120", page.textHighCoin.myText.Text);
        Assert.Equal("1200", page.textHighScore.myText.Text);
        // The run's 120 coins are already in the stock of 300 before any doubling.
        Assert.Equal("420", page.textCoin.Text);
        Assert.True(page.OfferOpen);

        page.DoubleCoins();
        s.Game.Seconds(s.Card.cardSeconds + 0.2f);
        Assert.Equal(540, Modules.totalCoin);
        // The stock jumps at once, but the labels count up to it and need this time.
        s.Game.Seconds(0.5f);
        Assert.Equal("240", page.textHighCoin.myText.Text);
        Assert.Equal("540", page.textCoin.Text);
        Assert.False(page.OfferOpen);
        Assert.False(page.doubleCoin.IsEnabled);

        // Pressed again, or a late completion: nothing more.
        page.DoubleCoins();
        // Reports a finished card without one being shown, so the page must remember that this run
        // was already paid.
        page.CallReward(true);
        s.Game.Seconds(s.Card.cardSeconds + 0.2f);
        Assert.Equal(540, Modules.totalCoin);
        s.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(540, Modules.totalCoin);
    }

    [Fact]
    public void The_back_key_closes_the_card_unpaid_first_and_then_goes_home()
    {
        using var s = AfterRun(60);
        var Modules = s.Modules;
        s.Results.DoubleCoins();
        s.Game.Frames(2);
        s.Game.PressKey(Vexlane.Platform.Input.Key.Escape);
        Assert.Equal("results", s.Shown);
        Assert.False(s.Card.Showing);
        // Runs for the card's full length, so a closed card that still paid at its end would be
        // caught: 300 + 60 stays 360.
        s.Game.Seconds(s.Card.cardSeconds);
        Assert.Equal(360, Modules.totalCoin);
        s.Game.PressKey(Vexlane.Platform.Input.Key.Escape);
        Assert.Equal("main", s.Shown);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void Two_presses_before_the_card_ends_still_pay_once()
    {
        using var s = AfterRun(50);
        var Modules = s.Modules;
        s.Results.DoubleCoins();
        s.Game.Seconds(1f);
        // The card is still up at this point. Paying for both presses would give 450 instead of
        // 400.
        s.Results.DoubleCoins();
        s.Game.Seconds(s.Card.cardSeconds + 0.2f);
        Assert.Equal(400, Modules.totalCoin);
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("off")]
    [InlineData("silent")]
    public void Without_a_watched_card_nothing_is_paid_and_the_offer_stays(string how)
    {
        using var s = AfterRun(120);
        var Modules = s.Modules;
        var page = s.Results;
        // The offer is already open when the videos go off, so the press itself has to cope with
        // the refusal.
        if (how == "off") HouseAdvertProvider.Switch(s.SaveLoadData, false);
        // Here no provider is left to answer at all. The stage's Card still holds the old one, so
        // cardSeconds can be read below.
        if (how == "silent") s.Ads.houseAdverts = null;
        page.DoubleCoins();
        s.Game.Seconds(1f);
        if (how == "closed") s.Card.ButtonCloseClick();
        s.Game.Seconds(s.Card.cardSeconds + 1f);
        Assert.Equal(420, Modules.totalCoin);
        Assert.True(page.OfferOpen);
        Assert.True(page.doubleCoin.IsEnabled);
        // Still blinking: the colour moves on every half second.
        var before = page.doubleCoin.background.Color;
        s.Game.Seconds(PageAchievement.BlinkSeconds);
        Assert.NotEqual(before, page.doubleCoin.background.Color);
    }

    [Fact]
    public void Opened_again_outside_a_run_it_shows_the_totals_and_no_offer()
    {
        using var s = AfterRun(120);
        // Starting the page again without a run's end behind it drops the run's 120 coins and 1200
        // points: the counters show the stock of 420 and the best score of 5000.
        s.Results.CallStart();
        s.Game.Seconds(0.5f);
        Assert.False(s.Results.OfferOpen);
        Assert.False(s.Results.doubleCoin.IsEnabled);
        Assert.Equal("420", s.Results.textHighCoin.myText.Text);
        Assert.Equal("5000", s.Results.textHighScore.myText.Text);
    }

    [Fact]
    public void The_tabs_switch_the_lists_and_the_unkept_boards_say_so()
    {
        using var s = AfterRun(0);
        var page = s.Results;
        // Without a backend every board says it is not kept; the world's tab is the one shown first.
        Assert.True(page.panelLoadingB.ActiveSelf);
        Assert.All(page.textNotKept, note => Assert.Equal(AllLanguages.topNotKept[0], note.Text));
        Assert.Equal(PageAchievement.TabWorld, page.SelectedTab);
        // Lists and clicks are in the same order as page.tabs, since one index picks from all
        // three below.
        var lists = new[] { page.parentListFriend, page.parentListCountry, page.parentListWorld, page.parentListMultiplayer };
        var clicks = new Action[] { page.ButtonTopFacebookClick, page.ButtonTopCountryClick, page.ButtonTopWorldClick, page.ButtonTopMultiplayerClick };
        for (int tab = 0; tab < clicks.Length; tab++)
        {
            clicks[tab]();
            // Only the tab's own list shows (no other board's note stays under it), and only its tab looks selected.
            Assert.Equal(Enumerable.Range(0, 4).Select(k => k == tab), lists.Select(l => l.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 4).Select(k => k == tab ? page.colorTabSelected : page.colorTab), page.tabs.Select(t => t.Color));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shop_button_shows_only_with_a_shop_and_opens_it(bool withShop)
    {
        using var s = AfterRun(0);
        var Modules = s.Modules;
        Vexlane.Platform.Scene.GameObject shop = null;
        if (withShop)
        {
            shop = s.Game.World.CreateObject("Shop");
            s.Game.World.CreateObject("MainCamera", shop.Transform).AddComponent<PageStartLog>();
            shop.SetActive(false);
        }
        // Set before CallStart, because the page decides on its shop button when it starts.
        Modules.containShopItem = shop;
        s.Results.CallStart();
        Assert.Equal(withShop, s.Results.buttonShop.ActiveSelf);
        s.Results.ButtonShopClick();
        // Shown does not know the shop page, so "none" means the results have closed. Without a
        // shop the click must leave the results open.
        Assert.Equal(withShop ? "none" : "results", s.Shown);
        if (withShop) Assert.Equal(1, shop.Transform.GetChild(0).GameObject.GetComponent<PageStartLog>().starts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_again_starts_a_run_and_home_stays_in_the_menu(bool play)
    {
        using var s = AfterRun(10);
        var Modules = s.Modules;
        if (play) s.Results.ButtonPlayClick();
        else s.Results.ButtonGoHomeClick();
        s.Game.Seconds(0.2f);
        Assert.Equal("main", s.Shown);
        // The request to play is used up once the main page has opened; left set, it could start
        // another run at a later visit to the menu.
        Assert.False(Modules.autoTapPlay);
        // Long enough for the run to begin after Play, and for a run wrongly started by Home to be
        // noticed.
        s.Game.Seconds(4f);
        Assert.Equal(play, Modules.statusGame is StatusGame.start or StatusGame.play);
        Assert.Equal(!play, Modules.statusGame == StatusGame.menu);
    }
}
