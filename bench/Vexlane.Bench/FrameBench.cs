using System.Diagnostics;

namespace Vexlane.Bench;

/// <summary>
/// What a frame of play costs with the full content: the pilot plays headless, and the frames it spends
/// running (not in the menu, a crash or a flight) are timed. Prints the median and p99. Args: [frames] [seed].
/// </summary>
public sealed class FrameBench : IBench
{
    public string Name => "frame";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 20000;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 7;
        using var session = new PlaySession(seed);
        session.WarmUp(120f);
        var samples = new List<long>(frames);
        while (samples.Count < frames)
        {
            bool playing = session.InPlay();
            long t0 = Stopwatch.GetTimestamp();
            session.Host.Step();
            long t = Stopwatch.GetTimestamp() - t0;
            if (playing && session.InPlay()) samples.Add(t);
        }
        samples.Sort();
        double us = 1e6 / Stopwatch.Frequency;
        Console.WriteLine($"frame: {frames} frames of play with the full content: median {samples[frames / 2] * us:F0} us, " +
                          $"p99 {samples[(int)(frames * 0.99)] * us:F0} us, max {samples[^1] * us:F0} us; " +
                          $"{session.App.World.Physics.ColliderCount} volumes in use, {session.App.Session.RunStats.Runs} runs so far");
    }
}
