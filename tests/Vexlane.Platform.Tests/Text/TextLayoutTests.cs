/*
 * Checks text layout from shaping to placement, without a window. Lay builds a TextLayout from a
 * string and a few settings, and the tests read its lines, runs and glyphs. Runs are stored in the
 * order they are drawn, left to right, while their Start and each glyph's Cluster point back into
 * the visible text in reading order. Many tests compare these two orders. RunText and LineText
 * turn runs and lines back into strings.
 */
using Vexlane.Platform.Text;

namespace Vexlane.Platform.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// The box is unlimited by default, so text breaks only at its own line breaks unless a test
    /// passes a width. The font is just the preferred one; characters it lacks are drawn in others.
    /// </summary>
    static TextLayout Lay(string text, string font = FontLibrary.Sans, float size = 20, float width = float.PositiveInfinity,
        float height = float.PositiveInfinity, TextAlignment align = TextAlignment.UpperLeft, TextDirection dir = TextDirection.Auto,
        bool wrap = true, bool bestFit = false, float minSize = 10) =>
        new TextLayout().Build(text, new TextSettings
        {
            Font = FontLibrary.Require(font), FontSize = size, BoxWidth = width, BoxHeight = height, Alignment = align,
            Direction = dir, Wrap = wrap, BestFit = bestFit, MinFontSize = minSize,
        });

    /// <summary>The visible characters a run draws.</summary>
    static string RunText(TextLayout l, GlyphRun r) => l.Text.Plain.Substring(r.Start, r.Length);

    [Fact]
    public void Arabic_letters_are_joined()
    {
        const string word = "عربى";
        var l = Lay(word, FontLibrary.Arabic);
        var font = FontLibrary.Require(FontLibrary.Arabic);
        Assert.Equal(4, l.Glyphs.Count);
        // The first three letters join their neighbours, so none is drawn in its isolated form.
        foreach (var g in l.Glyphs.Where(g => g.Cluster < 3))
            Assert.NotEqual(font.GlyphOf(word[g.Cluster]), g.GlyphId);
    }

    [Fact]
    public void Arabic_runs_right_to_left()
    {
        var l = Lay("مرحبا", FontLibrary.Arabic);
        var run = Assert.Single(l.Runs);
        Assert.True(run.RightToLeft);
        Assert.True(l.Lines[0].RightToLeft);
        var byCluster = l.Glyphs.OrderBy(g => g.Cluster).Select(g => g.X).ToArray();
        // Glyphs sorted by reading position must have falling X values, which means the first
        // letter stands furthest right.
        Assert.Equal(byCluster.OrderByDescending(x => x), byCluster);
    }

    [Fact]
    public void Numbers_inside_Arabic_keep_their_reading_order()
    {
        var l = Lay("عدد 25 نقطة", FontLibrary.Arabic);
        // Spaces may sit at either end of a run or form one of their own, so they are trimmed and
        // empty results dropped.
        var runs = l.Runs.Select(r => (Text: RunText(l, r).Trim(), r.RightToLeft)).Where(r => r.Text.Length > 0).ToArray();
        // Drawn left to right: the last word, the number, the first word.
        Assert.Equal(new[] { ("نقطة", true), ("25", false), ("عدد", true) }, runs);
        var digits = l.Glyphs.Where(g => l.Text.Plain[g.Cluster] is '2' or '5').OrderBy(g => g.X).Select(g => l.Text.Plain[g.Cluster]);
        Assert.Equal("25", string.Concat(digits));
    }

    [Fact]
    public void Arabic_inside_a_left_to_right_line_is_reversed_in_place()
    {
        var l = Lay("Score: مرحبا 10 and more", FontLibrary.Sans);
        Assert.False(l.Lines[0].RightToLeft);
        var runs = l.Runs.Select(r => (Text: RunText(l, r).Trim(), r.RightToLeft)).Where(r => r.Text.Length > 0).ToArray();
        // A number after Arabic letters belongs to the Arabic: the pair reads right to left.
        Assert.Equal(new[] { ("Score:", false), ("10", false), ("مرحبا", true), ("and more", false) }, runs);
    }

    /// <summary>
    /// Digits have no strong direction, so Auto decides by the first letter, a, and gives left to
    /// right. Only a forced direction turns this line around.
    /// </summary>
    [Theory]
    [InlineData(TextDirection.RightToLeft, true)]
    [InlineData(TextDirection.LeftToRight, false)]
    [InlineData(TextDirection.Auto, false)]
    public void A_paragraph_direction_can_be_forced(TextDirection dir, bool rtl) =>
        Assert.Equal(rtl, Lay("12 ab", dir: dir).Lines[0].RightToLeft);

    [Fact]
    public void A_mixed_script_line_is_split_into_runs_in_fonts_that_have_the_glyphs()
    {
        var l = Lay("Hello 世界 مرحبا 안녕 ゲーム", FontLibrary.Sans);
        var fonts = l.Runs.Select(r => r.Font.Name).Distinct().ToArray();
        // Latin, Arabic, Korean and the Chinese and Japanese characters need at least four fonts.
        // The count is a minimum because the last two groups may share one.
        Assert.True(fonts.Length >= 4, string.Join(",", fonts));
        foreach (var run in l.Runs)
            foreach (var rune in RunText(l, run).EnumerateRunes())
                if (rune.Value != ' ') Assert.True(run.Font.HasGlyph(rune.Value), $"{run.Font} lacks {rune}");
        Assert.Equal(FontLibrary.Sans, l.Runs[0].Font.Name);
        // Glyph 0 is the font's missing-character box, so none may remain after fallback.
        Assert.DoesNotContain(l.Glyphs, g => g.GlyphId == 0);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_width()
    {
        var l = Lay("one two three four five six", width: 90);
        Assert.True(l.Lines.Count > 1);
        foreach (var line in l.Lines) Assert.True(line.Width <= 90.01f, $"line of {line.Width}");
        var words = l.Lines.Select(line => LineText(l, line)).ToArray();
        // The space at a wrap belongs to neither line, so joining the lines with single spaces
        // restores the text.
        Assert.Equal("one two three four five six", string.Join(" ", words));
        Assert.All(words, w => Assert.False(w.StartsWith(' ') || w.EndsWith(' ')));
    }

    [Fact]
    public void Chinese_wraps_between_characters_but_not_before_closing_marks()
    {
        var one = Lay("欢", FontLibrary.Chinese).Width;
        // The width holds six full-width characters and the full stop is the seventh, so a plain
        // break by width would put it at the start of the second line.
        var l = Lay("欢迎来到游戏。最高分", FontLibrary.Chinese, width: one * 6.5f);
        Assert.True(l.Lines.Count >= 2);
        Assert.All(l.Lines.Skip(1), line => Assert.NotEqual('。', LineText(l, line)[0]));
        Assert.Equal("欢迎来到游戏。最高分", string.Concat(l.Lines.Select(line => LineText(l, line))));
    }

    /// <summary>
    /// The second case puts a short word before the long one, so cutting has to work with a normal
    /// break point earlier in the text.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 50)]
    [InlineData("i wwwwwwwwwwwwwwww", 60)]
    public void A_word_longer_than_the_box_is_cut(string text, float width)
    {
        var l = Lay(text, width: width);
        Assert.True(l.Lines.Count > 2);
        Assert.All(l.Lines, line => Assert.True(line.Width <= width + 0.01f, $"line of {line.Width}"));
    }

    [Fact]
    public void Line_breaks_make_lines_one_line_height_apart()
    {
        var font = FontLibrary.Require(FontLibrary.Sans);
        // The lines are a, b, an empty one and c. The pair \r\n counts as one break, and the empty
        // line keeps its height though it has no glyphs.
        var l = Lay("a\nb\r\n\nc", size: 10);
        Assert.Equal(4, l.Lines.Count);
        Assert.Equal(font.LineHeight * 10, l.Lines[1].Baseline - l.Lines[0].Baseline, 3);
        Assert.Equal(0, l.Lines[2].GlyphCount);
        // Four lines have three steps between their baselines; the ascender and descender are
        // added once for the whole block. Font metrics are per unit of size, hence the factor 10.
        Assert.Equal(3 * font.LineHeight * 10 + (font.Ascender + font.Descender) * 10, l.Height, 3);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    [InlineData(TextAlignment.UpperRight, 1f, 0f)]
    public void Alignment_places_the_block_in_the_box(TextAlignment align, float fx, float fy)
    {
        var l = Lay("Hi", width: 200, height: 100, align: align);
        var line = l.Lines[0];
        Assert.Equal((200 - line.Width) * fx, line.X, 3);
        var font = FontLibrary.Require(FontLibrary.Sans);
        Assert.Equal(font.Ascender * 20 + (100 - l.Height) * fy, line.Baseline, 3);
        Assert.Equal(line.X, l.Glyphs[0].X, 1);
    }

    [Fact]
    public void Measuring_needs_no_window_and_scales_with_the_size()
    {
        var small = Lay("Measure me", size: 10);
        var big = Lay("Measure me", size: 30);
        Assert.True(small.Width > 0);
        // Widths have to grow in proportion, which would generally fail if glyph advances were
        // rounded to whole pixels.
        Assert.Equal(small.Width * 3, big.Width, 2);
        Assert.Equal(small.Height * 3, big.Height, 2);
    }

    [Fact]
    public void Best_fit_shrinks_to_the_largest_size_that_fits()
    {
        var l = Lay("This long text shrinks to fit its box", size: 30, width: 180, height: 40, wrap: false, bestFit: true);
        Assert.True(l.FontSize < 30);
        Assert.True(l.Width <= 180);
        // The same text one size larger, laid out without best fit, must be too wide; this shows
        // that the chosen size is within one unit of the limit.
        var next = Lay("This long text shrinks to fit its box", size: l.FontSize + 1, width: 180, height: 40, wrap: false);
        Assert.True(next.Width > 180);
    }

    [Fact]
    public void Best_fit_with_wrapping_avoids_cutting_words_and_overflowing()
    {
        var l = Lay("Increase time to use JETPACK", size: 40, width: 120, height: 60, bestFit: true);
        Assert.True(l.FontSize < 40);
        Assert.True(l.Height <= 60);
        // A word cut in two would add a piece: the text has 5 words, and JETPACK split over two
        // lines would make the sum 6.
        Assert.Equal(l.Text.Plain.Split(' ').Length, l.Lines.Sum(line => LineText(l, line).Split(' ').Length));
    }

    [Fact]
    public void Best_fit_leaves_a_fitting_text_alone_and_stops_at_the_minimum()
    {
        Assert.Equal(20, Lay("ok", width: 200, height: 50, bestFit: true).FontSize);
        // The minimum wins over the box: the size stops at 12 although the text still doesn't fit.
        Assert.Equal(12, Lay("far too long for the box", size: 30, width: 20, height: 5, wrap: false, bestFit: true, minSize: 12).FontSize);
    }

    [Fact]
    public void Markup_colours_glyphs_without_taking_room()
    {
        var plain = Lay("ab cd");
        var marked = Lay("ab <color=#00FF00>cd</color>");
        Assert.Equal(plain.Width, marked.Width, 3);
        Assert.Equal(plain.Glyphs.Count, marked.Glyphs.Count);
        Assert.Null(marked.Glyphs[0].Color);
        // The last glyph is the d inside the tag. A glyph outside any tag has a null colour, not a
        // default one.
        Assert.Equal(Vexlane.Platform.Color.FromBytes(0, 255, 0), marked.Glyphs[^1].Color);
    }

    [Fact]
    public void Rebuilding_with_new_text_replaces_everything()
    {
        var l = Lay("first text\nwith two lines");
        // The same instance is built again with a shorter text, so lines or glyphs left from the
        // first build would show in the counts.
        l.Build("x", new TextSettings { Font = FontLibrary.Require(FontLibrary.Sans) });
        Assert.Single(l.Lines);
        Assert.Single(l.Glyphs);
        Assert.Equal("x", l.Text.Plain);
    }

    /// <summary>
    /// Gives the visible text from the earliest to the latest character among the line's runs. Min
    /// and Max are needed because runs are in drawing order: in a right-to-left line the first run
    /// can hold the last word.
    /// </summary>
    static string LineText(TextLayout l, TextLine line)
    {
        // An empty line may have no runs, and Min throws on an empty sequence of numbers.
        if (line.GlyphCount == 0) return "";
        int start = l.Runs.Skip(line.FirstRun).Take(line.RunCount).Min(r => r.Start);
        int end = l.Runs.Skip(line.FirstRun).Take(line.RunCount).Max(r => r.Start + r.Length);
        return l.Text.Plain[start..end];
    }
}
