using Vexlane.Server;

namespace Vexlane;

/// <summary>
/// The game's own server, started in this process in the background on a loopback port, with its
/// database in the data folder, so the menu comes up as fast as without it and a fresh machine has
/// every online feature.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    public const string FolderName = "server";

    readonly Task<GameServer> starting;
    volatile string? address;

    EmbeddedServer(string dataDir)
    {
        var options = new ServerOptions { DataDir = Path.Combine(dataDir, FolderName) };
        starting = Task.Run(async () =>
        {
            var server = await GameServer.StartAsync(options).ConfigureAwait(false);
            address = server.Address.ToString();
            return server;
        });
        starting.ContinueWith(t => Log.Error("online: the embedded server did not start (" + t.Exception?.GetBaseException().Message + ")"),
            TaskContinuationOptions.OnlyOnFaulted);
    }

    public static EmbeddedServer Start(string dataDir) => new(dataDir);

    /// <summary>The server's address ("http://127.0.0.1:port/") once it listens; null while it starts.</summary>
    public string? Address => address;

    /// <summary>True when the server could not start: the launch goes on without a backend.</summary>
    public bool Failed => starting.IsFaulted;

    public void Dispose()
    {
        try
        {
            if (!starting.Wait(TimeSpan.FromSeconds(10))) return;
            starting.Result.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException) { } // it did not start: nothing to stop
    }
}
