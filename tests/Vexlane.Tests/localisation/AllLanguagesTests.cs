/*
 * Guards the game's text tables, in which each text is a list with one entry per language, all in
 * the same order. Some tests pin counts, English wording, language names and font names exactly.
 * Others walk LocalisedTexts.All() and compare the entries with the English one or with the script
 * of their language. Those walks collect faults in a list and assert it empty at the end, so one
 * run reports every bad entry. The tests only read the tables, so they need no order among
 * themselves.
 */
using System.Text.RegularExpressions;

namespace Vexlane.Tests.Localisation;

public class AllLanguagesTests
{
    /// <summary>
    /// Positions in every text's entry list, matching the order of listLangShort: EN is 0, SA is 6,
    /// VN is 10. Moving a language in the tables means changing these too.
    /// </summary>
    private const int english = 0, russian = 1, arabic = 6, japanese = 7, korean = 8, chinese = 9, vietnamese = 10;

    // Texts that are the same in every language, or English-only by design, and carry no translation.
    private static readonly HashSet<string> builtTexts =
        [nameof(AllLanguages.menuInforDetail), nameof(AllLanguages.menuInforStart), nameof(AllLanguages.menuInforEnd), nameof(AllLanguages.notifiTitle)];

    [Fact]
    public void Every_text_has_eleven_non_empty_entries()
    {
        // A text is at fault when its entry count differs from the number of language codes, or
        // when an entry is null, empty or only white space.
        var faults = LocalisedTexts.All()
            .Where(t => t.entries.Count != AllLanguages.listLangShort.Count || t.entries.Any(string.IsNullOrWhiteSpace))
            .Select(t => t.name)
            .ToList();
        Assert.Empty(faults);
        // Pins the number itself, since the comparison above would still pass if a language were
        // dropped from the codes and all texts alike.
        Assert.Equal(11, AllLanguages.listLangShort.Count);
    }

    [Fact]
    public void Every_key_of_the_game_is_there()
    {
        // Exact counts, so adding or removing a text or a character makes this fail until the
        // number here is changed with it.
        Assert.Equal(191, AllLanguages.textKeys.Count);
        Assert.Equal(7, AllLanguages.heroInfoHero.Count);
        Assert.Equal(7, AllLanguages.heroInfoHeroName.Count);
        Assert.Equal(7, AllLanguages.heroInfoHoverboard.Count);
        Assert.Equal(7, AllLanguages.heroInfoHoverboardName.Count);
        Assert.Equal(3, AllLanguages.shopPackage.Count);
        Assert.Equal(5, AllLanguages.otherNameItemBonus.Count);
        Assert.Equal(5, AllLanguages.otherInfoItemBonus.Count);
    }

    /// <summary>
    /// Each row is looked up by its key through TextOf, and the English entry must match to the
    /// letter, including case, punctuation and colour tags. Rewording an English text therefore
    /// means changing its row here.
    /// </summary>
    [Theory]
    [InlineData("menuApply", "Apply")]
    [InlineData("menuCancel", "Cancel")]
    [InlineData("menuMissions", "MISSIONS")]
    [InlineData("menuNoMissions", "No missions")]
    [InlineData("menuLanguage", "LANGUAGE")]
    [InlineData("menuWaitMoment", "Wait a moment...")]
    [InlineData("playCoins", "coins")]
    [InlineData("menuHigh", "High")]
    [InlineData("menuPlay", "PLAY")]
    [InlineData("menuGetKeys", "GET KEYS")]
    [InlineData("menuGetHoverboard", "GET HOVERBOARD")]
    [InlineData("menuNoteKeys", "Click the button below to get free <color=orange>KEYS</color>.")]
    [InlineData("menuNoteHoverboard", "Click the button below to get free <color=green>HOVERBOARD</color>.")]
    [InlineData("menuPleaseWait", "Please wait!")]
    [InlineData("menuClickView", "Click view")]
    [InlineData("heroSelected", "SELECTED")]
    [InlineData("heroUnlocked", "UNLOCKED")]
    [InlineData("heroNotEnough", "NOT ENOUGH")]
    [InlineData("playHighScore", "HIGH SCORE")]
    [InlineData("playSwipeLeft", "Swipe left")]
    [InlineData("shopBuyItem", "BUY ITEMS")]
    [InlineData("shopUpgrades", "UPGRADES")]
    [InlineData("shopBuyCoin", "BUY COINS")]
    [InlineData("shopBuyKey", "BUY KEYS")]
    [InlineData("shopSingleUse", "SINGLE USE")]
    [InlineData("shopButtonBuy", "BUY")]
    [InlineData("shopHoverboard", "HOVERBOARD")]
    [InlineData("shopDetailHoverboard", "If you hit an object while riding a hoverboard, your run won't end.")]
    [InlineData("shopChestBox", "CHEST BOX")]
    [InlineData("shopDetailChestbox", "It is a mystery gift box, with ramdom prizes inside, such as, coins, keys, hoverboards and more.")]
    [InlineData("shopHeadStart", "HEADSTART")]
    [InlineData("shopDetailHeadstart", "Lets you use HOVERBIKE at any time.")]
    [InlineData("shopScoreBooster", "SCORE BOOSTER")]
    [InlineData("shopDetailScoreBooster", "Boost your score while running.")]
    [InlineData("shopJetpack", "JETPACK")]
    [InlineData("shopSneaker", "SUPER SNEAKER")]
    [InlineData("shopCoinMagnet", "COIN MAGNET")]
    [InlineData("shop2xMultiplier", "2X MULTIPLIER")]
    [InlineData("shopHoverbike", "HOVERBIKE")]
    [InlineData("shopDetailUpgrades", "Increase time to use")]
    [InlineData("shopNotEnough", "Not enough coin")]
    [InlineData("shopMaxNumber", "Maximum number")]
    [InlineData("shopMaxLevel", "Maximum level")]
    [InlineData("shopUseRight", "Use right after purchase")]
    [InlineData("otherTapOpen", "Tap to open!")]
    [InlineData("otherTapContinue", "Tap to continue")]
    [InlineData("menuNoteInvite", "Send out invitations to your friends <color=green>(300 coins/ friend)</color>. The more friends you invite, the more coins you will get.")]
    [InlineData("menuInforDetail", "Vexlane is a fun, addicting, endless running game.")]
    [InlineData("menuInforStart", "I scored")]
    [InlineData("menuInforEnd", "points, in Vexlane, what about you?")]
    [InlineData("notifiTitle", "Vexlane")]
    public void English_texts_are_the_ones_the_game_quotes(string key, string expected) =>
        Assert.Equal(expected, AllLanguages.TextOf(key)[english]);

    /// <summary>
    /// The prize number picks the name and its description from two separate lists, so these rows
    /// also hold the two lists in the same order.
    /// </summary>
    [Theory]
    [InlineData(0, "COIN PACKAGE", "You can use it to shop for items and upgrades.")]
    [InlineData(1, "KEY PACKAGE", "Helps you revive when you crash.")]
    [InlineData(2, "HOVERBOARD", "Double-click to use when you are running.")]
    [InlineData(3, "HEADSTART", "Lets you use HOVERBIKE at any time.")]
    [InlineData(4, "SCORE BOOSTER", "Boost your score on the go.")]
    public void English_prize_texts_are_the_ones_the_game_quotes(int prize, string name, string info)
    {
        Assert.Equal(name, AllLanguages.otherNameItemBonus[prize][english]);
        Assert.Equal(info, AllLanguages.otherInfoItemBonus[prize][english]);
    }

    [Fact]
    public void Built_texts_follow_the_game_title()
    {
        // Runs over indexes 0 to 9, which all carry the English wording. Vietnamese, at 10, has
        // its own and is checked after the loop.
        for (var i = 0; i < vietnamese; i++)
        {
            Assert.Equal("Vexlane is a fun, addicting, endless running game.", AllLanguages.menuInforDetail[i]);
            Assert.Equal("I scored", AllLanguages.menuInforStart[i]);
            Assert.Equal("points, in Vexlane, what about you?", AllLanguages.menuInforEnd[i]);
        }
        Assert.Equal("Vexlane rat vui. hap dan, mot the loai tro choi chay vo han.", AllLanguages.menuInforDetail[vietnamese]);
        Assert.Equal("Toi dat duoc", AllLanguages.menuInforStart[vietnamese]);
        Assert.Equal("diem, trong tro choi Vexlane, con ban thi sao?", AllLanguages.menuInforEnd[vietnamese]);
        Assert.All(AllLanguages.notifiTitle, title => Assert.Equal(AllLanguages.gameName, title));
    }

    [Fact]
    public void The_invite_note_carries_the_bonus_in_every_language()
    {
        // 1250 differs from the 300 in the ready-made menuNoteInvite, so a translation with a
        // fixed 300 in place of the argument would be caught.
        var note = AllLanguages.BuildNoteInvite(1250);
        Assert.Equal("Send out invitations to your friends <color=green>(1250 coins/ friend)</color>. The more friends you invite, the more coins you will get.", note[english]);
        Assert.All(note, entry => Assert.Contains("1250", entry));
        Assert.All(AllLanguages.menuNoteInvite, entry => Assert.Contains("300", entry));
    }

    [Fact]
    public void Markup_placeholders_and_numbers_survive_in_every_language()
    {
        var faults = new List<string>();
        foreach (var (name, entries) in LocalisedTexts.All())
        {
            // For the invite note the tokens are <color=green>, 300 and </color>. A translation
            // must give the same ones in the same order. Only the digits 0 to 9 count, so a number
            // written in Arabic-Indic digits is reported as missing.
            var expected = Tokens(entries[english]);
            for (var i = 1; i < entries.Count; i++)
                if (!Tokens(entries[i]).SequenceEqual(expected))
                    faults.Add($"{name} [{AllLanguages.listLangShort[i]}]: {entries[i]}");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_translation_is_written_in_its_own_script()
    {
        var faults = new List<string>();
        foreach (var (name, entries) in LocalisedTexts.All())
        {
            // These texts hold English words in most languages, so the script check would report
            // them wrongly.
            if (builtTexts.Contains(name)) continue;
            // Only languages with a script of their own are checked. French, German, Spanish,
            // Portuguese and Vietnamese use Latin letters, so this method can't tell their texts
            // from untranslated English.
            Check(name, entries, russian, @"\p{IsCyrillic}");
            Check(name, entries, arabic, @"\p{IsArabic}");
            // Kana or kanji will do, because a short text such as 設定 has no kana at all.
            Check(name, entries, japanese, @"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]");
            Check(name, entries, korean, @"\p{IsHangulSyllables}");
            Check(name, entries, chinese, @"\p{IsCJKUnifiedIdeographs}");
            // Japanese kanji share the Unicode block tested for Chinese, so a Japanese text in the
            // Chinese place would pass that test. Kana gives it away.
            if (Regex.IsMatch(entries[chinese], @"[\p{IsHiragana}\p{IsKatakana}]"))
                faults.Add($"{name} [CN] has kana: {entries[chinese]}");
        }
        Assert.Empty(faults);

        void Check(string name, IReadOnlyList<string> entries, int language, string script)
        {
            // Tags are removed first so that only visible text counts. One character of the script
            // is enough, which lets names and numbers in Latin letters stand within a translation.
            if (!Regex.IsMatch(Regex.Replace(entries[language], "<[^>]*>", ""), script))
                faults.Add($"{name} [{AllLanguages.listLangShort[language]}]: {entries[language]}");
        }
    }

    [Fact]
    public void English_character_descriptions_separate_lines_with_commas_and_the_others_with_line_breaks()
    {
        // The separator differs by language, so code that splits a description into lines has to
        // handle both: commas in English, line breaks from index 1 on.
        foreach (var character in AllLanguages.heroInfoHero)
        {
            Assert.DoesNotContain("\n", character[english]);
            Assert.Contains(",", character[english]);
            for (var i = 1; i < character.Count; i++)
                Assert.Contains("\n", character[i]);
        }
    }

    /// <summary>
    /// Intersect compares across languages as well, so an apply text in one language that equals
    /// the cancel text of another fails too.
    /// </summary>
    [Fact]
    public void No_cancel_text_reads_like_an_apply_text()
    {
        // The missions dialog tells its two button states apart by the text shown on the button.
        Assert.Empty(AllLanguages.menuApply.Intersect(AllLanguages.menuCancel));
    }

    [Fact]
    public void The_language_list_has_the_display_names_and_codes_in_order()
    {
        // The order matters as much as the content, since a language is known by its index and the
        // names, codes, fonts and texts are all read with it.
        Assert.Equal(["English", "Русский", "Français", "Deutsch", "Español", "Português", "العربية", "日本語", "한국어", "中文", "Tiếng Việt"],
            AllLanguages.listLanguage);
        Assert.Equal(["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"], AllLanguages.listLangShort);
        // LanguagePickerTests switches an entry of this list off for a moment and puts it back;
        // here all eleven must be on.
        Assert.Equal(Enumerable.Repeat(true, 11), AllLanguages.listSupport);
    }

    [Fact]
    public void Each_language_has_a_title_font_and_a_body_font_for_its_script()
    {
        // One name per language in index order. Japanese, Korean and Chinese each have a face of
        // their own, while Vietnamese shares the Latin one.
        Assert.Equal(["Title-Latin", "Title-Cyrillic", "Title-Latin", "Title-Latin", "Title-Latin", "Title-Latin",
            "Title-Arabic", "Title-CJK-JP", "Title-CJK-KR", "Title-CJK-SC", "Title-Latin"], AllLanguages.listFontLangA);
        // The second list must be the first with its prefix swapped: Title-CJK-JP pairs with
        // Body-CJK-JP.
        Assert.Equal(AllLanguages.listFontLangA.Select(name => name.Replace("Title-", "Body-")), AllLanguages.listFontLangB);
    }

    [Fact]
    public void Looking_up_an_unknown_key_names_it()
    {
        // Same rather than Equal: the lookup has to return the very list held in the field, not a
        // copy.
        Assert.Same(AllLanguages.menuApply, AllLanguages.TextOf("menuApply"));
        Assert.Contains("menuAplly", Assert.Throws<KeyNotFoundException>(() => AllLanguages.TextOf("menuAplly")).Message);
    }

    // Colour tags, {n} placeholders and numbers, in order: what the code and the renderer rely on.
    private static IEnumerable<string> Tokens(string text) =>
        Regex.Matches(text, @"<[^>]*>|\{[^}]*\}|[0-9]+").Select(m => m.Value);
}
