/*
 * Runs a game server for a test on a fresh temporary folder, and removes that folder once the
 * server has been disposed. Start is the only way to get one, as the constructor is private.
 */
using Vexlane.Server;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Tests.Online;

/// <summary>The real game server, in this process on a loopback port, with its own data folder and a hand-moved clock.</summary>
public sealed class OnlineServer : IAsyncDisposable
{
    OnlineServer(GameServer server, string folder, ManualClock clock)
    {
        Server = server;
        Folder = folder;
        Clock = clock;
    }

    public GameServer Server { get; }
    public string Folder { get; }
    public ManualClock Clock { get; }
    public string Url => Server.Address.ToString();

    public static async Task<OnlineServer> Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-online-server-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock();
        // The server and the Clock property share this one clock, so a test that advances it moves
        // the server's time.
        var options = new ServerOptions { DataDir = folder, Clock = clock, LeaderboardMaxAge = TimeSpan.Zero, VerifyWorkers = 0 }.WithoutRateLimits();
        return new OnlineServer(await GameServer.StartAsync(options), folder, clock);
    }

    public async ValueTask DisposeAsync()
    {
        // The server goes first, so it is no longer using the folder when that is deleted. A
        // folder that still cannot be removed for an IOException is left behind without failing
        // the test.
        await Server.DisposeAsync();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
