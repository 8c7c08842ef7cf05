/*
 * Tests account registration over HTTP: the form of the token, the separation of accounts that
 * share a name, the rules for names, and the 401 for requests without a known token. Most tests
 * run once for each storage backend and follow one path: register, perhaps write an item, then
 * read the account back with the token. The servers come from a class fixture, so accounts made by
 * one test can still exist in the next.
 */
using System.Net;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Auth;

public sealed class RegisterTests(Servers servers) : IClassFixture<Servers>
{
    /// <summary>
    /// Inside this class the property hides the Backends type of the harness, which is why other
    /// members write Harness.Backends in full.
    /// </summary>
    public static TheoryData<string> Backends => Harness.Backends.All;

    [Theory, MemberData(nameof(Backends))]
    public async Task Registration_gives_a_fresh_256_bit_token_that_restores_the_account(string backend)
    {
        var api = await servers.Api(backend);
        var first = await api.Register("Mira");
        var second = await api.Register("Mira");
        // 256 bits at 6 bits a character need 43 characters of unpadded Base64.
        Assert.Equal(43, first.Length);
        Assert.NotEqual(first, second);
        // The token uses the URL-safe alphabet, so '-' and '_' are mapped back and the one missing
        // '=' is added before decoding; 44 characters then give 32 bytes.
        Assert.Equal(32, Convert.FromBase64String(first.Replace('-', '+').Replace('_', '/') + "=").Length);
        var user = await api.User(first);
        Assert.Equal("Mira", user.GetProperty("userName").GetString());
        // Keys never sent come back empty, which the game reads as its own default.
        Assert.Equal("", user.GetProperty("SaveCoins").GetString());
        // Unlike the Save values, which are strings, this one is a JSON number and starts at 0.
        Assert.Equal(0, user.GetProperty("herobought").GetInt32());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_name_someone_holds_makes_a_new_account_without_that_accounts_token(string backend)
    {
        var api = await servers.Api(backend);
        var owner = await api.Register("Shared Name");
        Assert.Equal(HttpStatusCode.OK, (await api.SetItem(owner, "SaveCoins", "777")).Status);

        var stranger = await api.Register("Shared Name");
        // Empty coins prove that the stranger did not land on the owner's account, which holds
        // 777.
        Assert.Equal("", (await api.User(stranger)).GetProperty("SaveCoins").GetString());
        Assert.Equal("777", (await api.User(owner)).GetProperty("SaveCoins").GetString());

        // A token of another account carries only that account, never the one holding the name.
        var other = await api.Register("Other");
        var moved = await api.Register("Shared Name", other);
        Assert.Equal("", (await api.User(moved)).GetProperty("SaveCoins").GetString());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task The_accounts_own_token_lands_on_the_account_and_stays_its_token(string backend)
    {
        var api = await servers.Api(backend);
        var old = await api.Register("Kai");
        await api.SetItem(old, "SaveKeys", "12");
        var renewed = await api.Register("Kai", old);
        // Registering with the account's own token must not replace it, or another device holding
        // the old one would be signed out.
        Assert.Equal(old, renewed);
        Assert.Equal("12", (await api.User(renewed)).GetProperty("SaveKeys").GetString());
        Assert.Equal(HttpStatusCode.OK, (await api.Get("api/auth/session", old)).Status);
    }

    /// <summary>
    /// The second value is the name as stored, or null where the server must refuse it. 24 and 25
    /// letters stand on either side of the limit, and the last three cases hide a control or
    /// direction character inside the name.
    /// </summary>
    public static TheoryData<string, string?> Names => new()
    {
        { "  Bob  ", "Bob" },
        { "Игрок", "Игрок" },
        { "玩家一号", "玩家一号" },
        { new string('x', 24), new string('x', 24) },
        { new string('x', 25), null },
        { "", null },
        { "    ", null },
        { "a\u0001b", null },
        { "a\nb", null },
        { "bad\u202Ename", null },
    };

    [Theory, MemberData(nameof(Names))]
    public async Task Names_are_trimmed_and_must_be_1_to_24_printable_characters(string sent, string? kept)
    {
        var api = await servers.Api(Harness.Backends.Sqlite);
        var reply = await api.Post("api/auth/register", null, ("userName", sent));
        if (kept is null)
        {
            Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
            // The flag is the string "false", not a JSON boolean; GetString would throw on a
            // boolean.
            Assert.Equal("false", reply.Json.GetProperty("success").GetString());
            return;
        }
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(kept, (await api.User(reply.Json.GetProperty("token").GetString()!)).GetProperty("userName").GetString());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Requests_without_a_known_token_get_401(string backend)
    {
        var api = await servers.Api(backend);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get("api/auth/session")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get("api/auth/session", "")).Status);
        // A value with the right length and alphabet passes any check of form, so this 401 has to
        // come from the account lookup.
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get("api/auth/session", new string('A', 43))).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get("api/auth/session", "' OR 1=1 --")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get("api/mission/getMission", new string('A', 43))).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.Get("api/auth/leaderboard", new string('A', 43))).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.SetItem(new string('A', 43), "SaveCoins", "1")).Status);
    }
}
