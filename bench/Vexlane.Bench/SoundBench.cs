using System.Diagnostics;
using Vexlane.Platform.Audio;

namespace Vexlane.Bench;

/// <summary>
/// Time to build the whole sound bank (first build and the best of a few more), the clip count and
/// seconds of sound made. "--wav DIR" also writes every clip as a WAV file to listen to.
/// </summary>
public sealed class SoundBench : IBench
{
    public string Name => "sounds";

    public void Run(string[] args)
    {
        int runs = 5;
        string? wavDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--wav" && i + 1 < args.Length) wavDir = args[++i];
            else if (int.TryParse(args[i], out int n)) runs = Math.Max(1, n);
        }

        var sw = Stopwatch.StartNew();
        var bank = SoundBank.Build();
        double first = sw.Elapsed.TotalMilliseconds;
        double best = double.MaxValue;
        for (int r = 0; r < runs; r++)
        {
            sw.Restart();
            SoundBank.Build();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
        }

        float seconds = 0f;
        foreach (var c in bank.Clips) seconds += c.Length;
        Console.WriteLine($"sounds: {bank.Clips.Count} clips, {seconds:0.0} s of sound; build first {first:0} ms, best of {runs} {best:0} ms");

        if (wavDir == null) return;
        Directory.CreateDirectory(wavDir);
        foreach (var c in bank.Clips) WavFile.Write(c, Path.Combine(wavDir, c.Name + ".wav"));
        Console.WriteLine($"sounds: wrote {bank.Clips.Count} WAV files to {wavDir}");
    }
}
