using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Endpoints;

/// <summary>For load balancers: 200 while the database answers, 503 when it does not.</summary>
static class HealthEndpoints
{
    public static void Map(IEndpointRouteBuilder app) => app.MapGet("health", async (IStore store, CancellationToken cancel) =>
    {
        await store.PingAsync(cancel);
        return Results.Json(new Health("ok"), WireJson.Default.Health);
    }).DisableRateLimiting();
}
