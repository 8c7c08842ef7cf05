/*
 * Runs an in-process server on a temporary data folder and disturbs its SQLite file, either while
 * the server is running or before it starts. The first test takes a backup, swaps it in under the
 * live server, collects the tokens of registrations answered with OK, then restarts on the same
 * folder and looks each token up. The second starts on a file of junk bytes. Both work through the
 * shared folder field, which xUnit makes anew for each test case because it builds a new instance
 * for each.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Vexlane.Server.Storage;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Safety;

/// <summary>The embedded database file removed, replaced or damaged: no acknowledged write is lost, and the server comes back.</summary>
public sealed class DatabaseFileTests : IAsyncLifetime
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexlane-dbfile-" + Guid.NewGuid().ToString("N"));
    string DatabaseFile => Path.Combine(dir, SqliteStore.FileName);

    /// <summary>
    /// The one-second busy timeout keeps a blocked write from holding up the test for long.
    /// </summary>
    Task<GameServer> Start() => GameServer.StartAsync(new ServerOptions { DataDir = dir, BusyTimeoutSeconds = 1 }.WithoutRateLimits());

    static async Task<List<string>> Acknowledged(Api api, int count)
    {
        // The requests run together, and refused ones are simply dropped: only an OK counts as a
        // promise that the restart must honour.
        var replies = await Task.WhenAll(Enumerable.Range(0, count).Select(i => api.Post("api/auth/register", null, ("userName", "After" + i))));
        return replies.Where(r => r.Status == HttpStatusCode.OK).Select(r => r.Json.GetProperty("token").GetString()!).ToList();
    }

    static string Integrity(string file)
    {
        // Read-only mode keeps a missing file from being created empty and then passing the check;
        // without pooling the handle is released on return.
        using var conn = new SqliteConnection($"Data Source={file};Pooling=False;Mode=ReadOnly");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        return (string)cmd.ExecuteScalar()!;
    }

    [Theory]
    [InlineData("removed, then restored by copy")]
    [InlineData("replaced by one rename")]
    public async Task Writes_after_the_file_changes_under_the_server_are_kept_or_refused_never_lost(string how)
    {
        var server = await Start();
        var api = new Api(server.Address);
        var before = await api.Register("Before");
        var backup = DatabaseFile + ".backup";
        await using (var conn = new SqliteConnection($"Data Source={DatabaseFile};Pooling=False"))
        {
            conn.Open();
            await using var cmd = conn.CreateCommand();
            // VACUUM INTO writes one complete, consistent file even while the server has the
            // database open, which a plain file copy could not promise. The account "Before" is
            // already in it.
            cmd.CommandText = $"VACUUM INTO '{backup}'";
            await cmd.ExecuteNonQueryAsync();
        }
        Assert.Equal("ok", Integrity(backup));

        if (how.StartsWith("removed"))
        {
            File.Delete(DatabaseFile);
            // On Linux a deleted file lives on under handles already open, so a server that kept
            // writing would acknowledge data no restart could find. Both the write and the health
            // check must therefore answer 503 until a file is back.
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await api.SetItem(before, "SaveCoins", "1")).Status);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await api.Get("health")).Status);
            File.Copy(backup, DatabaseFile);
        }
        else
        {
            File.Copy(backup, DatabaseFile + ".new");
            // The copy is made beside the target first, so the move is a rename within one folder
            // and the path never points at a half-written file.
            File.Move(DatabaseFile + ".new", DatabaseFile, true);
        }

        var kept = new List<string>();
        // Up to 200 registrations in five waves, so that some arrive while the server is still
        // noticing the change and others after it. The names After0 to After39 come round again in
        // each wave.
        for (var round = 0; round < 5; round++) kept.AddRange(await Acknowledged(api, 40));
        Assert.NotEmpty(kept);
        Assert.Equal(HttpStatusCode.OK, (await api.Get("health")).Status);
        api.Dispose();
        // The server has to stop before the check, so that the file is judged in its final state
        // and the next start reads from disk alone.
        await server.DisposeAsync();

        Assert.Equal("ok", Integrity(DatabaseFile));
        server = await Start();
        api = new Api(server.Address);
        try
        {
            Assert.Equal("Before", (await api.User(before)).GetProperty("userName").GetString());
            foreach (var token in kept) Assert.Equal(HttpStatusCode.OK, (await api.Get("api/auth/session", token)).Status);
        }
        finally
        {
            api.Dispose();
            await server.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_damaged_file_is_kept_aside_and_a_fresh_database_answers()
    {
        Directory.CreateDirectory(dir);
        var junk = new byte[64 * 1024];
        // The fixed seed gives the same junk on each run, so a failure can be repeated.
        new Random(23).NextBytes(junk);
        await File.WriteAllBytesAsync(DatabaseFile, junk);

        await using var server = await Start();
        using var api = new Api(server.Address);
        Assert.Equal(HttpStatusCode.OK, (await api.Get("health")).Status);
        var token = await api.Register("Fresh Start");
        Assert.Equal(HttpStatusCode.OK, (await api.SetItem(token, "SaveCoins", "40")).Status);
        var aside = Assert.Single(Directory.GetFiles(dir, SqliteStore.FileName + ".damaged-*"));
        // Comparing the bytes shows that the damaged file was moved aside untouched, leaving the
        // player something to recover from.
        Assert.Equal(junk, await File.ReadAllBytesAsync(aside));
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync()
    {
        // Pooled connections can keep the database file open after they are closed, so they are
        // cleared before the folder is deleted.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        return Task.CompletedTask;
    }
}
