using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Economy;

/// <summary>What is bought in the shop of the real game, launched in the headless host, shows in the next run.</summary>
public sealed class UpgradeInRunTests
{
    static void Tap(GameLaunch game, GameObject go)
    {
        Assert.True(go.ActiveInHierarchy, $"'{go.Name}' is not on screen");
        var at = RectTransform.Of(go).ScreenRect.Center;
        game.App.World.Input.SetPointer(at, true);
        game.Host.RunFrames(1);
        game.App.World.Input.SetPointer(at, false);
        game.Host.RunFrames(2);
    }

    static GameObject Shop(Modules Modules, string name) => Modules.GetChildGameObject(Modules.containShopItem, name);

    static GameObject Buy(Modules Modules, string row) => Modules.GetChildGameObject(Shop(Modules, row), "ButBuy");

    [Fact]
    public void Two_jetpack_levels_bought_in_the_shop_make_the_next_runs_jetpack_last_6_seconds_longer_and_the_head_start_bought_rides_in_it()
    {
        using var game = new GameLaunch();
        var Modules = game.Modules;
        game.ToMenu();
        game.Host.RunSeconds(1.2f);
        Modules.totalCoin = 20000 + 40000 + ShopPrices.HeadStart;
        Modules.SaveCoin();
        int headStarts = Modules.totalHeadStart;

        Tap(game, Modules.GetChildGameObject(game.Page.containUIMenu, "ButShop"));
        Assert.True(Modules.containShopItem.ActiveSelf);
        Tap(game, Buy(Modules, "RowHeadStart"));
        Tap(game, Shop(Modules, "TabUpgrades"));
        Tap(game, Buy(Modules, "RowJetpack"));
        game.Host.RunSeconds(PurchaseLatch.RestSeconds);
        Tap(game, Buy(Modules, "RowJetpack"));
        Assert.Equal(2, Modules.levelUpgradeRocket);
        Assert.Equal(headStarts + 1, Modules.totalHeadStart);
        Assert.Equal(0, Modules.totalCoin);

        Tap(game, Shop(Modules, "ButPlay"));
        Assert.True(game.Host.RunUntil(() => Modules.statusGame == StatusGame.play, 5f), "the shop's play button started no run");
        var button = Modules.containButtonBuy.GetComponentInChildren<ButtonItemBuy>()!;
        Assert.Equal(ButtonItemBuy.HeadStart, button.codeItem);
        Assert.Equal((headStarts + 1).ToString(), Modules.GetChildGameObject(button.GameObject, "Number").GetComponent<Label>().Text);

        // The head start bought rides the hero on the hoverbike; its button unlocks under open sky.
        Assert.True(game.Host.RunUntil(() => Modules.allowUseHoverbike, 2f), "the head start stayed locked");
        Tap(game, button.GameObject);
        Assert.True(Modules.useCable);
        Assert.Equal(headStarts, Modules.totalHeadStart);
        Assert.True(game.Host.RunUntil(() => !Modules.useCable, 20f), "the ride never ended");
        Assert.Equal(StatusGame.play, Modules.statusGame);

        // A jetpack taken where the hero runs, as a pickup gives it. Its time counts in the air too.
        var hero = game.Hero;
        hero.RunFunctionItem(TypeItems.jetpack, hero.Transform.Position.X, false);
        Assert.True(Modules.useRocket);
        var panel = Modules.containMesItems.GetComponentsInChildren<PanelShowUseItem>().Single(p => p.codeItemNow == TypeItems.jetpack);
        float began = game.App.World.Time.Time;
        // The panel (reused from the ride's) draws its duration as it starts.
        game.Host.RunFrames(1);
        Assert.True(panel.runTimeCool < panel.totalTime);
        Assert.True(game.Host.RunUntil(() => panel.runTimeCool >= panel.totalTime, 30f), "the jetpack's time never ran out");
        float lasted = game.App.World.Time.Time - began;
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // Level 0 lasts 5 to 10 seconds; two levels add 3 seconds to both ends.
        Assert.InRange(lasted, 11f - 0.05f, 16f + 0.05f);
        Assert.True(Modules.useRocket, "the jetpack ended before its time");
        Assert.True(game.Host.RunUntil(() => !Modules.useRocket, 5f), "the hero never came down");
        game.AssertClean();
    }
}
