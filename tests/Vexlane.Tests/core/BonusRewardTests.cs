/*
 * Checks BonusMissionsChallenge, which pays a reward of a given kind into its stock, saves it and
 * shows it on the reward panel. Kinds 0 to 4 are coins, keys, skis, head starts and score
 * boosters, the order of the arrays below. The first two tests look at the stocks through a
 * ProgressFixture, the last at a panel built by hand.
 */
using Vexlane.Platform.UI;
using Vexlane.Tests.PowerUps;

namespace Vexlane.Tests;

public sealed class BonusRewardTests
{
    /// <summary>
    /// Coins are paid in whole hundreds, with halves going to the even hundred and never less than
    /// 100: 250 gives 200, 350 gives 400, 20 gives 100. The other kinds are paid as asked.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 200)]
    [InlineData(0, 350, 400)]
    [InlineData(0, 149, 100)]
    [InlineData(0, 20, 100)]
    [InlineData(1, 15, 15)]
    [InlineData(2, 15, 15)]
    [InlineData(3, 10, 10)]
    [InlineData(4, 7, 7)]
    public void A_reward_is_paid_and_saved(int kind, int amount, int paid)
    {
        using var progress = new ProgressFixture();
        var Modules = progress.Modules;
        Modules.totalCoin = 0;
        Modules.totalKey = 0;
        Modules.totalSkis = 0;
        Modules.totalHeadStart = 0;
        Modules.totalScoreBooster = 0;
        Modules.BonusMissionsChallenge(kind, "", amount, default);
        int[] totals = { Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster };
        // The other stocks must stay at 0, which catches a reward paid into the wrong one.
        for (int k = 0; k < 5; k++) Assert.Equal(k == kind ? paid : 0, totals[k]);
        progress.Relaunch();
        Modules.LoadDataSave();
        int[] loaded = { Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster };
        Assert.Equal(paid, loaded[kind]);
    }

    [Fact]
    public void Stocks_stop_at_their_caps()
    {
        using var progress = new ProgressFixture();
        var Modules = progress.Modules;
        Modules.totalHeadStart = 8;
        Modules.totalScoreBooster = 5;
        // 8 + 10 and 5 + 7 would make 18 and 12; what goes past the cap is dropped.
        Modules.BonusMissionsChallenge(3, "", 10, default);
        Modules.BonusMissionsChallenge(4, "", 7, default);
        Assert.Equal(Modules.maxHeadstart, Modules.totalHeadStart);
        Assert.Equal(Modules.maxScorebooster, Modules.totalScoreBooster);
    }

    [Fact]
    public void The_reward_panel_shows_the_icon_and_amount_and_hides_an_empty_title()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        var panel = s.World.CreateObject("Bonus");
        // The code under test is handed only the panel and finds the icon, amount and title
        // through this hierarchy, so keep the names and the order.
        s.World.CreateObject("Back", panel.Transform);
        var slots = s.World.CreateObject("Slots", panel.Transform);
        var icon = s.World.CreateObject("Icon", slots.Transform).AddComponent<Image>();
        var amount = s.World.CreateObject("Amount", slots.Transform).AddComponent<Label>();
        var title = s.World.CreateObject("Title", slots.Transform).AddComponent<Label>();
        panel.SetActive(false);
        Modules.panelBonus = panel;
        var sprite = Icons.Key;
        // Icons are looked up by kind, so kind 1 takes the second entry and the null is not used
        // here.
        Modules.listIconBonus = new List<Sprite> { null, sprite };
        Modules.BonusMissionsChallenge(1, "", 15, default);
        Assert.True(panel.ActiveSelf);
        Assert.Same(sprite, icon.Sprite);
        Assert.Equal("x15", amount.Text);
        Assert.False(title.GameObject.ActiveSelf);
        Modules.BonusMissionsChallenge(1, "Well done", 2, default);
        Assert.True(title.GameObject.ActiveSelf);
        Assert.Equal("Well done", title.Text);
    }
}
