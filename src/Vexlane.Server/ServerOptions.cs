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

    /// <summary>Seconds a request waits for a locked embedded database before it is answered 503.</summary>
    public int BusyTimeoutSeconds { get; set; } = 5;

    /// <summary>How old the in-memory leaderboard may get before it is read again; zero reads it again after every new best score.</summary>
    public TimeSpan LeaderboardMaxAge { get; set; } = TimeSpan.FromSeconds(1);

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

    /// <summary>Options with every throttle off, for tests and the benchmark.</summary>
    public ServerOptions WithoutRateLimits()
    {
        RequestsPerSecondPerAddress = 0;
        RequestsPerSecondPerToken = 0;
        RegistrationsPerMinutePerAddress = 0;
        return this;
    }
}
