using Microsoft.Extensions.Logging;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Verify;

/// <summary>
/// Workers that take runs from the database's queue and verify them, each under a short lease that it renews while
/// it works: a worker that dies leaves its run to be taken up again once the lease runs out, and a worker whose
/// lease was taken over writes nothing. Workers poll the queue, and an upload to this instance
/// wakes them at once.
/// </summary>
public sealed class VerifyWorkers : IAsyncDisposable
{
    /// <summary>A run taken this often without a verdict is refused: its replay stops every worker that takes it.</summary>
    public const int MaxAttempts = 3;

    readonly IStore store;
    readonly RunJudge judge;
    readonly TimeProvider clock;
    readonly ILogger log;
    readonly TimeSpan lease, idle;
    readonly CancellationTokenSource stop = new();
    readonly SemaphoreSlim wake = new(0);
    readonly Task[] loops;

    public VerifyWorkers(IStore store, RunJudge judge, int count, TimeProvider clock, ILogger log, TimeSpan? lease = null, TimeSpan? idle = null)
    {
        this.store = store;
        this.judge = judge;
        this.clock = clock;
        this.log = log;
        this.idle = idle ?? TimeSpan.FromSeconds(1);
        this.lease = lease ?? TimeSpan.FromSeconds(60);
        var instance = Environment.MachineName + "-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8];
        loops = Enumerable.Range(0, count).Select(i => Task.Run(() => LoopAsync($"{instance}-{i}"))).ToArray();
    }

    /// <summary>A run was queued here: a sleeping worker looks at once.</summary>
    public void Poke()
    {
        if (wake.CurrentCount < loops.Length) wake.Release();
    }

    async Task LoopAsync(string worker)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (await TakeOneAsync(worker)) continue;
                await wake.WaitAsync(idle, stop.Token);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested) { return; }
            catch (StoreUnavailableException e)
            {
                log.LogWarning("verification waits for the database: {Reason}", e.Message);
                try { await Task.Delay(idle * 5, stop.Token); } catch (OperationCanceledException) { return; }
            }
            catch (Exception e)
            {
                log.LogError(e, "verification failed");
                try { await Task.Delay(idle, stop.Token); } catch (OperationCanceledException) { return; }
            }
        }
    }

    /// <summary>Verifies one run if there is one; false when the queue is empty.</summary>
    async Task<bool> TakeOneAsync(string worker)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var run = await store.ClaimRunAsync(worker, now, now + (long)lease.TotalMilliseconds);
        if (run is null) return false;
        RunVerdict verdict;
        if (run.Attempts > MaxAttempts) verdict = new RunVerdict(RunStatus.Rejected, $"no verification finished in {MaxAttempts} attempts");
        else
        {
            using var held = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            var renewing = RenewAsync(run.Id, worker, held.Token);
            try { verdict = await judge.JudgeAsync(run, await store.AccountAsync(run.UserId), held.Token); }
            finally
            {
                held.Cancel();
                await renewing;
            }
        }
        var finished = await store.FinishRunAsync(run.Id, worker, verdict, clock.GetUtcNow().ToUnixTimeMilliseconds());
        if (!finished) log.LogWarning("run {Run}: the lease was lost, its verdict is dropped", run.Id);
        else log.LogInformation("run {Run}: {Status}{Reason}", run.Id, verdict.Status, verdict.Reason is null ? "" : " (" + verdict.Reason + ")");
        return true;
    }

    // Renews the lease at a third of its length until the verdict is in; a renewal that fails leaves the lease as it was.
    async Task RenewAsync(long runId, string worker, CancellationToken held)
    {
        try
        {
            while (true)
            {
                await Task.Delay(lease / 3, held);
                var until = clock.GetUtcNow().ToUnixTimeMilliseconds() + (long)lease.TotalMilliseconds;
                try { await store.RenewRunAsync(runId, worker, until); }
                catch (StoreUnavailableException e) { log.LogWarning("run {Run}: lease not renewed: {Reason}", runId, e.Message); }
            }
        }
        catch (OperationCanceledException) { }
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        await Task.WhenAll(loops);
        stop.Dispose();
    }
}
