/*
 * Gathers the counters of a world's game session into one flat dictionary and serializes it to a
 * JSON string. Build reads the session, its stats objects, the clock and the log, while PowerUps
 * and Crashes turn per-kind counts into nested objects. It returns the text and leaves printing to
 * the caller.
 */
using System.Text.Json;
using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The one JSON line <c>--summary</c> prints at exit.</summary>
public static class RunSummary
{
    public static string Build(World world, bool? replayMatches = null)
    {
        var session = GameSession.Of(world);
        var Modules = session.Modules;
        var RunStats = session.RunStats;
        var PageStats = session.PageStats;
        var EconomyStats = session.EconomyStats;
        // Values are boxed as object, so the serializer writes each by its runtime type: numbers
        // stay numbers and the two inner dictionaries become nested objects. A NaN or infinite
        // float here would make Serialize throw under its default options.
        var line = new Dictionary<string, object>
        {
            ["state"] = Modules.statusGame.ToString(),
            ["score"] = MathUtil.RoundToInt(Modules.scorePlayer),
            ["coins"] = Modules.coinPlayer,
            ["exceptions"] = Log.ExceptionCount,
            ["frames"] = world.Time.FrameCount,
            ["seconds"] = MathF.Round(world.Time.UnscaledTime, 2),
            ["scene"] = world.SceneName,
            ["runs"] = RunStats.Runs,
            ["distance"] = MathF.Round(RunStats.Distance, 1),
            ["powerups"] = PowerUps(RunStats),
            ["crashes"] = Crashes(RunStats),
            ["stumbles"] = RunStats.Stumbles,
            ["revivals"] = RunStats.Revivals,
            ["heroOutOfView"] = RunStats.HeroOutOfView,
            ["peakManagedBytes"] = RunStats.PeakManagedBytes,
            ["pages"] = PageStats.Opened,
            ["purchases"] = EconomyStats.Purchases,
            ["missionsCompleted"] = EconomyStats.MissionsCompleted,
            ["challengesCompleted"] = EconomyStats.ChallengesCompleted,
            ["claims"] = EconomyStats.Claims,
            ["coinsEarned"] = EconomyStats.CoinsEarned,
            ["coinsRewarded"] = EconomyStats.CoinsRewarded,
            ["coinsSpent"] = EconomyStats.CoinsSpent,
        };
        // Receives the dictionary itself, so it has to run before Serialize for its entries to
        // appear.
        TrackSummary.AddTo(Modules, line);
        // Null leaves the key out altogether, whereas false is written, so a reader can tell "not
        // compared" from "did not match".
        if (replayMatches is bool matches) line["replayMatches"] = matches;
        return JsonSerializer.Serialize(line);
    }

    static Dictionary<string, int> PowerUps(RunStats RunStats)
    {
        var taken = new Dictionary<string, int>();
        // Kinds with a zero count are left out, so a run without pickups gives an empty object,
        // not null.
        foreach (var kind in Enum.GetValues<TypeItems>())
            if (RunStats.TakenCount(kind) > 0) taken[kind.ToString()] = RunStats.TakenCount(kind);
        return taken;
    }

    static Dictionary<string, int> Crashes(RunStats RunStats)
    {
        var crashes = new Dictionary<string, int>();
        // Kinds here are strings supplied by RunStats, used unchanged as JSON keys.
        foreach (var kind in RunStats.CrashKinds)
            if (RunStats.CrashCount(kind) > 0) crashes[kind] = RunStats.CrashCount(kind);
        return crashes;
    }
}
