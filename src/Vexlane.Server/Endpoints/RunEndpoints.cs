using System.Globalization;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Game;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;
using Vexlane.Server.Verify;

namespace Vexlane.Server.Endpoints;

/// <summary>
/// Runs sent as proof of a best: POST runs?score=S&amp;coins=C&amp;crashes=K with the gzip-compressed replay of the
/// launch up to the run's end as the body. The claim must be what the replay's header recorded; the run is queued
/// for verification and answered 202 with its number. The same replay sent again answers the run it made.
/// </summary>
static class RunEndpoints
{
    public static void Map(IEndpointRouteBuilder api) => api.MapPost("runs", Upload);

    static async Task<IResult> Upload(HttpRequest request, IStore store, TimeProvider clock, RunQueue queue, DailySeed days)
    {
        var token = Tokens.FromRequest(request);
        if (token is null) return Answers.Unauthorized();
        if (Claim(request, "score") is not { } score || Claim(request, "coins") is not { } coins || Claim(request, "crashes") is not { } crashes)
            return Answers.Refuse(400, "score, coins and crashes must each be one whole number from 0 to 2147483647");
        if (request.ContentLength > ReplayFacts.MaxCompressedBytes) return TooLarge();
        var body = await ReadBodyAsync(request);
        if (body is null) return TooLarge();
        if (body.Length == 0) return Answers.Refuse(400, "the body must be the gzip-compressed replay");

        ReplayFacts facts;
        try { facts = ReplayFacts.Inspect(body); }
        catch (FormatException e) { return Answers.Refuse(400, e.Message); }
        if (facts.EndScore != score || facts.EndCoins != coins || facts.Crashes != crashes)
            return Answers.Refuse(400, "the claim is not the end the replay recorded");

        // Until its replay says which track it ran, a run whose seed is a day's counts for that day, however late it comes.
        var day = facts.Seed is { } seed ? days.DayOf(seed, clock.GetUtcNow()) : null;
        var run = await store.AddRunAsync(token, new RunUpload(SHA256.HashData(body), facts.Version, score, coins, crashes, body, day),
            clock.GetUtcNow().ToUnixTimeMilliseconds());
        if (run is null) return Answers.Unauthorized();
        queue.Added();
        return Results.Json(new RunAnswer("true", run.Id, run.Status), WireJson.Default.RunAnswer, statusCode: StatusCodes.Status202Accepted);
    }

    static long? Claim(HttpRequest request, string name) =>
        request.Query.TryGetValue(name, out var v) && v.Count == 1 && ItemRules.IsNumber(v[0]!, int.MaxValue)
            ? long.Parse(v[0]!, CultureInfo.InvariantCulture) : null;

    // The server's small body limit is lifted for this endpoint only, to the upload's own bound; null beyond it.
    static async Task<byte[]?> ReadBodyAsync(HttpRequest request)
    {
        var limit = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (limit is { IsReadOnly: false }) limit.MaxRequestBodySize = ReplayFacts.MaxCompressedBytes + 1L;
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        try
        {
            int n;
            while ((n = await request.Body.ReadAsync(chunk)) > 0)
            {
                if (buffer.Length + n > ReplayFacts.MaxCompressedBytes) return null;
                buffer.Write(chunk, 0, n);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge) { return null; }
        return buffer.ToArray();
    }

    static IResult TooLarge() => Answers.Refuse(StatusCodes.Status413PayloadTooLarge, $"a run's replay may be at most {ReplayFacts.MaxCompressedBytes / 1024} KB compressed");
}
