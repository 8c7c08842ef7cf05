/*
 * Starts a private PostgreSQL server for the bench and removes it again. TryStart looks for an
 * installation, the constructor creates the cluster and waits until it accepts connections, and
 * Dispose stops it and deletes its folder. The PostgreSQL tools go through Pg, which picks the
 * user, and then Run, which throws on a non-zero exit code.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vexlane.Server.Bench;

/// <summary>A PostgreSQL cluster of Debian's package in a temp folder on a free loopback port, for one run.</summary>
sealed class ThrowawayPostgres : IDisposable
{
    readonly string bin;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexlane-bench-pg-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// initdb and the server refuse to run as root, so root hands the folder and the tools to the
    /// postgres user.
    /// </summary>
    readonly bool asPostgresUser = Environment.UserName == "root";

    public string ConnectionString { get; }

    ThrowawayPostgres(string bin)
    {
        this.bin = bin;
        Directory.CreateDirectory(dir);
        if (asPostgresUser) Run("chown", "postgres", dir);
        var port = FreePort();
        Pg("initdb", "-D", Path.Combine(dir, "data"), "-U", "postgres", "-A", "trust", "--no-sync");
        // The log file takes the server's output; otherwise the server would hold Run's pipes open
        // and the read would not end. 300 connections leave room above the pool's 200.
        Pg("pg_ctl", "-D", Path.Combine(dir, "data"), "-l", Path.Combine(dir, "log"), "-w", "-o",
            $"-p {port} -k {dir} -c listen_addresses=127.0.0.1 -c max_connections=300 -c shared_buffers=256MB -c synchronous_commit=on", "start");
        ConnectionString = $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres;Maximum Pool Size=200";
    }

    public static ThrowawayPostgres? TryStart()
    {
        var root = "/usr/lib/postgresql";
        if (!Directory.Exists(root)) return null;
        // The last in string order is taken: 16 wins over 15.
        var bin = Directory.GetDirectories(root).Select(d => Path.Combine(d, "bin")).Where(d => File.Exists(Path.Combine(d, "initdb")))
            .OrderBy(d => d).LastOrDefault();
        return bin is null ? null : new ThrowawayPostgres(bin);
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    void Pg(string tool, params string[] args)
    {
        var path = Path.Combine(bin, tool);
        if (asPostgresUser) Run("runuser", ["-u", "postgres", "--", path, .. args]);
        else Run(path, args);
    }

    static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are drained at once, since a full one would block the tool and the wait.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} failed: {err.Result}");
    }

    public void Dispose()
    {
        // -w waits for the shutdown, so a stopped server no longer uses the files when the folder
        // is deleted.
        try { Pg("pg_ctl", "-D", Path.Combine(dir, "data"), "-m", "fast", "-w", "stop"); }
        finally { Directory.Delete(dir, true); }
    }
}
