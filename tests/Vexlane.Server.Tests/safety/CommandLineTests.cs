/*
 * Checks how command-line arguments land in ServerOptions and that the built-in connection cap
 * suits the machine. The first two tests pass argument lists to CommandLine.Apply and look either
 * at the options object it fills in or at the ArgumentException it throws. The last one compares a
 * fresh options object with the running process's own limits.
 */
using System.Net;

namespace Vexlane.Server.Tests.Safety;

public sealed class CommandLineTests
{
    [Fact]
    public void Trusted_proxies_add_up_and_connection_caps_are_taken()
    {
        var options = new ServerOptions();
        CommandLine.Apply(["--trusted-proxy", "10.0.0.2", "--trusted-proxy", "::1", "--max-connections", "500", "--connections-per-address", "0"], options);
        Assert.Equal([IPAddress.Parse("10.0.0.2"), IPAddress.IPv6Loopback], options.TrustedProxies);
        Assert.Equal(500, options.MaxConnections);
        Assert.Equal(0, options.ConnectionsPerAddress);
    }

    [Theory]
    [InlineData("--trusted-proxy", "proxy.example")]
    [InlineData("--trusted-proxy", "10.0.0.0/8")]
    [InlineData("--max-connections", "-1")]
    [InlineData("--connections-per-address", "many")]
    public void A_value_of_the_wrong_form_is_refused(string option, string value) =>
        Assert.Throws<ArgumentException>(() => CommandLine.Apply([option, value], new ServerOptions()));

    [Fact]
    public void The_default_connection_cap_stays_below_the_descriptor_limit()
    {
        // Only Linux says its limit in /proc.
        if (!OperatingSystem.IsLinux()) return;
        // The row reads like "Max open files 1024 4096 files"; without the empty pieces, index 3
        // is the soft limit, here 1024.
        var limit = File.ReadLines("/proc/self/limits").First(l => l.StartsWith("Max open files"))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];
        // With a limit of 1024 the default must lie from 32 to 512, which leaves half the
        // descriptors for files and other sockets.
        Assert.InRange(new ServerOptions().MaxConnections, 32, int.Parse(limit) / 2);
    }
}
