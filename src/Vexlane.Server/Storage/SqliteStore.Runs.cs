/*
 * Passes run and board calls to RunQueries, sending changes through Write and lookups through
 * Read. A write joins the writer's batch and completes only after the commit. If another job in
 * the batch is refused, the work is rolled back and run again, so these delegates must do nothing
 * beyond their database changes.
 */
namespace Vexlane.Server.Storage;

// The run queue on the embedded database: the one writer orders every claim and verdict, so one worker suffices.
public sealed partial class SqliteStore
{
    public async Task<RunState?> AddRunAsync(byte[] token, RunUpload run, long now)
    {
        // Resolved by a reader, so an unknown token never takes a turn on the writer.
        if (await Read(c => AccountQueries.FindIdAsync(c, token)) is not { } id) return null;
        return await Write(c => RunQueries.AddRunAsync(c, id, run, now));
    }

    /// <summary>
    /// No SKIP LOCKED here: SQLite does not know the clause, and claims already run one after
    /// another.
    /// </summary>
    public Task<RunClaim?> ClaimRunAsync(string worker, long now, long leaseUntil) =>
        Write(c => RunQueries.ClaimRunAsync(c, worker, now, leaseUntil, false));

    public Task<bool> RenewRunAsync(long runId, string worker, long leaseUntil) =>
        Write(c => RunQueries.RenewRunAsync(c, runId, worker, leaseUntil));

    public Task<bool> FinishRunAsync(long runId, string worker, RunVerdict verdict, long now) =>
        Write(c => RunQueries.FinishRunAsync(c, runId, worker, verdict, now, RunQueries.SqliteNextChange));

    public Task<RunState?> RunAsync(long runId) => Read(c => RunQueries.RunAsync(c, runId));

    public Task<Account?> AccountAsync(long id) => Read(c => RunQueries.AccountAsync(c, id));

    public Task SetCountryAsync(long id, string country) => Write(async c =>
    {
        await RunQueries.SetCountryAsync(c, id, country, RunQueries.SqliteNextChange);
        return 0;
    });

    public Task<Standing?> StandingAsync(byte[] token) => Read(c => RunQueries.StandingAsync(c, token));

    public Task<IReadOnlyList<VerifiedBest>> VerifiedBestsAsync(long? after) => Read(c => RunQueries.VerifiedBestsAsync(c, after));
}
