/*
 * Kills a separate server process under load and compares what it had confirmed with what a new
 * server reads from the same folder. Each player has one writer that stores rising coin values and
 * notes the last one confirmed. After the kill the writers finish, the database file is checked
 * directly, and an in-process server opens the folder to report the stored values.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Vexlane.Server.Storage;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Safety;

/// <summary>The embedded server killed in the middle of many writes: every write it acknowledged is there after a restart.</summary>
public sealed class KillTests
{
    const int Players = 24;

    [Fact]
    public async Task Every_acknowledged_write_survives_a_kill()
    {
        await using var process = ServerProcess.Start(args: ["--rate-per-address", "0", "--rate-per-token", "0", "--registrations-per-minute", "0"]);
        var address = await process.Address();
        using var api = new Api(address);
        var tokens = await Task.WhenAll(Enumerable.Range(0, Players).Select(i => api.Register("Killed" + i)));
        var acknowledged = new long[Players];
        using var stop = new CancellationTokenSource();
        var writers = Enumerable.Range(0, Players).Select(player => Task.Run(async () =>
        {
            for (long value = 1; !stop.IsCancellationRequested; value++)
            {
                try
                {
                    var reply = await api.SetItem(tokens[player], "SaveCoins", value.ToString());
                    // Noted only after the OK has arrived. Each writer has its own slot, so no
                    // lock is needed.
                    if (reply.Status == HttpStatusCode.OK) acknowledged[player] = value;
                }
                catch (HttpRequestException) { return; }
            }
        })).ToArray();
        await Task.Delay(1500);
        // The kill comes before the stop signal so that it hits writes in flight; the writers then
        // end on the broken connection.
        await process.Kill();
        stop.Cancel();
        await Task.WhenAll(writers);
        // Guards against an empty success: with hardly any writes, the comparison below would
        // prove little.
        Assert.All(acknowledged, a => Assert.True(a > 10, "the writes did not get going"));

        await using (var check = new SqliteConnection($"Data Source={Path.Combine(process.DataDir, SqliteStore.FileName)};Pooling=False"))
        {
            check.Open();
            await using var cmd = check.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", await cmd.ExecuteScalarAsync());
        }
        await using var restarted = await GameServer.StartAsync(new ServerOptions { DataDir = process.DataDir }.WithoutRateLimits());
        using var after = new Api(restarted.Address);
        for (var i = 0; i < Players; i++)
        {
            var stored = long.Parse((await after.User(tokens[i])).GetProperty("SaveCoins").GetString()!);
            // Stored may be ahead: if 57 was committed but its reply was lost in the kill, 56 is
            // acknowledged and 57 stored. Only a lower value means a lost write.
            Assert.True(stored >= acknowledged[i], $"player {i}: {stored} stored, {acknowledged[i]} acknowledged");
        }
    }
}
