using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Leaderboard;

/// <summary>
/// The top rows kept in memory for a while, as a production server does: another player's new best shows once they
/// are read again, and the player's own at once.
/// </summary>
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
        var (server, api, clock) = await servers.Get(backend);
        var first = await api.Register("First");
        await RunUploads.Verified(server, api, clock, first, 100);
        var board = (await api.Get("api/auth/leaderboard", first)).Json;
        Assert.Equal("First", board.GetProperty("leaderboard")[0].GetProperty("userName").GetString());

        var second = await api.Register("Second");
        await RunUploads.Verified(server, api, clock, second, 200);
        // The caller's own rank and row are there at once, though the kept rows are younger than their age limit.
        var own = (await api.Get("api/auth/leaderboard", second)).Json;
        Assert.Equal(1, own.GetProperty("currentUserRank").GetInt32());
        Assert.Equal("Second", own.GetProperty("leaderboard")[0].GetProperty("userName").GetString());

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
