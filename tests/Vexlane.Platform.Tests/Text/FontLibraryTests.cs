/*
 * Checks the shipped fonts through FontLibrary and the loading of single files through FontFace.
 * The first tests pin the font list, the characters the fonts cover together and the face chosen
 * when the preferred one lacks a character. Others compare the black CJK faces with their bold
 * ones. The last two write files to a temporary folder, load them and read the outcome from the
 * log, so they subscribe to Log.Written around the load and unsubscribe before the folder is
 * deleted.
 */
using System.Text;
using Vexlane.Platform.Text;

namespace Vexlane.Platform.Tests.Text;

public class FontLibraryTests
{
    [Fact]
    public void Every_shipped_font_opens()
    {
        // The comparison is ordered, so adding, removing or moving a font in the library means
        // updating the list below.
        var names = FontLibrary.Fonts.Select(f => f.Name).ToArray();
        Assert.Equal(new[]
        {
            FontLibrary.Sans, FontLibrary.SansBold, FontLibrary.Display, FontLibrary.Arabic, FontLibrary.ArabicBold,
            FontLibrary.Chinese, FontLibrary.ChineseBold, FontLibrary.Japanese, FontLibrary.JapaneseBold,
            FontLibrary.Korean, FontLibrary.KoreanBold, FontLibrary.ChineseBlack, FontLibrary.JapaneseBlack, FontLibrary.KoreanBlack,
        }, names);
        Assert.Same(FontLibrary.Get(FontLibrary.Sans), FontLibrary.Default);
        // Require throws for an unknown name, so the other tests can use its result without a null
        // check.
        Assert.Throws<KeyNotFoundException>(() => FontLibrary.Require("NoSuchFont"));
    }

    [Theory]
    [InlineData("English Русский Français Deutsche Español Português")]
    [InlineData("عربى مرحبا بك في اللعبة ٠١٢٣")]
    [InlineData("日本語 ゲームへようこそ、スコア")]
    [InlineData("한국어 게임에 오신 것을 환영합니다")]
    [InlineData("中文 欢迎来到游戏，最高分")]
    [InlineData("Tiếng Việt: Chào mừng bạn đến với trò chơi ẮẰẲẴẶ")]
    [InlineData("Send out invitations <color=green>(5 coins/ friend)</color>.\nWait a moment...")]
    public void The_languages_texts_are_covered(string text) => Assert.Empty(FontLibrary.MissingCharacters(text));

    [Fact]
    public void Missing_characters_are_listed_once_each_in_order()
    {
        // U+1F600 occurs twice but is expected once, at its first place. Both characters lie
        // beyond U+FFFF and take two chars each in the string, which is why the result is compared
        // as runes, not chars.
        var missing = FontLibrary.MissingCharacters("ok 😀 \U0001F680 then 😀 again");
        Assert.Equal(new[] { new Rune(0x1F600), new Rune(0x1F680) }, missing);
    }

    [Theory]
    [InlineData("A", FontLibrary.Sans, FontLibrary.Sans)]
    [InlineData("ع", FontLibrary.Sans, FontLibrary.Arabic)]
    [InlineData("ع", FontLibrary.SansBold, FontLibrary.ArabicBold)]
    [InlineData("한", FontLibrary.Display, FontLibrary.KoreanBold)]
    [InlineData("A", FontLibrary.Japanese, FontLibrary.Japanese)]
    [InlineData("ア", FontLibrary.JapaneseBlack, FontLibrary.JapaneseBlack)]
    // A black face is never another's fallback: a bold text keeps the bold weight.
    [InlineData("ア", FontLibrary.SansBold, FontLibrary.ChineseBold)]
    [InlineData("한", FontLibrary.SansBold, FontLibrary.KoreanBold)]
    public void Fallback_keeps_the_preferred_font_and_weight(string ch, string preferred, string expected) =>
        Assert.Equal(expected, FontLibrary.FontFor(char.ConvertToUtf32(ch, 0), FontLibrary.Require(preferred))!.Name);

    // A title in black letters finds every character its language's bold face has.
    [Theory]
    [InlineData(FontLibrary.ChineseBold, FontLibrary.ChineseBlack)]
    [InlineData(FontLibrary.JapaneseBold, FontLibrary.JapaneseBlack)]
    [InlineData(FontLibrary.KoreanBold, FontLibrary.KoreanBlack)]
    public void A_black_cjk_face_has_every_character_of_its_bold_face(string bold, string black)
    {
        FontFace b = FontLibrary.Require(bold), k = FontLibrary.Require(black);
        // The range starts at 0x20 and counts 0xFFE0 values, so it ends at 0xFFFF; surrogates are
        // skipped because they are not characters by themselves. Characters above U+FFFF are not
        // compared. Take(10) stops the search early and keeps the failure message short.
        var lacking = Enumerable.Range(0x20, 0xFFE0).Where(c => (c < 0xD800 || c > 0xDFFF) && b.HasGlyph(c) && !k.HasGlyph(c)).Take(10).ToArray();
        Assert.True(lacking.Length == 0, $"{black} lacks " + string.Join(" ", lacking.Select(c => $"U+{c:X4}")));
        Assert.True(k.Bold);
    }

    // A black CJK face's strokes are thinner than the Latin black face's: its drop shadow falls closer.
    [Theory]
    [InlineData(FontLibrary.Display, 1f)]
    [InlineData(FontLibrary.JapaneseBold, 1f)]
    [InlineData(FontLibrary.JapaneseBlack, 0.5f)]
    [InlineData(FontLibrary.KoreanBlack, 0.5f)]
    [InlineData(FontLibrary.ChineseBlack, 0.5f)]
    public void Black_cjk_faces_draw_a_closer_shadow(string name, float scale) =>
        Assert.Equal(scale, FontLibrary.Require(name).ShadowScale);

    [Fact]
    public void A_missing_or_broken_file_is_logged_not_thrown()
    {
        var lines = new List<string>();
        // Log.Written is shared by the whole process, so tests running in parallel may call this
        // from other threads; the lock guards the list, and the assertions look for particular
        // lines instead of counting them.
        void Collect(string level, string message) { lock (lines) lines.Add(message); }
        var dir = Directory.CreateTempSubdirectory("vexlane-fonts");
        try
        {
            var junk = Path.Combine(dir.FullName, "junk.ttf");
            // Eight bytes that form no font header: the file exists, so this reaches a different
            // failure from the missing file.
            File.WriteAllBytes(junk, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
            Log.Written += Collect;
            Assert.Null(FontFace.Load("gone", Path.Combine(dir.FullName, "gone.ttf"), false));
            Assert.Null(FontFace.Load("junk", junk, false));
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the handler would stay attached and
            // keep collecting lines from later tests.
            Log.Written -= Collect;
            dir.Delete(true);
        }
        lock (lines)
        {
            Assert.Contains(lines, l => l.Contains("gone.ttf") && l.Contains("not found"));
            // The quotes make this match the name passed to Load, not the file name junk.ttf.
            Assert.Contains(lines, l => l.Contains("'junk'"));
        }
    }

    [Fact]
    public void A_font_collection_is_reported()
    {
        var lines = new List<string>();
        // The level is put in front of the message so the assertion can check that the line is a
        // warning.
        void Collect(string level, string message) { lock (lines) lines.Add(level + " " + message); }
        var dir = Directory.CreateTempSubdirectory("vexlane-fonts");
        try
        {
            // A collection header naming two faces, each the whole shipped font (its offsets then point at the header).
            var font = File.ReadAllBytes(Path.Combine(FontLibrary.FontsDirectory, "NotoSans-Regular.ttf"));
            var ttc = new List<byte>();
            ttc.AddRange("ttcf"u8.ToArray());
            // Version 1.0 in four bytes, then the number of faces, 2, in four.
            ttc.AddRange(new byte[] { 0, 1, 0, 0, 0, 0, 0, 2 });
            // Both faces start at byte 20, right after the header: 4 bytes of tag, 4 of version, 4
            // of count and two offsets of 4.
            ttc.AddRange(BigEndian(20));
            ttc.AddRange(BigEndian(20));
            ttc.AddRange(font);
            var path = Path.Combine(dir.FullName, "pair.ttc");
            File.WriteAllBytes(path, ttc.ToArray());
            Log.Written += Collect;
            // The result is ignored on purpose: the table offsets inside the copied font count
            // from its own start and are 20 bytes off here, so only the warning is checked.
            FontFace.Load("pair", path, false);
        }
        finally
        {
            Log.Written -= Collect;
            dir.Delete(true);
        }
        lock (lines) Assert.Contains(lines, l => l.StartsWith("warn") && l.Contains("collection of 2 faces"));
    }

    /// <summary>
    /// Font files store numbers with the highest byte first, whatever the machine's order: 20
    /// becomes 0, 0, 0, 20.
    /// </summary>
    static byte[] BigEndian(int v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };
}
