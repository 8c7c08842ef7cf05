/*
 * Checks which of a language's two fonts the dialog labels receive, once by setting the index and
 * refreshing the page, and once through the language picker.
 */
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Localisation;

/// <summary>Titles and buttons take the language's first font, content and notes its second.</summary>
public sealed class DialogFontTests : IDisposable
{
    const int japanese = 7, arabic = 6;
    readonly SettingsStage stage = new();
    Modules Modules => stage.Modules;

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(japanese)]
    [InlineData(arabic)]
    public void The_first_bonus_box_takes_font_a_for_its_title_and_button_and_b_for_its_texts(int lang)
    {
        // Setting the index alone is not relied on to change the labels; ChangeAllLanguage then
        // applies the texts and fonts for it.
        Modules.indexLanguage = lang;
        var page = stage.Page;
        page.ChangeAllLanguage();
        // If both fonts were the same object, the checks below would pass even with the two
        // swapped.
        Assert.NotSame(LanguageFonts.FontA(lang), LanguageFonts.FontB(lang));
        Assert.Same(LanguageFonts.FontA(lang), page.textTitleBonusFirst.Font);
        Assert.Same(LanguageFonts.FontA(lang), page.textButtonBonusFirst.Font);
        Assert.Same(LanguageFonts.FontB(lang), page.textContentBonusFirst.Font);
        Assert.Equal(AllLanguages.playBonusContent[lang], page.textContentBonusFirst.Text);
    }

    [Fact]
    public void Picking_a_language_gives_the_pause_box_that_language_s_font()
    {
        var pause = stage.Page.mesPauseGame.GetComponent<MessagePauseGame>();
        stage.Picker.ChangeLanguage(japanese);
        foreach (var label in new[] { pause.textSetting, pause.textGoHome })
            Assert.Same(LanguageFonts.FontA(japanese), label.Font);
        Assert.Equal(AllLanguages.playGoHome[japanese], pause.textGoHome.Text);
    }
}
