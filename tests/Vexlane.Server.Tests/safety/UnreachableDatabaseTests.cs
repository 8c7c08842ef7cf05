/*
 * Points the server at a local socket that accepts connections and drops them, and expects the
 * start to fail with a storage error rather than hang or come up without a database.
 */
using System.Net;
using System.Net.Sockets;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Tests.Safety;

public sealed class UnreachableDatabaseTests
{
    [Fact]
    public async Task A_postgres_address_that_hangs_up_stops_the_start_with_a_clear_error()
    {
        // A tiny endpoint that takes the connection and closes it at once, as a dying database would.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var stop = new CancellationTokenSource();
        // Each client is disposed at the end of its pass, which closes the connection; the loop
        // then waits for the next, so a retry meets the same hang-up.
        var hangUp = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var client = await listener.AcceptTcpClientAsync(stop.Token);
            }
        });
        var options = new ServerOptions
        {
            Database = $"Host=127.0.0.1;Port={port};Username=nobody;Password=none;Timeout=3",
            DataDir = Path.GetTempPath(),
        };
        var error = await Assert.ThrowsAsync<StoreUnavailableException>(() => GameServer.StartAsync(options));
        Assert.Contains("unavailable", error.Message);
        stop.Cancel();
        // Awaiting the task confirms that the endpoint ended by cancellation and not by an error
        // of its own.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => hangUp);
    }
}
