/*
 * Exercises the leaderboard endpoint over HTTP: order, limit, ties and the caller's own rank.
 * Players are registered through the API and get their scores as verified runs, and the tests then
 * read the board's rows and currentUserRank. The servers, their clock and their database come from
 * one fixture shared by the class, so rows of earlier tests are still there. A new test has to
 * pick scores that keep the top 50 and the relative checks intact.
 */
using System.Net;
using System.Text.Json;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Leaderboard;

// The tests share one board: the top-50 players score above every other test's players, the rest is read relative.
// Scores reach the board as verified runs; a mirrored SaveScore alone is never ranked.
public sealed class LeaderboardTests(Servers servers) : IClassFixture<Servers>
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    /// <summary>
    /// Gives the user names in board order, so an index in the result plus one is the rank.
    /// </summary>
    static string[] Names(JsonElement board) =>
        board.GetProperty("leaderboard").EnumerateArray().Select(r => r.GetProperty("userName").GetString()!).ToArray();

    [Theory, MemberData(nameof(Backends))]
    public async Task The_board_lists_the_top_50_best_first_with_the_callers_rank(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var tokens = new List<string>();
        // Scores rise with i, from 10000000 for P00 to 10000590 for P59, so the order of
        // registering is the reverse of the expected board. More than 50 players are needed to
        // show that the default list is cut.
        for (var i = 0; i < 60; i++)
        {
            var token = await api.Register($"P{i:00}");
            await RunUploads.Verified(server, api, clock, token, 10_000_000 + i * 10);
            tokens.Add(token);
            clock.Advance(TimeSpan.FromMilliseconds(5));
        }
        var reply = await api.Get("api/auth/leaderboard", tokens[5]);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var rows = reply.Json.GetProperty("leaderboard").EnumerateArray().ToArray();
        Assert.Equal(50, rows.Length);
        Assert.Equal("P59", rows[0].GetProperty("userName").GetString());
        Assert.Equal("10000590", rows[0].GetProperty("SaveScore").GetString());
        Assert.Equal("P10", rows[49].GetProperty("userName").GetString());
        // P05 is the 55th best of 60.
        Assert.Equal(55, reply.Json.GetProperty("currentUserRank").GetInt32());

        // The limit cuts the list but not the rank: P00 is the lowest of the 60 and still gets its
        // place of 60 with three rows shown.
        var few = await api.Get("api/auth/leaderboard?limit=3", tokens[0]);
        Assert.Equal(["P59", "P58", "P57"], Names(few.Json));
        Assert.Equal(60, few.Json.GetProperty("currentUserRank").GetInt32());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Ties_go_to_whoever_was_verified_first(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var early = await api.Register("Early");
        var late = await api.Register("Late");
        // Late reaches both scores before Early although Early registered first, so neither the
        // registration order nor the name can explain the result. The scores stay below the ten
        // million of the top-50 test.
        await RunUploads.Verified(server, api, clock, late, 1999999);
        clock.Advance(TimeSpan.FromSeconds(1));
        await RunUploads.Verified(server, api, clock, early, 1999999);
        await RunUploads.Verified(server, api, clock, late, 2000000);
        clock.Advance(TimeSpan.FromSeconds(1));
        await RunUploads.Verified(server, api, clock, early, 2000000);
        // A run verified again with the same best does not make it newer.
        clock.Advance(TimeSpan.FromSeconds(1));
        await RunUploads.Verified(server, api, clock, late, 2000000);
        var board = (await api.Get("api/auth/leaderboard?limit=100", early)).Json;
        var names = Names(board);
        var lateAt = Array.IndexOf(names, "Late");
        // IndexOf gives -1 for a missing name, and then an absent Early at -1 or a wrong place
        // could mislead the next checks. Early must follow directly, at index lateAt + 1, which is
        // rank lateAt + 2.
        Assert.True(lateAt >= 0);
        Assert.Equal(lateAt + 1, Array.IndexOf(names, "Early"));
        Assert.Equal(lateAt + 2, board.GetProperty("currentUserRank").GetInt32());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_player_without_a_score_is_not_ranked(string backend)
    {
        var api = await servers.Api(backend);
        var token = await api.Register("NoScore");
        var board = (await api.Get("api/auth/leaderboard", token)).Json;
        Assert.Equal(0, board.GetProperty("currentUserRank").GetInt32());
        Assert.DoesNotContain("NoScore", Names(board));
    }

    /// <summary>
    /// The accepted range ends at 100, which the tie test uses. The last row puts a second limit
    /// into the query string, and that is refused even though 5 and 6 are each in range.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("101")]
    [InlineData("-1")]
    [InlineData("ten")]
    [InlineData("5&limit=6")]
    public async Task A_limit_out_of_range_gets_400(string limit)
    {
        var api = await servers.Api(Harness.Backends.Sqlite);
        var token = await api.Register("Limits");
        Assert.Equal(HttpStatusCode.BadRequest, (await api.Get("api/auth/leaderboard?limit=" + limit, token)).Status);
    }
}
