/*
 * Checks the server's request limits: per token, per body and per registering address. Each class
 * sets Adjust in its constructor, before a test asks the fixture for a server, because the options
 * must be in place when that server starts. The two classes need different registration limits, so
 * each has its own fixture.
 */
using System.Net;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Safety;

/// <summary>A server of its own with small throttles, so the limits are reached in a handful of requests.</summary>
public sealed class LimitTests : IClassFixture<Servers>
{
    readonly Servers servers;

    public LimitTests(Servers servers)
    {
        this.servers = servers;
        servers.Adjust = o =>
        {
            o.RequestsPerSecondPerToken = 3;
            // High enough that the burst of 20 cannot reach it, which leaves the token limit as
            // the cause of the 429 replies.
            o.RequestsPerSecondPerAddress = 1000;
            o.RegistrationsPerMinutePerAddress = 0;
        };
    }

    [Fact]
    public async Task Too_many_requests_of_one_token_get_429_and_others_go_on()
    {
        var api = await servers.Api(Backends.Sqlite);
        var busy = await api.Register("Busy");
        var calm = await api.Register("Calm");
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => api.Get("api/auth/session", busy)));
        Assert.Contains(replies, r => r.Status == HttpStatusCode.TooManyRequests);
        // A range, since the burst may spread over more than one second. With 12 as the top, at
        // least 8 of the 20 must still be turned away.
        Assert.InRange(replies.Count(r => r.Status == HttpStatusCode.OK), 1, 12);
        Assert.Equal("false", replies.First(r => r.Status == HttpStatusCode.TooManyRequests).Json.GetProperty("success").GetString());
        Assert.Equal(HttpStatusCode.OK, (await api.Get("api/auth/session", calm)).Status);
    }

    [Fact]
    public async Task A_body_beyond_the_limit_is_refused()
    {
        var api = await servers.Api(Backends.Sqlite);
        var huge = await api.Post("api/auth/register", null, ("userName", new string('x', 10_000)));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, huge.Status);
        // Forty tiny fields are far smaller than the body above, so this is refused for the number
        // of fields with 400, not for size with 413.
        var many = await api.Post("api/auth/register", null, Enumerable.Range(0, 40).Select(i => ($"f{i}", "1")).ToArray());
        Assert.Equal(HttpStatusCode.BadRequest, many.Status);
        using var json = new HttpRequestMessage(HttpMethod.Post, "api/auth/register") { Content = new StringContent("{\"userName\":\"x\"}", System.Text.Encoding.UTF8, "application/json") };
        Assert.Equal(HttpStatusCode.BadRequest, (await api.Send(json)).Status);
    }
}

public sealed class RegistrationLimitTests : IClassFixture<Servers>
{
    readonly Servers servers;

    public RegistrationLimitTests(Servers servers)
    {
        this.servers = servers;
        servers.Adjust = o => o.RegistrationsPerMinutePerAddress = 4;
    }

    [Fact]
    public async Task Registrations_from_one_address_are_throttled()
    {
        var api = await servers.Api(Backends.Sqlite);
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 8; i++) statuses.Add((await api.Post("api/auth/register", null, ("userName", "Many"))).Status);
        // The posts run one after another, so the order is fixed: four pass, then four are
        // throttled. The repeated name is no reason for refusal, as the first four show.
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.OK, 4).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 4)), statuses);
    }
}
