/*
 * Wraps the rest of the pipeline, so an exception thrown further in can still become a JSON
 * answer. Each catch applies only while the response has not started, because the status can no
 * longer change after that; other exceptions pass through, and no line is logged for them here.
 * Refuse writes the answer, and the log line follows it.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Vexlane.Server.Game;
using Vexlane.Server.Storage;

namespace Vexlane.Server;

/// <summary>
/// One structured line per request (method, path, status, time; never headers, query or body, so no token or
/// position is written), and the refusals that come up from below turned into their status.
/// </summary>
sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        catch (RuleException e) when (!context.Response.HasStarted)
        {
            await Refuse(context, e.Status, e.Message);
        }
        catch (StoreUnavailableException e) when (!context.Response.HasStarted)
        {
            log.LogWarning("database unavailable: {Reason}", e.InnerException?.Message ?? e.Message);
            context.Response.Headers.RetryAfter = "5";
            await Refuse(context, StatusCodes.Status503ServiceUnavailable, "service unavailable, try again later");
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            // Kestrel reports a body over the limit as 413; the other codes share one short
            // message.
            await Refuse(context, e.StatusCode, e.StatusCode == 413 ? "request body too large" : "bad request");
        }
        // Runs after any refusal, so it shows the status that was sent.
        if (log.IsEnabled(LogLevel.Information))
            log.LogInformation("{Method} {Path} {Status} {ElapsedMs:0.0}", context.Request.Method, context.Request.Path.Value,
                context.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    static async Task Refuse(HttpContext context, int status, string message)
    {
        // Status and content type come before the write, which starts the response and fixes both.
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(
            System.Text.Json.JsonSerializer.Serialize(new Endpoints.Refusal("false", message), Endpoints.WireJson.Default.Refusal));
    }
}
