/*
 * Holds many silent TCP connections open against a server and checks that ordinary requests still
 * get through. The two flood tests run the server as a process of its own with 1024 descriptors,
 * open raw sockets from chosen loopback addresses, then call it through the normal client while
 * the sockets stay open. The idle test uses an in-process server and waits for it to hang up. The
 * last class starts a process with an endpoint setting it must refuse.
 */
using System.Net;
using System.Net.Sockets;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Safety;

/// <summary>Idle connections by the thousand, past the server's descriptor limit: it closes what it cannot hold and goes on answering.</summary>
public sealed class FloodTests
{
    static async Task<List<Socket>> Open(IPAddress from, Uri to, int count)
    {
        var sockets = new List<Socket>(count);
        for (var i = 0; i < count; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            // Binding to a chosen source address makes the flood count against that address and
            // not the test client's; port 0 lets the system pick a free port.
            socket.Bind(new IPEndPoint(from, 0));
            // Refused connections are expected once the server is full. The socket is still added
            // to the list, so the caller disposes it like the others.
            try { await socket.ConnectAsync(IPAddress.Loopback, to.Port); }
            catch (SocketException) { }
            sockets.Add(socket);
        }
        return sockets;
    }

    [Fact]
    public async Task A_flood_beyond_the_descriptor_limit_leaves_health_and_play_answering()
    {
        await using var server = ServerProcess.Start(openFiles: 1024);
        var address = await server.Address();
        // 3000 connections from one address are nearly three times what 1024 descriptors can hold.
        var flood = await Open(IPAddress.Parse("127.0.0.2"), address, 3000);
        try
        {
            using var api = new Api(address);
            Assert.Equal(HttpStatusCode.OK, (await api.Get("health")).Status);
            var token = await api.Register("Undeterred");
            Assert.Equal(HttpStatusCode.OK, (await api.SetItem(token, "SaveCoins", "5")).Status);
            Assert.True(server.Running, server.Errors);
        }
        finally
        {
            foreach (var s in flood) s.Dispose();
        }
    }

    [Fact]
    public async Task A_flood_from_many_addresses_past_the_connection_cap_still_lets_health_checks_in()
    {
        await using var server = ServerProcess.Start(openFiles: 1024);
        var address = await server.Address();
        var flood = new List<Socket>();
        try
        {
            // Twelve sources with 100 sockets each make 1200 connections: more than the
            // descriptors allow, yet few from any single address, so a per-address cap alone need
            // not stop them.
            for (var source = 1; source <= 12; source++) flood.AddRange(await Open(IPAddress.Parse($"127.0.1.{source}"), address, 100));
            using var api = new Api(address);
            var answered = false;
            for (var attempt = 0; attempt < 20 && !answered; attempt++)
            {
                // A dropped connection is tolerated and tried again after half a second, up to 20
                // times, since a place may only come free as the server closes idle sockets. A
                // reply other than OK is retried at once.
                try { answered = (await api.Get("health")).Status == HttpStatusCode.OK; }
                catch (HttpRequestException) { await Task.Delay(500); }
            }
            Assert.True(answered, "health never answered under the flood");
            Assert.True(server.Running, server.Errors);
        }
        finally
        {
            foreach (var s in flood) s.Dispose();
        }
    }

    [Fact]
    public async Task An_idle_connection_is_closed_after_the_idle_time()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexlane-idle-" + Guid.NewGuid().ToString("N"));
        await using var server = await GameServer.StartAsync(new ServerOptions { DataDir = dir, IdleTimeout = TimeSpan.FromSeconds(1) }.WithoutRateLimits());
        try
        {
            using var idle = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await idle.ConnectAsync(IPAddress.Loopback, server.Address.Port);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            // Receiving 0 bytes means the other side closed the connection. If the server never
            // does, the token cancels the wait after 10 seconds and the test fails instead of
            // hanging.
            var received = await idle.ReceiveAsync(new byte[16], SocketFlags.None, timeout.Token);
            Assert.Equal(0, received);
        }
        finally { Directory.Delete(dir, true); }
    }
}

public sealed class ConfiguredEndpointTests
{
    [Fact]
    public async Task Plain_http_beyond_loopback_from_the_environment_stops_the_server()
    {
        await using var server = ServerProcess.Start(new Dictionary<string, string> { ["Kestrel__Endpoints__Open__Url"] = "http://0.0.0.0:0" });
        Assert.Equal(1, await server.ExitCode(TimeSpan.FromSeconds(30)));
        Assert.Contains("plain HTTP", server.Errors);
    }
}
