/*
 * Buys consumables and upgrade levels by tapping the shop's own buttons, and checks three places
 * after each purchase: the totals in Modules, the texts on the page and the values on disk.
 * SetCoins sets the purse, OpenShop or ToUpgrades brings up the right tab, and Note, CoinTotal and
 * OnDisk read the outcome. Refusals are checked for their message, for costing nothing and for
 * clearing after about a second. Game time moves only when a test advances it, so the waits decide
 * which timers have run out.
 */
using Vexlane.Platform.Storage;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Economy;

/// <summary>Buying through the shop's real layout: the menu's shop button, the tabs and the rows' buy buttons.</summary>
public sealed class ShopPurchaseTests : IDisposable
{
    readonly ShopStage stage = new();
    Modules Modules => stage.Modules;
    PageStats PageStats => stage.PageStats;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Opens a new store on the progress folder, so the answer comes from what was written and not
    /// from Modules. A key that was never saved gives an empty text, which tests use to prove that
    /// a refusal wrote nothing.
    /// </summary>
    string OnDisk(string key) => new PreferencesStore(stage.Game.Progress.Folder).GetString(key, "");

    /// <summary>
    /// This one label carries both the stock ("Total: 5") and, for a while, the reason for a
    /// refusal, so tests read it before and after the wait.
    /// </summary>
    Label Note(string row) => Modules.GetChildGameObject(stage.Find(row), "Total").GetComponent<Label>();

    Label CoinTotal => Modules.GetChildGameObject(stage.Find("Coins"), "Number").GetComponent<Label>();

    /// <summary>
    /// Saves as well as sets the coins, so that a later OnDisk("SaveCoin") has a known starting
    /// value even when nothing is bought.
    /// </summary>
    void SetCoins(int coins)
    {
        Modules.totalCoin = coins;
        Modules.SaveCoin();
    }

    [Fact]
    public void The_menus_shop_button_opens_the_shop_with_the_totals_and_counts_the_opening()
    {
        SetCoins(4321);
        Modules.totalKey = 12;
        Modules.totalScore = 2500f;
        stage.OpenShop();
        Assert.True(stage.Root.ActiveSelf);
        Assert.False(Modules.containMainGame.ActiveSelf);
        Assert.Equal("4321", CoinTotal.Text);
        Assert.Equal("12", Modules.GetChildGameObject(stage.Find("Keys"), "Number").GetComponent<Label>().Text);
        // The coin and key totals are right at once, but the best score is read only after half a
        // second.
        stage.Game.Seconds(0.5f);
        Assert.Equal("2500", stage.Shop.textHighScore.Text);
        Assert.Equal(1, PageStats.Opened["shop"]);
        Assert.Equal("SHOP", stage.Shop.textTitle.Text);
        // The test sets no stock, so 5 is the number of hoverboards a fresh stage starts with.
        Assert.Equal("Total: 5", Note("RowHoverboard").Text);
        Assert.True(stage.Find("PanelBuyItem").ActiveSelf);
        Assert.False(stage.Find("PanelUpgrades").ActiveSelf);
    }

    // Row, code, price on the button, the stock field, its save key.
    public static TheoryData<string, int, string, string> Consumables() => new()
    {
        { "RowHoverboard", ShopPrices.Hoverboard, nameof(Modules.totalSkis), "SaveSkis" },
        { "RowHeadStart", ShopPrices.HeadStart, nameof(Modules.totalHeadStart), "SaveHeadStart" },
        { "RowScoreBooster", ShopPrices.ScoreBooster, nameof(Modules.totalScoreBooster), "SaveScoreBooster" },
    };

    [Theory]
    [MemberData(nameof(Consumables))]
    public void A_consumable_takes_its_price_adds_one_to_its_stock_and_both_survive_a_relaunch(string row, int price, string field, string key)
    {
        // The field is found by name so that one test serves all three stocks; the table takes the
        // names from nameof, which keeps them in step with the fields.
        var stock = typeof(Modules).GetField(field)!;
        stock.SetValue(Modules, 2);
        // Seven coins over the price make the remainder easy to tell from 0 and from an unpaid
        // purchase: price + 7 - price = 7.
        SetCoins(price + 7);
        stage.OpenShop();
        Assert.Equal(price.ToString(), Modules.GetChildGameObject(stage.BuyButton(row), "Cost").GetComponent<Label>().Text);

        stage.Tap(stage.BuyButton(row));
        Assert.Equal(7, Modules.totalCoin);
        Assert.Equal(3, stock.GetValue(Modules));
        Assert.Equal("7", CoinTotal.Text);
        Assert.Equal("Total: 3", Note(row).Text);
        Assert.Equal("7", OnDisk("SaveCoin"));
        Assert.Equal("3", OnDisk(key));

        // Reloading after the relaunch shows that the saved values alone are enough to restore
        // both the coins and the stock.
        stage.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(7, Modules.totalCoin);
        Assert.Equal(3, stock.GetValue(Modules));
    }

    [Fact]
    public void One_coin_short_buys_nothing_and_says_so_for_a_second()
    {
        SetCoins(ShopPrices.HeadStart - 1);
        Modules.totalHeadStart = 1;
        // The stock is saved first so that the "1" expected on disk after the refusal is a real
        // value and not a missing key.
        Modules.SaveHeadStart();
        stage.OpenShop();
        var note = Note("RowHeadStart");
        // Taken before the tap, because the refusal turns the label red and the normal colour must
        // come back with the total.
        var colour = note.Color;

        stage.Tap(stage.BuyButton("RowHeadStart"));
        Assert.Equal(ShopPrices.HeadStart - 1, Modules.totalCoin);
        Assert.Equal(1, Modules.totalHeadStart);
        Assert.Equal("Not enough coin", note.Text);
        Assert.Equal(new Vexlane.Platform.Color(1f, 0f, 0f, 1f), note.Color);
        Assert.Equal((ShopPrices.HeadStart - 1).ToString(), OnDisk("SaveCoin"));
        Assert.Equal("1", OnDisk("SaveHeadStart"));

        stage.Game.Seconds(1.1f);
        Assert.Equal("Total: 1", note.Text);
        Assert.Equal(colour, note.Color);
    }

    // Row, the stock field, its cap.
    public static TheoryData<string, string, int> Caps() => new()
    {
        { "RowHeadStart", nameof(Modules.totalHeadStart), 10 },
        { "RowScoreBooster", nameof(Modules.totalScoreBooster), 7 },
        { "RowHoverboard", nameof(Modules.totalSkis), 9999 },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void A_stock_at_its_cap_refuses_the_next_one_with_maximum_number_and_costs_nothing(string row, string field, int cap)
    {
        var stock = typeof(Modules).GetField(field)!;
        // Starting one below the cap tests both sides of it: for the head start, the first
        // purchase goes from 9 to 10 and the second must leave 10.
        stock.SetValue(Modules, cap - 1);
        SetCoins(5000);
        stage.OpenShop();
        stage.Tap(stage.BuyButton(row));
        Assert.Equal(cap, stock.GetValue(Modules));
        // Read after the first purchase, which was paid for, so that only the refused one is
        // measured.
        int coins = Modules.totalCoin;
        // Lets the purchase latch rest; a tap made too soon could be ignored, and then no refusal
        // would be written.
        stage.Game.Seconds(PurchaseLatch.RestSeconds);

        stage.Tap(stage.BuyButton(row));
        Assert.Equal(cap, stock.GetValue(Modules));
        Assert.Equal(coins, Modules.totalCoin);
        Assert.Equal("Maximum number", Note(row).Text);
        stage.Game.Seconds(1.1f);
        Assert.Equal($"Total: {cap}", Note(row).Text);

        // Short of coins as well, the cap is the reason given: more coins would not help.
        SetCoins(0);
        stage.Tap(stage.BuyButton(row));
        Assert.Equal("Maximum number", Note(row).Text);
    }

    [Fact]
    public void A_second_refusal_soon_after_a_first_is_cleared_with_the_first()
    {
        SetCoins(0);
        stage.OpenShop();
        stage.Tap(stage.BuyButton("RowHoverboard"));
        stage.Game.Seconds(0.6f);
        stage.Tap(stage.BuyButton("RowHoverboard"));
        // Now 1.1 s have passed since the first refusal but only 0.5 s since the second. The total
        // is back all the same, so the second refusal does not restart the wait.
        stage.Game.Seconds(0.5f);
        Assert.Equal("Total: 5", Note("RowHoverboard").Text);
    }

    static UpgradesController Upgrade(ShopStage s, string row) => s.Find(row).GetComponent<UpgradesController>();

    /// <summary>
    /// Switches through the tab button rather than by calling the shop, and checks that exactly one
    /// of the two panels is showing before a test taps a row.
    /// </summary>
    void ToUpgrades()
    {
        stage.OpenShop();
        stage.Tap(stage.Find("TabUpgrades"));
        // The list shown now is laid out in the next frame.
        stage.Game.Frames(1);
        Assert.True(stage.Find("PanelUpgrades").ActiveSelf);
        Assert.False(stage.Find("PanelBuyItem").ActiveSelf);
    }

    [Fact]
    public void With_999_coins_a_level_of_1000_changes_nothing_and_with_1000_it_is_bought_leaving_0()
    {
        SetCoins(999);
        ToUpgrades();
        var cost = Modules.GetChildGameObject(stage.BuyButton("RowMultiplier"), "Cost").GetComponent<Label>();
        Assert.Equal("1000", cost.Text);

        stage.Tap(stage.BuyButton("RowMultiplier"));
        Assert.Equal(999, Modules.totalCoin);
        Assert.Equal(0, Modules.levelUpgradeXPoint);
        var note = Modules.GetChildGameObject(stage.Find("RowMultiplier"), "Total").GetComponent<Label>();
        Assert.True(note.GameObject.ActiveSelf);
        Assert.Equal("Not enough coin", note.Text);
        // The note takes the place of the progress bar, whose parent is hidden while the message
        // shows and comes back when it clears.
        Assert.False(stage.Find("RowMultiplier").GetComponentInChildren<UpgradesController>()!.progressBox.Transform.Parent!.GameObject.ActiveSelf);
        // No level has been saved in this test yet, so the key must still be missing after the
        // refusal.
        Assert.Equal("", OnDisk("SaveLevelXPoint"));
        stage.Game.Seconds(1.1f);
        Assert.False(note.GameObject.ActiveSelf);
        Assert.True(Upgrade(stage, "RowMultiplier").progressBox.Transform.Parent!.GameObject.ActiveSelf);

        // The shop stays open: the purchase goes by Modules.totalCoin at the moment of the tap, so
        // it needs no reopening to see the new amount.
        SetCoins(1000);
        stage.Tap(stage.BuyButton("RowMultiplier"));
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(1, Modules.levelUpgradeXPoint);
        Assert.Equal("0", CoinTotal.Text);
        // The button moves on to the next level's price, double the last, and one level of ten
        // fills a tenth of the bar.
        Assert.Equal("2000", cost.Text);
        Assert.Equal(0.1f, Upgrade(stage, "RowMultiplier").progressBox.FillAmount, 5);
        Assert.Equal("0", OnDisk("SaveCoin"));
        Assert.Equal("1", OnDisk("SaveLevelXPoint"));

        stage.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(1, Modules.levelUpgradeXPoint);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Theory]
    [InlineData(300000)]
    [InlineData(1000)]
    public void A_level_10_row_shows_a_full_bar_and_refuses_with_maximum_level_whatever_the_coins(int coins)
    {
        // Set in memory only and not saved, so the empty value on disk at the end shows that the
        // refused tap did not save the level.
        Modules.levelUpgradeMagnet = 10;
        SetCoins(coins);
        ToUpgrades();
        var row = Upgrade(stage, "RowMagnet");
        Assert.Equal(1f, row.progressBox.FillAmount);
        Assert.Equal("", row.textCost.Text);
        Assert.Equal("MAX", row.textBuy.Text);
        // At the top the note gives the time reached, with no next level.
        Assert.EndsWith("35–40 s", row.textDetail.Text);

        stage.Tap(stage.BuyButton("RowMagnet"));
        Assert.Equal(10, Modules.levelUpgradeMagnet);
        Assert.Equal(coins, Modules.totalCoin);
        // The level is judged before the coins: 1000 coins get this same message, not "Not enough
        // coin".
        Assert.Equal("Maximum level", row.textNote.Text);
        Assert.Equal("", OnDisk("SaveLevelMagnet"));
    }

    // Code, level, price.
    public static TheoryData<int, int, long> Prices() => new()
    {
        { 2, 0, 2000 }, { 2, 1, 4000 }, { 2, 6, 128000 }, { 2, 7, 256000 },
        { 0, 0, 20000 }, { 0, 1, 40000 }, { 0, 4, 256000 },
        { 1, 0, 10000 }, { 1, 4, 160000 }, { 1, 6, 256000 },
        { 3, 0, 1000 }, { 3, 4, 16000 }, { 3, 6, 64000 }, { 3, 7, 128000 }, { 3, 8, 256000 },
        { 4, 0, 2000 }, { 4, 6, 128000 }, { 4, 7, 256000 },
        { 5, 0, 4000 }, { 5, 4, 64000 }, { 5, 6, 256000 }, { 5, 9, 256000 },
    };

    /// <summary>
    /// Prices double with each level from the row's first price and stop at 256000. Code 2 at level
    /// 6 costs 2000 x 64 = 128000; code 0 at level 4 would come to 20000 x 16 = 320000 and is held
    /// at 256000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void An_upgrade_row_writes_the_price_of_its_next_level(int code, int level, long price)
    {
        var row = stage.Shop.listUpgrades[code];
        // The array is in the order of listUpgrades, so the code picks both the row and the level
        // field behind it; changing one order without the other would test the wrong pair.
        typeof(Modules).GetField(new[] { "levelUpgradeRocket", "levelUpgradePower", "levelUpgradeMagnet", "levelUpgradeXPoint", "levelUpgradeCable", "levelUpgradeSkis" }[code])!
            .SetValue(Modules, level);
        // The row reads its level from Modules here, so it must be called after the field is set.
        row.LoadDataNow();
        Assert.Equal(price.ToString(), row.textCost.Text);
        Assert.Equal(level / 10f, row.progressBox.FillAmount, 5);
    }

    [Theory]
    [InlineData("RowMultiplier", true)]
    [InlineData("RowHoverboard", false)]
    public void A_double_click_on_buy_buys_once_and_a_press_after_the_rest_buys_again(string row, bool upgrade)
    {
        // Enough for both purchases in either case, so a missing second one cannot be blamed on
        // the coins; the multiplier takes 1000 and then 2000.
        SetCoins(100000);
        if (upgrade) ToUpgrades();
        else stage.OpenShop();
        // Reads the live value at each call, while before keeps the count from the start.
        int Count() => upgrade ? Modules.levelUpgradeXPoint : Modules.totalSkis;
        int before = Count();

        stage.Tap(stage.BuyButton(row));
        // No wait comes between the two taps, so the latch is still closed and this one must not
        // buy.
        stage.Tap(stage.BuyButton(row));
        Assert.Equal(before + 1, Count());

        // The extra 0.1 s puts the third tap clearly past the rest period.
        stage.Game.Seconds(PurchaseLatch.RestSeconds + 0.1f);
        stage.Tap(stage.BuyButton(row));
        Assert.Equal(before + 2, Count());
        Assert.Equal((before + 2).ToString(), OnDisk(upgrade ? "SaveLevelXPoint" : "SaveSkis"));
    }

    [Fact]
    public void Home_and_the_back_key_return_to_the_menu_and_play_starts_a_run()
    {
        stage.OpenShop();
        stage.Tap(stage.Find("ButHome"));
        Assert.False(stage.Root.ActiveSelf);
        Assert.True(Modules.containMainGame.ActiveSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);

        stage.OpenShop();
        stage.Game.PressKey(Vexlane.Platform.Input.Key.Escape);
        Assert.False(stage.Root.ActiveSelf);
        Assert.True(Modules.containMainGame.ActiveSelf);
        // The back key that closed the shop opens nothing in the menu.
        Assert.False(stage.Page.mesSetting.ActiveSelf);

        stage.OpenShop();
        stage.Tap(stage.Find("ButPlay"));
        Assert.False(stage.Root.ActiveSelf);
        Assert.False(stage.Page.containUIMenu.ActiveSelf);
        // Play does not have to reach StatusGame.play at once; the state is checked after three
        // seconds.
        stage.Game.Seconds(3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // One for each OpenShop above: leaving by the home button, the back key or the play button
        // adds no opening.
        Assert.Equal(3, PageStats.Opened["shop"]);
    }

    [Fact]
    public void Without_the_box_page_and_the_leaderboard_in_the_scene_their_row_and_button_are_hidden()
    {
        // The game scene has both pages: take them away.
        Modules.containOpenBox = null;
        stage.Page.containLeaderBoard = null;
        stage.OpenShop();
        // With no box page to show, a purchase here would have nowhere to open its box, so the
        // whole row goes, not just its button.
        Assert.False(stage.Find("RowChestBox").ActiveSelf);
        Assert.False(stage.Find("Rank").ActiveSelf);
    }
}
