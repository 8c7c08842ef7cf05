/*
 * Plays nine seeded runs one after another, each for up to 70 game seconds, and passes when at
 * least two thirds last 60 s. The notes are printed on success too and repeated in the failure
 * message.
 */
using Vexlane.Platform.Scene;
using Xunit.Abstractions;

namespace Vexlane.Tests.Autoplay;

/// <summary>The pilot plays like a fair player: on the shipped track from the start speed it gets through a minute in most runs.</summary>
public sealed class PilotSurvivalTests
{
    readonly ITestOutputHelper output;

    public PilotSurvivalTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void Most_runs_of_the_pilot_last_a_minute_from_the_start_speed()
    {
        string[] starts = { "C00", "H00", "P00" };
        var survived = new List<float>();
        var notes = new List<string>();
        for (int seed = 1; seed <= 9; seed++)
        {
            // The index wraps, so seed 1 starts from "H00" and seed 3 from "C00"; the nine seeds
            // use each start three times.
            using var pilot = new PilotOnTrack(starts[seed % starts.Length], seed);
            var Modules = pilot.Modules;
            var RunStats = pilot.RunStats;
            float t = pilot.Survive(70f);
            survived.Add(t);
            notes.Add($"seed {seed}, from {starts[seed % starts.Length]}: {t:0.0} s, {pilot.Moves} moves, {RunStats.Stumbles} stumbles, " +
                      $"{(Modules.statusGame != StatusGame.over ? "still running" : "crash " + string.Join(",", RunStats.CrashLog.Select(c => c.Kind)))}");
        }
        foreach (var n in notes) output.WriteLine(n);
        int lasting = survived.Count(t => t >= 60f);
        // Two thirds without division: 6 of 9 gives 18 >= 18 and passes, 5 gives 15 and fails.
        Assert.True(lasting * 3 >= survived.Count * 2, $"{lasting} of {survived.Count} runs lasted 60 s:\n" + string.Join("\n", notes));
    }
}
