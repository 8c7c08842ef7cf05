/*
 * Checks how ApiManager adds running time and coins to its own totals while the missions last
 * fetched stand still. Each test puts a hand-made mission list and a starting total in place, then
 * calls the counting method directly.
 */
namespace Vexlane.Tests.Online;

/// <summary>What play counts toward the server missions between fetches.</summary>
public class MissionCountingTests
{
    /// <summary>
    /// The order matters: running time is looked up at index 1 and coins at index 2, three missions
    /// in all.
    /// </summary>
    static List<Mission> Missions(int run, int runTarget, int coins = 0) => new()
    {
        new Mission { currentState = 1, totalState = 7 },
        new Mission { currentState = run, totalState = runTarget },
        new Mission { currentState = coins, totalState = 50 },
    };

    [Fact]
    public void Running_time_adds_up_below_the_target_and_is_reported_once_at_it()
    {
        using var launch = new GameLaunch();
        var Session = launch.Session;
        launch.ToMenu();
        var api = Session.Single<ApiManager>()!;
        api.missions = Missions(10, 20);
        api.totalRun = 10f;
        api.CountRunTime(0.5f);
        api.CountRunTime(0.25f);
        Assert.Equal(10.75f, api.totalRun);
        Assert.False(api.runNotCompleted);
        // With the mission at 20 of 20 the same call adds nothing, so the total stays 10.75, and
        // the flag turns true.
        api.missions = Missions(20, 20);
        api.CountRunTime(0.5f);
        Assert.True(api.runNotCompleted);
        Assert.Equal(10.75f, api.totalRun);
    }

    [Theory]
    [InlineData(10, 30, 40)]
    [InlineData(50, 30, 50)] // at the target: the run's coins are not counted
    public void A_game_over_counts_the_runs_coins_while_the_coins_mission_is_open(int had, int runCoins, int expected)
    {
        using var launch = new GameLaunch();
        var Session = launch.Session;
        launch.ToMenu();
        var api = Session.Single<ApiManager>()!;
        api.missions = Missions(0, 20, had);
        api.totalCoinsCollected = had;
        api.ReportGameOver(runCoins);
        Assert.Equal(expected, api.totalCoinsCollected);
    }
}
