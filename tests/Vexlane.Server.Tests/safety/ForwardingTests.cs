/*
 * Sends bursts of requests at in-process servers with low rate limits and counts which get 429.
 * The forwarding test spends one client's allowance, then sends as another, with loopback trusted
 * as a proxy or not. The token test keeps one token but varies the spaces around it, to show that
 * the limit follows the token and not the header's text.
 */
using System.Net;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Safety;

/// <summary>Per-address limits behind a proxy: X-Forwarded-For names the client only when the proxy is trusted.</summary>
public sealed class ForwardingTests
{
    static async Task<HttpStatusCode[]> Burst(Api api, string forwardedFor, int count) =>
        (await Task.WhenAll(Enumerable.Range(0, count).Select(_ =>
        {
            var request = new HttpRequestMessage(HttpMethod.Get, "maps/api/geocode/xml?latlng=1,1");
            request.Headers.Add("X-Forwarded-For", forwardedFor);
            return api.Send(request);
        }))).Select(r => r.Status).ToArray();

    static async Task<(GameServer, Api)> Start(string dir, bool trustLoopback)
    {
        // The other two rates are 0, so a 429 in this test comes from the address limit.
        var options = new ServerOptions { DataDir = dir, RequestsPerSecondPerAddress = 3, RequestsPerSecondPerToken = 0, RegistrationsPerMinutePerAddress = 0 };
        if (trustLoopback) options.TrustedProxies.Add(IPAddress.Loopback);
        var server = await GameServer.StartAsync(options);
        return (server, new Api(server.Address));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Forwarded_addresses_get_limits_of_their_own_only_behind_a_trusted_proxy(bool trusted)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexlane-forwarding-" + Guid.NewGuid().ToString("N"));
        var (server, api) = await Start(dir, trusted);
        try
        {
            // Twenty requests at once against 3 per second must overrun the limit; the untrusted
            // case below relies on this allowance being spent.
            Assert.Contains(HttpStatusCode.TooManyRequests, await Burst(api, "203.0.113.7", 20));
            // A proxy appends the address it saw, so the last entry is the one to believe and the
            // first is only the sender's claim. All four must pass when trusted, so the limiter
            // has to allow a burst of at least four. When untrusted, they fall on the loopback
            // address that the first burst used up.
            var other = await Burst(api, "203.0.113.8, 198.51.100.1", 4);
            // Trusted: 198.51.100.1 is a fresh client. Untrusted: the header is the client's own word and counts for nothing.
            if (trusted) Assert.All(other, s => Assert.Equal(HttpStatusCode.OK, s));
            else Assert.Contains(HttpStatusCode.TooManyRequests, other);
        }
        finally
        {
            api.Dispose();
            await server.DisposeAsync();
            Directory.Delete(dir, true);
        }
    }
}

/// <summary>The per-token limit counts a token however the header dresses it.</summary>
public sealed class TokenLimitTests : IClassFixture<Servers>
{
    readonly Servers servers;

    public TokenLimitTests(Servers servers)
    {
        this.servers = servers;
        // xUnit runs the constructor before the test, so the lower limit is in place when the test
        // asks for its server.
        servers.Adjust = o => o.RequestsPerSecondPerToken = 3;
    }

    [Fact]
    public async Task Spaces_around_a_token_make_no_fresh_limit()
    {
        var api = await servers.Api(Backends.Sqlite);
        var token = await api.Register("Padded");
        var replies = await Task.WhenAll(Enumerable.Range(0, 45).Select(i =>
        {
            var request = new HttpRequestMessage(HttpMethod.Get, "api/auth/session");
            // The padding is 0 to 14 extra spaces before and 0 to 3 after; i = 17 gives 2 and 1.
            // Even with trailing spaces trimmed, 15 forms remain with 3 requests each, so a limit
            // of 3 keyed on the raw text would let all 45 through.
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + new string(' ', i % 15) + token + new string(' ', i % 4));
            return api.Send(request);
        }));
        // At least one OK shows that the padded token is accepted at all; up to 12 leaves room for
        // a burst and for the allowance refilling meanwhile.
        Assert.InRange(replies.Count(r => r.Status == HttpStatusCode.OK), 1, 12);
        Assert.Contains(replies, r => r.Status == HttpStatusCode.TooManyRequests);
    }
}
