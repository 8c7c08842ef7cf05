using Microsoft.Extensions.Logging;

namespace Vexlane.Server;

/// <summary>How one server instance listens, where it keeps its data and how hard it throttles.</summary>
public sealed class ServerOptions
{
    /// <summary>Addresses to listen on, ";"-separated; port 0 picks a free port. Plain HTTP only on loopback.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>Folder of the embedded database file.</summary>
    public string DataDir { get; set; }

    /// <summary>A PostgreSQL connection string; null keeps the embedded SQLite database in <see cref="DataDir"/>.</summary>
    public string? Database { get; set; }

    /// <summary>Certificate file (PFX) for HTTPS addresses, and its password.</summary>
    public string? CertificatePath { get; set; }
    public string? CertificatePassword { get; set; }

    /// <summary>Requests per second allowed per client address (a token bucket with twice that burst); 0 turns it off.</summary>
    public int RequestsPerSecondPerAddress { get; set; } = 50;

    /// <summary>Requests per second allowed per bearer token; 0 turns it off.</summary>
    public int RequestsPerSecondPerToken { get; set; } = 20;

    /// <summary>Registrations per minute allowed per client address; 0 turns it off.</summary>
    public int RegistrationsPerMinutePerAddress { get; set; } = 10;

    /// <summary>Proxies whose X-Forwarded-For is believed, so limits key on the player's address behind them; empty believes none.</summary>
    public List<System.Net.IPAddress> TrustedProxies { get; } = new();

    /// <summary>Connections open at once, all told; by default well below the process's descriptor limit.</summary>
    public int MaxConnections { get; set; } = Security.ConnectionLimits.DefaultTotal();

    /// <summary>Connections open at once from one client address (trusted proxies aside); 0 turns it off.</summary>
    public int ConnectionsPerAddress { get; set; } = 128;

    /// <summary>How long a connection may sit without a request before it is closed.</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Seconds a request waits for a locked embedded database before it is answered 503.</summary>
    public int BusyTimeoutSeconds { get; set; } = 5;

    /// <summary>How long an instance keeps a board's top rows before it reads them again; zero reads them at every request.</summary>
    public TimeSpan LeaderboardMaxAge { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Workers verifying uploaded runs in this process; null: one when a game build is found, else none.</summary>
    public int? VerifyWorkers { get; set; }

    /// <summary>The game build that replays runs (its assembly, folder or executable); null looks beside the server's own assembly.</summary>
    public string? GamePath { get; set; }

    /// <summary>What one verification may take of this machine.</summary>
    public Verify.VerifyLimits VerifyLimits { get; set; } = new();

    /// <summary>How long a verifying worker holds a run before another may take it up; renewed while it works.</summary>
    public TimeSpan VerifyLease { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>False serves no API (only /health): an instance started only to verify.</summary>
    public bool Api { get; set; } = true;

    /// <summary>The server's clock; missions count days and seconds by it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// The text the day's seed is made from, with the date; every instance of one game needs the same.
    /// Null keeps the built-in one, which anyone can reproduce: keep a secret one to hide future tracks.
    /// </summary>
    public string? DailySecret { get; set; }

    /// <summary>Lowest level written to the log.</summary>
    public LogLevel LogLevel { get; set; } = LogLevel.Information;

    /// <summary>Where log lines go; null sends them nowhere, so an embedded server stays quiet.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    /// <summary>Routes added beside the server's own, for the benchmark's constant answer on the same host.</summary>
    internal Action<Microsoft.AspNetCore.Routing.IEndpointRouteBuilder>? ExtraEndpoints { get; set; }

    /// <summary>Options with every throttle off, for tests and the benchmark.</summary>
    public ServerOptions WithoutRateLimits()
    {
        RequestsPerSecondPerAddress = 0;
        RequestsPerSecondPerToken = 0;
        RegistrationsPerMinutePerAddress = 0;
        ConnectionsPerAddress = 0;
        return this;
    }
}
