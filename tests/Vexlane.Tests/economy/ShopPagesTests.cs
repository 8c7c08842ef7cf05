/*
 * Checks what the shop's box row and trophy button do to the other pages and to the saved
 * progress. The box tests use the scene's own box page from Modules.containOpenBox, while the
 * leaderboard test puts in a StandIn whose StartCounter records how often it was started. Each
 * test prepares the totals or the page first, then opens the shop and taps the real button.
 */
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Economy;

/// <summary>The shop's ways to the mystery-box and results pages, with small stand-ins of those pages in the scene.</summary>
public sealed class ShopPagesTests : IDisposable
{
    readonly ShopStage stage = new();
    Modules Modules => stage.Modules;
    SaveLoadData SaveLoadData => stage.SaveLoadData;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Stands for a page controller: it does nothing but count CallStart, so a test can tell that a
    /// page was started as well as shown.
    /// </summary>
    sealed class StartCounter : Component, IPage
    {
        public int starts;
        public void CallStart() => starts++;
    }

    /// <summary>A page container with its controller on the child "MainCamera", hidden.</summary>
    StartCounter StandIn(string name, out GameObject page)
    {
        page = stage.Game.World.CreateObject(name);
        var counter = stage.Game.World.CreateObject("MainCamera", page.Transform).AddComponent<StartCounter>();
        // Hidden only after the controller is attached, so a test that later finds the page active
        // knows that the shop showed it.
        page.SetActive(false);
        return counter;
    }

    [Fact]
    public void A_box_bought_is_paid_with_its_prize_in_one_write_and_opened_at_once_on_the_box_page()
    {
        var page = Modules.containOpenBox;
        Modules.totalCoin = ShopPrices.MysteryBox + 10;
        // Puts the starting totals on disk as one group, so the reload at the end compares against
        // known values even for stocks the prize does not touch.
        using (SaveLoadData.Together())
        {
            Modules.SaveCoin();
            Modules.SaveKey();
            Modules.SaveSkis();
            Modules.SaveHeadStart();
            Modules.SaveScoreBooster();
        }
        stage.OpenShop();
        Assert.True(stage.Find("RowChestBox").ActiveSelf);
        Assert.Equal("Use right after purchase", Modules.GetChildGameObject(stage.Find("RowChestBox"), "Total").GetComponent<Vexlane.Platform.UI.Label>().Text);
        // Coins are left out because the payment changes them in any case; they are judged
        // separately below.
        var before = (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster);

        stage.Tap(stage.BuyButton("RowChestBox"));
        Assert.Equal(0, Modules.totalMysteryBox);
        Assert.Equal("ShopItems", Modules.nextPageOpenBox);
        Assert.True(page.ActiveSelf);
        Assert.False(stage.Root.ActiveSelf);
        // Before the box is tapped, the prize is paid: closing the game now loses nothing.
        var after = (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster);
        // The payment leaves 10 coins, so a prize of 100 coins or more gives at least 110; any
        // other prize must show as a change in one of the four stocks.
        Assert.True(Modules.totalCoin >= 110 || after != before, "the box was paid for but its prize is not in the stocks");
        int coins = Modules.totalCoin;
        stage.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(coins, Modules.totalCoin);
        Assert.Equal(after, (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
    }

    [Fact]
    public void A_box_one_coin_short_opens_nothing()
    {
        var page = Modules.containOpenBox;
        // The boundary case: the price less one must leave the coins untouched and the box page
        // closed.
        Modules.totalCoin = ShopPrices.MysteryBox - 1;
        stage.OpenShop();
        stage.Tap(stage.BuyButton("RowChestBox"));
        Assert.Equal(ShopPrices.MysteryBox - 1, Modules.totalCoin);
        Assert.False(page.ActiveSelf);
        Assert.Equal("Not enough coin", Modules.GetChildGameObject(stage.Find("RowChestBox"), "Total").GetComponent<Vexlane.Platform.UI.Label>().Text);
    }

    [Fact]
    public void The_trophy_button_opens_the_leaderboard_when_the_scene_has_one()
    {
        var board = StandIn("LeaderBoard", out var page);
        stage.Page.containLeaderBoard = page;
        stage.OpenShop();
        stage.Tap(Modules.GetChildGameObject(stage.Find("Rank"), "ButRank"));
        Assert.True(page.ActiveSelf);
        Assert.False(stage.Root.ActiveSelf);
        Assert.False(Modules.containAchievement.ActiveSelf);
        // Exactly one start: a page shown without CallStart would give 0, and one started twice
        // would give 2.
        Assert.Equal(1, board.starts);
    }
}
