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
            Offer(r, "MissionsiRun", (day, _, previous) => pool.MissionFor(day, previous), clock));
        app.MapPost("GetChallenge.php", (HttpRequest r, OfferPool pool, TimeProvider clock) =>
            Offer(r, "ChallengeiRun", (day, language, previous) => pool.ChallengeFor(day, language, previous), clock));
    }

    // Optional fields: "language" (the player's, two capital letters) and "previous" (the offer id just
    // dropped). Anything else in them is ignored, as if they were not sent.
    static async Task<IResult> Offer(HttpRequest request, string table, Func<DateOnly, string?, string?, string> offer, TimeProvider clock)
    {
        var form = request.HasFormContentType ? await Forms.ReadAsync(request) : null;
        var asked = form == null ? null : Forms.One(form, "table");
        var language = form == null ? null : Forms.One(form, "language");
        var previous = form == null ? null : Forms.One(form, "previous");
        if (!OfferPool.IsLanguage(language)) language = null;
        if (previous is not { Length: > 0 and <= 16 } || !previous.All(char.IsAsciiLetterOrDigit)) previous = null;
        var text = asked == table ? offer(DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime), language, previous) : "null";
        return Results.Text(text, "text/plain; charset=utf-8");
    }
}
