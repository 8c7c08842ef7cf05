using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Vexlane.Platform.Device;

/// <summary>
/// Default reachability: reachable while any non-loopback interface is up. Listing interfaces is
/// slow and allocates, and the game asks every frame, so the answer is cached and refreshed in the
/// background at most every <see cref="RefreshSeconds"/>.
/// </summary>
public sealed class NetworkProbe
{
    public const double RefreshSeconds = 2.0;

    readonly Func<bool> check;
    readonly Stopwatch clock = Stopwatch.StartNew();
    volatile bool reachable;
    double checkedAt = double.NegativeInfinity;
    int refreshing;

    public NetworkProbe() : this(AnyInterfaceUp) { }

    /// <summary>A probe over another check (tests count how often it runs).</summary>
    public NetworkProbe(Func<bool> check) { this.check = check; }

    public NetworkReachability GetCurrent()
    {
        {
            double now = clock.Elapsed.TotalSeconds;
            if (double.IsNegativeInfinity(checkedAt))
            {
                reachable = SafeCheck(); // the first answer is a real one
                checkedAt = now;
            }
            else if (now - checkedAt >= RefreshSeconds && Interlocked.Exchange(ref refreshing, 1) == 0)
            {
                checkedAt = now;
                ThreadPool.UnsafeQueueUserWorkItem(static p =>
                {
                    p.reachable = p.SafeCheck();
                    Volatile.Write(ref p.refreshing, 0);
                }, this, preferLocal: false);
            }
            return reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }

    bool SafeCheck()
    {
        try { return check(); }
        catch (Exception ex)
        {
            Log.Warn($"Network check failed ({ex.Message}); assuming reachable");
            return true;
        }
    }

    static bool AnyInterfaceUp()
    {
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
            // Tunnels and some drivers report "unknown" while carrying traffic.
            if (nic.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown) return true;
        }
        return false;
    }
}
