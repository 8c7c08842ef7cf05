/*
 * Checks which key and value pairs the item endpoint takes, and that what it takes comes back from
 * the session request. Each test registers its own account, since the servers are shared by the
 * whole class. The value tables run on SQLite alone, while the rules about stored data run on each
 * configured database.
 */
using System.Net;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Auth;

public sealed class ItemTests(Servers servers) : IClassFixture<Servers>
{
    public static TheoryData<string> Backends => Harness.Backends.All;

    /// <summary>
    /// Many rows sit on a limit that Refused then crosses. 2147483647 is the largest signed 32-bit
    /// integer and 2147483648 is one too many; SaveLevelRocket is refused at 11, and SaveLevelPower
    /// shows 10 passing. The list "001;003;;007" passes although one entry is empty.
    /// </summary>
    public static TheoryData<string, string> Accepted => new()
    {
        { "SaveCoins", "0" },
        { "SaveCoins", "2147483647" },
        { "SaveKeys", "35" },
        { "SaveSkis", "9999" },
        { "SaveHeadStart", "10" },
        { "SaveScoreBooster", "7" },
        { "SaveBodyHero", "003" },
        { "SaveSkisHero", "012" },
        { "SaveLevelRocket", "0" },
        { "SaveLevelPower", "10" },
        { "SaveLevelMagnet", "4" },
        { "SaveLevelXPoint", "5" },
        { "SaveLevelCable", "6" },
        { "SaveLevelSkis", "7" },
        { "SaveHeroUnlock", "001;003;;007" },
        { "SaveSkisUnlock", "001" },
        { "SaveGameGuide", "NO" },
    };

    [Theory, MemberData(nameof(Accepted))]
    public async Task A_well_formed_value_is_stored_and_restored(string key, string value)
    {
        var api = await servers.Api(Harness.Backends.Sqlite);
        var token = await api.Register("Items");
        var reply = await api.SetItem(token, key, value);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        // The value must match as text in the reply and again in a separate session request, so
        // "003" may not turn into "3" on the way.
        Assert.Equal(value, reply.Json.GetProperty("data").GetProperty(key).GetString());
        Assert.Equal(value, (await api.User(token)).GetProperty(key).GetString());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Purchase_positions_come_back_as_numbers(string backend)
    {
        var api = await servers.Api(backend);
        var token = await api.Register("Buyer");
        await api.SetItem(token, "herobought", "3");
        await api.SetItem(token, "skisbought", "2");
        var user = await api.User(token);
        // The positions are sent as text, but GetInt32 throws on a JSON string, so this also
        // checks that the server answers with a JSON number.
        Assert.Equal(3, user.GetProperty("herobought").GetInt32());
        Assert.Equal(2, user.GetProperty("skisbought").GetInt32());
    }

    /// <summary>
    /// A null key or value leaves that form field out of the request, which is a different case
    /// from sending it empty. The joined list has 65 entries, and the last rows use keys that may
    /// not be written through this endpoint, such as Token and userName.
    /// </summary>
    public static TheoryData<string?, string?> Refused => new()
    {
        { "SaveCoins", "-1" },
        { "SaveCoins", "2147483648" },
        { "SaveCoins", "1e3" },
        { "SaveCoins", " 5" },
        { "SaveCoins", "05" },
        { "SaveCoins", "" },
        { "SaveCoins", null },
        { "SaveLevelRocket", "11" },
        { "SaveBodyHero", "00'1" },
        { "SaveBodyHero", "" },
        { "SaveBodyHero", "123456789" },
        { "SaveHeroUnlock", string.Join(";", Enumerable.Repeat("001", 65)) },
        { "SaveHeroUnlock", "001;0 3" },
        { "SaveGameGuide", "yes" },
        { "herobought", "1000" },
        { "SaveCoin", "5" },
        { "Token", "x" },
        { "userName", "Eve" },
        { null, "5" },
    };

    [Theory, MemberData(nameof(Refused))]
    public async Task Anything_else_gets_400_and_stores_nothing(string? key, string? value)
    {
        var api = await servers.Api(Harness.Backends.Sqlite);
        var token = await api.Register("Guarded");
        // With 50 stored first, a refused SaveCoins that still overwrote or cleared the value
        // would show up in the comparison below.
        await api.SetItem(token, "SaveCoins", "50");
        var before = (await api.User(token)).GetRawText();
        var form = new List<(string, string)>();
        if (key is not null) form.Add(("key", key));
        if (value is not null) form.Add(("value", value));
        var reply = await api.Post("api/auth/updateUserItems", token, form.ToArray());
        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal("false", reply.Json.GetProperty("success").GetString());
        // The raw session text is compared whole, so a change to any field in it fails the test,
        // not just one to the key that was sent.
        Assert.Equal(before, (await api.User(token)).GetRawText());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task The_best_score_only_rises(string backend)
    {
        var api = await servers.Api(backend);
        var token = await api.Register("Scorer");
        await api.SetItem(token, "SaveScore", "500");
        var reply = await api.SetItem(token, "SaveScore", "300");
        // The answer to the lower score carries the best that was kept, 500, and not the 300 just
        // sent.
        Assert.Equal("500", reply.Json.GetProperty("data").GetProperty("SaveScore").GetString());
        await api.SetItem(token, "SaveScore", "900");
        Assert.Equal("900", (await api.User(token)).GetProperty("SaveScore").GetString());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Each_account_sees_only_its_own_progress(string backend)
    {
        var api = await servers.Api(backend);
        var a = await api.Register("A");
        var b = await api.Register("B");
        // Both accounts write the same key with different values, so storage that mixed them up
        // would give one of them the other's coins.
        await api.SetItem(a, "SaveCoins", "10");
        await api.SetItem(b, "SaveCoins", "20");
        Assert.Equal("10", (await api.User(a)).GetProperty("SaveCoins").GetString());
        Assert.Equal("20", (await api.User(b)).GetProperty("SaveCoins").GetString());
    }
}
