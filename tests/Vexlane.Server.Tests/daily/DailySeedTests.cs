/*
 * Starts real servers on a manual clock and compares the date and seed they answer. Each server
 * has its own data folder, so instances that agree can only do so through the secret and the
 * clock. Start records each server with its client, and DisposeAsync shuts them down after the
 * test.
 */
using System.Net;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Daily;

/// <summary>The day's seed over real HTTP: the same on every instance sharing the secret, a new one at 00:00 UTC.</summary>
public sealed class DailySeedTests : IAsyncLifetime
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folders.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "vexlane-daily-tests", Guid.NewGuid().ToString("N"));
    readonly List<(GameServer Server, Api Api)> started = new();

    async Task<Api> Start(string name, ManualClock clock, string? secret)
    {
        var options = new ServerOptions { DataDir = Path.Combine(root, name), Clock = clock, DailySecret = secret }.WithoutRateLimits();
        var server = await GameServer.StartAsync(options);
        var api = new Api(server.Address);
        started.Add((server, api));
        return api;
    }

    /// <summary>
    /// Returns a tuple so that one assertion compares both date and seed.
    /// </summary>
    static async Task<(string Date, int Seed)> Day(Api api)
    {
        var reply = await api.Get("api/daily");
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return (reply.Json.GetProperty("date").GetString()!, reply.Json.GetProperty("seed").GetInt32());
    }

    [Fact]
    public async Task Instances_with_one_secret_agree_and_the_seed_changes_at_midnight()
    {
        var clock = new ManualClock();
        var first = await Start("a", clock, "shared");
        var second = await Start("b", clock, "shared");
        var other = await Start("c", clock, "another");

        var day = await Day(first);
        Assert.Equal("2026-03-07", day.Date);
        Assert.True(day.Seed >= 0);
        Assert.Equal(day, await Day(second));
        // The date is the same here too; only the secret makes this seed differ.
        Assert.NotEqual(day.Seed, (await Day(other)).Seed);

        // 11:59:59 later it is still the same day; one second more and it is the next.
        clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        Assert.Equal(day, await Day(second));
        clock.Advance(TimeSpan.FromSeconds(1));
        var next = await Day(first);
        Assert.Equal("2026-03-08", next.Date);
        Assert.NotEqual(day.Seed, next.Seed);
        Assert.Equal(next, await Day(second));
    }

    [Fact]
    public async Task The_day_needs_no_sign_in_and_takes_no_other_method()
    {
        // With no secret configured the endpoint must still answer.
        var api = await Start("d", new ManualClock(), null);
        Assert.Equal(HttpStatusCode.OK, (await api.Get("api/daily")).Status);
        var posted = await api.Post("api/daily", null, ("seed", "1"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, posted.Status);
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var (server, api) in started)
        {
            api.Dispose();
            await server.DisposeAsync();
        }
        // Runs after the servers have stopped, since files they hold open could block the delete.
        // A folder that still cannot be removed is left behind so as not to fail the test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
