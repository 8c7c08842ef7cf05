using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Content.Track;

/// <summary>Running straight up each ramp of the shipped track, at every world speed of a run.</summary>
public sealed class RampRunTests
{
    /// <summary>How far ahead of the hero the ramp's foot lies when the run starts.</summary>
    const float RunUp = 4.4f;
    const float SpeedStep = 0.02f;

    /// <summary>Every ramp of the library: its chunk and lane.</summary>
    public static TheoryData<string, int> Ramps()
    {
        var data = new TheoryData<string, int>();
        foreach (var chunk in TrackRun.Data.chunks)
            foreach (var p in chunk.objects)
                if (p.kind == "ramp") data.Add(chunk.code, p.lane);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ramps))]
    public void Running_up_a_ramp_ends_on_the_train_roof_behind_it_from_the_start_speed_to_the_top_speed(string code, int lane)
    {
        var chunk = TrackRun.Data.chunks.First(c => c.code == code);
        var ramp = chunk.objects.First(p => p.kind == "ramp" && p.lane == lane);
        float roof = ramp.z + PieceCatalog.RampLength;
        Assert.Contains(chunk.objects, p => p.kind == "train" && !p.moving && p.lane == lane && p.z == roof);
        var (startCode, nearEnd) = StartBefore(code, ramp.z, RunUp);
        float top = Modules.maxSpeedGame;

        var faults = new List<string>();
        TrackRun? run = null;
        try
        {
            for (int i = 0; ; i++)
            {
                float speed = MathF.Min(TrackTuning.StartSpeed + SpeedStep * i, top);
                run ??= new TrackRun(startCode, nearEnd);
                var Modules = run.Modules;
                // Into the ramp's lane with the track held, then at the speed towards the ramp.
                run.StartOn(startCode, nearEnd, speed: 0f);
                if (lane < 0) run.Hero.MoveLeft(false);
                if (lane > 0) run.Hero.MoveRight(false);
                run.Scene.TimeUntil(() => !run.Hero.IsMoving, 1f);
                Modules.speedGame = speed;
                var rampChunk = run.Chunk(code);
                run.Scene.Host.RunUntil(() => TrackRun.WorldZ(rampChunk, roof) <= -10f || Modules.statusGame != StatusGame.play, 5f);
                run.Scene.AssertClean();
                var at = run.HeroPosition;
                bool onRoof = Modules.statusGame == StatusGame.play && Modules.distanceEnemy == 2
                    && MathF.Abs(at.X - PieceCatalog.LaneX(lane)) < 0.01f
                    && at.Y >= PieceCatalog.TrainHeight - 0.05f && at.Y <= PieceCatalog.TrainHeight + 0.3f;
                if (!onRoof)
                {
                    faults.Add($"speed {speed:F2}: {Modules.statusGame}, {run.Hero.statusHero}, hero at {at}");
                    // A fresh run, so nothing of the failed one lingers into the next speed.
                    run.Dispose();
                    run = null;
                }
                if (speed >= top) break;
            }
        }
        finally
        {
            run?.Dispose();
        }
        Assert.True(faults.Count == 0, $"{code}, lane {lane}: " + string.Join("; ", faults));
    }

    /// <summary>Where to start a run so that the ramp's foot lies <paramref name="ahead"/> in front of the hero:
    /// a ramp too near its chunk's start is run up to from the end of the chunk before it.</summary>
    static (string code, float nearEnd) StartBefore(string code, float rampZ, float ahead)
    {
        float nearEnd = ahead - rampZ;
        if (nearEnd <= 0f) return (code, nearEnd);
        var sequence = TrackRun.Data.scenes.First(s => s.sequence.Contains(code)).sequence;
        string before = sequence[sequence.IndexOf(code) - 1];
        return (before, nearEnd - TrackRun.Data.chunks.First(c => c.code == before).length);
    }

    /// <summary>The foot just ahead of the hero: a jump over it meets the deck's near face in the air.</summary>
    const float FaceAhead = 0.6f;

    [Theory]
    [MemberData(nameof(RampJumps))]
    public void A_jump_that_meets_a_ramp_deck_face_in_the_air_ends_on_the_roof_and_the_hero_is_not_carried_along(string code, int lane, float feet, float speed)
    {
        var ramp = TrackRun.Data.chunks.First(c => c.code == code).objects.First(p => p.kind == "ramp" && p.lane == lane);
        float roof = ramp.z + PieceCatalog.RampLength;
        var (startCode, nearEnd) = StartBefore(code, ramp.z, FaceAhead);
        using var run = new TrackRun(startCode, nearEnd);
        var Modules = run.Modules;
        // The track held while the hero takes the ramp's lane and jumps over the foot, let go at the given height.
        run.StartOn(startCode, nearEnd, speed: 0f);
        if (lane < 0) run.Hero.MoveLeft(false);
        if (lane > 0) run.Hero.MoveRight(false);
        run.Scene.TimeUntil(() => !run.Hero.IsMoving, 1f);
        run.Hero.MoveUp(false);
        run.Scene.TimeUntil(() => run.HeroPosition.Y >= feet, 1f);
        Modules.speedGame = speed;

        var rampChunk = run.Chunk(code);
        float farthest = 0f;
        run.Scene.Host.RunUntil(() =>
        {
            farthest = MathF.Max(farthest, MathF.Abs(run.HeroPosition.Z));
            return TrackRun.WorldZ(rampChunk, roof) <= -10f || Modules.statusGame != StatusGame.play;
        }, 5f);
        run.Scene.AssertClean();
        var at = run.HeroPosition;
        Assert.True(farthest < 0.3f, $"carried {farthest:F2} along the track; hero at {at}");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(PieceCatalog.LaneX(lane), at.X, 2);
        Assert.InRange(at.Y, PieceCatalog.TrainHeight - 0.05f, PieceCatalog.TrainHeight + 0.3f);
    }

    /// <summary>Every ramp, met in the hover at the top of a jump and on the way up, at the start and the top speed.</summary>
    public static TheoryData<string, int, float, float> RampJumps()
    {
        var data = new TheoryData<string, int, float, float>();
        foreach (object[] ramp in Ramps())
            foreach (float feet in new[] { 4.99f, 2.5f })
                foreach (float speed in new[] { TrackTuning.StartSpeed, Modules.maxSpeedGame })
                    data.Add((string)ramp[0], (int)ramp[1], feet, speed);
        return data;
    }
}
