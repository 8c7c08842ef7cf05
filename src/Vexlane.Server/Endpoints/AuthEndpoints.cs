using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Game;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Endpoints;

/// <summary>Registration, session restore and the progress mirror.</summary>
static class AuthEndpoints
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost("auth/register", Register).RequireRateLimiting(RateLimits.RegisterPolicy);
        api.MapGet("auth/session", Session);
        api.MapPost("auth/updateUserItems", UpdateItems);
    }

    // A name alone never opens an account: only the account's own token carries it over to the new token.
    static async Task<IResult> Register(HttpRequest request, IStore store, TimeProvider clock)
    {
        var form = await Forms.ReadAsync(request);
        var name = UserNames.Clean(Forms.One(form, "userName"));
        if (name is null) return Answers.Refuse(400, $"userName must be 1 to {UserNames.MaxLength} printable characters");
        var token = Tokens.NewToken();
        // The country of the country board comes with the sign-in: two capital letters, or nothing.
        var country = Forms.One(form, "country");
        if (country is not null && !(country.Length == 2 && char.IsAsciiLetterUpper(country[0]) && char.IsAsciiLetterUpper(country[1])))
            return Answers.Refuse(400, "country must be a two-letter code");
        var account = await store.RegisterAsync(name, Tokens.Hash(token), Tokens.FromRequest(request), clock.GetUtcNow().ToUnixTimeMilliseconds());
        if (country is not null) await store.SetCountryAsync(account.Id, country);
        return Answers.Account(account, "registered", token);
    }

    static async Task<IResult> Session(HttpRequest request, IStore store)
    {
        var token = Tokens.FromRequest(request);
        var account = token is null ? null : await store.FindAsync(token);
        return account is null ? Answers.Unauthorized() : Answers.Account(account, "ok");
    }

    static async Task<IResult> UpdateItems(HttpRequest request, IStore store, TimeProvider clock)
    {
        var token = Tokens.FromRequest(request);
        if (token is null) return Answers.Unauthorized();
        var form = await Forms.ReadAsync(request);
        string? key = Forms.One(form, "key"), value = Forms.One(form, "value");
        if (ItemRules.Check(key, value) is { } reason) return Answers.Refuse(400, reason);
        var account = await store.SetItemAsync(token, key!, value!, clock.GetUtcNow().ToUnixTimeMilliseconds());
        if (account is null) return Answers.Unauthorized();
        return Answers.Account(account, "ok");
    }
}
