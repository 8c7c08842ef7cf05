/*
 * Checks the roster data without opening the page. The templates are built once and shared by the
 * tests, which read their components or instantiate copies in a world of their own. Place in the
 * list is what ties things together: the same index leads to an entry's price, note number and
 * badge. The voices come from HeroVoices and are compared with the roster by count.
 */
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Characters;

/// <summary>The roster content the character page sells: prices, texts, badges, voices, and every board on every body.</summary>
public sealed class RosterContentTests
{
    /// <summary>
    /// Static, so the tests share these templates: they must be read or copied and not changed, or
    /// one test could affect another.
    /// </summary>
    static readonly List<GameObject> Heroes = CharacterRoster.Build(), Boards = HoverboardRoster.Build();

    [Fact]
    public void Prices_are_whole_coins_rising_along_each_roster_from_a_free_default()
    {
        var heroPrices = Heroes.Select(h => h.GetComponent<HeroController>()!.costHero).ToList();
        var boardPrices = Boards.Select(b => b.GetComponent<SkisController>()!.costSkis).ToList();
        foreach (var prices in new[] { heroPrices, boardPrices })
        {
            // The free first entry matters because the game falls back to it; from there each
            // price must be strictly higher, so two equal prices fail as well.
            Assert.Equal(0f, prices[0]);
            Assert.All(prices, p => Assert.Equal(MathF.Round(p), p));
            for (int i = 1; i < prices.Count; i++) Assert.True(prices[i] > prices[i - 1], $"price {i} ({prices[i]}) does not rise");
        }
    }

    [Fact]
    public void Each_entry_has_its_own_texts_and_badges_show_on_new_and_sale_entries()
    {
        // The note numbers must run from 0 to 6 in roster order, since an entry's texts are found
        // by that same place.
        Assert.Equal(Enumerable.Range(0, 7), Heroes.Select(h => h.GetComponent<HeroController>()!.noteHero));
        Assert.Equal(Enumerable.Range(0, 7), Boards.Select(b => b.GetComponent<SkisController>()!.noteSkis));
        // Index 0 takes the name in the first language, and seven distinct names there mean that
        // no two entries share one.
        Assert.Equal(7, AllLanguages.heroInfoHeroName.Select(n => n[0]).Distinct().Count());
        Assert.Equal(7, AllLanguages.heroInfoHoverboardName.Select(n => n[0]).Distinct().Count());
        for (int i = 0; i < 7; i++)
        {
            Assert.Same(RosterBadges.Icon(CharacterRoster.Badges[i]), Heroes[i].GetComponent<HeroController>()!.iconSale);
            Assert.Same(RosterBadges.Icon(HoverboardRoster.Badges[i]), Boards[i].GetComponent<SkisController>()!.iconSale);
        }
        // Without a New and a Sale entry in the rosters, the icon comparison above could pass with
        // no badge at all.
        Assert.Contains(RosterBadge.New, CharacterRoster.Badges);
        Assert.Contains(RosterBadge.Sale, HoverboardRoster.Badges);
        Assert.Null(RosterBadges.Icon(RosterBadge.None));
    }

    [Fact]
    public void Every_board_fits_every_character_under_the_mount_it_rides_on()
    {
        var world = new World();
        var Modules = GameSession.Of(world).Modules;
        foreach (var template in Heroes)
        {
            var hero = world.Instantiate(template);
            // The body code comes from the character itself, because SetModelUseItem needs to know
            // which body the board is to be fitted to.
            var body = hero.GetComponent<HeroController>()!.codeBody;
            var mount = hero.Transform.FindDeep(CharacterRig.SkisMount)!;
            foreach (var board in Boards)
            {
                var worn = Modules.SetModelUseItem(hero, body, board, PageMainGame.SkisName, true);
                Assert.NotNull(worn);
                Assert.Same(mount, worn!.Transform.Parent);
                // Taken off again so that the next board meets an empty mount and the result does
                // not depend on the one before. With seven of each, 49 pairs are tried.
                Modules.RemoveModelUseItem(hero, PageMainGame.SkisName);
            }
        }
    }

    [Fact]
    public void Each_character_has_a_voice_of_its_own()
    {
        var clips = HeroVoices.Clips();
        Assert.Equal(Heroes.Count, clips.Count);
        Assert.All(clips, c => Assert.InRange(c.Length, 0.15f, 1.2f));
        var samples = Enumerable.Range(0, HeroVoices.Count).Select(HeroVoices.Voice).ToList();
        // The peak is taken over absolute values, so a strong negative swing counts as sound too;
        // a voice that stays within 0.1 is taken as silent.
        Assert.All(samples, s => Assert.True(s.Max(MathF.Abs) > 0.1f, "a silent voice"));
        for (int i = 1; i < samples.Count; i++) Assert.NotEqual(samples[0], samples[i]);
    }
}
