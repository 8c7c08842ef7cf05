using System.Diagnostics;
using System.Globalization;
using Vexlane.Server.Verify;

namespace Vexlane.Server.Bench;

/// <summary>What one replay costs the verifier: a real launch of the pilot is recorded, then replayed as a worker replays an upload.</summary>
static class ReplayCost
{
    public sealed record Figure(string Replay, ReplayFacts Facts, double CoreSeconds, double WallSeconds)
    {
        public double MinutesPerCoreSecond => Facts.Seconds / 60 / CoreSeconds;
    }

    /// <summary>The median of three replays of a recorded launch of <paramref name="playSeconds"/>, recorded into <paramref name="folder"/>.</summary>
    public static async Task<Figure> MeasureAsync(GameBuild game, float playSeconds, string folder)
    {
        var c = CultureInfo.InvariantCulture;
        var play = Path.Combine(folder, "play");
        var launch = Process.Start(new ProcessStartInfo(game.Program, [.. game.Prefix, "--headless", "--autoplay", "--no-server", "--data-dir", play,
            "--seconds", playSeconds.ToString(c), "--seed", "3"]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        _ = launch.StandardError.ReadToEndAsync();
        await launch.StandardOutput.ReadToEndAsync();
        await launch.WaitForExitAsync();
        var text = await File.ReadAllTextAsync(Directory.GetFiles(Path.Combine(play, "replays"), "*.txt").Single());
        var facts = ReplayFacts.Parse(text);
        var limits = new VerifyLimits();
        var cpu = new List<double>();
        var wall = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var clock = Stopwatch.StartNew();
            var outcome = await ReplayProcess.RunAsync(game, text, facts.Seconds, limits, CancellationToken.None);
            if (outcome.Summary is null) throw new InvalidOperationException(outcome.Failure);
            wall.Add(clock.Elapsed.TotalSeconds);
            cpu.Add(outcome.Cpu.TotalSeconds);
        }
        return new Figure(text, facts, cpu.Order().ElementAt(1), wall.Order().ElementAt(1));
    }
}
