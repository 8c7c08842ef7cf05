using Microsoft.Extensions.Hosting;

namespace Vexlane.Server;

/// <summary>
/// A host lifetime that leaves the process's signals alone: inside the game Ctrl+C belongs to the game, and the
/// command line stops the server itself.
/// </summary>
sealed class HostedInside : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
