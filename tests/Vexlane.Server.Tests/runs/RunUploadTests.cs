/*
 * Tests what happens to a run's proof between the upload and the queue, and how the board treats
 * scores with and without a verified run. RunUploads builds the replay text, packs it and posts it
 * with the claimed score; its Verified helper takes a run through to a ranked score. Refusals are
 * checked by status and reason, accepted uploads by the run id and the queued status. Tests share
 * the servers, so board checks look for their own players by name.
 */
using System.Net;
using System.Text;
using Vexlane.Server.Storage;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.RunQueue;

/// <summary>The upload of a run's proof over HTTP: what is refused before it is queued, and what is queued once.</summary>
public sealed class RunUploadTests(Servers servers) : IClassFixture<Servers>
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    /// <summary>
    /// The first value is also the key that Body switches on, so a new row needs a case there or
    /// the test throws. The reason is matched as a part of the message.
    /// </summary>
    public static TheoryData<string, int, string> Refused => new()
    {
        // What is sent, and the status and reason it gets.
        { "not gzip", 400, "gzip" },
        { "not a replay", 400, "not a replay" },
        { "claim above the recorded end", 400, "claim" },
        { "three hours long", 400, "longer than" },
        { "no end recorded", 400, "lacks" },
        { "a bomb", 400, "unpacks to more than" },
    };

    /// <summary>
    /// Builds the body for each kind. The test claims a score of 500 with each one, so a body
    /// differs from a good upload in the one thing its name tells.
    /// </summary>
    static byte[] Body(string kind) => kind switch
    {
        "not gzip" => Encoding.UTF8.GetBytes(RunUploads.Header(500)),
        "not a replay" => RunUploads.Gzip("# something else\n# end over 500 0\n"),
        "claim above the recorded end" => RunUploads.Gzip(RunUploads.Header(400)),
        "three hours long" => RunUploads.Gzip(RunUploads.Header(500, frames: 3 * 60 * 60 * 60)),
        "no end recorded" => RunUploads.Gzip(RunUploads.Header(500).Replace("# end over 500 0\n", "")),
        "a bomb" => RunUploads.Gzip(Encoding.UTF8.GetBytes(RunUploads.Header(500) + new string('x', 40 * 1024 * 1024))),
        _ => throw new ArgumentException(kind),
    };

    [Theory, MemberData(nameof(Refused))]
    public async Task A_malformed_or_overlong_upload_gets_400_with_its_reason_and_is_not_queued(string kind, int status, string reason)
    {
        var (server, api, _) = await servers.Get(Harness.Backends.Sqlite);
        var token = await api.Register("Refused");
        var reply = await RunUploads.Upload(api, token, Body(kind), 500);
        Assert.Equal((HttpStatusCode)status, reply.Status);
        Assert.Contains(reason, reply.Json.GetProperty("message").GetString());
        // The store looks players up by the hash of their token. The player exists, so the
        // standing is there, and its empty LatestRun shows that nothing was queued.
        var standing = await server.Store.StandingAsync(Security.Tokens.Hash(token));
        Assert.Null(standing!.LatestRun);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task An_upload_over_512_KB_gets_413_and_one_without_a_token_401(string backend)
    {
        var api = await servers.Api(backend);
        var token = await api.Register("Big");
        var noise = new byte[600 * 1024];
        // The fixed seed gives the same bytes on each run, so the packed size does not vary.
        new Random(5).NextBytes(noise);
        // Incompressible bytes, so the compressed body really is over the bound.
        var big = RunUploads.Gzip(Encoding.UTF8.GetBytes(RunUploads.Header(500)).Concat(noise).ToArray());
        Assert.True(big.Length > 512 * 1024);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await RunUploads.Upload(api, token, big, 500)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await RunUploads.Upload(api, null, RunUploads.Gzip(RunUploads.Header(500)), 500)).Status);
        // The body is well formed here; the negative claim alone brings the 400.
        Assert.Equal(HttpStatusCode.BadRequest, (await RunUploads.Upload(api, token, RunUploads.Gzip(RunUploads.Header(500)), -1)).Status);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task The_same_proof_sent_twice_is_one_run_and_another_is_a_second(string backend)
    {
        var api = await servers.Api(backend);
        var token = await api.Register("Twice");
        var body = RunUploads.Gzip(RunUploads.Header(700, coins: 12, crashes: 2));
        var first = await RunUploads.Upload(api, token, body, 700, 12, 2);
        // Sending the same bytes again, as a client might after a lost answer, gives back the
        // first run's id instead of queueing a second one.
        var again = await RunUploads.Upload(api, token, body, 700, 12, 2);
        Assert.Equal(HttpStatusCode.Accepted, first.Status);
        Assert.Equal("queued", first.Json.GetProperty("status").GetString());
        Assert.Equal(first.Json.GetProperty("run").GetInt64(), again.Json.GetProperty("run").GetInt64());
        var other = await RunUploads.Upload(api, token, RunUploads.Gzip(RunUploads.Header(800)), 800);
        Assert.NotEqual(first.Json.GetProperty("run").GetInt64(), other.Json.GetProperty("run").GetInt64());
        var board = (await api.Get("api/auth/leaderboard", token)).Json;
        // A queued run is reported to its player but gives no rank until it is verified.
        Assert.Equal("queued", board.GetProperty("currentUserRun").GetString());
        Assert.Equal(0, board.GetProperty("currentUserRank").GetInt32());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_forged_SaveScore_is_kept_as_the_players_own_and_never_ranked(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var forger = await api.Register("Forger");
        // The highest 32-bit integer would top any board that read SaveScore. The item is stored
        // and read back unchanged, yet the board ignores it.
        Assert.Equal(HttpStatusCode.OK, (await api.SetItem(forger, "SaveScore", "2147483647")).Status);
        Assert.Equal("2147483647", (await api.User(forger)).GetProperty("SaveScore").GetString());
        var honest = await api.Register("Honest");
        await RunUploads.Verified(server, api, clock, honest, 321);

        // With 100 rows asked for and a rank of 0, the forger's absence does not come from a short
        // list. An empty currentUserVerified means there is no verified score.
        var seen = (await api.Get("api/auth/leaderboard?limit=100", forger)).Json;
        Assert.Equal(0, seen.GetProperty("currentUserRank").GetInt32());
        Assert.Equal("", seen.GetProperty("currentUserVerified").GetString());
        var names = seen.GetProperty("leaderboard").EnumerateArray().Select(r => r.GetProperty("userName").GetString()).ToArray();
        Assert.DoesNotContain("Forger", names);
        Assert.Contains("Honest", names);
        Assert.Equal("321", (await api.Get("api/auth/leaderboard", honest)).Json.GetProperty("currentUserVerified").GetString());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task The_country_board_ranks_within_the_country_the_sign_in_gave(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        // A random code from ZA to ZZ makes it unlikely that players already stored share the
        // country. The other code is ZZ, or ZY when ZZ was drawn, so the two always differ.
        var country = "Z" + (char)('A' + Random.Shared.Next(26));
        var other = country == "ZZ" ? "ZY" : "ZZ";
        var (a, b, c) = ("Co1", "Co2", "Co3");
        var ta = (await api.Post("api/auth/register", null, ("userName", a), ("country", country))).Json.GetProperty("token").GetString()!;
        var tb = (await api.Post("api/auth/register", null, ("userName", b), ("country", other))).Json.GetProperty("token").GetString()!;
        var tc = (await api.Post("api/auth/register", null, ("userName", c), ("country", country))).Json.GetProperty("token").GetString()!;
        await RunUploads.Verified(server, api, clock, ta, 50);
        // By far the highest score, but from the other country, so it must neither appear nor push
        // the others down.
        await RunUploads.Verified(server, api, clock, tb, 90_000_000);
        await RunUploads.Verified(server, api, clock, tc, 70);
        var board = (await api.Get("api/auth/leaderboard?board=country", ta)).Json;
        var names = board.GetProperty("leaderboard").EnumerateArray().Select(r => r.GetProperty("userName").GetString()).ToArray();
        // 70 comes before 50. The filter drops players of other tests but keeps Co2, so that a
        // leak from the other country would show.
        Assert.Equal([c, a], names.Where(n => n is "Co1" or "Co2" or "Co3"));
        // The second place holds only while nobody else in this country has scored above 50.
        Assert.Equal(2, board.GetProperty("currentUserRank").GetInt32());
        // A country of three small letters is refused at registration, and an unknown board name
        // when the board is read.
        Assert.Equal(HttpStatusCode.BadRequest, (await api.Post("api/auth/register", null, ("userName", "Bad"), ("country", "usa"))).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await api.Get("api/auth/leaderboard?board=moon", ta)).Status);
    }
}
