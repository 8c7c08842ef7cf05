using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Leaderboard;

/// <summary>The board kept in memory for a while, as a production server does: a new best shows once the snapshot is read again.</summary>
public sealed class BoardRefreshTests : IClassFixture<Servers>
{
    readonly Servers servers;

    public BoardRefreshTests(Servers servers)
    {
        this.servers = servers;
        servers.Adjust = o => o.LeaderboardMaxAge = TimeSpan.FromMilliseconds(200);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_new_best_reaches_the_board_after_the_snapshot_ages(string backend)
    {
        var api = await servers.Api(backend);
        var first = await api.Register("First");
        await api.SetItem(first, "SaveScore", "100");
        var board = (await api.Get("api/auth/leaderboard", first)).Json;
        Assert.Equal("First", board.GetProperty("leaderboard")[0].GetProperty("userName").GetString());

        var second = await api.Register("Second");
        await api.SetItem(second, "SaveScore", "200");
        // The caller's own rank is counted against the snapshot with the caller's stored best at once.
        Assert.Equal(1, (await api.Get("api/auth/leaderboard", second)).Json.GetProperty("currentUserRank").GetInt32());

        var deadline = DateTime.UtcNow.AddSeconds(10);
        string? top;
        do
        {
            await Task.Delay(50);
            top = (await api.Get("api/auth/leaderboard", first)).Json.GetProperty("leaderboard")[0].GetProperty("userName").GetString();
        } while (top != "Second" && DateTime.UtcNow < deadline);
        Assert.Equal("Second", top);
        Assert.Equal(2, (await api.Get("api/auth/leaderboard", first)).Json.GetProperty("currentUserRank").GetInt32());
    }
}
