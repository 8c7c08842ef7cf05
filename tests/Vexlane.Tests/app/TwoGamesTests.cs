/*
 * Plays two seeded games one after the other, then both at once on separate threads, and requires
 * equal results for each seed. Play builds its own app, host and fault list on every call, so a
 * difference between the two rounds points to state shared inside the process. Each result is
 * reduced to a record, whose value equality does the comparing.
 */
using System.Text.Json;
using Vexlane.Platform.Hosting;

namespace Vexlane.Tests;

/// <summary>Two games in one process share nothing: each plays on its own thread exactly as it plays alone.</summary>
public sealed class TwoGamesTests
{
    /// <summary>How a launch ended: the summary line without the memory peak (the heap is the process's), and the crashes in order.</summary>
    sealed record Ended(string Summary, string Crashes, int Frames);

    static Ended Play(int seed, float seconds)
    {
        var faults = new List<string>();
        // The seconds are written with the invariant culture, so the decimal mark does not depend
        // on the machine.
        using var app = new GameApp(GameOptions.Parse(new[] { "--headless", "--autoplay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", seed.ToString() }));
        app.World.ExceptionCaught += (ex, where) => { lock (faults) faults.Add($"{where}: {ex}"); };
        app.Start();
        var host = new HeadlessHost(app.World, app.FrameTime);
        host.BeforeFrame += app.BeforeFrame;
        while (!app.LimitReached) host.Step();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        var line = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(RunSummary.Build(app.World))!;
        line.Remove("peakManagedBytes");
        var crashes = string.Join(";", app.Session.RunStats.CrashLog.Select(c => $"{c.Kind}@{c.Score}/{c.Coins}"));
        return new Ended(JsonSerializer.Serialize(line), crashes, app.World.Time.FrameCount);
    }

    [Fact]
    public void Two_headless_games_with_different_seeds_on_two_threads_end_as_each_ends_alone()
    {
        const float seconds = 90f;
        int[] seeds = { 4, 9 };
        // ToArray forces both games to finish here, before any thread starts.
        var alone = seeds.Select(s => Play(s, seconds)).ToArray();
        Assert.NotEqual(alone[0], alone[1]);
        // Two games that never played would also match, so each summary must report at least one
        // run.
        Assert.True(alone.All(e => e.Summary.Contains("\"runs\":") && !e.Summary.Contains("\"runs\":0")), "a game played no run");

        var together = new Ended[seeds.Length];
        var errors = new Exception?[seeds.Length];
        using var start = new Barrier(seeds.Length);
        var threads = seeds.Select((seed, i) => new Thread(() =>
        {
            // Neither thread goes on until both have arrived, which makes the two games overlap
            // from their launch.
            start.SignalAndWait();
            try { together[i] = Play(seed, seconds); }
            catch (Exception ex) { errors[i] = ex; }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.All(errors, e => Assert.Null(e));
        for (int i = 0; i < seeds.Length; i++) Assert.Equal(alone[i], together[i]);
    }
}
