using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Vexlane.Server.Security;

/// <summary>
/// Open connections counted per client address: one source cannot take the process's descriptors, so others
/// (and the load balancer's health checks) still get in. A connection over the count is closed at once.
/// Trusted proxies carry many players and are not counted. When many sources together come near the cap on all
/// connections, the ones that sit idle are closed early, so a new one can still get in.
/// </summary>
sealed class ConnectionLimits : IDisposable
{
    // Near the cap a connection may sit idle this long (instead of the usual idle time) before it is closed.
    static readonly TimeSpan IdleUnderPressure = TimeSpan.FromSeconds(1);

    sealed class Activity
    {
        public int Requests;
        public long LastDone = Environment.TickCount64;
    }

    readonly int perAddress;
    readonly int total;
    readonly IReadOnlyCollection<IPAddress> exempt;
    readonly ConcurrentDictionary<IPAddress, int> open = new();
    readonly ConcurrentDictionary<ConnectionContext, Activity> all = new();
    readonly Timer sweeper;

    public ConnectionLimits(int perAddress, int total, IReadOnlyCollection<IPAddress> exempt)
    {
        this.perAddress = perAddress;
        this.total = total;
        this.exempt = exempt;
        sweeper = new Timer(_ => Sweep(), null, IdleUnderPressure / 2, IdleUnderPressure / 2);
    }

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        if (address is { IsIPv4MappedToIPv6: true }) address = address.MapToIPv4();
        var counted = perAddress > 0 && address is not null && !exempt.Contains(address);
        var activity = new Activity();
        connection.Items[typeof(Activity)] = activity;
        all[connection] = activity;
        try
        {
            // Returning without passing it on closes the connection.
            if (!counted || open.AddOrUpdate(address!, 1, (_, n) => n + 1) <= perAddress) await next(connection);
        }
        finally
        {
            all.TryRemove(connection, out _);
            if (counted)
            {
                open.AddOrUpdate(address!, 0, (_, n) => n - 1);
                open.TryRemove(new KeyValuePair<IPAddress, int>(address!, 0));
            }
        }
    };

    /// <summary>Marks the request's connection busy while the request runs, so it is never closed under it.</summary>
    public async Task TrackAsync(HttpContext context, RequestDelegate next)
    {
        var activity = context.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(Activity), out var found) == true
            ? (Activity)found! : null;
        if (activity is not null) Interlocked.Increment(ref activity.Requests);
        try
        {
            await next(context);
        }
        finally
        {
            if (activity is not null)
            {
                Volatile.Write(ref activity.LastDone, Environment.TickCount64);
                Interlocked.Decrement(ref activity.Requests);
            }
        }
    }

    void Sweep()
    {
        if (all.Count < total * 3 / 4) return;
        var idleSince = Environment.TickCount64 - (long)IdleUnderPressure.TotalMilliseconds;
        foreach (var (connection, activity) in all)
            if (Volatile.Read(ref activity.Requests) == 0 && Volatile.Read(ref activity.LastDone) < idleSince)
                connection.Abort(new ConnectionAbortedException("idle while the server is near its connection cap"));
    }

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

    public void Dispose() => sweeper.Dispose();
}
