using Vexlane.Server.Storage;

namespace Vexlane.Server.Game;

/// <summary>
/// A UTC day's board: each player's best verified run on that day's track, read from the database at every look, so
/// instances sharing one database agree and the board of a new day starts empty at 00:00 UTC.
/// </summary>
public sealed class DailyBoard(IStore store)
{
    /// <summary>The caller and the day's bests, best first; null for an unknown token.</summary>
    public async Task<(Standing Caller, IReadOnlyList<DailyBest> Bests)?> ReadAsync(byte[] token, string day)
    {
        var caller = await store.StandingAsync(token);
        if (caller is null) return null;
        return (caller, await store.DailyBestsAsync(day));
    }

    /// <summary>The ghost of the day's leader, or of the caller's best run of the day, with the runner's board row; null when there is none.</summary>
    public async Task<(DailyBest Runner, byte[] Ghost)?> GhostAsync(byte[] token, string day, bool leader)
    {
        if (await ReadAsync(token, day) is not var (caller, bests)) return null;
        var runner = leader ? bests.FirstOrDefault() : bests.FirstOrDefault(b => b.Id == caller.Id);
        if (runner is null || await store.GhostAsync(runner.Run) is not { } ghost) return null;
        return (runner, ghost);
    }
}
