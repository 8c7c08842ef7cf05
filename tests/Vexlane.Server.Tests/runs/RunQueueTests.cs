/*
 * Drives the run queue through the store directly, after uploading runs over HTTP to fill it. A
 * worker claims a run with a name, the current time and the time its lease ends, may renew the
 * lease, and finishes with a verdict. The times are plain millisecond numbers passed in, so leases
 * run out without waiting.
 */
using Vexlane.Server.Storage;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.RunQueue;

/// <summary>The queue in the database: leases, a crashed worker's run taken up again, and no run held by two workers at once.</summary>
public sealed class RunQueueTests(Servers servers) : IClassFixture<Servers>
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    [Theory, MemberData(nameof(Backends))]
    public async Task A_held_run_is_nobody_elses_until_its_lease_runs_out_and_then_the_late_verdict_is_dropped(string backend)
    {
        var (server, api, _) = await servers.Get(backend);
        var store = server.Store;
        var token = await api.Register("Leased");
        var id = (await RunUploads.Upload(api, token, RunUploads.Gzip(RunUploads.Header(900)), 900)).Json.GetProperty("run").GetInt64();
        // Far in the future, so every run the other tests left behind is free to take as well.
        long now = 4_000_000_000_000;
        RunClaim? mine = null;
        // Claims until the run uploaded here comes up, since older ones may be handed out first.
        // The null check ends the loop with a failure if the queue runs empty before that.
        while (mine?.Id != id)
        {
            mine = await store.ClaimRunAsync("crashed", now, now + 60_000);
            Assert.NotNull(mine);
        }
        Assert.Equal(1, mine.Attempts);
        // One second before the lease ends at 60_000 there is nothing to take. The renewal moves
        // the end to 90_000, so a try at 80_000, past the first end, still finds nothing.
        Assert.Null(await store.ClaimRunAsync("other", now + 59_000, now + 120_000));
        Assert.True(await store.RenewRunAsync(id, "crashed", now + 90_000));
        Assert.Null(await store.ClaimRunAsync("other", now + 80_000, now + 140_000));

        // The worker died: once its lease ran out the run is taken up again.
        var retaken = await store.ClaimRunAsync("other", now + 91_000, now + 151_000);
        Assert.Equal(id, retaken?.Id);
        // Attempts counts the claims, not the renewals: the first worker's was 1, this one is 2.
        Assert.Equal(2, retaken!.Attempts);
        // The first worker's verdict and renewal are refused because the lease now belongs to
        // "other". Were the verdict taken, a run being checked again would be closed as Verified
        // by a worker that had lost it.
        Assert.False(await store.FinishRunAsync(id, "crashed", new RunVerdict(RunStatus.Verified, null), now + 92_000));
        Assert.False(await store.RenewRunAsync(id, "crashed", now + 200_000));
        Assert.True(await store.FinishRunAsync(id, "other", new RunVerdict(RunStatus.Rejected, "the replay did not end as recorded"), now + 93_000));
        var run = await store.RunAsync(id);
        Assert.Equal((RunStatus.Rejected, "the replay did not end as recorded"), (run!.Status, run.Reason));
        var board = (await api.Get("api/auth/leaderboard", token)).Json;
        // The player sees the outcome on the leaderboard: the status in lower case, the reason
        // word for word, and rank 0 because a rejected run gives no score.
        Assert.Equal(("rejected", "the replay did not end as recorded"),
            (board.GetProperty("currentUserRun").GetString(), board.GetProperty("currentUserReason").GetString()));
        Assert.Equal(0, board.GetProperty("currentUserRank").GetInt32());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Parallel_claims_hand_each_queued_run_to_exactly_one_worker(string backend)
    {
        var (server, api, _) = await servers.Get(backend);
        var store = server.Store;
        var ids = new HashSet<long>();
        for (var i = 0; i < 30; i++)
        {
            var token = await api.Register($"Q{i}");
            ids.Add((await RunUploads.Upload(api, token, RunUploads.Gzip(RunUploads.Header(1000 + i)), 1000 + i)).Json.GetProperty("run").GetInt64());
        }
        // Later than the times used in the test above, so leases from there have run out.
        long now = 5_000_000_000_000;
        var taken = new System.Collections.Concurrent.ConcurrentBag<(string Worker, long Run)>();
        // Twelve workers claim until nothing is left. Time stands still at now, so no lease can
        // end meanwhile, and a run handed out twice would be a true double claim.
        await Task.WhenAll(Enumerable.Range(0, 12).Select(w => Task.Run(async () =>
        {
            while (await store.ClaimRunAsync($"w{w}", now, now + 600_000) is { } claim) taken.Add(($"w{w}", claim.Id));
        })));
        // The workers may also pick up runs of other tests, so only those uploaded here are
        // counted. The total shows that none was missed or doubled, and the distinct count that no
        // doubled run hides a missing one.
        var mineTaken = taken.Where(t => ids.Contains(t.Run)).ToList();
        Assert.Equal(ids.Count, mineTaken.Count);
        Assert.Equal(ids.Count, mineTaken.Select(t => t.Run).Distinct().Count());
        // Finishing succeeds only for the holder, so this also confirms that the worker who was
        // given the run is the one stored with it.
        foreach (var (worker, run) in mineTaken)
            Assert.True(await store.FinishRunAsync(run, worker, new RunVerdict(RunStatus.Unverifiable, "recorded by game version test"), now + 1));
    }
}
