using System.Globalization;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Game;
using Vexlane.Server.Security;

namespace Vexlane.Server.Endpoints;

/// <summary>
/// The day's run: <c>GET /api/daily</c>, the UTC day's date and seed; <c>GET /api/daily/board</c>, the day's board of
/// verified daily runs in the leaderboard's shape; <c>GET /api/daily/ghost?of=leader|me</c>, the ghost to race. The
/// board and the ghosts take <c>?date=yyyy-MM-dd</c> for another day.
/// </summary>
static class DailyEndpoints
{
    public const int Rows = LeaderboardEndpoints.DefaultRows;

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("daily", (DailySeed seeds, TimeProvider clock) =>
        {
            var date = DailySeed.DateOf(clock.GetUtcNow());
            return Results.Json(new DailyDay(date, seeds.For(date)), DailyJson.Default.DailyDay);
        });
        api.MapGet("daily/board", Board);
        api.MapGet("daily/ghost", Ghost);
    }

    static async Task<IResult> Board(HttpRequest request, DailyBoard board, TimeProvider clock)
    {
        var token = Tokens.FromRequest(request);
        if (token is null) return Answers.Unauthorized();
        if (Day(request, clock) is not { } day) return BadDate();
        if (await board.ReadAsync(token, day) is not var (caller, bests)) return Answers.Unauthorized();
        var own = -1;
        for (var i = 0; i < bests.Count && own < 0; i++)
            if (bests[i].Id == caller.Id) own = i;
        var rows = bests.Take(Rows).Select(b => new LeaderBoardAPI(b.Name, b.Score.ToString(CultureInfo.InvariantCulture))).ToList();
        var score = own < 0 ? "" : bests[own].Score.ToString(CultureInfo.InvariantCulture);
        return Results.Json(new DailyBoardGet(rows, own + 1, score, day), DailyJson.Default.DailyBoardGet);
    }

    static async Task<IResult> Ghost(HttpRequest request, DailyBoard board, TimeProvider clock)
    {
        var token = Tokens.FromRequest(request);
        if (token is null) return Answers.Unauthorized();
        if (!request.Query.TryGetValue("of", out var of) || of.Count != 1 || of[0] is not ("leader" or "me"))
            return Answers.Refuse(400, "of must be leader or me");
        if (Day(request, clock) is not { } day) return BadDate();
        if (await board.GhostAsync(token, day, of[0] == "leader") is not var (runner, ghost))
            return Answers.Refuse(404, "there is no ghost of that run yet");
        var answer = new DailyGhost(runner.Name, runner.Score.ToString(CultureInfo.InvariantCulture), day, Convert.ToBase64String(ghost));
        return Results.Json(answer, DailyJson.Default.DailyGhost);
    }

    // The day asked for, or today's (UTC); null for a date that is not one.
    static string? Day(HttpRequest request, TimeProvider clock)
    {
        if (!request.Query.TryGetValue("date", out var date)) return DailySeed.DateOf(clock.GetUtcNow());
        return date.Count == 1 && DateOnly.TryParseExact(date[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : null;
    }

    static IResult BadDate() => Answers.Refuse(400, "date must be a day as yyyy-MM-dd");
}

public sealed record DailyDay(
    [property: JsonPropertyName("date")] string Date,
    [property: JsonPropertyName("seed")] int Seed);

/// <summary>The day's board in the leaderboard's shape: the top rows, the caller's rank (0: not on it) and score, and the day.</summary>
public sealed record DailyBoardGet(
    [property: JsonPropertyName("leaderboard")] IReadOnlyList<LeaderBoardAPI> Leaderboard,
    [property: JsonPropertyName("currentUserRank")] int CurrentUserRank,
    [property: JsonPropertyName("currentUserScore")] string CurrentUserScore,
    [property: JsonPropertyName("date")] string Date);

/// <summary>A ghost to race: the runner's name and score for the HUD, the day, and the ghost file as base64.</summary>
public sealed record DailyGhost(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("score")] string Score,
    [property: JsonPropertyName("date")] string Date,
    [property: JsonPropertyName("ghost")] string Ghost);

[JsonSerializable(typeof(DailyDay))]
[JsonSerializable(typeof(DailyBoardGet))]
[JsonSerializable(typeof(DailyGhost))]
public sealed partial class DailyJson : JsonSerializerContext;
