using System.Text.Json.Serialization;

namespace Vexlane.Server.Endpoints;

// The JSON records the game reads; field names are the wire names, in the game's order.

public sealed record Data(
    [property: JsonPropertyName("token"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Token,
    [property: JsonPropertyName("success")] string Success,
    [property: JsonPropertyName("message")] string Message,
    [property: JsonPropertyName("data")] User User);

/// <summary>
/// Filled by position in Answers.UserOf. Most parameters are strings in a row, so swapping two here
/// without swapping them there still compiles and sends values under the wrong names. Herobought
/// and Skisbought are numbers and fall back to 0 when the stored text does not parse.
/// </summary>
public sealed record User(
    [property: JsonPropertyName("userName")] string UserName,
    [property: JsonPropertyName("SaveScore")] string SaveScore,
    [property: JsonPropertyName("SaveCoins")] string SaveCoins,
    [property: JsonPropertyName("SaveKeys")] string SaveKeys,
    [property: JsonPropertyName("SaveSkis")] string SaveSkis,
    [property: JsonPropertyName("SaveHeadStart")] string SaveHeadStart,
    [property: JsonPropertyName("SaveScoreBooster")] string SaveScoreBooster,
    [property: JsonPropertyName("SaveBodyHero")] string SaveBodyHero,
    [property: JsonPropertyName("SaveSkisHero")] string SaveSkisHero,
    [property: JsonPropertyName("SaveLevelRocket")] string SaveLevelRocket,
    [property: JsonPropertyName("SaveLevelPower")] string SaveLevelPower,
    [property: JsonPropertyName("SaveLevelMagnet")] string SaveLevelMagnet,
    [property: JsonPropertyName("SaveLevelXPoint")] string SaveLevelXPoint,
    [property: JsonPropertyName("SaveLevelCable")] string SaveLevelCable,
    [property: JsonPropertyName("SaveLevelSkis")] string SaveLevelSkis,
    [property: JsonPropertyName("SaveHeroUnlock")] string SaveHeroUnlock,
    [property: JsonPropertyName("SaveSkisUnlock")] string SaveSkisUnlock,
    [property: JsonPropertyName("herobought")] int Herobought,
    [property: JsonPropertyName("skisbought")] int Skisbought,
    [property: JsonPropertyName("SaveGameGuide")] string SaveGameGuide);

/// <summary>
/// The missions come in book order and carry no key, so their position matters.
/// </summary>
public sealed record MissionWrapper([property: JsonPropertyName("mission")] IReadOnlyList<Mission> Missions);

/// <summary>
/// CurrentState never exceeds TotalState, because the endpoint caps it before building the record.
/// </summary>
public sealed record Mission(
    [property: JsonPropertyName("description")] string Description,
    [property: JsonPropertyName("currentState")] int CurrentState,
    [property: JsonPropertyName("totalState")] int TotalState,
    [property: JsonPropertyName("isClaimed")] bool IsClaimed);

/// <summary>
/// The board and the caller's place on it; beyond the rank, the caller's verified best ("" for none) and how the
/// caller's latest uploaded run fared ("" for none, else a run status), with the reason of a refusal.
/// </summary>
public sealed record LeaderBoardGet(
    [property: JsonPropertyName("leaderboard")] IReadOnlyList<LeaderBoardAPI> Leaderboard,
    [property: JsonPropertyName("currentUserRank")] int CurrentUserRank,
    [property: JsonPropertyName("currentUserVerified")] string CurrentUserVerified,
    [property: JsonPropertyName("currentUserRun")] string CurrentUserRun,
    [property: JsonPropertyName("currentUserReason")] string CurrentUserReason);

/// <summary>
/// The score is a number written as a string, as in User.
/// </summary>
public sealed record LeaderBoardAPI(
    [property: JsonPropertyName("userName")] string UserName,
    [property: JsonPropertyName("SaveScore")] string SaveScore);

/// <summary>The answer to an uploaded run: its number and status (a run sent again answers as it stands).</summary>
public sealed record RunAnswer(
    [property: JsonPropertyName("success")] string Success,
    [property: JsonPropertyName("run")] long Run,
    [property: JsonPropertyName("status")] string Status);

/// <summary>The answer to a refused request: a short reason, never anything the client sent.</summary>
public sealed record Refusal(
    [property: JsonPropertyName("success")] string Success,
    [property: JsonPropertyName("message")] string Message);

[JsonSerializable(typeof(Data))]
[JsonSerializable(typeof(MissionWrapper))]
[JsonSerializable(typeof(LeaderBoardGet))]
[JsonSerializable(typeof(Refusal))]
[JsonSerializable(typeof(RunAnswer))]
[JsonSerializable(typeof(Health))]
public sealed partial class WireJson : JsonSerializerContext;

/// <summary>
/// Sent only after the store has answered the ping.
/// </summary>
public sealed record Health([property: JsonPropertyName("status")] string Status);
