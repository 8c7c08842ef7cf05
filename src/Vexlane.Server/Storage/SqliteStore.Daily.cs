/*
 * Answers daily bests and ghosts from pooled readers, without queueing behind the one writer.
 */
namespace Vexlane.Server.Storage;

public sealed partial class SqliteStore
{
    public Task<IReadOnlyList<DailyBest>> DailyBestsAsync(string day) => Read(c => DailyQueries.BestsAsync(c, day));

    public Task<byte[]?> GhostAsync(long runId) => Read(c => DailyQueries.GhostAsync(c, runId));
}
