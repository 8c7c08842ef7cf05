using System.Text.Json;
using Vexlane.Server.Game;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Verify;

/// <summary>
/// Decides a run: another game version is unverifiable; a start the account does not own, or a replay that does
/// not end exactly as recorded with the claimed score, coins and crashes, is rejected with the reason; the rest is verified,
/// with the ghost its replay wrote and the day of the daily track it ran, when <paramref name="days"/> is given.
/// </summary>
public sealed class RunJudge(GameBuild game, VerifyLimits limits, DailySeed? days = null, TimeProvider? clock = null)
{
    public async Task<RunVerdict> JudgeAsync(RunClaim run, Account? account, CancellationToken cancel)
    {
        if (account is null) return Reject("the account is gone");
        string text;
        ReplayFacts facts;
        try
        {
            text = ReplayFacts.Unpack(run.Replay);
            facts = ReplayFacts.Parse(text);
        }
        catch (FormatException e) { return Reject(e.Message); }
        if (facts.Version != game.Version)
            return new RunVerdict(RunStatus.Unverifiable, $"recorded by game version {facts.Version}; this server replays {game.Version}");
        if (ProgressOwnership.Check(facts.Progress, account) is { } notOwned) return Reject(notOwned);

        var outcome = await ReplayProcess.RunAsync(game, text, facts.Seconds, limits, cancel);
        if (outcome.Failure is not null) return Reject(outcome.Failure);
        var verdict = Compare(run, outcome.Summary!);
        if (verdict.Status != RunStatus.Verified || outcome.Ghost is null || GhostHeader.Read(outcome.Ghost) is not { } head) return verdict;
        var now = (clock ?? TimeProvider.System).GetUtcNow();
        return verdict with { Ghost = new RunGhost(outcome.Ghost, head.DailySeed is { } seed ? days?.DayOf(seed, now) : null) };
    }

    /// <summary>The replay's summary against the claim: it must have ended as recorded, with the claimed score, coins and crashes.</summary>
    public static RunVerdict Compare(RunClaim run, string summary)
    {
        try
        {
            using var doc = JsonDocument.Parse(summary);
            var s = doc.RootElement;
            if (!s.TryGetProperty("replayMatches", out var matches) || matches.ValueKind != JsonValueKind.True)
                return Reject("the replay did not end as recorded");
            var score = s.GetProperty("score").GetInt64();
            if (score != run.Score) return Reject($"the replay scores {score}, not the claimed {run.Score}");
            var coins = s.GetProperty("coins").GetInt64();
            if (coins != run.Coins) return Reject($"the replay collects {coins} coins, not the claimed {run.Coins}");
            long crashes = 0;
            foreach (var kind in s.GetProperty("crashes").EnumerateObject()) crashes += kind.Value.GetInt64();
            if (crashes != run.Crashes) return Reject($"the replay crashes {crashes} times, not the claimed {run.Crashes}");
            return new RunVerdict(RunStatus.Verified, null);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return Reject("the replay's summary cannot be read");
        }
    }

    static RunVerdict Reject(string reason) => new(RunStatus.Rejected, reason);
}
