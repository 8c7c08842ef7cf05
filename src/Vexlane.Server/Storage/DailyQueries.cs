using System.Data.Common;

namespace Vexlane.Server.Storage;

/// <summary>The day's board and its ghosts, read straight from the runs, so every instance on one database answers the same.</summary>
static class DailyQueries
{
    // Each player's best verified run of the day; ties go to whoever was verified first.
    public static async Task<IReadOnlyList<DailyBest>> BestsAsync(DbConnection c, string day)
    {
        await using var cmd = AccountQueries.Command(c,
            "SELECT user_id, name, score, finished_at, run FROM (" +
            "SELECT r.user_id, u.name, r.score, coalesce(r.finished_at, 0) AS finished_at, r.id AS run, " +
            "row_number() OVER (PARTITION BY r.user_id ORDER BY r.score DESC, r.finished_at, r.id) AS place " +
            "FROM runs r JOIN users u ON u.id = r.user_id WHERE r.day = @day AND r.status = @verified) best " +
            "WHERE place = 1 ORDER BY score DESC, finished_at, user_id",
            ("@day", day), ("@verified", RunStatus.Verified));
        var bests = new List<DailyBest>();
        await using var r = await cmd.ExecuteReaderAsync();
        while (await r.ReadAsync())
            bests.Add(new DailyBest(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4)));
        return bests;
    }

    public static async Task<byte[]?> GhostAsync(DbConnection c, long runId)
    {
        await using var cmd = AccountQueries.Command(c, "SELECT ghost FROM runs WHERE id = @id", ("@id", runId));
        return await cmd.ExecuteScalarAsync() is byte[] ghost ? ghost : null;
    }
}
