using System.Text;
using Vexlane.Platform.Text;

namespace Vexlane.Tests.Localisation;

/// <summary>
/// Every character the game can show must be drawn by a shipped font: a missing glyph would appear as
/// "?" or an empty box. Numbers are built into texts at run time, so each language's own fonts need the digits.
/// </summary>
public class FontCoverageTests
{
    /// <summary>
    /// Yields list positions, so a language added to listLangShort is tested without a change here.
    /// </summary>
    public static TheoryData<int> Languages()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void Every_text_of_every_language_is_drawn_by_the_shipped_fonts()
    {
        var faults = new List<string>();
        // The position of an entry is its language, so a fault reads like "menuApply[JP]".
        foreach (var (name, entries) in LocalisedTexts.All())
            for (int i = 0; i < entries.Count; i++)
                Check($"{name}[{AllLanguages.listLangShort[i]}]", entries[i], faults);
        for (int i = 0; i < AllLanguages.listLanguage.Count; i++)
        {
            Check($"listLanguage[{i}]", AllLanguages.listLanguage[i], faults);
            Check($"listLangShort[{i}]", AllLanguages.listLangShort[i], faults);
        }
        // Asserting after the loops makes one run report all the faults.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_language_has_both_its_fonts_and_their_digits(int language)
    {
        foreach (var name in new[] { AllLanguages.listFontLangA[language], AllLanguages.listFontLangB[language] })
        {
            var face = LoadingScene.FontFor(name);
            Assert.NotNull(face);
            var missing = "0123456789".Where(d => !face.HasGlyph(d)).ToArray();
            Assert.True(missing.Length == 0, $"{name} ({face.Name}) lacks the digits {new string(missing)}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_language_name_in_the_picker_is_drawn_by_that_languages_title_font(int language)
    {
        var face = LoadingScene.FontFor(AllLanguages.listFontLangA[language]);
        var lacking = AllLanguages.listLanguage[language].EnumerateRunes().Where(r => !face.HasGlyph(r.Value)).ToArray();
        Assert.True(lacking.Length == 0, $"{face.Name} lacks {string.Concat(lacking)} of {AllLanguages.listLanguage[language]}");
    }

    // The heavy title faces are cut to a set of characters: every text of their language must be in them, or a
    // title would mix a bold fallback into its black letters.
    [Theory]
    [InlineData("JP")]
    [InlineData("KR")]
    [InlineData("CN")]
    public void A_cjk_title_face_draws_every_text_of_its_language_itself(string code)
    {
        int language = AllLanguages.listLangShort.IndexOf(code);
        var face = LoadingScene.FontFor(AllLanguages.listFontLangA[language]);
        Assert.Contains("Black", face.Name);
        var faults = new List<string>();
        foreach (var (name, entries) in LocalisedTexts.All())
        {
            var lacking = entries[language].EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && !Rune.IsControl(r) && Rune.GetUnicodeCategory(r) != System.Globalization.UnicodeCategory.Format && !face.HasGlyph(r.Value)).Distinct().ToArray();
            if (lacking.Length > 0) faults.Add($"{name}: {string.Concat(lacking)}");
        }
        Assert.True(faults.Count == 0, $"{face.Name} lacks:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Adds a fault instead of throwing. A missing 設 would be listed as U+8A2D beside its text.
    /// </summary>
    static void Check(string what, string text, List<string> faults)
    {
        var missing = FontLibrary.MissingCharacters(text);
        if (missing.Count > 0)
            faults.Add($"{what}: no font draws {string.Join(" ", missing.Select(r => $"U+{r.Value:X4}"))} in \"{text}\"");
    }
}
