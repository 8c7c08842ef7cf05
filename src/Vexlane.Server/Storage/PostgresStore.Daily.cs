/*
 * Runs the shared daily queries on a pooled connection, without a transaction, as both only read.
 */
namespace Vexlane.Server.Storage;

public sealed partial class PostgresStore
{
    public Task<IReadOnlyList<DailyBest>> DailyBestsAsync(string day) => Connection(c => DailyQueries.BestsAsync(c, day));

    public Task<byte[]?> GhostAsync(long runId) => Connection(c => DailyQueries.GhostAsync(c, runId));
}
