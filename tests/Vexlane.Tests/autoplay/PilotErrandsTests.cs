namespace Vexlane.Tests.Autoplay;

/// <summary>The pilot between runs, in the real game: it goes about every page the game has, spends coins, and never gets stuck.</summary>
public sealed class PilotErrandsTests
{
    /// <summary>Off a run this long, the pilot is stuck: a visit of the menu takes at most four errands of a few gestures each.</summary>
    public const float DeadEnd = 120f;
    /// <summary>Runs are cut short here, so that minutes of play hold many visits of the menu.</summary>
    const float RunLength = 20f;

    [Fact]
    public void In_a_few_minutes_it_visits_every_page_there_is_spends_coins_and_leaves_each_page_it_opens()
    {
        const int coins = 20000;
        var saves = new Dictionary<string, string> { ["SaveGameGuide"] = "NO", ["SaveCoin"] = coins.ToString(), ["SaveKey"] = "0" };
        using var launch = new AutoplayLaunch(seed: 3, saves);
        var Modules = launch.Modules;
        var RunStats = launch.RunStats;
        var EconomyStats = launch.EconomyStats;
        var watch = new ScreenWatch(launch.Pilot);
        float runStart = float.NaN;
        var offered = new HashSet<string>();
        var world = launch.App.World;
        while (world.Time.UnscaledTime < 600f)
        {
            launch.Host.Step();
            float now = world.Time.UnscaledTime;
            watch.Step(now);
            // What the menu offers: the pages the game has whose buttons show.
            if (Modules.statusGame == StatusGame.menu && Modules.pageMainGame?.containUIMenu is { ActiveInHierarchy: true } menu)
                foreach (var e in launch.Pilot.Errands.Errands)
                    if (e.Page != null && ScreenSpot.FindUsable(menu, e.MenuButton) != null) offered.Add(e.Name);
            if (Modules.statusGame != StatusGame.play) { if (Modules.statusGame == StatusGame.menu) runStart = float.NaN; continue; }
            if (float.IsNaN(runStart)) runStart = now;
            else if (now - runStart > RunLength && Modules.mainCharacter != null) { launch.Hero.ColliderWithBarrier(TypeFalling.front); runStart = float.PositiveInfinity; }
        }
        launch.AssertClean();

        Assert.Contains("shop", offered);
        Assert.Contains("heroes", offered);
        Assert.All(offered, name => Assert.Contains(name, watch.Seen));
        Assert.True(watch.LongestOffRun < DeadEnd, $"{watch.LongestOffRun:0} s off a run, ending on '{watch.LongestOn}'");
        Assert.True(RunStats.Runs >= 5, $"only {RunStats.Runs} runs");
        Assert.True(EconomyStats.CoinsSpent > 0, "no coins spent");
        Assert.Contains(EconomyStats.Purchases.Keys, kind => ShopErrandTests.ShopKinds.Contains(kind));
        // Every coin is accounted for: what there was, what the runs and rewards brought, what was spent.
        Assert.Equal(coins + EconomyStats.CoinsEarned + EconomyStats.CoinsRewarded - EconomyStats.CoinsSpent, Modules.totalCoin);
    }
}
