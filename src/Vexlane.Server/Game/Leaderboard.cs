using System.Diagnostics;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Game;

/// <summary>
/// The board of verified bests answered from memory: the rows and the caller's rank come from an index of every
/// verified best, so a read costs one keyed lookup of the caller and no count over the database. Every change to a
/// place on the boards (a new verified best, a country) is numbered in the database; the index takes the changes after
/// the last it saw every quarter of maxAge, in the background while reads keep coming, so others' changes (this
/// instance's or another's) show within maxAge, and a read that finds it older than maxAge waits for a fresh look.
/// The caller's own standing, read at every request, goes into the index at once, so a player always sees their own
/// best. Every 30 maxAges the whole index is read again, for what no change number covers.
/// </summary>
public sealed class Leaderboard(IStore store, TimeSpan maxAge)
{
    public const int MaxRows = 100;

    // On PostgreSQL a change may commit after later-numbered ones, so each look reaches this many numbers back again.
    const long OverlapChanges = 1_000;

    readonly Lock gate = new();
    BoardIndex? index;
    long newest;
    long lookedAt, reloadedAt;
    Task? underWay;

    TimeSpan ReloadEvery => maxAge * 30;

    /// <summary>The caller's standing and the first rows of the world's board, or of the caller's country's; null for an unknown token.</summary>
    public async Task<(Board Board, Standing Standing)?> ReadAsync(byte[] token, int rows, bool country)
    {
        var standing = await store.StandingAsync(token);
        if (standing is null) return null;
        await FreshAsync();
        string? scope = country ? standing.Country : null;
        if (country && scope is null) return (new Board([], 0), standing);
        lock (gate)
        {
            if (standing.Verified is not { } score) return (new Board(index!.Top(scope, rows), 0), standing);
            // A look may have brought a best newer than the standing read before it: the rank and the answer follow the newer.
            var own = index!.Apply(new VerifiedBest(standing.Id, standing.Name, score, standing.VerifiedAt, standing.Country, 0));
            return (new Board(index.Top(scope, rows), index.Rank(own, scope)), standing with { Verified = own.Score, VerifiedAt = own.At });
        }
    }

    async Task FreshAsync()
    {
        // Without an age limit every read looks again itself; otherwise reads share the look under way.
        if (maxAge == TimeSpan.Zero)
        {
            await ReloadAsync();
            return;
        }
        var sinceLook = Stopwatch.GetElapsedTime(Volatile.Read(ref lookedAt));
        var sinceReload = Stopwatch.GetElapsedTime(Volatile.Read(ref reloadedAt));
        if (index is null || sinceReload >= ReloadEvery * 2) await Shared(ReloadAsync);
        else if (sinceLook >= maxAge) await Shared(LookAsync);
        else if (sinceReload >= ReloadEvery) _ = Shared(ReloadAsync);
        else if (sinceLook >= maxAge / 4) _ = Shared(LookAsync);
    }

    // One look at a time: a read that needs one joins the one under way. A failed look is tried again by a later read.
    Task Shared(Func<Task> work)
    {
        lock (gate)
        {
            if (underWay is { IsCompleted: false }) return underWay;
            return underWay = Task.Run(work);
        }
    }

    async Task ReloadAsync()
    {
        var started = Stopwatch.GetTimestamp();
        var bests = await store.VerifiedBestsAsync(null);
        var fresh = BoardIndex.Of(bests);
        var last = bests.Count == 0 ? 0 : bests.Max(b => b.Change);
        lock (gate)
        {
            index = fresh;
            newest = Math.Max(newest, last);
            lookedAt = reloadedAt = started;
        }
    }

    async Task LookAsync()
    {
        var started = Stopwatch.GetTimestamp();
        long after;
        lock (gate) after = Math.Max(0, newest - OverlapChanges);
        var bests = await store.VerifiedBestsAsync(after);
        lock (gate)
        {
            foreach (var best in bests)
            {
                index!.Apply(best);
                newest = Math.Max(newest, best.Change);
            }
            lookedAt = Math.Max(lookedAt, started);
        }
    }
}
