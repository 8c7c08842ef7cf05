using Microsoft.AspNetCore.Http;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Endpoints;

/// <summary>Turns stored records into the game's JSON and refusals into a status with a short message.</summary>
static class Answers
{
    public static IResult Refuse(int status, string message) =>
        Results.Json(new Refusal("false", message), WireJson.Default.Refusal, statusCode: status);

    public static IResult Unauthorized() => Refuse(StatusCodes.Status401Unauthorized, "missing or unknown token");

    public static IResult Account(Account a, string message, string? token = null) =>
        Results.Json(new Data(token, "true", message, UserOf(a)), WireJson.Default.Data);

    // Keys never sent are "", which the game reads as "keep your own default".
    static User UserOf(Account a)
    {
        string Item(string key) => a.Items.GetValueOrDefault(key, "");
        int Number(string key) => int.TryParse(Item(key), out var n) ? n : 0;
        return new User(a.Name, a.Score?.ToString() ?? "", Item("SaveCoins"), Item("SaveKeys"), Item("SaveSkis"),
            Item("SaveHeadStart"), Item("SaveScoreBooster"), Item("SaveBodyHero"), Item("SaveSkisHero"),
            Item("SaveLevelRocket"), Item("SaveLevelPower"), Item("SaveLevelMagnet"), Item("SaveLevelXPoint"),
            Item("SaveLevelCable"), Item("SaveLevelSkis"), Item("SaveHeroUnlock"), Item("SaveSkisUnlock"),
            Number("herobought"), Number("skisbought"), Item("SaveGameGuide"));
    }
}
