/*
 * Checks which user names the server takes, with one table of refused names and one of accepted
 * ones. Refused names go both to UserNames.Clean directly and through a register request, accepted
 * ones through a register and a read of the account.
 */
using System.Net;
using Vexlane.Server.Security;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Auth;

public sealed class NameTests(Servers servers) : IClassFixture<Servers>
{
    /// <summary>
    /// The first string only labels the case in a failed assertion. Visible length is not the only
    /// measure: 8 elements of one letter and 6 marks are just 8 characters to a reader but 56
    /// UTF-16 units.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "8 elements of 6 marks", string.Concat(Enumerable.Repeat("a" + new string('\u0301', 6), 8)) },
        { "24 elements of 2 marks, 72 units", string.Concat(Enumerable.Repeat("a\u0301\u0302", 24)) },
        { "one element of 4 marks", "Zo\u0301\u0302\u0303\u0304e" },
        { "65 units of a wide script", string.Concat(Enumerable.Repeat("\U0001F600", 23)) + "abcdefghijklmnopqrs" },
        { "Hangul filler only", "\u3164\u3164\u3164" },
        { "blank braille only", "\u2800" },
        { "fillers, marks and spaces", "\u3164 \u0301 \u2800\uFFA0" },
        { "half-width filler", "\uFFA0\uFFA0" },
        { "25 letters", new string('x', 25) },
        { "zero width space", "a\u200Bb" },
    };

    public static TheoryData<string> Accepted => new()
    {
        "Mira",
        "Nguyễn Văn A",
        "Nguye\u0302\u0303n",
        "प्रिया",
        "สมศักดิ์",
        "Zoë",
        "김민준",
        "李小龍",
        "محمد",
        "\U0001F600 Smile",
        new string('x', 24),
    };

    [Theory, MemberData(nameof(Refused))]
    public async Task A_name_too_heavy_or_showing_nothing_is_refused_and_opens_no_account(string why, string name)
    {
        // Clean signals a refusal by returning null, which the endpoint has to turn into a 400
        // without a token.
        Assert.Null(UserNames.Clean(name));
        var api = await servers.Api(Backends.Sqlite);
        var reply = await api.Post("api/auth/register", null, ("userName", name));
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        Assert.False(reply.Json.TryGetProperty("token", out _));
    }

    [Theory, MemberData(nameof(Accepted))]
    public async Task A_name_in_any_script_is_kept_as_written(string name)
    {
        var api = await servers.Api(Backends.Sqlite);
        var token = await api.Register(name);
        // The comparison is ordinal, so the name with separate combining marks must come back
        // decomposed, not normalised into single letters.
        Assert.Equal(name, (await api.User(token)).GetProperty("userName").GetString());
    }
}
