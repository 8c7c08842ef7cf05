/*
 * Checks the Json helper against small records shaped like game data. Deserialize returns null on
 * unreadable text, while TryDeserialize returns false and gives a reason as well. Reading forgives
 * mismatched simple types but not the letter case of names, and Json.CamelCase switches the naming
 * in both directions.
 */
using Vexlane.Platform.Net;

namespace Vexlane.Platform.Tests.Net;

public class JsonTests
{
    // Plain records as the game declares them: public fields with defaults.
    public sealed class Mission
    {
        public string description = "";
        public int currentState;
        public int totalState;
        public bool isClaimed;
    }

    public sealed class MissionWrapper
    {
        public List<Mission> mission = new();
    }

    public sealed class User
    {
        public string userName = "";
        public string SaveScore = "";
        public int herobought;
    }

    /// <summary>
    /// Uses properties where the other records use public fields, so both kinds of member are
    /// covered.
    /// </summary>
    public sealed class Pascal
    {
        public string UserName { get; set; } = "";
        public int CurrentUserRank { get; set; }
    }

    [Fact]
    public void Reads_fields_by_name_keeping_defaults_and_ignoring_unknown_ones()
    {
        var w = Json.Deserialize<MissionWrapper>(
            "{\"mission\":[{\"description\":\"Run 60 s\",\"currentState\":3,\"totalState\":60,\"isClaimed\":true,\"extra\":[1,2]},{\"totalState\":5}],\"other\":{}}");
        Assert.NotNull(w);
        Assert.Equal(2, w.mission.Count);
        Assert.Equal(("Run 60 s", 3, 60, true), (w.mission[0].description, w.mission[0].currentState, w.mission[0].totalState, w.mission[0].isClaimed));
        // The second mission gives only totalState, so the other members keep their initial
        // values, and description is "" rather than null.
        Assert.Equal(("", 0, 5, false), (w.mission[1].description, w.mission[1].currentState, w.mission[1].totalState, w.mission[1].isClaimed));
    }

    /// <summary>
    /// Numbers and booleans turn into text, and a numeric text such as "7" turns into a number. In
    /// the last row "username" doesn't match userName, so it is ignored like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("{\"userName\":\"ann\",\"SaveScore\":\"1200\",\"herobought\":7}", "ann", "1200", 7)]
    [InlineData("{\"SaveScore\":1200,\"herobought\":\"7\"}", "", "1200", 7)]        // numbers where texts are meant, and the reverse
    [InlineData("{\"userName\":null,\"SaveScore\":true}", "", "true", 0)]            // null text reads as empty
    [InlineData("{\"SaveScore\":\"5\",} // trailing comma and comment", "", "5", 0)]
    [InlineData("{\"username\":\"case matters\"}", "", "", 0)]
    public void Reading_is_lenient_with_what_servers_send(string json, string name, string score, int bought)
    {
        // Passing the error as the assertion message shows the parser's reason when a row fails.
        Assert.True(Json.TryDeserialize<User>(json, out var u, out var error), error);
        Assert.Equal((name, score, bought), (u!.userName, u.SaveScore, u.herobought));
    }

    /// <summary>
    /// The text "null" is valid JSON but yields no object, so it counts as a failure too. A text
    /// that isn't a number, or an object where a text belongs, goes beyond what the lenient reading
    /// converts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("{\"herobought\":\"lots\"}")]
    [InlineData("{\"userName\":{\"a\":1}}")]
    [InlineData("{\"mission\":")]
    public void Unreadable_text_fails_with_a_reason_and_never_throws(string json)
    {
        Assert.False(Json.TryDeserialize<User>(json, out var u, out var error));
        Assert.Null(u);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Null(Json.Deserialize<User>(json));
    }

    [Fact]
    public void Writes_fields_by_their_names_or_in_camel_case()
    {
        Assert.Equal("{\"userName\":\"ann\",\"SaveScore\":\"9\",\"herobought\":1}",
            Json.Serialize(new User { userName = "ann", SaveScore = "9", herobought = 1 }));
        var p = new Pascal { UserName = "bo", CurrentUserRank = 4 };
        Assert.Equal("{\"userName\":\"bo\",\"currentUserRank\":4}", Json.Serialize(p, Json.CamelCase));
        // Reading needs the same option as writing: names are matched by case, so "userName" would
        // not find UserName without it.
        var back = Json.Deserialize<Pascal>("{\"userName\":\"bo\",\"currentUserRank\":4}", Json.CamelCase);
        Assert.Equal(("bo", 4), (back!.UserName, back.CurrentUserRank));
    }
}
