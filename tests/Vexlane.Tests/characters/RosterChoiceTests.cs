/*
 * Starts the game with saved codes or carousel positions that contradict the rosters and checks
 * what it makes of them. The bad values go in through the HeroPageStage constructor, and codes are
 * put right before the page is opened, while positions are checked after opening. The code in use
 * is what counts: a position that disagrees with it is replaced, in memory and in the store.
 */
namespace Vexlane.Tests.Characters;

/// <summary>Saved choices that do not fit the rosters are brought back to ones that do.</summary>
public sealed class RosterChoiceTests
{
    [Theory]
    [InlineData("999", "998")]
    [InlineData("abc", "x")]
    [InlineData("01", "7")]
    public void Codes_in_use_that_name_no_template_become_the_default_with_a_warning_and_the_menu_has_a_hero(string hero, string board)
    {
        // The cases cover numbers outside the roster, text that is no number, and short forms such
        // as 01 and 7, which must not be taken for 001 and 007.
        using var s = new HeroPageStage(heroInUse: hero, boardInUse: board);
        var Modules = s.Modules;
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        // The store must hold the default too, or the bad code would be met again at the next
        // start.
        Assert.Equal("001", s.Stored("SaveBodyHero"));
        Assert.Equal("001", s.Stored("SaveSkisHero"));
        var menuHero = Modules.mainCharacter.GetComponent<HeroController>();
        Assert.Equal("001", menuHero.idHero);
        Assert.Equal("001", menuHero.mySkis.GetComponent<SkisController>().idSkis);
        s.OpenPage();
        Assert.Equal("Rex", s.Page.textHeroName.Text);
    }

    [Fact]
    public void A_bad_code_is_reported_once_by_name()
    {
        var lines = new List<string>();
        void OnLog(string level, string message) { if (level == "warn") lines.Add(message); }
        // Subscribed before the stage is built, since the warning is written while the game
        // starts. The event outlives this test, so the handler is removed even when a check fails.
        Platform.Log.Written += OnLog;
        try
        {
            using var s = new HeroPageStage(heroInUse: "042");
            Assert.Single(lines, l => l.Contains("'042'") && l.Contains("'001'"));
        }
        finally { Platform.Log.Written -= OnLog; }
    }

    // Stored position, code in use, the position the page comes to.
    public static TheoryData<int?, string, int> Positions() => new()
    {
        { null, "003", 2 },
        { 5, "003", 2 },
        { 99, "001", 0 },
        { -4, "007", 6 },
        { 4, "005", 4 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Carousel_positions_that_disagree_with_the_codes_in_use_are_brought_back_to_them(int? stored, string inUse, int expected)
    {
        // The code in use is also put among the owned ones, so only the position is wrong. For 001
        // the list becomes 001;001, with the code twice.
        using var s = new HeroPageStage(heroes: "001;" + inUse, boards: "001;" + inUse, heroInUse: inUse, boardInUse: inUse,
            heroBought: stored, boardBought: stored);
        var SaveLoadData = s.SaveLoadData;
        s.OpenPage();
        Assert.Equal(expected, s.Page.characterNum);
        Assert.Equal(expected, s.Page.skisNum);
        // The fallback of -1 is no roster position, so a key that was never written fails here and
        // does not pass as position 0.
        Assert.Equal(expected, SaveLoadData.Store.GetInt(PageConstructHero.HeroBoughtKey, -1));
        Assert.Equal(expected, SaveLoadData.Store.GetInt(PageConstructHero.SkisBoughtKey, -1));
        Assert.Equal(PageConstructHero.SelectedWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
        // The next step of the carousel is the next of the roster, not one counted from a stale position.
        s.Tap("ArrowNext");
        // The remainder covers the wrap: from 007 at position 6 the next is (6 + 1) % 7 = 0, which
        // is 001.
        Assert.Equal(CharacterModels.Codes[(expected + 1) % 7], s.Page.codeHeroChoose);
    }
}
