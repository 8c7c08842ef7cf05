using System.Net;

namespace Vexlane.Server.Security;

/// <summary>Plain HTTP is allowed only on loopback addresses; everything that leaves the machine goes over HTTPS.</summary>
public static class Transport
{
    /// <summary>Throws when an address would take plain HTTP beyond loopback.</summary>
    public static void Check(IEnumerable<string> urls)
    {
        foreach (var url in urls)
        {
            if (!Uri.TryCreate(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out var uri)
                || uri.Scheme is not ("http" or "https"))
                throw new ArgumentException($"'{url}' is not an http or https address");
            if (uri.Scheme == "http" && !IsLoopback(uri.Host))
                throw new ArgumentException($"'{url}' would serve plain HTTP beyond this machine; use https:// with a certificate");
        }
    }

    public static bool IsLoopback(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
