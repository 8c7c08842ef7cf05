/*
 * Measures the page's labels with real texts and compares the laid-out size with the size of the
 * box. The first test goes through the languages one by one, applies each to the open page, puts
 * the roster texts and button words into the labels and gathers what does not fit. The second
 * opens the page in one language and reads what the action button and the value pill show for the
 * character in use and for one not owned. Both rely on the tables in AllLanguages, indexed by the
 * same language number as Modules.indexLanguage.
 */
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Characters;

/// <summary>Every text of the character page fits its box in every language, in the page's real layout and fonts.</summary>
public sealed class HeroPageTextTests
{
    /// <summary>
    /// Adds a line to faults and goes on, so that one run reports all texts that are too large and
    /// not just the first. The label keeps the text it was given.
    /// </summary>
    static void AssertFits(Label label, string text, string what, List<string> faults)
    {
        label.Text = text;
        var box = RectTransform.Of(label.GameObject).Rect.Size;
        var layout = label.Layout;
        // Half a unit of overrun is allowed for rounding: in a box 40 high, a layout of 40.5
        // passes and one of 40.6 is a fault.
        bool fits = layout.Height <= box.Y + 0.5f && layout.Width <= box.X + 0.5f;
        if (!fits) faults.Add($"{what}: '{text}' takes {layout.Width:0}x{layout.Height:0} at {layout.FontSize:0} in a {box.X:0}x{box.Y:0} box");
    }

    [Fact]
    public void Names_descriptions_tabs_and_values_fit_their_boxes_in_every_language()
    {
        using var s = new HeroPageStage();
        var Modules = s.Modules;
        s.OpenPage();
        var p = s.Page;
        var faults = new List<string>();
        int languages = AllLanguages.listLangShort.Count;
        for (int lang = 0; lang < languages; lang++)
        {
            // The index has to be set before ChangeAllLanguage, because the tabs and the play
            // button are measured below with the text that call gives them.
            Modules.indexLanguage = lang;
            p.ChangeAllLanguage();
            string code = AllLanguages.listLangShort[lang];
            for (int i = 0; i < CharacterModels.Codes.Count; i++)
            {
                AssertFits(p.textHeroName, AllLanguages.heroInfoHeroName[i][lang], $"{code} character {i} name", faults);
                AssertFits(p.textNoteHero, AllLanguages.heroInfoHero[i][lang], $"{code} character {i} description", faults);
            }
            for (int i = 0; i < HoverboardModels.Codes.Count; i++)
            {
                AssertFits(p.textHoverboardName, AllLanguages.heroInfoHoverboardName[i][lang], $"{code} board {i} name", faults);
                AssertFits(p.textNoteSkis, AllLanguages.heroInfoHoverboard[i][lang], $"{code} board {i} description", faults);
            }
            foreach (var tab in new[] { p.textCharactersA, p.textCharactersB, p.textHoverboardA, p.textHoverboardB })
                AssertFits(tab, tab.Text, $"{code} tab", faults);
            AssertFits(p.textPlay, p.textPlay.Text, $"{code} play", faults);
            // The digits stand for the price of the dearest character, which shares the value
            // label with the translated words.
            foreach (var value in new[] { AllLanguages.heroSelected[lang], AllLanguages.heroUnlocked[lang], AllLanguages.heroNotEnough[lang], "30000" })
            {
                AssertFits(p.textValueHero, value, $"{code} value", faults);
                AssertFits(p.textValueSkis, value, $"{code} value", faults);
            }
            foreach (var word in new[] { AllLanguages.shopButtonBuy[lang], AllLanguages.heroSelect[lang], AllLanguages.heroSelected[lang] })
                AssertFits(p.buyOrSelectText, word, $"{code} action", faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The languages really were applied: the Japanese tab reads in Japanese.
        Assert.Equal(AllLanguages.heroCharacters[languages - 1], p.textCharactersA.Text);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("RU")]
    [InlineData("SA")]
    [InlineData("KR")]
    public void The_action_button_speaks_the_language_and_an_owned_one_shows_no_second_label(string code)
    {
        using var s = new HeroPageStage();
        var Modules = s.Modules;
        // The language is set before the page opens, so the labels are read as opening leaves
        // them. IndexOf gives -1 for a code that is not in the list, so the codes above must be in
        // it.
        Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(code);
        s.OpenPage();
        var p = s.Page;
        int lang = Modules.indexLanguage;
        // The one in use: the button says it, the value pill is away.
        Assert.Equal(AllLanguages.heroSelected[lang], p.buyOrSelectText.Text);
        Assert.False(p.priceObj.ActiveSelf);
        // Two steps from the first character reach the third, which this stage does not own, so
        // the button must offer to buy it.
        s.Tap("ArrowNext");
        s.Tap("ArrowNext");
        Assert.Equal(AllLanguages.shopButtonBuy[lang], p.buyOrSelectText.Text);
        Assert.True(p.priceObj.ActiveSelf);
    }
}
