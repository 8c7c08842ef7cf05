using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Vexlane.Server.Security;

/// <summary>
/// Open connections counted per client address: one source cannot take the process's descriptors, so others
/// (and the load balancer's health checks) still get in. A connection over the count is closed at once.
/// Trusted proxies carry many players and are not counted.
/// </summary>
sealed class ConnectionLimits(int perAddress, IReadOnlyCollection<IPAddress> exempt)
{
    readonly ConcurrentDictionary<IPAddress, int> open = new();

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        if (address is { IsIPv4MappedToIPv6: true }) address = address.MapToIPv4();
        if (perAddress <= 0 || address is null || exempt.Contains(address))
        {
            await next(connection);
            return;
        }
        try
        {
            // Returning without passing it on closes the connection.
            if (open.AddOrUpdate(address, 1, (_, n) => n + 1) <= perAddress) await next(connection);
        }
        finally
        {
            open.AddOrUpdate(address, 0, (_, n) => n - 1);
            open.TryRemove(new KeyValuePair<IPAddress, int>(address, 0));
        }
    };

    /// <summary>A cap on all connections that leaves room below the descriptor limit for the database's files.</summary>
    public static int DefaultTotal() => Math.Clamp((OpenFilesLimit() - 128) / 2, 32, 50_000);

    // Linux tells its soft limit in /proc; elsewhere the common default is assumed.
    static int OpenFilesLimit()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/limits"))
                if (line.StartsWith("Max open files", StringComparison.Ordinal)
                    && line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var soft, ..])
                    return soft == "unlimited" ? 1 << 20 : int.Parse(soft);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 1024;
    }
}
