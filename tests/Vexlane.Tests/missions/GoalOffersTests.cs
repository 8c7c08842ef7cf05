/*
 * Checks which offer records GoalOffers accepts and whether the game's tables can show what an
 * accepted offer asks for. The first two tests fill the tables of a fresh Modules through
 * GoalStage.Tables and pass in records on both sides of each limit. The last two build the letter
 * and item tables directly and look for missing, doubled or indistinguishable entries. No server
 * or scene page is involved.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests;

public sealed class GoalOffersTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees tables or state left by another.
    /// </summary>
    readonly Modules Modules = GameSession.Of(new World()).Modules;

    /// <summary>
    /// The limits show in pairs: item 5 passes and 6 fails, reward kind 4 passes and 5 fails, count
    /// 100 passes while 0 and 101 fail. The first two fields are free text, as "a;b" shows.
    /// 99999999999 does not fit an int and must be refused without throwing.
    /// </summary>
    [Theory]
    [InlineData("17;Stars;0;3;0;200", true)]
    [InlineData("a;b;5;100;4;7", true)]
    [InlineData("null", false)]
    [InlineData("", false)]
    [InlineData("17;Stars;0;3;0", false)]
    [InlineData("17;Stars;0;3;0;200;9", false)]
    [InlineData("17;Stars;6;3;0;200", false)]
    [InlineData("17;Stars;0;3;5;200", false)]
    [InlineData("17;Stars;0;0;0;200", false)]
    [InlineData("17;Stars;0;101;0;200", false)]
    [InlineData("17;Stars;0;3;0;0", false)]
    [InlineData("17;Stars;0;3;1;5000", false)]
    [InlineData("17;Stars;0;3;0;99999999999", false)]
    [InlineData("17;Stars;-1;3;0;200", false)]
    [InlineData("17;Stars;0;3x;0;200", false)]
    [InlineData("17;Stars;;3;0;200", false)]
    public void A_mission_offer_is_taken_only_when_every_field_fits_the_game(string offer, bool valid)
    {
        GoalStage.Tables(Modules);
        Assert.Equal(valid, GoalOffers.IsMission(Modules, offer));
    }

    /// <summary>
    /// A range with equal ends such as 7,7 passes, while 10,5, a lone 10 and 0,0 fail. Lower case,
    /// a space, a letter outside the two alphabets and a word of 13 letters are refused too.
    /// </summary>
    [Theory]
    [InlineData("4;Run;RUN;1;5,10", true)]
    [InlineData("4;Run;RUN;1;7,7", true)]
    [InlineData("4;Бег;БЕГ;0;100,300", true)]
    [InlineData("4;Run;RUN;1", false)]
    [InlineData("4;Run;RUN;1;5,10;x", false)]
    [InlineData("4;Run;;1;5,10", false)]
    [InlineData("4;Run;run;1;5,10", false)]
    [InlineData("4;Run;RÜN;1;5,10", false)]
    [InlineData("4;Run;R N;1;5,10", false)]
    [InlineData("4;Run;ABCDEFGHIJKLM;1;5,10", false)]
    [InlineData("4;Run;RUN;5;5,10", false)]
    [InlineData("4;Run;RUN;1;10,5", false)]
    [InlineData("4;Run;RUN;1;10", false)]
    [InlineData("4;Run;RUN;1;0,0", false)]
    [InlineData("4;Run;RUN;1;5,100000", false)]
    [InlineData("null", false)]
    public void A_challenge_offer_is_taken_only_when_its_word_and_reward_fit_the_game(string offer, bool valid)
    {
        GoalStage.Tables(Modules);
        Assert.Equal(valid, GoalOffers.IsChallenge(Modules, offer));
    }

    [Fact]
    public void Every_letter_a_word_may_use_has_a_model_of_its_own()
    {
        var table = LetterModelTable.Build();
        var letters = new List<char>();
        for (char c = 'A'; c <= 'Z'; c++) letters.Add(c);
        // These bounds are Cyrillic and span 32 code points. Ё lies outside that block and is not
        // covered.
        for (char c = 'А'; c <= 'Я'; c++) letters.Add(c);
        foreach (char c in letters)
        {
            // Assert.Single fails on a missing letter and also on a doubled one.
            var entry = Assert.Single(table, e => e.value == c.ToString());
            Assert.NotNull(entry.model);
        }
        // Letters drawn alike share their look; every other pair differs.
        var looks = new Dictionary<string, char>();
        // Each glyph becomes a string of # and . cells that serves as a dictionary key, so two
        // letters collide only when all their cells match.
        foreach (char c in letters)
        {
            var cells = new System.Text.StringBuilder();
            for (int row = 0; row < LetterFont.Rows; row++)
                for (int col = 0; col < LetterFont.Columns; col++) cells.Append(LetterFont.Filled(c, col, row) ? '#' : '.');
            // A blank glyph would otherwise pass as a unique look.
            Assert.Contains('#', cells.ToString());
            // Latin letters come first, so the stored twin is the Latin one. The two strings pair
            // letters by position: Cyrillic Н and Latin H both stand at index 5. A match between
            // two letters of one alphabet fails.
            if (looks.TryGetValue(cells.ToString(), out var twin))
                Assert.True("АВЕКМНОРСТХ".Contains(c) && "ABEKMHOPCTX".IndexOf(twin) == "АВЕКМНОРСТХ".IndexOf(c), $"{c} looks like {twin}");
            else looks[cells.ToString()] = c;
        }
    }

    [Fact]
    public void Every_mission_item_kind_has_an_icon_and_a_model()
    {
        var table = MissionItemTable.Build();
        // Six entries give the indexes 0 to 5, the same range the offer check accepts.
        Assert.Equal(6, table.Count);
        Assert.All(table, e => Assert.NotNull(e.icon));
        Assert.All(table, e => Assert.NotNull(e.model.Transform.Find("Mesh")));
        // Comparing the distinct icons with the table size catches two kinds that share one
        // picture.
        Assert.Equal(table.Count, table.Select(e => e.icon).Distinct().Count());
    }
}
