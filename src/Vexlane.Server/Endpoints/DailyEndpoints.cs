using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Game;

namespace Vexlane.Server.Endpoints;

/// <summary><c>GET /api/daily</c>: the UTC day's date and the seed of its run.</summary>
static class DailyEndpoints
{
    public static void Map(IEndpointRouteBuilder api, DailySeed seeds, TimeProvider clock) => api.MapGet("daily", () =>
    {
        var date = DailySeed.DateOf(clock.GetUtcNow());
        return Results.Json(new DailyDay(date, seeds.For(date)), DailyJson.Default.DailyDay);
    });
}

public sealed record DailyDay(
    [property: JsonPropertyName("date")] string Date,
    [property: JsonPropertyName("seed")] int Seed);

[JsonSerializable(typeof(DailyDay))]
public sealed partial class DailyJson : JsonSerializerContext;
