namespace Vexlane.Server.Storage;

// The verified runs: their queue and the board of verified bests.
public partial interface IStore
{
    /// <summary>Queues an upload of the account holding the token; the same replay sent again answers the run it made. Null for an unknown token.</summary>
    Task<RunState?> AddRunAsync(byte[] token, RunUpload run, long now);

    /// <summary>
    /// Takes the oldest queued run, or one whose worker's lease ran out, for <paramref name="worker"/> until
    /// <paramref name="leaseUntil"/>; null when there is none. No two workers hold one run at once.
    /// </summary>
    Task<RunClaim?> ClaimRunAsync(string worker, long now, long leaseUntil);

    /// <summary>Extends the lease of a run the worker holds; false when it lost the run.</summary>
    Task<bool> RenewRunAsync(long runId, string worker, long leaseUntil);

    /// <summary>
    /// Writes the verdict of a run the worker still holds; a verified run becomes its player's verified best when it
    /// beats it. False when the worker's lease was lost to another worker (nothing is written).
    /// </summary>
    Task<bool> FinishRunAsync(long runId, string worker, RunVerdict verdict, long now);

    Task<RunState?> RunAsync(long runId);

    Task<Account?> AccountAsync(long id);

    /// <summary>The player's country code for the country board, as the sign-in reported it.</summary>
    Task SetCountryAsync(long id, string country);

    Task<Standing?> StandingAsync(byte[] token);

    /// <summary>Every player's verified best, or with <paramref name="after"/> those whose place changed after that change number.</summary>
    Task<IReadOnlyList<VerifiedBest>> VerifiedBestsAsync(long? after);
}
