/*
 * Follows the mystery box page from a run's end or a shop purchase to the page it leads to. A
 * first tap opens a box and pays its prize, a short lock swallows further taps, and the next tap
 * dismisses the prize, going on to another box or leaving the page. PagesStage.OpenBox performs
 * the first tap and waits out the lock, so a TapScene after it acts as the dismissing tap. Prizes
 * are drawn, so the tests compare stocks before and after instead of expecting a particular one.
 */
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Economy;

public sealed class MysteryBoxPageTests
{
    /// <summary>
    /// Positions follow MysteryPrize's constants; whatever is not named falls to the score
    /// boosters, which are position 4.
    /// </summary>
    int Stock(Modules Modules, int position) => position switch
    {
        MysteryPrize.Coins => Modules.totalCoin,
        MysteryPrize.Keys => Modules.totalKey,
        MysteryPrize.Hoverboards => Modules.totalSkis,
        MysteryPrize.HeadStarts => Modules.totalHeadStart,
        _ => Modules.totalScoreBooster,
    };

    [Fact]
    public void Two_boxes_of_a_run_open_one_by_one_then_the_results_page_opens()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        var PageStats = s.PageStats;
        // A best score above the run's 500 keeps the high-score page away, so the box page comes
        // first.
        Modules.totalScore = 1000f;
        s.EndRun(500f, 20, 2);
        Assert.Equal("mysteryBox", s.Shown);
        var page = s.Boxes;
        Assert.Equal("2", page.textBox.Text);
        Assert.Equal(AllLanguages.otherTapOpen[0], page.textStatus.Text);
        Assert.False(page.textTitleItem.GameObject.ActiveSelf);

        // Which stock grows is up to the draw, so the sum of the five is compared.
        int before = Stock(Modules, 0) + Stock(Modules, 1) + Stock(Modules, 2) + Stock(Modules, 3) + Stock(Modules, 4);
        s.OpenBox();
        Assert.True(page.PrizeShown);
        // The box is spent when it opens, not when its prize is dismissed, so the count is already
        // down from 2 to 1.
        Assert.Equal(1, Modules.totalMysteryBox);
        Assert.Equal(AllLanguages.otherTapContinue[0], page.textStatus.Text);
        Assert.True(page.textTitleItem.GameObject.ActiveSelf);
        string title = page.textTitleItem.Text;
        Assert.EndsWith(AllLanguages.otherNameItemBonus[page.LastPrize][0], title);
        Assert.StartsWith(page.LastAmount + MysteryPrize.Suffix(page.LastPrize) + " ", title);
        Assert.True(Stock(Modules, 0) + Stock(Modules, 1) + Stock(Modules, 2) + Stock(Modules, 3) + Stock(Modules, 4) > before);

        page.TapScene();
        Assert.False(page.PrizeShown);
        Assert.Equal("1", page.textBox.Text);
        s.OpenBox();
        Assert.Equal(0, Modules.totalMysteryBox);
        page.TapScene();
        s.Game.Frames(1);
        Assert.Equal("results", s.Shown);
        // Both boxes were opened in one visit, so the page is counted once.
        Assert.Equal(1, PageStats.Opened["mysteryBox"]);
    }

    [Fact]
    public void Taps_in_the_first_second_after_the_opening_tap_are_ignored_and_the_back_key_taps()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        Modules.totalScore = 1000f;
        s.EndRun(10f, 0, 1);
        var page = s.Boxes;
        // This press opens the box and starts the lock.
        s.Game.PressKey(Key.Escape);
        int prize = page.LastPrize;
        s.Game.Seconds(0.6f);
        Assert.True(page.PrizeShown);
        // Still inside the lock: the prize stays on screen.
        page.TapScene();
        s.Game.PressKey(Key.Escape);
        Assert.Equal("mysteryBox", s.Shown);
        Assert.True(page.PrizeShown);
        // With the 0.6 second above, about 1.1 seconds have passed since the opening tap, so the
        // lock is over and the next press counts.
        s.Game.Seconds(0.5f);
        s.Game.PressKey(Key.Escape);
        Assert.Equal("results", s.Shown);
    }

    [Fact]
    public void A_box_bought_in_the_shop_goes_back_to_the_shop_and_leaves_the_count_at_zero()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        var shop = s.Game.World.CreateObject("Shop");
        // The shop needs a child named MainCamera carrying the page component; PageStartLog stands
        // there and counts how often the page is started.
        s.Game.World.CreateObject("MainCamera", shop.Transform).AddComponent<PageStartLog>();
        shop.SetActive(false);
        Modules.containShopItem = shop;
        // A bought box is not part of the run's count, so opening it must leave 0 and not take it
        // to -1.
        Modules.totalMysteryBox = 0;
        // Decides where the last tap leads: to the shop here, to the results after a run.
        Modules.nextPageOpenBox = PageOpenMysteryBox.NextShop;
        Modules.containOpenBox.SetActive(true);
        s.Boxes.CallStart();
        Assert.Equal("0", s.Boxes.textBox.Text);
        s.OpenBox();
        Assert.Equal(0, Modules.totalMysteryBox);
        s.Boxes.TapScene();
        Assert.True(shop.ActiveSelf);
        Assert.False(Modules.containOpenBox.ActiveSelf);
        Assert.Equal(1, shop.Transform.GetChild(0).GameObject.GetComponent<PageStartLog>().starts);
    }

    [Fact]
    public void A_prize_survives_a_relaunch()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        Modules.totalScore = 1000f;
        s.EndRun(10f, 0, 1);
        int coins = Modules.totalCoin, keys = Modules.totalKey, skis = Modules.totalSkis, heads = Modules.totalHeadStart, boosters = Modules.totalScoreBooster;
        s.OpenBox();
        int[] after = { Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster };
        // Makes sure a prize was paid at all; without it the comparison after the relaunch could
        // pass on unchanged stocks.
        Assert.NotEqual(new[] { coins, keys, skis, heads, boosters }, after);
        s.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(after, new[] { Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster });
    }
}
