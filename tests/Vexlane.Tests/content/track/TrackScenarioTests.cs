namespace Vexlane.Tests.Content.Track;

/// <summary>Runs on the shipped track with the real hero: what the player meets plays as it should.</summary>
public sealed class TrackScenarioTests
{
    [Fact]
    public void The_track_scrolls_at_twenty_units_a_second_at_the_start_and_a_lane_change_takes_a_fifth_of_a_second()
    {
        using var run = new TrackRun("C00", -5f);
        var Modules = run.Modules;
        float z0 = run.WorldZ(0f);
        run.Scene.Seconds(1f);
        Assert.InRange(z0 - run.WorldZ(0f), 19f, 21f);
        run.Hero.MoveRight(true);
        float t = run.Scene.TimeUntil(() => run.HeroPosition.X >= 4.99f, 1f);
        Assert.InRange(t, 0.15f, 0.27f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_jump_clears_a_low_barrier_with_about_0_8_seconds_in_the_air()
    {
        // C02: a low barrier in the centre lane at z 30, coins in an arc over it.
        using var run = new TrackRun("C02", -5f);
        var Modules = run.Modules;
        run.RunUntilAhead(30f, 5f);
        int coins = Modules.coinPlayer;
        run.Hero.MoveUp(true);
        float up = run.Scene.TimeUntil(() => run.HeroPosition.Y > 0.1f, 0.5f);
        float air = run.Scene.TimeUntil(() => run.HeroPosition.Y <= 0.05f, 2f);
        Assert.InRange(air + up, 0.65f, 1.0f);
        run.Scene.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(run.WorldZ(31f) < -1f, "the barrier is behind the hero");
    }

    [Fact]
    public void Running_into_a_low_barrier_is_a_crash_that_ends_the_run()
    {
        using var run = new TrackRun("C02", -5f);
        var Modules = run.Modules;
        run.Scene.TimeUntil(() => Modules.statusGame == StatusGame.over, 3f);
        Assert.InRange(run.WorldZ(30f), -1f, 1.5f);
        Assert.Equal(StatusHero.fallA, run.Hero.statusHero);
    }

    [Fact]
    public void A_roll_passes_under_a_high_barrier_and_a_jump_does_not_clear_it()
    {
        // C11B: a high barrier in the centre lane at z 20.
        using (var run = new TrackRun("C11B", -5f))
        {
            var Modules = run.Modules;
            run.RunUntilAhead(20f, 4f);
            run.Hero.MoveDown(true);
            run.Scene.TimeUntil(() => run.WorldZ(20.6f) < -1f, 2f);
            Assert.Equal(StatusGame.play, Modules.statusGame);
        }
        using (var run = new TrackRun("C11B", -5f))
        {
            var Modules = run.Modules;
            run.RunUntilAhead(20f, 4f);
            run.Hero.MoveUp(true);
            run.Scene.TimeUntil(() => Modules.statusGame == StatusGame.over, 2f);
        }
    }

    [Fact]
    public void A_ramp_lifts_the_hero_onto_the_train_roof_behind_it()
    {
        // C05: a ramp in the centre lane from z 5, a train of three cars from z 17 to 62.
        using var run = new TrackRun("C05", -0.6f);
        var Modules = run.Modules;
        run.RunUntilAhead(17f, -10f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.InRange(run.HeroPosition.Y, PieceCatalog.TrainHeight - 0.05f, PieceCatalog.TrainHeight + 0.3f);
        // Running along the roofs to the end of the train, then down to the ground.
        run.RunUntilAhead(62f, -3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        run.Scene.Seconds(1f);
        Assert.InRange(run.HeroPosition.Y, -0.05f, 0.3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Changing_lane_into_a_standing_train_stumbles_and_recoils()
    {
        // C04: a train in the right lane from z 10 to 40.
        using var run = new TrackRun("C04", -5f);
        var Modules = run.Modules;
        run.RunUntilAhead(20f, 0f);
        run.Hero.MoveRight(true);
        run.Scene.TimeUntil(() => run.Hero.typeCollider == TypeCollider.right, 1f);
        Assert.Equal(1, Modules.distanceEnemy);
        run.Scene.TimeUntil(() => !run.Hero.IsMoving, 1f);
        Assert.Equal(0f, run.HeroPosition.X);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void An_oncoming_train_comes_faster_than_the_track_and_crashes_a_hero_in_its_lane()
    {
        // C06: a moving train in the left lane from z 45.
        using var run = new TrackRun("C06", -5f);
        var Modules = run.Modules;
        run.Hero.MoveLeft(true);
        float start = run.WorldZ(45f);
        var train = run.Terrain.listShowTerrain[0].GetComponentsInChildren<BarrierController>().First(b => b.speedMove != 0f);
        float trainStart = train.Transform.Position.Z;
        run.Scene.TimeUntil(() => Modules.statusGame == StatusGame.over, 4f);
        float trackMoved = start - run.WorldZ(45f), trainMoved = trainStart - train.Transform.Position.Z;
        Assert.True(trainMoved > trackMoved * 1.4f, $"train {trainMoved}, track {trackMoved}");
        Assert.Equal(StatusHero.fallA, run.Hero.statusHero);
    }
}
