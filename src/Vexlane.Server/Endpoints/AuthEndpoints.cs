using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Game;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Endpoints;

/// <summary>Registration, session restore, the transfer to another machine and the progress mirror.</summary>
static class AuthEndpoints
{
    /// <summary>The message of the 401 that a token moved away by a transfer gets, so its old copy can say so.</summary>
    public const string MovedMessage = "account moved";

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost("auth/register", Register).RequireRateLimiting(RateLimits.RegisterPolicy);
        api.MapPost("auth/transfer", Transfer).RequireRateLimiting(RateLimits.RegisterPolicy);
        api.MapGet("auth/session", Session);
        api.MapPost("auth/updateUserItems", UpdateItems);
    }

    // A name alone never opens an account. The account's own token lands on it, keeps it and renames it; a first
    // register may propose its token ("newToken"), so a repeat whose answer was lost finds the same account.
    static async Task<IResult> Register(HttpRequest request, IStore store, TimeProvider clock)
    {
        var form = await Forms.ReadAsync(request);
        var name = UserNames.Clean(Forms.One(form, "userName"));
        if (name is null) return Answers.Refuse(400, $"userName must be 1 to {UserNames.MaxLength} printable characters");
        var proposed = Forms.One(form, "newToken");
        if (proposed is not null && !Tokens.IsWellFormed(proposed)) return Answers.Refuse(400, "newToken must be 43 base64url characters");
        // The country of the country board comes with the sign-in: two capital letters, or nothing.
        var country = Forms.One(form, "country");
        if (country is not null && !(country.Length == 2 && char.IsAsciiLetterUpper(country[0]) && char.IsAsciiLetterUpper(country[1])))
            return Answers.Refuse(400, "country must be a two-letter code");
        if (Tokens.TextFromRequest(request) is { } own)
        {
            var hash = Tokens.Hash(own);
            if (await store.RenameAsync(hash, name) is { } mine)
            {
                if (country is not null) await store.SetCountryAsync(mine.Id, country);
                return Answers.Account(mine, "registered", own);
            }
            if (await store.MovedAsync(hash)) return Moved();
        }
        var token = proposed ?? Tokens.NewToken();
        var account = await store.RegisterAsync(name, Tokens.Hash(token), clock.GetUtcNow().ToUnixTimeMilliseconds());
        if (country is not null) await store.SetCountryAsync(account.Id, country);
        return Answers.Account(account, "registered", token);
    }

    // The bearer is the typed code, "newToken" the new machine's own; the name stays the account's.
    static async Task<IResult> Transfer(HttpRequest request, IStore store)
    {
        var code = Tokens.FromRequest(request);
        if (code is null) return Answers.Unauthorized();
        var form = await Forms.ReadAsync(request);
        var proposed = Forms.One(form, "newToken");
        if (!Tokens.IsWellFormed(proposed)) return Answers.Refuse(400, "newToken must be 43 base64url characters");
        var account = await store.TransferAsync(code, Tokens.Hash(proposed!));
        if (account is not null) return Answers.Account(account, "transferred", proposed);
        return await store.MovedAsync(code) ? Moved() : Answers.Unauthorized();
    }

    static async Task<IResult> Session(HttpRequest request, IStore store)
    {
        var token = Tokens.FromRequest(request);
        var account = token is null ? null : await store.FindAsync(token);
        if (account is not null) return Answers.Account(account, "ok");
        return await Refused(token, store);
    }

    static async Task<IResult> UpdateItems(HttpRequest request, IStore store, TimeProvider clock)
    {
        var token = Tokens.FromRequest(request);
        if (token is null) return Answers.Unauthorized();
        var form = await Forms.ReadAsync(request);
        string? key = Forms.One(form, "key"), value = Forms.One(form, "value");
        if (ItemRules.Check(key, value) is { } reason) return Answers.Refuse(400, reason);
        var account = await store.SetItemAsync(token, key!, value!, clock.GetUtcNow().ToUnixTimeMilliseconds());
        if (account is null) return await Refused(token, store);
        return Answers.Account(account, "ok");
    }

    static async Task<IResult> Refused(byte[]? token, IStore store) =>
        token is not null && await store.MovedAsync(token) ? Moved() : Answers.Unauthorized();

    static IResult Moved() => Answers.Refuse(StatusCodes.Status401Unauthorized, MovedMessage);
}
