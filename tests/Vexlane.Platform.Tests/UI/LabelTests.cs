/*
 * Checks how a label turns its text into glyphs and when that result is renewed. Text arrives as a
 * string, as characters or as a number, and reading Layout, VisibleText or a preferred size
 * afterwards must reflect the latest input without any explicit rebuild or frame. Other tests
 * cover font fitting, wrapping, cloning and which string instance Text hands back.
 */
using System.Numerics;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class LabelTests
{
    [Fact]
    public void A_label_lays_out_again_only_when_something_changes()
    {
        var ui = new UiFixture();
        var label = ui.Node("t", size: new Vector2(300, 50)).GameObject.AddComponent<Label>();
        // The colour tags are consumed as markup, so only the two digits become visible text and
        // glyphs.
        label.Text = "<color=red>12</color>";
        var layout = label.Layout;
        Assert.Equal("12", label.VisibleText);
        Assert.Equal(2, layout.Glyphs.Count);
        label.Text = "12345";
        Assert.Equal(5, label.Layout.Glyphs.Count);
        float width = label.Layout.Width;
        label.FontSize = 40;
        // Width grows in proportion to font size, so the expected doubling relies on the label
        // starting at size 20.
        Assert.Equal(width * 2, label.Layout.Width, 2);
        Assert.Equal(width * 2, label.PreferredWidth, 2);
    }

    [Fact]
    public void Best_fit_follows_the_rectangle()
    {
        var ui = new UiFixture();
        var rt = ui.Node("t", size: new Vector2(400, 50));
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = "HEADSTART";
        label.FontSize = 30;
        label.BestFit = true;
        // With wrapping off, shrinking the font is the only way to fit the word into 60 units; the
        // set size of 30 acts as the upper limit.
        label.Wrap = false;
        Assert.Equal(30, label.Layout.FontSize);
        rt.SizeDelta = new Vector2(60, 50);
        Assert.True(label.Layout.FontSize < 30);
        Assert.True(label.Layout.Width <= 60);
    }

    [Fact]
    public void The_preferred_height_grows_with_wrapped_lines()
    {
        var ui = new UiFixture();
        var label = ui.Node("t", size: new Vector2(80, 20)).GameObject.AddComponent<Label>();
        label.Text = "It is a mystery gift box, with random prizes inside";
        var font = FontLibrary.Default!;
        Assert.True(label.PreferredHeight > 3 * font.LineHeight * label.FontSize);
    }

    [Fact]
    public void A_cloned_label_has_its_own_layout()
    {
        var ui = new UiFixture();
        var label = ui.Node("t", size: new Vector2(300, 50)).GameObject.AddComponent<Label>();
        label.Text = "template";
        // Forces a layout to exist before cloning, so that a copy sharing it would be caught.
        _ = label.Layout;
        var copy = ui.World.Instantiate(label.GameObject, ui.CanvasObject.Transform).GetComponent<Label>()!;
        copy.Text = "a copy with more glyphs";
        Assert.Equal("a copy with more glyphs", copy.VisibleText);
        Assert.Equal("template", label.VisibleText);
        Assert.NotSame(label.Layout, copy.Layout);
    }

    /// <summary>
    /// The digit count is a minimum: 1234 with 7 gives 0001234, while 12345678 keeps its eight
    /// digits. The sign is not counted, so -5 with 3 gives -005. long.MinValue matters because it
    /// has no positive counterpart in a long.
    /// </summary>
    [Theory]
    [InlineData(0L, 1, null)]
    [InlineData(1234L, 7, null)]
    [InlineData(12345678L, 7, null)]
    [InlineData(-5L, 3, null)]
    [InlineData(2L, 1, "x")]
    [InlineData(250L, 1, "+")]
    [InlineData(long.MinValue, 32, "")]
    public void A_number_is_written_as_the_D_format_writes_it(long value, int digits, string? prefix)
    {
        var label = new UiFixture().Node("t", size: new Vector2(300, 50)).GameObject.AddComponent<Label>();
        label.SetNumber(value, digits, prefix);
        // A null prefix adds nothing in string concatenation, so it needs no case of its own.
        string expected = prefix + value.ToString("D" + digits, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, label.Text);
        Assert.Equal(expected, label.VisibleText);
    }

    [Fact]
    public void A_text_set_from_characters_lays_out_like_the_same_string()
    {
        var ui = new UiFixture();
        var label = ui.Node("t", size: new Vector2(300, 50)).GameObject.AddComponent<Label>();
        label.Text = "0000099";
        float width = label.Layout.Width;
        label.SetNumber(100, 7);
        Assert.Equal("0000100", label.VisibleText);
        Assert.Equal("0000100", label.Text);
        // A longer text than the buffers hold at first grows them.
        label.SetText("a longer text than sixteen characters".AsSpan());
        Assert.Equal("a longer text than sixteen characters", label.VisibleText);
        // This gives 0000099 again, so the width must equal the one measured from the string, with
        // nothing left over from the longer text.
        label.SetNumber(99, 7);
        Assert.Equal(width, label.Layout.Width, 3);
    }

    [Fact]
    public void The_text_read_back_is_the_string_given_until_it_changes()
    {
        var label = new UiFixture().Node("t", size: new Vector2(300, 50)).GameObject.AddComponent<Label>();
        // Built at run time to be a different instance from the literal below, so Assert.Same can
        // tell which one is returned.
        var given = new string('7', 3);
        label.Text = given;
        label.SetText("777");
        Assert.Same(given, label.Text);
        label.SetNumber(778);
        Assert.Equal("778", label.Text);
        // Two reads must give one instance, so the string is not rebuilt per read.
        Assert.Same(label.Text, label.Text);
    }
}
