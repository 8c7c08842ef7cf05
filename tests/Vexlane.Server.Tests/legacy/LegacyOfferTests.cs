/*
 * Checks the two legacy PHP-style endpoints that give out the mission and the challenge of the day
 * as semicolon-separated text. Some tests go over HTTP through Ask and move the shared clock to
 * reach new days; others call OfferPool directly with dates of their own. AssertMission and
 * AssertChallenge hold the format for both ways, so a change of the fields has to be made there.
 * The clock only moves forward and is shared by the class, so no test relies on a particular date.
 */
using System.Net;
using Vexlane.Server.Game;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Legacy;

public sealed class LegacyOfferTests(Servers servers) : IClassFixture<Servers>
{
    /// <summary>
    /// Posts without a token and demands 200 in each case, because these endpoints answer a refused
    /// request with the body "null" and not with an error status.
    /// </summary>
    static async Task<string> Ask(Api api, string path, params (string, string)[] form)
    {
        var reply = await api.Post(path, null, form);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Body;
    }

    /// <summary>
    /// Holds a mission to six fields. The first is the id that the tests compare and send back as
    /// "previous"; the last four are numbers within fixed ranges.
    /// </summary>
    static void AssertMission(string offer)
    {
        var f = offer.Split(';');
        Assert.Equal(6, f.Length);
        Assert.InRange(int.Parse(f[2]), 0, 5);
        Assert.InRange(int.Parse(f[3]), 1, 999);
        Assert.InRange(int.Parse(f[4]), 0, 4);
        Assert.InRange(int.Parse(f[5]), 1, 100000);
        // int.Parse would also take a sign or surrounding blanks, such as "+3", so the digits are
        // checked as text too.
        Assert.All(f[2..], field => Assert.Matches("^[0-9]+$", field));
    }

    static void AssertChallenge(string offer)
    {
        var f = offer.Split(';');
        Assert.Equal(5, f.Length);
        // A word is wholly Latin or wholly Cyrillic, three to eight capitals, never a mix of the
        // two.
        Assert.Matches("^([A-Z]{3,8}|[А-Я]{3,8})$", f[2]);
        Assert.InRange(int.Parse(f[3]), 0, 4);
        var range = f[4].Split(',').Select(int.Parse).ToArray();
        Assert.Equal(2, range.Length);
        // The last field is a pair such as "2,5": the lower bound is at least 1 and may equal the
        // upper one.
        Assert.InRange(range[0], 1, range[1]);
    }

    [Fact]
    public async Task The_offers_of_the_day_have_their_fields()
    {
        var api = await servers.Api(Backends.Sqlite);
        AssertMission(await Ask(api, "GetMissions.php", ("table", "MissionsiRun")));
        AssertChallenge(await Ask(api, "GetChallenge.php", ("table", "ChallengeiRun")));
    }

    /// <summary>
    /// Each endpoint knows one table name and compares it exactly. The other endpoint's table, a
    /// different case, trailing text and an empty value all miss, and so does a request with no
    /// table field.
    /// </summary>
    [Theory]
    [InlineData("GetMissions.php", "ChallengeiRun")]
    [InlineData("GetChallenge.php", "MissionsiRun")]
    [InlineData("GetMissions.php", "missionsirun")]
    [InlineData("GetMissions.php", "MissionsiRun; DROP TABLE users")]
    [InlineData("GetChallenge.php", "")]
    public async Task Any_other_table_gets_null(string path, string table)
    {
        var api = await servers.Api(Backends.Sqlite);
        Assert.Equal("null", await Ask(api, path, ("table", table)));
        Assert.Equal("null", await Ask(api, path));
    }

    [Fact]
    public async Task The_offers_change_over_the_days()
    {
        var (_, api, clock) = await servers.Get(Backends.Sqlite);
        var missions = new List<string>();
        var challenges = new List<string>();
        // Asked before the loop and compared with the loop's first answer, to show that the offer
        // stays the same while the day does.
        var first = await Ask(api, "GetMissions.php", ("table", "MissionsiRun"));
        for (var day = 0; day < 14; day++)
        {
            missions.Add(await Ask(api, "GetMissions.php", ("table", "MissionsiRun")));
            challenges.Add(await Ask(api, "GetChallenge.php", ("table", "ChallengeiRun")));
            clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal(first, missions[0]);
        // Neighbouring days must differ in the mission's id and in the challenge's word. An offer
        // may come back later, so days further apart are not compared.
        for (var day = 1; day < 14; day++)
        {
            Assert.NotEqual(missions[day - 1].Split(';')[0], missions[day].Split(';')[0]);
            Assert.NotEqual(challenges[day - 1].Split(';')[2], challenges[day].Split(';')[2]);
        }
        Assert.True(missions.Select(m => m.Split(';')[2]).Distinct().Count() >= 3, "mission item kinds vary");
        Assert.True(challenges.Select(c => c.Split(';')[3]).Distinct().Count() >= 3, "challenge rewards vary");
    }

    /// <summary>
    /// The second value is the language the words are expected in. JP and SA fall back to the
    /// English words.
    /// </summary>
    [Theory]
    [InlineData("EN", "EN")]
    [InlineData("RU", "RU")]
    [InlineData("PT", "PT")]
    [InlineData("DE", "DE")]
    [InlineData("VN", "VN")]
    [InlineData("JP", "EN")]
    [InlineData("SA", "EN")]
    public async Task The_challenge_is_in_the_players_language_and_a_drop_brings_another(string language, string wordsOf)
    {
        var (_, api, clock) = await servers.Get(Backends.Sqlite);
        var pool = OfferPool.Load();
        // The ids the server may answer with are read from the pool loaded here, so a word of
        // another language is caught by its id.
        var own = pool.Challenges.Where(c => c.Language == wordsOf).Select(c => c.Id).ToHashSet();
        for (var day = 0; day < 10; day++)
        {
            var offer = await Ask(api, "GetChallenge.php", ("table", "ChallengeiRun"), ("language", language));
            AssertChallenge(offer);
            var id = offer.Split(';')[0];
            Assert.Contains(id, own);
            // Naming the current id as "previous" stands for dropping it: the answer must be a
            // different challenge, yet still from the same language.
            var other = await Ask(api, "GetChallenge.php", ("table", "ChallengeiRun"), ("language", language), ("previous", id));
            Assert.NotEqual(id, other.Split(';')[0]);
            Assert.Contains(other.Split(';')[0], own);
            clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public async Task A_dropped_mission_brings_another_and_odd_fields_are_ignored()
    {
        var (_, api, _) = await servers.Get(Backends.Sqlite);
        var first = await Ask(api, "GetMissions.php", ("table", "MissionsiRun"));
        var id = first.Split(';')[0];
        var other = await Ask(api, "GetMissions.php", ("table", "MissionsiRun"), ("previous", id));
        Assert.NotEqual(id, other.Split(';')[0]);
        AssertMission(other);
        // A "previous" that is no known id changes nothing, so the answer equals the plain offer
        // of that day. The clock must not move between the two requests. The same goes for an
        // unknown language below.
        Assert.Equal(first, await Ask(api, "GetMissions.php", ("table", "MissionsiRun"), ("previous", "'; DROP TABLE x")));
        var challenge = await Ask(api, "GetChallenge.php", ("table", "ChallengeiRun"));
        Assert.Equal(challenge, await Ask(api, "GetChallenge.php", ("table", "ChallengeiRun"), ("language", "russian")));
    }

    [Fact]
    public void Every_language_pool_walks_all_its_words_over_the_days()
    {
        var pool = OfferPool.Load();
        foreach (var language in pool.Challenges.Select(c => c.Language).Distinct())
        {
            var seen = new HashSet<string>();
            var day = new DateOnly(2026, 1, 1);
            // ChallengeFor takes one word per day. For the count to match, a language may hold at
            // most 200 entries, each with its own id, and the walk may not skip any.
            for (var i = 0; i < 200; i++, day = day.AddDays(1)) seen.Add(pool.ChallengeFor(day, language).Split(';')[0]);
            Assert.Equal(pool.Challenges.Count(c => c.Language == language), seen.Count);
        }
    }

    [Fact]
    public void Every_pool_entry_makes_a_valid_offer()
    {
        var pool = OfferPool.Load();
        var day = new DateOnly(2026, 1, 1);
        var seenMissions = new HashSet<string>();
        var seenChallenges = new HashSet<string>();
        // Both pools are walked at one entry a day, so neither may grow past 400 entries without a
        // longer loop. Challenges are asked for without a language here and must come from all
        // languages together.
        for (var i = 0; i < 400; i++, day = day.AddDays(1))
        {
            var m = pool.MissionFor(day);
            var c = pool.ChallengeFor(day);
            AssertMission(m);
            AssertChallenge(c);
            seenMissions.Add(m.Split(';')[0]);
            seenChallenges.Add(c.Split(';')[0]);
        }
        // Over a year every entry comes up.
        Assert.Equal(pool.Missions.Count, seenMissions.Count);
        Assert.Equal(pool.Challenges.Count, seenChallenges.Count);
        // The missions use each item from 0 to 5 and each reward from 0 to 4, with no gap and
        // nothing outside.
        Assert.Equal(Enumerable.Range(0, 6), pool.Missions.Select(m => m.Item).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 5), pool.Missions.Select(m => m.Reward).Distinct().Order());
        // Shows that the pool holds at least one word starting with a Cyrillic capital, so the
        // Cyrillic half of the pattern is really used.
        Assert.Contains(pool.Challenges, c => c.Word[0] is >= 'А' and <= 'Я');
    }

    /// <summary>
    /// GO is below three letters and TOOLONGWORD, with 11, is above eight. É and Ё are capitals but
    /// lie outside the ranges A-Z and А-Я, so words with them are refused. A semicolon would also
    /// break the field format.
    /// </summary>
    [Theory]
    [InlineData("RUN", true)]
    [InlineData("ПОЕЗД", true)]
    [InlineData("GO", false)]
    [InlineData("TOOLONGWORD", false)]
    [InlineData("run", false)]
    [InlineData("ÉCOLE", false)]
    [InlineData("ЁЛКА", false)]
    [InlineData("RU;N", false)]
    public void Words_are_letters_the_track_can_lay(string word, bool valid) => Assert.Equal(valid, OfferPool.IsWord(word));
}
