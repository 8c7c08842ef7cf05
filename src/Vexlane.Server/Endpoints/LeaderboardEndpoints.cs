using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Security;

namespace Vexlane.Server.Endpoints;

/// <summary>
/// The verified bests, ties to whoever was verified first, and the caller's rank: the world's board, or with
/// board=country the board of the caller's country. A mirrored best that no replay proved is not ranked.
/// </summary>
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
        if (request.Query.TryGetValue("limit", out var limit) &&
            (limit.Count != 1 || !int.TryParse(limit[0], out rows) || rows is < 1 or > MaxRows || limit[0]!.Length > 3))
            return Answers.Refuse(400, $"limit must be a number from 1 to {MaxRows}");
        var country = false;
        if (request.Query.TryGetValue("board", out var board))
        {
            if (board.Count != 1 || board[0] is not ("world" or "country")) return Answers.Refuse(400, "board must be world or country");
            country = board[0] == "country";
        }
        if (await leaderboard.ReadAsync(token, rows, country) is not var (read, standing)) return Answers.Unauthorized();
        var answer = new LeaderBoardGet(
            read.Rows.Select(r => new LeaderBoardAPI(r.Name, r.Score.ToString(CultureInfo.InvariantCulture))).ToList(), read.Rank,
            standing.Verified?.ToString(CultureInfo.InvariantCulture) ?? "", standing.LatestRun ?? "", standing.LatestReason ?? "");
        return Results.Json(answer, WireJson.Default.LeaderBoardGet);
    }
}
