using System.Diagnostics;
using System.Net;
using Vexlane.Server.Game;
using Vexlane.Server.Storage;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Daily;

/// <summary>
/// The ghost through a real verification: uploaded over HTTP, taken by the server's own worker and replayed by a
/// child process started as a game build is. The server's tests cannot build the game, so the child is a stand-in
/// beside a copy of an assembly of this version: it answers a matching summary and writes the ghost it is given.
/// </summary>
public sealed class GhostVerificationTests : IClassFixture<Servers>, IDisposable
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    static readonly DailySeed Seeds = new(null);
    readonly Servers servers;
    readonly string build = Path.Combine(Path.GetTempPath(), "vexlane-ghost-build-" + Guid.NewGuid().ToString("N"));
    readonly string version;

    public GhostVerificationTests(Servers servers)
    {
        this.servers = servers;
        Directory.CreateDirectory(build);
        File.Copy(typeof(GameServer).Assembly.Location, Path.Combine(build, "Vexlane.dll"));
        version = FileVersionInfo.GetVersionInfo(Path.Combine(build, "Vexlane.dll")).ProductVersion!;
        var game = Path.Combine(build, "Vexlane");
        File.WriteAllText(game, """
            #!/bin/sh
            dir=$(dirname "$0")
            while [ $# -gt 0 ]; do
              if [ "$1" = "--ghost-out" ] && [ -f "$dir/ghost.bin" ]; then cp "$dir/ghost.bin" "$2"; fi
              shift
            done
            cat "$dir/summary.json"
            """.Replace("\r", ""));
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        servers.Adjust = o =>
        {
            o.GamePath = build;
            o.VerifyWorkers = 1;
        };
    }

    public void Dispose()
    {
        try { Directory.Delete(build, true); } catch (IOException) { }
    }

    async Task<long> VerifiedRun(GameServer server, Api api, string token, int score, int headerSeed, byte[] ghost)
    {
        await File.WriteAllBytesAsync(Path.Combine(build, "ghost.bin"), ghost);
        await File.WriteAllTextAsync(Path.Combine(build, "summary.json"), "{\"replayMatches\":true,\"score\":" + score + ",\"coins\":0,\"crashes\":{}}\n");
        var reply = await RunUploads.Upload(api, token, RunUploads.Gzip(RunUploads.Header(score, version: version, seed: headerSeed)), score);
        Assert.Equal(HttpStatusCode.Accepted, reply.Status);
        var id = reply.Json.GetProperty("run").GetInt64();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (await server.Store.RunAsync(id) is { Status: RunStatus.Queued or RunStatus.Verifying })
        {
            Assert.True(DateTime.UtcNow < deadline, "the run was not verified in time");
            await Task.Delay(50);
        }
        Assert.Equal(RunStatus.Verified, (await server.Store.RunAsync(id))!.Status);
        return id;
    }

    static async Task<string[]> Names(Api api, string token, string date)
    {
        var reply = await api.Get("api/daily/board?date=" + date, token);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Json.GetProperty("leaderboard").EnumerateArray().Select(r => r.GetProperty("userName").GetString()!).ToArray();
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task The_verifier_keeps_the_ghost_and_its_track_decides_the_day(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var today = DailySeed.DateOf(clock.GetUtcNow());
        var earlier = DailySeed.DateOf(clock.GetUtcNow().AddDays(-3));

        // A daily run three days old: the ghost written by the replay names its day, whatever the header's seed.
        var late = await api.Register("GhostLate");
        var ghost = Ghosts.Make("anyone", Seeds.For(earlier), Seeds.For(earlier), 640, 600);
        await VerifiedRun(server, api, late, 640, 1, ghost);
        Assert.Equal(["GhostLate"], await Names(api, late, earlier));
        var mine = await api.Get($"api/daily/ghost?of=me&date={earlier}", late);
        Assert.Equal(HttpStatusCode.OK, mine.Status);
        Assert.Equal("GhostLate", mine.Json.GetProperty("name").GetString());
        Assert.Equal(ghost, Convert.FromBase64String(mine.Json.GetProperty("ghost").GetString()!));

        // The header names today's seed but the replay ran another track: not today's run.
        var normal = await api.Register("GhostNormal");
        await VerifiedRun(server, api, normal, 700, Seeds.For(today), Ghosts.Make("anyone", 5, null, 700));
        Assert.DoesNotContain("GhostNormal", await Names(api, normal, today));

        // A ghost too large to keep, or one that is not a ghost, is dropped; the run stays verified and the header's day holds.
        var big = await api.Register("GhostBig");
        await VerifiedRun(server, api, big, 800, Seeds.For(today), Random.Shared.GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 300 * 1024));
        var junk = await api.Register("GhostJunk");
        await VerifiedRun(server, api, junk, 750, Seeds.For(today), "not a ghost"u8.ToArray());
        Assert.Equal(["GhostBig", "GhostJunk"], await Names(api, big, today));
        Assert.Equal(HttpStatusCode.NotFound, (await api.Get("api/daily/ghost?of=leader", junk)).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await api.Get("api/daily/ghost?of=me", junk)).Status);
    }
}
