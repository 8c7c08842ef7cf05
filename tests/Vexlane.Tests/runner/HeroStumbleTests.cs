/*
 * Stumbles and crashes are checked against distanceEnemy, the chaser's distance: 2 is far back, 1
 * is close and 0 is a catch. A run starts at 1, and the chaser falls back to 2 after about five
 * seconds. A stumble brings it one step nearer, so one made at 1 ends the run. The tests move
 * through these steps by letting scene time pass between calls.
 */
namespace Vexlane.Tests.Runner;

public sealed class HeroStumbleTests
{
    /// <summary>
    /// After 4 s the chaser is still at 1 and the second stumble makes it 0. After 6 s it has gone
    /// back to 2, so the same stumble only returns it to 1.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void A_second_stumble_within_the_chaser_time_is_a_catch(float gap, bool caught)
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.StartRun();
        scene.Seconds(5.5f); // the chaser has fallen back
        Assert.Equal(2, Modules.distanceEnemy);
        scene.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        scene.Seconds(gap);
        scene.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(caught ? StatusGame.over : StatusGame.play, Modules.statusGame);
        if (caught)
        {
            Assert.Equal(StatusHero.fallC, scene.Hero.statusHero);
            Assert.Equal(0, Modules.distanceEnemy);
        }
        else Assert.Equal(1, Modules.distanceEnemy);
    }

    [Fact]
    public void A_stumble_in_the_first_seconds_of_a_run_is_a_catch()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.StartRun();
        scene.Seconds(4.5f);
        scene.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(StatusHero.fallC, scene.Hero.statusHero);
    }

    [Fact]
    public void A_stumble_stops_the_track_until_the_chaser_falls_back()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.StartRun();
        scene.Seconds(5.5f);
        scene.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(Modules.speedSlowCollider, Modules.speedAddMoreUse);
        // 4.9 s and then 5.1 s after the stumble bracket the five seconds the chaser stays close.
        scene.Seconds(4.9f);
        Assert.Equal(1, Modules.distanceEnemy);
        scene.Seconds(0.2f);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    /// <summary>
    /// Two stumbles at distance 1 would otherwise be a catch; here even the distance stays as it
    /// was.
    /// </summary>
    [Fact]
    public void During_the_guide_stumbles_are_ignored()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        Modules.gameGuide = "YES";
        scene.StartRun();
        scene.Hero.ColliderObjectSlowSpeed();
        scene.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(1, Modules.distanceEnemy);
    }

    /// <summary>
    /// A stumble right after the start is already a catch, so the three seconds count from that
    /// call.
    /// </summary>
    [Fact]
    public void The_catch_shows_the_save_me_box_three_seconds_later()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        var box = scene.World.CreateObject("SaveMe");
        box.SetActive(false);
        Modules.mesSaveMeBox = box;
        scene.StartRun();
        scene.Hero.ColliderObjectSlowSpeed();
        scene.Seconds(2.9f);
        Assert.False(box.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.True(box.ActiveSelf);
    }

    /// <summary>
    /// Six seconds would be enough for the chaser to fall back to 2. The distance staying at 1
    /// shows that the crash dropped that step.
    /// </summary>
    [Fact]
    public void A_crash_cancels_the_pending_chaser_steps()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.StartRun();
        scene.Hero.ColliderWithBarrier(TypeFalling.front);
        scene.Seconds(6f);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(StatusHero.fallA, scene.Hero.statusHero);
    }

    /// <summary>
    /// The stumble comes at distance 1, yet the chaser is sent back to 2 and the hero runs on. The
    /// price is the board's time: runTimeCool jumps to totalTime within the call, which uses up the
    /// whole 500 at once.
    /// </summary>
    [Fact]
    public void With_the_hoverboard_the_catching_stumble_costs_the_board_instead()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        var panels = scene.World.CreateObject("Panels");
        var panel = scene.World.CreateObject("Hoverboard", panels.Transform).AddComponent<PanelShowUseItem>();
        panel.codeItemNow = TypeItems.hoverboard;
        panel.totalTime = 500;
        Modules.containMesItems = panels;
        Modules.useSkis = true;
        scene.StartRun();
        scene.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(StatusHero.run, scene.Hero.statusHero);
        Assert.Equal(panel.totalTime, panel.runTimeCool);
    }
}
