/*
 * Each handler takes the token from the request, has the store read or change that account's
 * mission counters, and answers with the full mission list. Post and Claim check the form first,
 * then give the store a change built by MissionRules, which works on the progress the store passes
 * in. A null state from the store means the token is unknown and becomes a 401.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Game;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Endpoints;

/// <summary>The server missions: read, advance within the rules, claim.</summary>
static class MissionEndpoints
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("mission/getMission", Get);
        api.MapPost("mission/postMission", Post);
        api.MapPost("mission/claimReward", Claim);
    }

    static async Task<IResult> Get(HttpRequest request, IStore store, MissionRules rules)
    {
        var token = Tokens.FromRequest(request);
        var state = token is null ? null : await store.MissionsAsync(token);
        return state is null ? Answers.Unauthorized() : Wrap(state, rules.Book);
    }

    static async Task<IResult> Post(HttpRequest request, IStore store, MissionRules rules, TimeProvider clock)
    {
        var token = Tokens.FromRequest(request);
        if (token is null) return Answers.Unauthorized();
        var form = await Forms.ReadAsync(request);
        string? key = Forms.One(form, "key"), value = Forms.One(form, "value");
        // The check must come before rules.Post, whose change parses the value as a number without
        // testing it.
        if (MissionRules.CheckPost(key, value) is { } reason) return Answers.Refuse(400, reason);
        var state = await store.ChangeMissionAsync(token, key!, rules.Post(key!, value!, clock.GetUtcNow().ToUnixTimeMilliseconds()));
        return state is null ? Answers.Unauthorized() : Wrap(state, rules.Book);
    }

    static async Task<IResult> Claim(HttpRequest request, IStore store, MissionRules rules)
    {
        var token = Tokens.FromRequest(request);
        if (token is null) return Answers.Unauthorized();
        var form = await Forms.ReadAsync(request);
        // The form's key is matched against the mission's claim name, not its progress key; the
        // store call below uses the progress key.
        var mission = Forms.One(form, "key") is { } key ? rules.Book.ByClaim(key) : null;
        if (mission is null) return Answers.Refuse(400, "unknown mission");
        if (Forms.One(form, "value") != "true") return Answers.Refuse(400, "value must be true");
        var state = await store.ChangeMissionAsync(token, mission.Key, rules.Claim(mission));
        return state is null ? Answers.Unauthorized() : Wrap(state, rules.Book);
    }

    static IResult Wrap(MissionState state, MissionBook book) =>
        Results.Json(new MissionWrapper(book.Missions.Select(m =>
        {
            // A mission without a counter yet shows 0 and unclaimed. Progress is capped at the
            // target, so 120 of 100 shows as 100, which also keeps the cast within int.
            var p = state.Counters.GetValueOrDefault(m.Key);
            return new Mission(m.Description, (int)Math.Min(p?.Value ?? 0, m.Target), m.Target, p?.Claimed ?? false);
        }).ToList()), WireJson.Default.MissionWrapper);
}
