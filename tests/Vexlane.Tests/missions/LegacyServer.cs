using Vexlane.Server;

namespace Vexlane.Tests;

/// <summary>The real game server started in-process on a loopback port, over a temporary data folder.</summary>
internal sealed class LegacyServer : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-legacy-" + Guid.NewGuid().ToString("N"));
    readonly GameServer server;

    public LegacyServer()
    {
        Directory.CreateDirectory(folder);
        server = GameServer.StartAsync(new ServerOptions { DataDir = folder, VerifyWorkers = 0 }.WithoutRateLimits()).GetAwaiter().GetResult();
    }

    /// <summary>The server's root address, ending in "/".</summary>
    public string Address => server.Address.ToString();

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
