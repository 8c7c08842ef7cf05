/*
 * Looks for lost updates in the mission endpoints by sending 60 requests at once for one player
 * and then comparing the answers with the stored state. Each test repeats this for six rounds,
 * with a new player per round, since a race may not show on the first try.
 */
using System.Net;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Missions;

/// <summary>Many parallel claims and posts of one player, spread over two instances where the database allows it.</summary>
public sealed class ClaimRaceTests(Servers servers) : IClassFixture<Servers>
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    const int Claimers = 60;
    const int Rounds = 6;

    /// <summary>
    /// On Postgres a second API on the same database is added, so locks held inside one process are
    /// not enough to pass. Other backends get a single instance.
    /// </summary>
    async Task<Api[]> Instances(string backend) =>
        backend == Harness.Backends.Postgres ? [await servers.Api(backend), await servers.Twin(backend)] : [await servers.Api(backend)];

    [Theory, MemberData(nameof(Backends))]
    public async Task A_finished_mission_pays_exactly_once_however_many_claim_at_once(string backend)
    {
        var apis = await Instances(backend);
        var clock = await servers.Clock(backend);
        for (var round = 0; round < Rounds; round++)
        {
            var token = await apis[0].Register("Claimer" + round);
            // Running time is credited no faster than the clock, so without this hour the 1800
            // seconds would be cut and the mission left unfinished.
            clock.Advance(TimeSpan.FromHours(1));
            Assert.Equal(HttpStatusCode.OK, (await apis[0].PostMission(token, "Run", "1800")).Status);
            // The remainder spreads the claims in turn: with two instances, even ones go to the
            // first and odd ones to the second.
            var replies = await Task.WhenAll(Enumerable.Range(0, Claimers)
                .Select(i => apis[i % apis.Length].Post("api/mission/claimReward", token, ("key", "Run"), ("value", "true"))));
            Assert.Equal(1, replies.Count(r => r.Status == HttpStatusCode.OK));
            Assert.Equal(Claimers - 1, replies.Count(r => r.Status == HttpStatusCode.Conflict));
            // Index 1 is the Run mission. Each instance is asked, so a stale copy in one of them
            // would show.
            foreach (var api in apis) Assert.True((await api.Missions(token))[1].GetProperty("isClaimed").GetBoolean());
        }
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Parallel_posts_never_move_progress_backwards(string backend)
    {
        var apis = await Instances(backend);
        var clock = await servers.Clock(backend);
        for (var round = 0; round < Rounds; round++)
        {
            var token = await apis[0].Register("Poster" + round);
            clock.Advance(TimeSpan.FromHours(1));
            // The values 30 to 1800 go out in random order, so low ones often arrive after higher
            // ones and must not overwrite them.
            var values = Enumerable.Range(1, Claimers).Select(i => i * 30).OrderBy(_ => Random.Shared.Next()).ToArray();
            var replies = await Task.WhenAll(values.Select((v, i) => apis[i % apis.Length].PostMission(token, "Run", v.ToString())));
            Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.Status));
            // What any answer showed stays: the stored count is the highest one answered.
            var answered = replies.Max(r => r.Json.GetProperty("mission")[1].GetProperty("currentState").GetInt32());
            foreach (var api in apis) Assert.Equal(answered, (await api.Missions(token))[1].GetProperty("currentState").GetInt32());
        }
    }
}
