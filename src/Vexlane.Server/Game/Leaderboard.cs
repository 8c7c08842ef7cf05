using System.Collections.Concurrent;
using System.Diagnostics;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Game;

/// <summary>
/// The board of verified bests, read from the database's index: the top rows of each board (the world's, or one
/// country's) are kept for at most maxAge, so others see a new best within it, and the caller's rank is counted
/// at every read. A caller whose own verified best belongs in the rows but is not in the kept ones reads them again,
/// so a player always sees their own best at once.
/// </summary>
public sealed class Leaderboard(IStore store, TimeSpan maxAge)
{
    public const int MaxRows = 100;

    sealed record Top(IReadOnlyList<BoardRow> Rows, long ReadAt);

    readonly ConcurrentDictionary<string, Top> kept = new(StringComparer.Ordinal);

    /// <summary>The caller's standing and the first rows of the world's board, or of the caller's country's; null for an unknown token.</summary>
    public async Task<(Board Board, Standing Standing)?> ReadAsync(byte[] token, int rows, bool country)
    {
        var standing = await store.StandingAsync(token);
        if (standing is null) return null;
        string? scope = country ? standing.Country : null;
        if (country && scope is null) return (new Board([], 0), standing);
        var rank = standing.Verified is null ? 0 : await store.AheadAsync(standing, scope) + 1;
        var top = kept.TryGetValue(scope ?? "", out var k) ? k : null;
        bool stale = top is null || Stopwatch.GetElapsedTime(top.ReadAt) >= maxAge
            || (rank > 0 && rank <= rows && !Holds(top.Rows, standing));
        if (stale)
        {
            top = new Top(await store.TopAsync(scope, MaxRows), Stopwatch.GetTimestamp());
            kept[scope ?? ""] = top;
        }
        return (new Board(top!.Rows.Take(rows).ToList(), rank), standing);
    }

    static bool Holds(IReadOnlyList<BoardRow> rows, Standing s)
    {
        foreach (var row in rows)
            if (row.Id == s.Id) return row.Score == s.Verified;
        return false;
    }
}
