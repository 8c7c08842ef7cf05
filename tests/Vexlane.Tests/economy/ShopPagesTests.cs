using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Economy;

/// <summary>The shop's ways to the mystery-box and results pages, with small stand-ins of those pages in the scene.</summary>
public sealed class ShopPagesTests : IDisposable
{
    readonly ShopStage stage = new();
    Modules Modules => stage.Modules;
    SaveLoadData SaveLoadData => stage.SaveLoadData;

    public void Dispose() => stage.Dispose();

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
        page.SetActive(false);
        return counter;
    }

    [Fact]
    public void A_box_bought_is_opened_at_once_on_the_box_page_which_returns_to_the_shop()
    {
        var box = StandIn("OpenBox", out var page);
        Modules.containOpenBox = page;
        Modules.totalCoin = ShopPrices.MysteryBox + 10;
        stage.OpenShop();
        Assert.True(stage.Find("RowChestBox").ActiveSelf);
        Assert.Equal("Use right after purchase", Modules.GetChildGameObject(stage.Find("RowChestBox"), "Total").GetComponent<Vexlane.Platform.UI.Label>().Text);

        stage.Tap(stage.BuyButton("RowChestBox"));
        Assert.Equal(10, Modules.totalCoin);
        Assert.Equal("10", SaveLoadData.LoadData("SaveCoin", false));
        Assert.Equal(0, Modules.totalMysteryBox);
        Assert.Equal("ShopItems", Modules.nextPageOpenBox);
        Assert.True(page.ActiveSelf);
        Assert.False(stage.Root.ActiveSelf);
        Assert.Equal(1, box.starts);
    }

    [Fact]
    public void A_box_one_coin_short_opens_nothing()
    {
        var box = StandIn("OpenBox", out var page);
        Modules.containOpenBox = page;
        Modules.totalCoin = ShopPrices.MysteryBox - 1;
        stage.OpenShop();
        stage.Tap(stage.BuyButton("RowChestBox"));
        Assert.Equal(ShopPrices.MysteryBox - 1, Modules.totalCoin);
        Assert.False(page.ActiveSelf);
        Assert.Equal(0, box.starts);
        Assert.Equal("Not enough coin", Modules.GetChildGameObject(stage.Find("RowChestBox"), "Total").GetComponent<Vexlane.Platform.UI.Label>().Text);
    }

    [Fact]
    public void The_rank_button_opens_the_results_page_when_the_scene_has_one()
    {
        var results = StandIn("Achievement", out var page);
        Modules.containAchievement = page;
        stage.OpenShop();
        stage.Tap(Modules.GetChildGameObject(stage.Find("Rank"), "ButRank"));
        Assert.True(page.ActiveSelf);
        Assert.False(stage.Root.ActiveSelf);
        Assert.Equal(1, results.starts);
    }
}
