/*
 * Tests how tokens behave when requests are repeated, raced or sent after a transfer. A test
 * registers an account, often gives it a verified run so that it shows on the leaderboard, then
 * fires the same request many times at once. The replies must agree on one token, and counting the
 * leaderboard rows with the account's name shows whether a second account came into being. Names
 * that are counted carry a random suffix, because tests of the class share servers.
 */
using System.Net;
using System.Security.Cryptography;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Auth;

/// <summary>
/// Tokens that never fork an account: a sign-in keeps the token, a first register may be repeated with the
/// token it proposed, and only a transfer moves the account, after which the old token says where it went.
/// </summary>
public sealed class TokenContractTests(Servers servers) : IClassFixture<Servers>
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    /// <summary>
    /// Identical requests sent at once, to make them overlap in the server.
    /// </summary>
    const int Parallel = 24;

    /// <summary>
    /// Makes a token of the form the server issues: 32 random bytes give 44 Base64 characters, and
    /// dropping the single '=' leaves 43 in the URL-safe alphabet.
    /// </summary>
    static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// The request carries no token of its own; the proposal travels as the field newToken. The
    /// reply is returned unchecked so that callers can also test refusals.
    /// </summary>
    static async Task<Api.Reply> RegisterProposing(Api api, string name, string proposed) =>
        await api.Post("api/auth/register", null, ("userName", name), ("newToken", proposed));

    /// <summary>
    /// The old token authorises the request and the new one is only a field, so swapping the two
    /// strings would still compile but ask for the reverse transfer.
    /// </summary>
    static Task<Api.Reply> Transfer(Api api, string code, string newToken) =>
        api.Post("api/auth/transfer", code, ("newToken", newToken));

    /// <summary>
    /// Counts exact matches of the name: 1 means a single account, 2 would mean a forked one, and 0
    /// that the name is gone. The token only has to belong to some account, since the board answers
    /// 401 without one.
    /// </summary>
    static async Task<int> BoardRowsNamed(Api api, string token, string name)
    {
        var board = await api.Get("api/auth/leaderboard", token);
        Assert.Equal(HttpStatusCode.OK, board.Status);
        return board.Json.GetProperty("leaderboard").EnumerateArray().Count(r => r.GetProperty("userName").GetString() == name);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Signing_in_with_the_own_token_renames_and_repeats_land_on_one_account(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        // Eight hex digits keep even the renamed form, "ReSign" plus suffix, at 14 characters,
        // within the limit of 24.
        var name = "Sign" + Guid.NewGuid().ToString("N")[..8];
        var token = await api.Register(name);
        Assert.Equal(HttpStatusCode.OK, (await api.SetItem(token, "SaveScore", "420")).Status);
        await RunUploads.Verified(server, api, clock, token, 420);
        var renamed = "Re" + name;
        var answers = await Task.WhenAll(Enumerable.Range(0, Parallel).Select(_ => api.Post("api/auth/register", token, ("userName", renamed))));
        // Status and token are compared as one pair, so a failure shows both.
        Assert.All(answers, a => Assert.Equal((HttpStatusCode.OK, token), (a.Status, a.Json.GetProperty("token").GetString())));
        var user = await api.User(token);
        Assert.Equal((renamed, "420"), (user.GetProperty("userName").GetString(), user.GetProperty("SaveScore").GetString()));
        // No row may keep the old name; one that did would show that the rename had made a new
        // account beside the old.
        Assert.Equal((0, 1), (await BoardRowsNamed(api, token, name), await BoardRowsNamed(api, token, renamed)));
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_first_register_repeated_with_its_proposed_token_lands_on_the_same_account(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var name = "Lost" + Guid.NewGuid().ToString("N")[..8];
        var proposed = NewToken();
        // The first answer was lost: the same request again, many times at once.
        var answers = await Task.WhenAll(Enumerable.Range(0, Parallel).Select(_ => RegisterProposing(api, name, proposed)));
        Assert.All(answers, a => Assert.Equal((HttpStatusCode.OK, proposed), (a.Status, a.Json.GetProperty("token").GetString())));
        Assert.Equal(HttpStatusCode.OK, (await api.SetItem(proposed, "SaveScore", "77")).Status);
        await RunUploads.Verified(server, api, clock, proposed, 77);
        Assert.Equal(1, await BoardRowsNamed(api, proposed, name));
        // Without a proposal the old behaviour holds: the server makes the token.
        var made = await api.Register(name + "x");
        Assert.NotEqual(proposed, made);
    }

    /// <summary>
    /// The cases are too short, padded with '=', broken by a space, and empty. An empty proposal is
    /// refused and not taken as a missing one, for which the server would make a token itself.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA A")]
    [InlineData("")]
    public async Task A_malformed_proposal_or_transfer_token_is_refused(string bad)
    {
        var api = await servers.Api(Harness.Backends.Sqlite);
        Assert.Equal(HttpStatusCode.BadRequest, (await RegisterProposing(api, "Bad", bad)).Status);
        var code = await api.Register("Owner");
        Assert.Equal(HttpStatusCode.BadRequest, (await Transfer(api, code, bad)).Status);
        // A refused transfer must leave the account where it was, with the old token still valid.
        Assert.Equal(HttpStatusCode.OK, (await api.Get("api/auth/session", code)).Status);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_transfer_moves_the_account_once_and_the_old_token_says_it_moved(string backend)
    {
        var (server, api, clock) = await servers.Get(backend);
        var name = "Move" + Guid.NewGuid().ToString("N")[..8];
        var code = await api.Register(name);
        await api.SetItem(code, "SaveCoins", "1234");
        await api.SetItem(code, "SaveScore", "900");
        await RunUploads.Verified(server, api, clock, code, 900);
        var fresh = NewToken();
        var answers = await Task.WhenAll(Enumerable.Range(0, Parallel).Select(_ => Transfer(api, code, fresh)));
        // Repeats that name the same new token all succeed, so a client that lost the answer can
        // simply ask again.
        Assert.All(answers, a => Assert.Equal((HttpStatusCode.OK, fresh), (a.Status, a.Json.GetProperty("token").GetString())));
        var user = await api.User(fresh);
        Assert.Equal((name, "1234"), (user.GetProperty("userName").GetString(), user.GetProperty("SaveCoins").GetString()));

        // The old token: every account call answers 401 "account moved", and a register under it makes no account.
        var old = new[]
        {
            await api.Get("api/auth/session", code),
            await api.SetItem(code, "SaveCoins", "1"),
            await api.Post("api/auth/register", code, ("userName", name)),
            await Transfer(api, code, NewToken()),
        };
        Assert.All(old, r => Assert.Equal((HttpStatusCode.Unauthorized, "account moved"), (r.Status, r.Json.GetProperty("message").GetString())));
        // The write of "1" under the old token must not have reached the account.
        Assert.Equal("1234", (await api.User(fresh)).GetProperty("SaveCoins").GetString());
        Assert.Equal(1, await BoardRowsNamed(api, fresh, name));

        // A code no account ever held is simply unknown.
        var unknown = await Transfer(api, NewToken(), NewToken());
        // The message differs from the one for a moved account, so a client can tell the two kinds
        // of 401 apart.
        Assert.Equal((HttpStatusCode.Unauthorized, "missing or unknown token"), (unknown.Status, unknown.Json.GetProperty("message").GetString()));
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_second_transfer_moves_on_and_the_first_ones_repeat_no_longer_lands(string backend)
    {
        var api = await servers.Api(backend);
        var code = await api.Register("Twice");
        var second = NewToken();
        var third = NewToken();
        Assert.Equal(HttpStatusCode.OK, (await Transfer(api, code, second)).Status);
        Assert.Equal(HttpStatusCode.OK, (await Transfer(api, second, third)).Status);
        // This repeats the first transfer word for word. It fails now because the account has left
        // the second token, while a repeat before that step would have succeeded.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Transfer(api, code, second)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get("api/auth/session", second)).Status);
        Assert.Equal(HttpStatusCode.OK, (await api.Get("api/auth/session", third)).Status);
    }
}
