using Vexlane.Platform.Scene;
using Vexlane.Platform.Input;
using Vexlane.Tests.Economy;

namespace Vexlane.Tests.Autoplay;

/// <summary>The pilot's visit of the shop, on the real page, through its own hands: upgrades first, consumables after, and always out again.</summary>
public sealed class ShopErrandTests
{
    public static readonly string[] ShopKinds = { "upgrade", "hoverboard", "headStart", "scoreBooster", "mysteryBox" };

    /// <summary>One visit: the page opened with these coins, the errand working it with its hands until it has left; what it spent.</summary>
    static EconomyStats Visit(int seed, int coins)
    {
        using var stage = new ShopStage();
        var Modules = stage.Modules;
        var EconomyStats = stage.EconomyStats;
        Modules.totalCoin = coins;
        EconomyStats.Reset();
        stage.OpenShop();
        var script = InputScript.Parse("", "pilot");
        var hands = new PilotHands(stage.Game.World, script);
        stage.Game.Host.BeforeFrame += script.Apply;
        var errand = new ShopErrand(new Random(seed), Modules);
        Assert.True(errand.Shown);
        errand.Begin();
        for (int frame = 0; frame < 60 * 60 && errand.Shown; frame++)
        {
            if (hands.Free && frame % 30 == 0) errand.Step(hands);
            stage.Game.Frames(1);
        }
        Assert.False(errand.Shown, "the pilot stayed in the shop");
        Assert.True(stage.Page.containMainGame.ActiveSelf || Modules.statusGame != StatusGame.menu, "the pilot left the shop for nowhere");
        Assert.Equal(coins - EconomyStats.CoinsSpent, Modules.totalCoin);
        return EconomyStats;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void With_coins_for_an_upgrade_it_buys_upgrades_before_anything_else(int seed)
    {
        // The cheapest level costs 1000 and a consumable 250 to 600: a consumable first would leave too little for it.
        var EconomyStats = Visit(seed, coins: 1000);
        Assert.Equal(1, EconomyStats.Purchases.GetValueOrDefault("upgrade"));
        Assert.Equal(1000, EconomyStats.CoinsSpent);
    }

    [Fact]
    public void Short_of_every_upgrade_it_buys_consumables_on_some_visits_and_with_no_coins_nothing()
    {
        int bought = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            var EconomyStats = Visit(seed, coins: 900);
            Assert.DoesNotContain("upgrade", EconomyStats.Purchases.Keys);
            if (EconomyStats.CoinsSpent > 0) bought++;
        }
        Assert.InRange(bought, 1, 5);
        Assert.Empty(Visit(1, coins: 0).Purchases);
    }
}
