/*
 * Both routes share Offer, which compares the posted table name with the one the route expects
 * and, on a match, asks the pool for the offer of the current UTC day. A wrong or missing name is
 * answered with the text "null" and status 200.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Game;

namespace Vexlane.Server.Endpoints;

/// <summary>The old offer endpoints: a form field "table" in, one ";"-separated offer of the day out, else "null".</summary>
static class LegacyEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("GetMissions.php", (HttpRequest r, OfferPool pool, TimeProvider clock) =>
            Offer(r, "MissionsiRun", day => pool.MissionFor(day), clock));
        app.MapPost("GetChallenge.php", (HttpRequest r, OfferPool pool, TimeProvider clock) =>
            Offer(r, "ChallengeiRun", day => pool.ChallengeFor(day), clock));
    }

    static async Task<IResult> Offer(HttpRequest request, string table, Func<DateOnly, string> offer, TimeProvider clock)
    {
        // A body that is not a form is caught here, because ReadAsync would throw for it.
        var asked = request.HasFormContentType ? Forms.One(await Forms.ReadAsync(request), "table") : null;
        var text = asked == table ? offer(DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime)) : "null";
        return Results.Text(text, "text/plain; charset=utf-8");
    }
}
