using System.Net.Sockets;

namespace Vexlane.Tests.Online;

/// <summary>The accept loop of the tests' own loopback endpoints: each connection handled on its own task until stopped.</summary>
static class LoopbackAccept
{
    public static async Task Serve(TcpListener listener, CancellationToken stop, Func<TcpClient, Task> handle)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop); }
            catch (Exception) { return; }
            _ = Task.Run(() => handle(client));
        }
    }
}
