/*
 * Serves the board to callers with a token: it checks the optional limit, lets
 * Leaderboard.ReadAsync supply the rows and the rank, and turns the scores into strings for the
 * wire. A missing token is refused before the limit is looked at, an unknown one after.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Security;

namespace Vexlane.Server.Endpoints;

/// <summary>The best scores, ties to whoever reached the score first, and the caller's rank.</summary>
static class LeaderboardEndpoints
{
    public const int DefaultRows = 50;
    public const int MaxRows = Game.Leaderboard.MaxRows;

    public static void Map(IEndpointRouteBuilder api) => api.MapGet("auth/leaderboard", Get);

    static async Task<IResult> Get(HttpRequest request, Game.Leaderboard leaderboard)
    {
        var token = Tokens.FromRequest(request);
        if (token is null) return Answers.Unauthorized();
        var rows = DefaultRows;
        // Without a limit the default stays. "007" gives 7 rows, while "0007" is refused for its
        // length although it parses.
        if (request.Query.TryGetValue("limit", out var limit) &&
            (limit.Count != 1 || !int.TryParse(limit[0], out rows) || rows is < 1 or > MaxRows || limit[0]!.Length > 3))
            return Answers.Refuse(400, $"limit must be a number from 1 to {MaxRows}");
        var board = await leaderboard.ReadAsync(token, rows);
        return board is null
            ? Answers.Unauthorized()
            : Results.Json(new LeaderBoardGet(board.Rows.Select(r => new LeaderBoardAPI(r.Name, r.Score.ToString())).ToList(), board.Rank),
                WireJson.Default.LeaderBoardGet);
    }
}
