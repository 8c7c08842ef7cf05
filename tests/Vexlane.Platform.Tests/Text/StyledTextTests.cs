/*
 * Checks how StyledText splits markup into the visible text, Plain, and a colour for each visible
 * character, ColorAt. Positions count characters of Plain, not of the markup, and a null colour
 * means that no tag applies there. Tags that can't be understood stay in the text as they were
 * written.
 */
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.Text;

public class StyledTextTests
{
    static readonly Color Red = Color.FromBytes(255, 0, 0), Blue = Color.FromBytes(0, 0, 255);

    /// <summary>
    /// An unclosed colour tag is still removed, but a closing tag with nothing to close, an unknown
    /// colour name and a hex value of five digits all stay visible.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>red</color> x", "red x")]
    [InlineData("<color=green>go</color>", "go")]
    [InlineData("<COLOR=\"#00ff00\">x</Color>", "x")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "abcd")]
    [InlineData("<color=red>unclosed", "unclosed")]
    [InlineData("a</color>b", "a</color>b")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("less < more <b>", "less < more <b>")]
    [InlineData("two\nlines", "two\nlines")]
    public void Markup_is_removed_from_the_visible_text(string markup, string visible) =>
        Assert.Equal(visible, StyledText.From(markup).Plain);

    [Fact]
    public void Colours_apply_to_their_span_only()
    {
        var s = StyledText.From("<color=#FF0000>red</color> x");
        Assert.Equal(Red, s.ColorAt(0));
        Assert.Equal(Red, s.ColorAt(2));
        // Plain is "red x", so the span covers 0 to 2, and 3 is the space just after it.
        Assert.Null(s.ColorAt(3));
        Assert.Null(s.ColorAt(4));
    }

    [Fact]
    public void Nested_colours_restore_the_outer_one()
    {
        var s = StyledText.From("<color=red>a<color=blue>b</color>c</color>d");
        Assert.Equal(Red, s.ColorAt(0));
        Assert.Equal(Blue, s.ColorAt(1));
        Assert.Equal(Red, s.ColorAt(2));
        Assert.Null(s.ColorAt(3));
    }

    [Fact]
    public void An_unclosed_tag_colours_the_rest()
    {
        var s = StyledText.From("ok <color=red>rest");
        Assert.Null(s.ColorAt(0));
        // Plain is "ok rest", whose last four characters are at 3 to 6.
        Assert.All(Enumerable.Range(3, 4), i => Assert.Equal(Red, s.ColorAt(i)));
    }

    /// <summary>
    /// With eight hex digits the last pair is alpha, so 80 gives 128; otherwise alpha is 255. The
    /// name green means 0, 128, 0 and not full green.
    /// </summary>
    [Theory]
    [InlineData("<color=#00FF0080>x", 0, 255, 0, 128)]
    [InlineData("<color=green>x", 0, 128, 0, 255)]
    [InlineData("<color=orange>x", 255, 165, 0, 255)]
    [InlineData("<color=#ffffff>x", 255, 255, 255, 255)]
    public void Colour_values_are_read(string markup, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), StyledText.From(markup).ColorAt(0));

    [Fact]
    public void Without_rich_text_tags_stay_visible()
    {
        var s = StyledText.From("<color=red>a</color>", richText: false);
        Assert.Equal("<color=red>a</color>", s.Plain);
        // The opening tag is 11 characters long, so position 11 is the letter a, which would be
        // red if the tag had been applied.
        Assert.Null(s.ColorAt(11));
    }

    [Fact]
    public void Reparsing_reuses_the_buffers_without_leftovers()
    {
        var s = StyledText.From("<color=red>a long coloured text</color>");
        // The new text is shorter than the old red span, so a span left over from the first parse
        // would colour both characters.
        s.Parse("hi");
        Assert.Equal("hi", s.Plain);
        Assert.Null(s.ColorAt(0));
        Assert.Null(s.ColorAt(1));
    }
}
