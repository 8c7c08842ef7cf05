using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Vexlane.Server.Security;

/// <summary>Token buckets per client address and per bearer token, and a slower window for registrations; 429 when spent.</summary>
static class RateLimits
{
    public const string RegisterPolicy = "register";

    public static void Add(IServiceCollection services, ServerOptions options) => services.AddRateLimiter(limiter =>
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = async (context, cancel) =>
        {
            context.HttpContext.Response.ContentType = "application/json";
            await context.HttpContext.Response.WriteAsync("{\"success\":\"false\",\"message\":\"too many requests\"}", cancel);
        };
        limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(c =>
                Bucket("a:" + Address(c), options.RequestsPerSecondPerAddress)),
            // Keyed on the token as the endpoints read it, so spaces or case around it make no fresh bucket. Only
            // its hash is the key, and only in memory.
            PartitionedRateLimiter.Create<HttpContext, string>(c => Tokens.FromRequest(c.Request) is { } token
                ? Bucket("t:" + Convert.ToBase64String(token), options.RequestsPerSecondPerToken)
                : RateLimitPartition.GetNoLimiter("none")));
        limiter.AddPolicy(RegisterPolicy, c => options.RegistrationsPerMinutePerAddress <= 0
            ? RateLimitPartition.GetNoLimiter("none")
            : RateLimitPartition.GetFixedWindowLimiter(Address(c), _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = options.RegistrationsPerMinutePerAddress,
                Window = TimeSpan.FromMinutes(1),
                QueueLimit = 0,
            }));
    });

    // Behind a trusted proxy the forwarded-headers step has already put the client's own address here.
    static string Address(HttpContext c) => c.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>
    /// A rate of 50 gives a bucket of 100 that regains 50 each second. The options are built once
    /// per key, when its bucket is first made.
    /// </summary>
    static RateLimitPartition<string> Bucket(string key, int perSecond) => perSecond <= 0
        ? RateLimitPartition.GetNoLimiter("none")
        : RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perSecond * 2,
            TokensPerPeriod = perSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
}
