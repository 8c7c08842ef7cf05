/*
 * Checks which listening addresses are accepted: https on any host, plain http only on loopback,
 * and no other scheme. The first test asks the address check directly, the second goes through a
 * full server start.
 */
using Vexlane.Server.Security;

namespace Vexlane.Server.Tests.Safety;

public sealed class TransportTests
{
    [Theory]
    [InlineData("http://127.0.0.1:0", true)]
    [InlineData("http://127.9.9.9:80", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:0", true)]
    [InlineData("https://0.0.0.0:443", true)]
    [InlineData("https://game.example:443", true)]
    [InlineData("http://0.0.0.0:80", false)]
    [InlineData("http://*:80", false)]
    [InlineData("http://+:80", false)]
    [InlineData("http://192.168.1.5:80", false)]
    [InlineData("http://[::]:80", false)]
    [InlineData("ftp://127.0.0.1:21", false)]
    public void Plain_http_is_allowed_only_on_loopback(string url, bool allowed)
    {
        // The check reports a refusal by throwing, so no exception means the address is allowed.
        var error = Record.Exception(() => Transport.Check([url]));
        Assert.Equal(allowed, error is null);
    }

    [Fact]
    public async Task A_server_asked_to_serve_plain_http_to_the_network_does_not_start()
    {
        var options = new ServerOptions { Urls = "http://0.0.0.0:0", DataDir = Path.Combine(Path.GetTempPath(), "vexlane-transport-" + Guid.NewGuid().ToString("N")) };
        await Assert.ThrowsAsync<ArgumentException>(() => GameServer.StartAsync(options));
        // The folder was never made, so the refusal comes before the start touches the disk.
        Assert.False(Directory.Exists(options.DataDir));
    }
}
