namespace Vexlane.Server.Storage;

// The run queue on PostgreSQL: any number of workers on any number of instances claim with SKIP LOCKED.
public sealed partial class PostgresStore
{
    public Task<RunState?> AddRunAsync(byte[] token, RunUpload run, long now) => Connection(async c =>
        await AccountQueries.FindIdAsync(c, token) is { } id ? await RunQueries.AddRunAsync(c, id, run, now) : null);

    public Task<RunClaim?> ClaimRunAsync(string worker, long now, long leaseUntil) =>
        Connection(c => RunQueries.ClaimRunAsync(c, worker, now, leaseUntil, true));

    public Task<bool> RenewRunAsync(long runId, string worker, long leaseUntil) =>
        Connection(c => RunQueries.RenewRunAsync(c, runId, worker, leaseUntil));

    // The verdict and the new best in one transaction: a verified run never leaves its best unwritten.
    public Task<bool> FinishRunAsync(long runId, string worker, RunVerdict verdict, long now) =>
        Transaction(c => RunQueries.FinishRunAsync(c, runId, worker, verdict, now, RunQueries.PostgresNextChange));

    public Task<RunState?> RunAsync(long runId) => Connection(c => RunQueries.RunAsync(c, runId));

    public Task<Account?> AccountAsync(long id) => Connection(c => RunQueries.AccountAsync(c, id));

    public Task SetCountryAsync(long id, string country) => Connection(async c =>
    {
        await RunQueries.SetCountryAsync(c, id, country, RunQueries.PostgresNextChange);
        return 0;
    });

    public Task<Standing?> StandingAsync(byte[] token) => Connection(c => RunQueries.StandingAsync(c, token));

    public Task<IReadOnlyList<VerifiedBest>> VerifiedBestsAsync(long? after) => Connection(c => RunQueries.VerifiedBestsAsync(c, after));
}
