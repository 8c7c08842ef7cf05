/*
 * Sideways swipes are checked through the lane number, the X position and IsMoving. Lanes are 5
 * units apart, with lane -1 at X -5, lane 0 at 0 and lane 1 at 5. The argument of MoveLeft and
 * MoveRight tells whether a swipe made during a lane change is kept for its end or lost. Flags in
 * Modules decide whether the hero may leave the outer lanes for the side.
 */
namespace Vexlane.Tests.Runner;

public sealed class HeroLaneTests
{
    [Fact]
    public void A_lane_change_takes_about_a_fifth_of_a_second()
    {
        using var scene = new RunnerScene();
        scene.StartRun();
        scene.Hero.MoveLeft(true);
        float t = scene.TimeUntil(() => !scene.Hero.IsMoving);
        Assert.Equal(-5f, scene.HeroPosition.X);
        Assert.Equal(-1, scene.Hero.NumberLane);
        Assert.InRange(t, 0.15f, 0.25f);
    }

    /// <summary>
    /// Lane -1 is reached with IsMoving still true, because the kept swipe starts the way back on
    /// arrival.
    /// </summary>
    [Fact]
    public void The_buffered_swipe_takes_the_hero_on_to_the_next_lane()
    {
        using var scene = new RunnerScene();
        scene.StartRun();
        scene.Hero.MoveLeft(true);
        scene.Frames(2);
        scene.Hero.MoveRight(true);
        scene.TimeUntil(() => scene.Hero.NumberLane == -1);
        Assert.True(scene.Hero.IsMoving);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        Assert.Equal(0, scene.Hero.NumberLane);
        Assert.Equal(0f, scene.HeroPosition.X);
    }

    /// <summary>
    /// Had the right swipe survived, the hero would end in lane 0; had the last left swipe been
    /// carried out, X would pass -5. The 30 frames are half a second, longer than a lane change
    /// takes.
    /// </summary>
    [Fact]
    public void A_third_swipe_replaces_the_second_and_a_buffered_left_from_the_left_lane_is_dropped()
    {
        using var scene = new RunnerScene();
        scene.StartRun();
        scene.Hero.MoveLeft(true);
        scene.Frames(2);
        scene.Hero.MoveRight(true);
        scene.Hero.MoveLeft(true);
        scene.TimeUntil(() => scene.Hero.NumberLane == -1);
        scene.Frames(30);
        Assert.False(scene.Hero.IsMoving);
        Assert.Equal(-5f, scene.HeroPosition.X);
    }

    [Fact]
    public void A_swipe_without_buffering_during_a_lane_change_is_lost()
    {
        using var scene = new RunnerScene();
        scene.StartRun();
        scene.Hero.MoveLeft(true);
        scene.Frames(2);
        scene.Hero.MoveRight(false);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        scene.Frames(30);
        Assert.Equal(-1, scene.Hero.NumberLane);
    }

    /// <summary>
    /// The hero already stands at X -5, so anything below that is the way out to the side. Three
    /// frames are enough to see it start.
    /// </summary>
    [Theory]
    [InlineData("YES", false)]
    [InlineData("NO", true)]
    public void From_the_left_lane_a_left_swipe_heads_for_the_side_unless_the_guide_runs(string guide, bool moves)
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.StartRun();
        scene.Hero.MoveLeft(true);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        Modules.gameGuide = guide;
        scene.Hero.MoveLeft(false);
        scene.Frames(3);
        Assert.Equal(moves, scene.HeroPosition.X < -5f);
    }

    [Theory]
    [InlineData(nameof(Modules.useBonus))]
    [InlineData(nameof(Modules.useJumper))]
    [InlineData(nameof(Modules.useRocket))]
    [InlineData(nameof(Modules.useCable))]
    public void Flights_and_the_bonus_road_keep_the_hero_off_the_side(string flag)
    {
        using var scene = new RunnerScene();
        scene.StartRun();
        scene.Hero.MoveRight(true);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        // The flag is found by name among the public fields; turning it into a property would make
        // GetField return null and the test throw.
        typeof(Modules).GetField(flag)!.SetValue(scene.Modules, true);
        scene.Hero.MoveRight(false);
        scene.Frames(3);
        Assert.Equal(5f, scene.HeroPosition.X);
    }

    [Fact]
    public void Swipes_outside_a_run_do_nothing()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.StartRun();
        Modules.statusGame = StatusGame.over;
        scene.Hero.MoveLeft(true);
        scene.Hero.MoveUp(true);
        scene.Frames(20);
        Assert.Equal(0f, scene.HeroPosition.X);
        Assert.False(scene.Hero.IsMoving);
    }
}
