namespace Vexlane;

/// <summary>Takes one run's samples, one every tenth of a second of run time, and makes its ghost.</summary>
public sealed class GhostRecorder
{
    readonly List<GhostSample> samples = new();
    int trackSeed;
    int? dailySeed;

    public bool Recording { get; private set; }
    public int Count => samples.Count;

    public void Begin(int track, int? daily)
    {
        samples.Clear();
        trackSeed = track;
        dailySeed = daily;
        Recording = true;
    }

    public void Add(GhostSample sample)
    {
        if (Recording && samples.Count < GhostFile.MaxSamples) samples.Add(sample);
    }

    /// <summary>The run's ghost; the wait on the ground after the last crash is left out but for its first sample.</summary>
    public GhostFile Finish(string name, int score)
    {
        Recording = false;
        int end = samples.Count;
        while (end >= 2 && samples[end - 1].Pose == GhostPose.crashed && samples[end - 2].Pose == GhostPose.crashed) end--;
        return new GhostFile { Name = name, TrackSeed = trackSeed, DailySeed = dailySeed, Score = score, Samples = samples.GetRange(0, end) };
    }

    /// <summary>The pose a ghost shows for the hero's state.</summary>
    public static GhostPose PoseOf(StatusHero status, bool crashed) => crashed ? GhostPose.crashed : status switch
    {
        StatusHero.jump => GhostPose.jump,
        StatusHero.down => GhostPose.roll,
        StatusHero.left => GhostPose.left,
        StatusHero.right => GhostPose.right,
        StatusHero.fall or StatusHero.fallA or StatusHero.fallB or StatusHero.fallC => GhostPose.fall,
        _ => GhostPose.run,
    };
}
