/*
 * Makes a few requests with a real token, then searches both the raw database files and the
 * collected log lines for it. The log provider is attached through Adjust before the server
 * starts, and all its writers feed the one queue that the test reads.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Vexlane.Server.Storage;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Safety;

/// <summary>Tokens never reach the disk or the log; the log still says what each request did.</summary>
public sealed class SecretTests : IClassFixture<Servers>
{
    readonly Servers servers;
    readonly ConcurrentQueue<string> lines = new();

    public SecretTests(Servers servers)
    {
        this.servers = servers;
        servers.Adjust = o => o.ConfigureLogging = logging => logging.AddProvider(new LineCollector(lines));
    }

    [Fact]
    public async Task Tokens_are_stored_only_as_hashes_and_never_logged()
    {
        var api = await servers.Api(Backends.Sqlite);
        var token = await api.Register("Secretive");
        await api.SetItem(token, "SaveCoins", "5");
        await api.Get("api/auth/leaderboard", token);
        // Keeps the first 42 characters and changes the end, so the 401 path is also checked for
        // leaking the prefix searched for below.
        await api.Get("api/auth/session", token[..42] + "x");

        var file = Path.Combine(servers.DataRoot, Backends.Sqlite, SqliteStore.FileName);
        // Recent writes can still sit in the -wal file, so both files are read. The server has
        // them open, hence the ReadWrite share, and Latin-1 turns each byte into one character, so
        // plain text is found within binary data.
        var raw = string.Join("", new[] { file, file + "-wal" }.Where(File.Exists).Select(f =>
        {
            using var s = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(s, System.Text.Encoding.Latin1);
            return reader.ReadToEnd();
        }));
        // Proves that the player's row was really read; without it the two checks below would also
        // pass on empty text.
        Assert.Contains("Secretive", raw);
        Assert.DoesNotContain(token, raw);
        Assert.DoesNotContain(token[..16], raw);

        Assert.Contains(lines, l => l.Contains("POST /api/auth/register 200"));
        Assert.Contains(lines, l => l.Contains("GET /api/auth/session 401"));
        Assert.DoesNotContain(lines, l => l.Contains(token[..16]) || l.Contains("Bearer"));
    }

    sealed class LineCollector(ConcurrentQueue<string> lines) : ILoggerProvider
    {
        public ILogger CreateLogger(string category) => new Writer(lines);
        public void Dispose() { }

        sealed class Writer(ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
            public bool IsEnabled(LogLevel level) => true;
            /// <summary>
            /// The exception is appended to the message, so a token inside an error text would be
            /// caught too.
            /// </summary>
            public void Log<TState>(LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format) =>
                lines.Enqueue(format(state, error) + error);
        }
    }
}
