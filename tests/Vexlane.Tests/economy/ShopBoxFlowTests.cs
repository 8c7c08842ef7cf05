/*
 * Follows money and pages across the shop, the mystery-box page and the results page, all driven
 * by taps on one ShopStage per test. The first test forces a prize, buys a box, opens it, returns
 * to the shop and reloads the progress to compare the stocks. The second ends a run without a new
 * best and goes from the results to the shop, then to the leaderboard.
 */
namespace Vexlane.Tests.Economy;

/// <summary>The shop and the real box and results pages of the game scene, together.</summary>
public sealed class ShopBoxFlowTests : IDisposable
{
    readonly ShopStage stage = new();
    Modules Modules => stage.Modules;
    PageStats PageStats => stage.PageStats;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A page's controller sits on its child named "MainCamera", not on the page object itself.
    /// </summary>
    static T Controller<T>(Vexlane.Platform.Scene.GameObject page) where T : Vexlane.Platform.Scene.Component =>
        Modules.GetChildGameObject(page, "MainCamera").GetComponent<T>();

    [Theory]
    [InlineData(MysteryPrize.Coins)]
    [InlineData(MysteryPrize.Keys)]
    [InlineData(MysteryPrize.Hoverboards)]
    public void A_box_bought_in_the_shop_opens_on_the_box_page_pays_its_prize_and_goes_back_to_the_shop(int prize)
    {
        // A launch's progress, so what is in memory is what is on disk.
        Modules.LoadDataSave();
        // Exactly one box's price, so the payment leaves 0 and the coin text can be checked as "0"
        // while the box is closed.
        Modules.totalCoin = ShopPrices.MysteryBox;
        int keysBefore = Modules.totalKey;
        var boxes = Controller<PageOpenMysteryBox>(Modules.containOpenBox);
        // The prize number is also the index in listItemBonus; a chance of 100 there and 0
        // elsewhere makes the random draw certain.
        for (int k = 0; k < boxes.listItemBonus.Count; k++) boxes.listItemBonus[k].GetComponent<ItemBonusInformation>()!.chance = k == prize ? 100 : 0;
        stage.OpenShop();
        stage.Tap(stage.BuyButton("RowChestBox"));
        Assert.True(Modules.containOpenBox.ActiveSelf);
        Assert.Equal("0", boxes.textBox.Text);
        // The prize is saved with the payment, but the totals keep it secret until the box is open.
        Assert.Equal(("0", keysBefore.ToString()), (boxes.textCoin.Text, boxes.textKey.Text));
        boxes.TapScene();
        // The wait passes TapLock by 0.05 s, so the next TapScene is taken as the tap that leaves
        // the page.
        stage.Game.Seconds(PageOpenMysteryBox.TapLock + 0.05f);
        Assert.True(boxes.PrizeShown);
        Assert.Equal((Modules.totalCoin.ToString(), Modules.totalKey.ToString()), (boxes.textCoin.Text, boxes.textKey.Text));
        int[] stocks = { Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster };
        boxes.TapScene();
        stage.Game.Frames(2);
        Assert.True(stage.Root.ActiveSelf);
        Assert.False(Modules.containOpenBox.ActiveSelf);
        Assert.Equal(0, Modules.totalMysteryBox);
        Assert.Equal(1, PageStats.Opened["mysteryBox"]);
        stage.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(stocks, new[] { Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster });
    }

    [Fact]
    public void The_results_page_shop_button_opens_the_shop_and_its_trophy_the_leaderboard_with_the_menu_behind()
    {
        Modules.statusGame = StatusGame.over;
        Modules.totalScore = 5000f;
        // A score of 100 against a best of 5000 brings no new-best page, so the results page is
        // reached directly.
        Modules.scorePlayer = 100f;
        Modules.HandleGameOver();
        stage.Game.Frames(2);
        var results = Controller<PageAchievement>(Modules.containAchievement);
        Assert.True(results.buttonShop.ActiveSelf);
        stage.Tap(Modules.GetChildGameObject(results.buttonShop, "ButShop"));
        Assert.True(stage.Root.ActiveSelf);
        Assert.False(Modules.containAchievement.ActiveSelf);
        stage.Game.Seconds(0.5f);
        Assert.NotNull(stage.Page.containLeaderBoard);
        stage.Tap(Modules.GetChildGameObject(stage.Find("Rank"), "ButRank"));
        Assert.True(stage.Page.containLeaderBoard.ActiveSelf);
        Assert.False(Modules.containAchievement.ActiveSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }
}
