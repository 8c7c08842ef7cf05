using System.Globalization;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;
using Xunit.Abstractions;

namespace Vexlane.Tests.Soak;

/// <summary>
/// An hour of simulated autoplay in the headless host, runs and the pages between them, on a fresh data
/// folder (opt-in: VEXLANE_SOAK=1; VEXLANE_SOAK_SECONDS sets the length): no exception, no dead end (a screen
/// the pilot stays on for long without a run), the camera never loses the hero, the managed heap after a full
/// collection does not grow once warmed up, every pool — each top object's tree, the physics volumes, the
/// delayed calls and the routines — stays within what the warm-up reached, every coin is accounted for, and
/// a relaunch on the same folder reads back every saved value. Prints the figures and the pilot's run lengths.
/// </summary>
public sealed class SoakTests : IDisposable
{
    /// <summary>
    /// Simulated seconds of warm-up: the first runs, every scene and power-up met at least once. With the pages
    /// between runs the track is met more slowly: the chunk pool fills its last places some twenty minutes in.
    /// </summary>
    const float WarmUp = 1200f;
    const float SampleEvery = 60f, HeapEvery = 300f;
    /// <summary>What the heap after a full collection may gain over the warm-up's largest: a few stray buffers, not a leak.</summary>
    const long HeapSlack = 2 << 20;

    readonly ITestOutputHelper output;
    readonly string record = Path.Combine(Path.GetTempPath(), "vexlane-soak-" + Guid.NewGuid().ToString("N") + ".replay");
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-soak-" + Guid.NewGuid().ToString("N"));

    public SoakTests(ITestOutputHelper output) { this.output = output; }

    public void Dispose()
    {
        File.Delete(record);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void An_hour_of_autoplay_runs_clean_with_flat_memory_and_bounded_pools()
    {
        if (Environment.GetEnvironmentVariable("VEXLANE_SOAK") != "1")
        {
            output.WriteLine("soak skipped: set VEXLANE_SOAK=1 to run it (VEXLANE_SOAK_SECONDS for another length than 3600)");
            return;
        }
        float length = float.Parse(Environment.GetEnvironmentVariable("VEXLANE_SOAK_SECONDS") ?? "3600", CultureInfo.InvariantCulture);
        Assert.True(length > WarmUp + HeapEvery, $"the soak needs more than {WarmUp + HeapEvery} s");
        int exceptionsBefore = Platform.Log.ExceptionCount;
        var faults = new List<string>();
        var app = new GameApp(GameOptions.Parse(new[] { "--headless", "--autoplay", "--seed", "2024", "--record", record, "--data-dir", folder }));
        var Modules = app.Session.Modules;
        var RunStats = app.Session.RunStats;
        var EconomyStats = app.Session.EconomyStats;
        app.World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex.Message}");
        app.Start();
        var host = new HeadlessHost(app.World, app.FrameTime);
        host.BeforeFrame += app.BeforeFrame;

        var warm = new Dictionary<string, int>();
        var late = new Dictionary<string, int>();
        long warmHeap = 0, lateHeap = 0;
        var runs = new List<float>();
        var watch = new Autoplay.ScreenWatch(app.Pilot!);
        float runStart = float.NaN, nextSample = SampleEvery, nextHeap = HeapEvery;
        int novelty = 0, lastNovelty = 0, rebase = 0;
        var last = Modules.statusGame;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (app.World.Time.UnscaledTime < length)
        {
            host.Step();
            float now = app.World.Time.UnscaledTime;
            watch.Step(now);
            novelty = Math.Max(novelty, Novelty(Modules, watch));
            var status = Modules.statusGame;
            if (status != last)
            {
                if (status == StatusGame.play && last == StatusGame.start) runStart = now;
                if (status == StatusGame.over && !float.IsNaN(runStart)) { runs.Add(now - runStart); runStart = float.NaN; }
                last = status;
            }
            if (now >= nextSample)
            {
                nextSample += SampleEvery;
                // Something met for the first time (a page or tab, a character or board bought, more power-ups or run-start
                // buttons at once than ever) builds what it needs once: this sample and the next count with the warm-up.
                if (novelty != lastNovelty) rebase = 2;
                lastNovelty = novelty;
                Merge(now < WarmUp || rebase-- > 0 ? warm : late, Pools(app.World));
            }
            if (now >= nextHeap)
            {
                nextHeap += HeapEvery;
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                output.WriteLine($"{now / 60f:0} min: heap {heap / 1048576.0:0.0} MB, runs {RunStats.Runs}, distance {RunStats.Distance:0}, objects {Pools(app.World)["all objects"]}");
                if (now < WarmUp) warmHeap = Math.Max(warmHeap, heap);
                else lateHeap = Math.Max(lateHeap, heap);
            }
        }
        app.Finish();

        output.WriteLine($"{length} s simulated in {wall.Elapsed.TotalSeconds:0} s; peak managed {RunStats.PeakManagedBytes / 1048576.0:0.0} MB; " +
                         $"heap after warm-up {warmHeap / 1048576.0:0.0} MB, later at most {lateHeap / 1048576.0:0.0} MB");
        foreach (var (name, count) in late) output.WriteLine($"  {name}: warm-up at most {warm.GetValueOrDefault(name)}, later at most {count}");
        runs.Sort();
        if (runs.Count > 0)
            output.WriteLine($"runs to the first crash: {runs.Count}, shortest {runs[0]:0} s, median {runs[runs.Count / 2]:0} s, longest {runs[^1]:0} s, " +
                             $"{runs.Count(r => r >= 60f)} lasted 60 s ({string.Join(", ", runs.Select(r => r.ToString("0", CultureInfo.InvariantCulture)))}); " +
                             $"summary {RunSummary.Build(app.World)}");

        output.WriteLine($"pages seen {string.Join(", ", watch.Seen)}; longest off a run {watch.LongestOffRun:0} s (on {watch.LongestOn}); " +
                         $"coins earned {EconomyStats.CoinsEarned}, rewarded {EconomyStats.CoinsRewarded}, spent {EconomyStats.CoinsSpent}, left {Modules.totalCoin}");
        var saved = SavedValues(Modules);
        int coins = Modules.totalCoin;
        int runCount = RunStats.Runs, outOfView = RunStats.HeroOutOfView;
        long earned = EconomyStats.CoinsEarned, rewarded = EconomyStats.CoinsRewarded, spent = EconomyStats.CoinsSpent;
        app.Dispose();
        // The same data folder launched again (which starts the launch's counts afresh) reads back what was left.
        Dictionary<string, string> reread;
        using (var again = new GameLaunch(tutorialDone: false, folder: folder))
        {
            again.ToMenu();
            reread = SavedValues(Modules);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
        Assert.True(watch.LongestOffRun < Autoplay.PilotErrandsTests.DeadEnd, $"{watch.LongestOffRun:0} s off a run, ending on '{watch.LongestOn}': a dead end");
        Assert.True(spent > 0, "no coins spent in an hour");
        Assert.Equal(earned + rewarded - spent, coins);
        var differ = saved.Where(kv => reread.GetValueOrDefault(kv.Key) != kv.Value).Select(kv => $"{kv.Key}: left {kv.Value}, read back {reread.GetValueOrDefault(kv.Key)}");
        Assert.True(!differ.Any(), "after a relaunch: " + string.Join("; ", differ));
        Assert.Equal(exceptionsBefore, Platform.Log.ExceptionCount);
        Assert.True(runCount >= 5, $"only {runCount} runs in an hour");
        Assert.True(outOfView == 0, $"{outOfView} frames of play with the hero out of the picture");
        Assert.True(lateHeap <= warmHeap + HeapSlack, $"the heap grew from {warmHeap} to {lateHeap} bytes after the warm-up");
        foreach (var (name, count) in late)
            Assert.True(count <= Bound(warm.GetValueOrDefault(name)), $"{name} grew from {warm.GetValueOrDefault(name)} to {count} after the warm-up");
    }

    /// <summary>How much the pilot has met: the screens and tabs seen, what it owns, and the most power-up panels and run-start buttons shown at once.</summary>
    int Novelty(Modules Modules, Autoplay.ScreenWatch watch) =>
        watch.Seen.Count + Modules.listHeroUnlock.Count + Modules.listSkisUnlock.Count
        + (Modules.containMesItems?.Transform.ChildCount ?? 0) + (Modules.containButtonBuy?.Transform.ChildCount ?? 0);

    /// <summary>The progress a relaunch must read back as it was left.</summary>
    Dictionary<string, string> SavedValues(Modules Modules) => new()
    {
        ["coins"] = Modules.totalCoin.ToString(),
        ["keys"] = Modules.totalKey.ToString(),
        ["hoverboards"] = Modules.totalSkis.ToString(),
        ["head starts"] = Modules.totalHeadStart.ToString(),
        ["boosters"] = Modules.totalScoreBooster.ToString(),
        // The best score is stored rounded, as it is shown.
        ["best"] = MathUtil.RoundToInt(Modules.totalScore).ToString(),
        ["levels"] = string.Join(",", Enumerable.Range(0, ShopStock.UpgradeCount).Select(i => ShopStock.Level(Modules, i))),
        ["characters"] = string.Join(";", Modules.listHeroUnlock),
        ["boards"] = string.Join(";", Modules.listSkisUnlock),
        ["in use"] = Modules.codeHeroUse + "/" + Modules.codeSkisUse,
        ["mission"] = Modules.dataMissionsUse,
        ["challenge"] = Modules.dataChallengeUse,
        ["language"] = Modules.indexLanguage.ToString(),
    };

    /// <summary>
    /// A pool may still meet a slightly fuller moment than any of the warm-up's samples, no more: a few effects in
    /// flight, or two power-up panels (six objects each) with the worn hoverbike and board at once.
    /// </summary>
    static int Bound(int warm) => warm + 16;

    static void Merge(Dictionary<string, int> into, Dictionary<string, int> sample)
    {
        foreach (var (name, count) in sample) into[name] = Math.Max(into.GetValueOrDefault(name), count);
    }

    static Dictionary<string, int> Pools(World world)
    {
        var pools = new Dictionary<string, int>
        {
            ["delayed calls"] = world.Scheduler.PendingCount,
            ["routines"] = world.Routines.Count,
        };
        int all = 0, volumes = 0;
        foreach (var root in world.Roots)
        {
            int n = Count(root.Transform);
            all += n;
            pools["tree " + root.Name] = Math.Max(pools.GetValueOrDefault("tree " + root.Name), n);
            volumes += root.GetComponentsInChildren<Platform.Physics.Collider>(includeInactive: true).Length;
        }
        // Volumes in use come and go with the stretch of track in view; those that exist are the pool.
        pools["volumes"] = volumes;
        pools["top objects"] = world.Roots.Count;
        pools["all objects"] = all;
        return pools;
    }

    static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
