namespace Vexlane.Tests.Content.Track;

/// <summary>Lane changes off the end of a train roof on the shipped track: the hero always ends in one of the three lanes.</summary>
public sealed class TrackSideRunTests
{
    /// <summary>How far ahead of the hero the ramp's foot lies when the run starts.</summary>
    const float RunUp = 4.4f;

    /// <summary>The farthest out the hero's centre may be: its volume (1 wide) then touches the track's side at 7.5.</summary>
    const float Reach = 7f;

    /// <summary>
    /// A run up the ramp of <paramref name="code"/> in <paramref name="lane"/> onto the train behind it, until the
    /// roof's end (library z <paramref name="roofEnd"/>) is at the hero's front.
    /// </summary>
    static TrackRun ToRoofEnd(string code, int lane, float roofEnd)
    {
        var chunk = TrackRun.Data.chunks.First(c => c.code == code);
        var ramp = chunk.objects.First(p => p.kind == "ramp" && p.lane == lane);
        Assert.Contains(chunk.objects, p => p.kind == "train" && p.lane == lane && p.z + PieceCatalog.LengthOf(p) == roofEnd);
        string startCode = code;
        float nearEnd = RunUp - ramp.z;
        if (nearEnd > 0f)
        {
            var sequence = TrackRun.Data.scenes.First(s => s.sequence.Contains(code)).sequence;
            startCode = sequence[sequence.IndexOf(code) - 1];
            nearEnd -= TrackRun.Data.chunks.First(c => c.code == startCode).length;
        }
        var run = new TrackRun(startCode, nearEnd);
        var Modules = run.Modules;
        // Into the ramp's lane with the track held, then at the start speed up the ramp and along the roof.
        run.StartOn(startCode, nearEnd, speed: 0f);
        if (lane < 0) run.Hero.MoveLeft(false);
        if (lane > 0) run.Hero.MoveRight(false);
        run.Scene.TimeUntil(() => !run.Hero.IsMoving, 1f);
        Modules.speedGame = TrackTuning.StartSpeed;
        var roofChunk = run.Chunk(code);
        run.Scene.TimeUntil(() => TrackRun.WorldZ(roofChunk, roofEnd) <= 0.5f, 10f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(PieceCatalog.LaneX(lane), run.HeroPosition.X);
        Assert.InRange(run.HeroPosition.Y, PieceCatalog.TrainHeight - 0.05f, PieceCatalog.TrainHeight + 0.05f);
        return run;
    }

    /// <summary>Steps until the hero stands still in a lane; fails on any frame the hero is beyond the outer lanes or below the track.</summary>
    static float UntilSettled(TrackRun run, float maxSeconds)
    {
        return run.Scene.TimeUntil(() =>
        {
            var at = run.HeroPosition;
            Assert.True(MathF.Abs(at.X) <= Reach + 1e-4f && at.Y > -0.05f, $"the hero is at {at}, off the track");
            return !run.Hero.IsMoving;
        }, maxSeconds);
    }

    [Fact]
    public void Changing_lanes_off_a_roof_s_end_against_the_next_train_s_side_recoils_into_the_lane_left()
    {
        // H10: the roof in the left lane ends at 67, the train in the centre lane runs on to 80. Swiped right at the
        // roof's end, the hero has dropped a little below the centre train's roof when it meets that train's side.
        using var run = ToRoofEnd("H10", -1, 67f);
        var Modules = run.Modules;
        run.Hero.MoveRight(true);
        float t = UntilSettled(run, 2f);

        // A side bump: back in the lane left within a lane change and a recoil, not held against the side while
        // the train passes.
        Assert.True(t < 0.4f, $"the hero was {t:F2} s between lanes and ended at {run.HeroPosition}");
        Assert.Equal(-1, run.Hero.NumberLane);
        Assert.Equal(-5f, run.HeroPosition.X);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Swiped_twice_beyond_the_right_lane_off_a_roof_s_end_the_hero_bumps_the_track_s_side_and_stays_on_the_track()
    {
        // H04: the roof in the right lane ends at 62 with nothing behind it; the ground ends at x 8.
        using var run = ToRoofEnd("H04", 1, 62f);
        var Modules = run.Modules;
        run.Hero.MoveRight(true);
        UntilSettled(run, 1f);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.True(run.HeroPosition.Y > 1f, $"the first bump ended on the ground at {run.HeroPosition}");
        run.Hero.MoveRight(true);
        UntilSettled(run, 1f);
        run.Scene.TimeUntil(() =>
        {
            var at = run.HeroPosition;
            Assert.True(MathF.Abs(at.X) <= Reach + 1e-4f && at.Y > -0.05f, $"the hero is at {at}, off the track");
            return at.Y < 0.01f;
        }, 2f);

        Assert.Equal(1, run.Hero.NumberLane);
        Assert.Equal(5f, run.HeroPosition.X);
        // Two stumbles at once: the chaser catches the hero, on the track.
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(StatusHero.fallC, run.Hero.statusHero);
    }
}
