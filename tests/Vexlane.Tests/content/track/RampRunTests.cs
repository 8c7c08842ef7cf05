namespace Vexlane.Tests.Content.Track;

/// <summary>Running straight up each ramp of the shipped track, at every world speed of a run.</summary>
[Collection("Modules")]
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
        // A ramp too near its chunk's start is run up to from the end of the chunk before it.
        string startCode = code;
        float nearEnd = RunUp - ramp.z;
        if (nearEnd > 0f)
        {
            var sequence = TrackRun.Data.scenes.First(s => s.sequence.Contains(code)).sequence;
            startCode = sequence[sequence.IndexOf(code) - 1];
            nearEnd -= TrackRun.Data.chunks.First(c => c.code == startCode).length;
        }
        float top = Modules.maxSpeedGame;

        var faults = new List<string>();
        TrackRun? run = null;
        try
        {
            for (int i = 0; ; i++)
            {
                float speed = MathF.Min(TrackTuning.StartSpeed + SpeedStep * i, top);
                run ??= new TrackRun(startCode, nearEnd);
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
}
