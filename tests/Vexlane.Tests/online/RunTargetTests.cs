namespace Vexlane.Tests.Online;

/// <summary>The run's target: with no other players' scores, the best score is shown after the bounded wait.</summary>
public class RunTargetTests
{
    [Theory]
    [InlineData(5, 6.0f)]
    [InlineData(0, 1.0f)]
    public void The_best_score_panel_comes_after_the_checks(int maxTime, float seconds)
    {
        using var launch = new GameLaunch();
        var Modules = launch.Modules;
        launch.ToMenu();
        launch.Page.maxTime = maxTime;
        Modules.totalScore = 1e7f; // far ahead, so the run does not pass it and hide the panel
        Modules.totalScoreNow = 0f;
        launch.ToPlay();
        var time = launch.App.World.Time;
        float started = time.Time;
        var panel = Modules.panelHighScoreNow;
        Assert.False(panel.ActiveSelf);
        Assert.True(launch.Host.RunUntil(() => panel.ActiveSelf, seconds + 2f));
        // Each delayed call lands on the first frame at or after its time: up to a frame late per check.
        Assert.InRange(time.Time - started, seconds - 0.02f, seconds + (maxTime + 1) * time.FrameDeltaTime);
        Assert.Equal(Modules.totalScore, Modules.totalScoreNow);
        Assert.Equal(0, launch.Page.Runtime);
        launch.AssertClean();
    }

    [Fact]
    public void A_best_score_of_zero_is_passed_at_once_with_the_marker()
    {
        using var launch = new GameLaunch();
        var Modules = launch.Modules;
        launch.ToMenu();
        launch.Page.maxTime = 0;
        Modules.totalScore = 0f;
        launch.ToPlay();
        var panel = Modules.panelHighScoreNow;
        var markers = Modules.GetChildGameObject(launch.Page.containUIPlay, "EffectAvatar")!;
        Assert.True(launch.Host.RunUntil(() => markers.Transform.ChildCount > 1, 2f), "no passing marker");
        Assert.False(panel.ActiveSelf);
        launch.AssertClean();
    }
}
