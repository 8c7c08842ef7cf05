/*
 * Breaks the SQLite file under a running server in two ways, by an exclusive lock and by moving it
 * away, and expects 503 while the fault lasts and the earlier data once it ends. Both tests undo
 * their fault before they finish, since they share the fixture's database.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Vexlane.Server.Storage;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Safety;

/// <summary>The embedded database locked by another process or removed: 503, and every acknowledged write is still there.</summary>
public sealed class StorageFaultTests(Servers servers) : IClassFixture<Servers>
{
    string DatabaseFile => Path.Combine(servers.DataRoot, Backends.Sqlite, SqliteStore.FileName);

    [Fact]
    public async Task A_locked_database_gives_503_and_keeps_what_was_acknowledged()
    {
        var api = await servers.Api(Backends.Sqlite);
        var token = await api.Register("Durable");
        Assert.Equal(HttpStatusCode.OK, (await api.SetItem(token, "SaveCoins", "100")).Status);

        // Without pooling, disposing the connection really closes it, which ends the open
        // transaction and releases the lock for the checks below.
        await using (var holder = new SqliteConnection($"Data Source={DatabaseFile};Pooling=False"))
        {
            holder.Open();
            using (var begin = holder.CreateCommand())
            {
                begin.CommandText = "BEGIN EXCLUSIVE";
                begin.ExecuteNonQuery();
            }
            var refused = await api.SetItem(token, "SaveCoins", "200");
            Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.Status);
            Assert.Equal("false", refused.Json.GetProperty("success").GetString());
        }

        // Still 100: the write refused with 503 must not show up later, and the next write must
        // succeed without a server restart.
        Assert.Equal("100", (await api.User(token)).GetProperty("SaveCoins").GetString());
        Assert.Equal(HttpStatusCode.OK, (await api.SetItem(token, "SaveCoins", "300")).Status);
        Assert.Equal("300", (await api.User(token)).GetProperty("SaveCoins").GetString());
    }

    [Fact]
    public async Task A_database_file_that_is_gone_gives_503_not_an_empty_start()
    {
        var (server, api, _) = await servers.Get(Backends.Sqlite);
        var token = await api.Register("Gone");
        var moved = DatabaseFile + ".moved";
        // Moved rather than deleted, so the same data can be put back and read again at the end.
        File.Move(DatabaseFile, moved);
        try
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await api.SetItem(token, "SaveKeys", "1")).Status);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await api.Get("api/auth/session", token)).Status);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await api.Get("health")).Status);
            // Registration needs no existing player, so it would succeed if the server quietly
            // created a new, empty database.
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await api.Post("api/auth/register", null, ("userName", "New"))).Status);
        }
        finally { File.Move(moved, DatabaseFile); }
        Assert.Equal(HttpStatusCode.OK, (await api.Get("health")).Status);
        Assert.Equal("Gone", (await api.User(token)).GetProperty("userName").GetString());
    }
}
