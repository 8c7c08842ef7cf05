/*
 * Tests the token rule of BackendLink twice: as a yes or no answer for a URL, and through Send,
 * where a refused call must finish at once as a failure. The log is captured to check that the
 * refusal is reported without the token.
 */
namespace Vexlane.Tests.Online;

/// <summary>The bearer token goes only over HTTPS or to a loopback address, and never into a log.</summary>
public class TokenGuardTests
{
    [Theory]
    [InlineData("https://vexlane.example/api/auth/session", true)]
    [InlineData("http://127.0.0.1:5000/api/auth/session", true)]
    [InlineData("http://localhost:5000/api/auth/session", true)]
    [InlineData("http://[::1]:5000/api/auth/session", true)]
    [InlineData("http://vexlane.example/api/auth/session", false)]
    [InlineData("http://192.168.1.20/api/auth/session", false)]
    [InlineData("ftp://127.0.0.1/api", false)]
    [InlineData("not a url", false)]
    public void Only_https_and_loopback_may_carry_the_token(string url, bool allowed) =>
        Assert.Equal(allowed, BackendLink.MayCarryToken(url));

    [Fact]
    public void A_token_for_a_plain_http_host_is_refused_before_anything_is_sent()
    {
        var logged = new List<string>();
        void Keep(string level, string message) => logged.Add(level + ": " + message);
        // Log.Written outlives the test, so the named local function is removed again in the
        // finally block.
        Log.Written += Keep;
        try
        {
            var link = BackendLink.Live(() => "http://vexlane.example/", () => 0);
            using var call = link.Send(link.Reserve(), "http://vexlane.example/api/auth/session", null, "SECRET-TOKEN-VALUE");
            Assert.True(call.IsDone);
            Assert.False(call.IsSuccess);
            // An empty Taken list shows that the refusal came before the request was handed on,
            // not from a failed connection.
            Assert.Empty(link.Taken);
            Assert.Contains(logged, l => l.StartsWith("error: Refused to send the player's token"));
            Assert.DoesNotContain(logged, l => l.Contains("SECRET-TOKEN-VALUE"));
        }
        finally { Log.Written -= Keep; }
    }
}
