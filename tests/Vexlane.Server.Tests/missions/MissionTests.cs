/*
 * Covers the mission rules over HTTP: daily sign-in, running time, coins and the claiming of the
 * reward. Progress is sent with PostMission, and the returned or re-read mission array is checked
 * by position: 0 is sign-in, 1 is Run and 2 is Coins. Run and Coins are limited by elapsed time,
 * so tests advance the shared clock before they expect a higher count. Each test registers its own
 * player, which keeps the counts apart although the servers are shared.
 */
using System.Net;
using System.Text.Json;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Missions;

public sealed class MissionTests(Servers servers) : IClassFixture<Servers>
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    static int Current(JsonElement[] missions, int i) => missions[i].GetProperty("currentState").GetInt32();

    /// <summary>
    /// Expects 200 even when the post earns nothing or is cut to what the clock allows. Such a post
    /// is still accepted, and the array it returns shows the count that holds after it.
    /// </summary>
    static async Task<JsonElement[]> Posted(Api api, string token, string key, string value)
    {
        var reply = await api.PostMission(token, key, value);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Json.GetProperty("mission").EnumerateArray().ToArray();
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_new_player_has_the_three_missions_in_order_at_zero(string backend)
    {
        var api = await servers.Api(backend);
        var missions = await api.Missions(await api.Register("Fresh"));
        Assert.Equal(3, missions.Length);
        // The targets also fix the order that the indexes in the other tests rely on: 7 sign-ins,
        // 1800 seconds of running, 5000 coins.
        Assert.Equal([7, 1800, 5000], missions.Select(m => m.GetProperty("totalState").GetInt32()));
        Assert.All(missions, m => Assert.Equal(0, m.GetProperty("currentState").GetInt32()));
        Assert.All(missions, m => Assert.False(m.GetProperty("isClaimed").GetBoolean()));
        Assert.Contains("Sign in", missions[0].GetProperty("description").GetString());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Sign_in_advances_once_a_day_whatever_the_client_sends(string backend)
    {
        var (_, api, clock) = await servers.Get(backend);
        var token = await api.Register("Daily");
        // The posted number is not used as the count: 1, 2 and 999 on the same day leave it at 1,
        // and 999 on the next day makes it 2.
        Assert.Equal(1, Current(await Posted(api, token, "SignIn", "1"), 0));
        Assert.Equal(1, Current(await Posted(api, token, "SignIn", "2"), 0));
        Assert.Equal(1, Current(await Posted(api, token, "SignIn", "999"), 0));
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(2, Current(await Posted(api, token, "SignIn", "999"), 0));
        // With the two days before, this makes 12 days of sign-ins, and the count stops at the
        // target of 7.
        for (var day = 0; day < 10; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            await Posted(api, token, "SignIn", "1");
        }
        Assert.Equal(7, Current(await api.Missions(token), 0));
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Concurrent_sign_ins_of_one_day_count_once(string backend)
    {
        var api = await servers.Api(backend);
        var token = await api.Register("Rush");
        // All 20 are answered with 200, so the repeats are accepted quietly, and the count read
        // afterwards must still be 1.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => api.PostMission(token, "SignIn", "1")));
        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.Status));
        Assert.Equal(1, Current(await api.Missions(token), 0));
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Running_time_only_grows_and_no_faster_than_the_clock(string backend)
    {
        var (_, api, clock) = await servers.Get(backend);
        var token = await api.Register("Runner");
        // Right after registering only the few seconds of slack can have been run.
        Assert.Equal(5, Current(await Posted(api, token, "Run", "100"), 1));
        clock.Advance(TimeSpan.FromSeconds(200));
        // 200 seconds allow more than the 95 still missing, so the posted 100 is taken as it is. A
        // lower value sent later leaves the count alone.
        Assert.Equal(100, Current(await Posted(api, token, "Run", "100"), 1));
        Assert.Equal(100, Current(await Posted(api, token, "Run", "50"), 1));
        clock.Advance(TimeSpan.FromSeconds(30));
        // 100 stored, 30 seconds passed and 5 of slack give 135. The time left unused at the
        // earlier post is not saved up, or the count would be higher.
        Assert.Equal(135, Current(await Posted(api, token, "Run", "1000"), 1));
        clock.Advance(TimeSpan.FromHours(2));
        // Two hours would allow 7200 seconds more, so here the target of 1800 is the limit.
        Assert.Equal(1800, Current(await Posted(api, token, "Run", "5000"), 1));
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Coins_grow_no_faster_than_a_run_can_collect(string backend)
    {
        var (_, api, clock) = await servers.Get(backend);
        var token = await api.Register("Collector");
        clock.Advance(TimeSpan.FromSeconds(10));
        // 10 s and 5 s of slack at 40 coins a second.
        Assert.Equal(600, Current(await Posted(api, token, "Coins", "100000"), 2));
        // 65 seconds' worth would allow 2600 more coins, so 900 is taken as posted, and the later
        // 10 does not lower it.
        clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(900, Current(await Posted(api, token, "Coins", "900"), 2));
        Assert.Equal(900, Current(await Posted(api, token, "Coins", "10"), 2));
    }

    /// <summary>
    /// One row per backend for each of the two timed missions: its key, the most it can grow per
    /// second, and its target.
    /// </summary>
    public static TheoryData<string, string, int, int> Bursts
    {
        get
        {
            var data = new TheoryData<string, string, int, int>();
            foreach (var backend in Harness.Backends.All)
            {
                data.Add(backend, "Run", 1, 1800);
                data.Add(backend, "Coins", 40, 5000);
            }
            return data;
        }
    }

    [Theory, MemberData(nameof(Bursts))]
    public async Task Many_posts_at_one_moment_share_the_slack_once(string backend, string key, int perSecond, int target)
    {
        var (_, api, clock) = await servers.Get(backend);
        var token = await api.Register("Burst" + key);
        var index = key == "Run" ? 1 : 2;
        // The posted values climb in steps of one second's worth while the clock stands still. If
        // each post got its own slack, the count would climb along; it must stop at 5 seconds'
        // worth, which is 5 for Run and 200 for Coins.
        for (var i = 1; i <= 400; i++) await api.PostMission(token, key, (i * perSecond).ToString());
        Assert.Equal(5 * perSecond, Current(await api.Missions(token), index));
        // Then it grows with the clock only, however the time is split between posts.
        for (var second = 0; second < 20; second++)
        {
            // Twenty half seconds make 10 seconds, with ten posts in each. Added to the first 5
            // that gives 15 seconds' worth, 15 or 600. Half steps also show that fractions are
            // neither lost nor rounded up by frequent posts.
            clock.Advance(TimeSpan.FromMilliseconds(500));
            for (var i = 0; i < 10; i++) await api.PostMission(token, key, target.ToString());
        }
        Assert.Equal(15 * perSecond, Current(await api.Missions(token), index));
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_claim_is_paid_once_and_only_for_a_finished_mission(string backend)
    {
        var (_, api, clock) = await servers.Get(backend);
        var token = await api.Register("Claimer");
        // Nothing has been run yet, so the claim conflicts with the mission's state and gets 409,
        // not the 400 of a malformed one.
        var early = await api.Post("api/mission/claimReward", token, ("key", "Run"), ("value", "true"));
        Assert.Equal(HttpStatusCode.Conflict, early.Status);

        clock.Advance(TimeSpan.FromHours(1));
        await Posted(api, token, "Run", "1800");
        var claim = await api.Post("api/mission/claimReward", token, ("key", "Run"), ("value", "true"));
        Assert.Equal(HttpStatusCode.OK, claim.Status);
        Assert.True((await api.Missions(token))[1].GetProperty("isClaimed").GetBoolean());

        var again = await api.Post("api/mission/claimReward", token, ("key", "Run"), ("value", "true"));
        Assert.Equal(HttpStatusCode.Conflict, again.Status);
        // The success field is a string in the JSON, not a boolean, hence GetString.
        Assert.Equal("false", again.Json.GetProperty("success").GetString());
        // Claiming Run must not mark the sign-in mission as claimed.
        Assert.False((await api.Missions(token))[0].GetProperty("isClaimed").GetBoolean());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Concurrent_claims_pay_once(string backend)
    {
        var (_, api, clock) = await servers.Get(backend);
        var token = await api.Register("Twice");
        clock.Advance(TimeSpan.FromHours(1));
        await Posted(api, token, "Run", "1800");
        // One claim wins and the other nine get 409, the same answer as a later repeat.
        // ClaimRaceTests does this with more requests and a second instance.
        var replies = await Task.WhenAll(Enumerable.Range(0, 10)
            .Select(_ => api.Post("api/mission/claimReward", token, ("key", "Run"), ("value", "true"))));
        Assert.Single(replies, r => r.Status == HttpStatusCode.OK);
        Assert.Equal(9, replies.Count(r => r.Status == HttpStatusCode.Conflict));
    }

    /// <summary>
    /// Rows are the endpoint, the key and the value. They cover an unknown key, counters that
    /// accept no step but 1, a negative, a fraction, an empty value, and a claim whose value is not
    /// "true".
    /// </summary>
    public static TheoryData<string, string, string> Malformed => new()
    {
        { "postMission", "Jump", "1" },
        { "postMission", "Head", "2" },
        { "postMission", "Shoes", "0" },
        { "postMission", "Run", "-5" },
        { "postMission", "Run", "12.5" },
        { "postMission", "Coins", "" },
        { "claimReward", "Nothing", "true" },
        { "claimReward", "Run", "false" },
        { "claimReward", "Run", "" },
    };

    [Theory, MemberData(nameof(Malformed))]
    public async Task Malformed_posts_and_claims_get_400_and_change_nothing(string path, string key, string value)
    {
        var api = await servers.Api(Harness.Backends.Sqlite);
        var token = await api.Register("Odd");
        // The whole body is kept and compared as text afterwards, so a change in any mission would
        // show, not just in the one posted to.
        var before = await api.Get("api/mission/getMission", token);
        var reply = await api.Post("api/mission/" + path, token, ("key", key), ("value", value));
        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal(before.Body, (await api.Get("api/mission/getMission", token)).Body);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Head_starts_count_one_at_a_time(string backend)
    {
        var api = await servers.Api(backend);
        var token = await api.Register("Header");
        // These three keys are accepted with the value 1; the malformed rows above show that 2 for
        // Head and 0 for Shoes are refused.
        Assert.Equal(HttpStatusCode.OK, (await api.PostMission(token, "Head", "1")).Status);
        Assert.Equal(HttpStatusCode.OK, (await api.PostMission(token, "Shoes", "1")).Status);
        Assert.Equal(HttpStatusCode.OK, (await api.PostMission(token, "Hoverboard", "1")).Status);
        // The shown missions are untouched by counters that no mission reads.
        Assert.All(await api.Missions(token), m => Assert.Equal(0, m.GetProperty("currentState").GetInt32()));
    }
}
