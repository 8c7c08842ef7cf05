using System.Data.Common;

namespace Vexlane.Server.Storage;

/// <summary>One mission change worked out from the stored counters and written only if they are still as read.</summary>
static class MissionChange
{
    public const int Attempts = 8;

    /// <summary>State: the answer (null: no account). Moved: the counter changed between read and write, so nothing was written.</summary>
    public readonly record struct Outcome(MissionState? State, bool Moved);

    public static readonly Outcome NoAccount = new(null, false);

    public static Task<Outcome> ApplyAsync(DbConnection c, long id, MissionState state, string key, ProgressChange change) =>
        ApplyAsync(id, state, key, change, (id, key, before, next) => AccountQueries.WriteProgressAsync(c, id, key, before, next));

    /// <summary>The same, with the conditional write made by write (the counter's owner, key, before, next).</summary>
    public static async Task<Outcome> ApplyAsync(long id, MissionState state, string key, ProgressChange change,
        Func<long, string, Progress?, Progress, Task<bool>> write)
    {
        var before = state.Counters.GetValueOrDefault(key);
        var next = change(before, state.CreatedAt);
        if (next is null) return new Outcome(state, false);
        return await write(id, key, before, next)
            ? new Outcome(state.With(key, next), false)
            : new Outcome(null, true);
    }
}
