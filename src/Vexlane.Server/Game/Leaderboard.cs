using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Game;

/// <summary>
/// The board kept in memory as a sorted snapshot, so a read is a binary search instead of counting rows.
/// A snapshot older than maxAge is rebuilt in the background while readers keep the old one; with a maxAge
/// of zero every score change of this instance makes the next read wait for a fresh one.
/// </summary>
public sealed class Leaderboard(IStore store, TimeSpan maxAge, ILogger<Leaderboard> log)
{
    public const int MaxRows = 100;

    sealed record Snapshot(BoardSnapshot Board, long Version, long BuiltAt);

    readonly SemaphoreSlim rebuilding = new(1);
    Snapshot? current;
    long version;

    /// <summary>Called after this instance stored a new best score.</summary>
    public void ScoreChanged() => Interlocked.Increment(ref version);

    /// <summary>The first rows and the caller's rank; null for an unknown token.</summary>
    public async Task<Board?> ReadAsync(byte[] token, int rows)
    {
        var standing = await store.StandingAsync(token);
        if (standing is null) return null;
        var board = (await SnapshotAsync()).Board;
        var rank = standing.Score is { } score ? Ahead(board, score, standing.ScoreAt, standing.Id) + 1 : 0;
        return new Board(board.Top.Take(rows).ToList(), rank);
    }

    /// <summary>How many entries come before (score, at, id) in board order.</summary>
    static int Ahead(BoardSnapshot b, long score, long at, long id)
    {
        int lo = 0, hi = b.Scores.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            var before = b.Scores[mid] > score
                || (b.Scores[mid] == score && (b.ScoreAt[mid] < at || (b.ScoreAt[mid] == at && b.Ids[mid] < id)));
            if (before) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    bool Fresh(Snapshot s) => maxAge == TimeSpan.Zero
        ? s.Version == Interlocked.Read(ref version)
        : Stopwatch.GetElapsedTime(s.BuiltAt) < maxAge;

    async Task<Snapshot> SnapshotAsync()
    {
        var s = Volatile.Read(ref current);
        if (s is not null && Fresh(s)) return s;
        if (s is not null && maxAge > TimeSpan.Zero)
        {
            if (rebuilding.Wait(0)) _ = Task.Run(async () =>
            {
                try { await RebuildAsync(); }
                catch (StoreUnavailableException e) { log.LogWarning("leaderboard not refreshed: {Reason}", e.Message); }
                finally { rebuilding.Release(); }
            });
            return s;
        }
        await rebuilding.WaitAsync();
        try
        {
            s = Volatile.Read(ref current);
            return s is not null && Fresh(s) ? s : await RebuildAsync();
        }
        finally { rebuilding.Release(); }
    }

    async Task<Snapshot> RebuildAsync()
    {
        var seen = Interlocked.Read(ref version);
        var built = new Snapshot(await store.ReadBoardAsync(MaxRows), seen, Stopwatch.GetTimestamp());
        Volatile.Write(ref current, built);
        return built;
    }
}
