/*
 * Rasterizes single glyphs of shipped fonts and judges the alpha bitmap by its ink, not against
 * stored images. Glyph ids come from the font's character map or, for a shaped form, from a
 * TextLayout.
 */
using Vexlane.Platform.Text;

namespace Vexlane.Platform.Tests.Text;

public class GlyphRasterizerTests
{
    /// <summary>
    /// Alpha holds one byte per pixel, row after row without padding. An x beyond the width would
    /// silently read from the next row.
    /// </summary>
    static byte At(GlyphBitmap b, int x, int y) => b.Alpha[y * b.Width + x];

    [Fact]
    public void A_letter_O_has_ink_around_a_hole()
    {
        var font = FontLibrary.Require(FontLibrary.Sans);
        var bmp = new GlyphRasterizer().Rasterize(font, font.GlyphOf('O'), 48);
        Assert.InRange(bmp.Height, 30, 44);
        int cx = bmp.Width / 2, cy = bmp.Height / 2;
        Assert.True(At(bmp, cx, cy) < 10, "the counter is empty");
        int inked = Enumerable.Range(0, bmp.Width).Count(x => At(bmp, x, cy) > 200);
        Assert.True(inked >= 6, $"both sides of the ring are solid ({inked} px)");
        Assert.Equal(0, At(bmp, 0, 0));
    }

    [Fact]
    public void Coverage_matches_the_glyph_area()
    {
        // A vertical bar: its ink is about its width times its height.
        var font = FontLibrary.Require(FontLibrary.Sans);
        uint glyph = font.GlyphOf('l');
        var bmp = new GlyphRasterizer().Rasterize(font, glyph, 100);
        font.HarfBuzzFont.TryGetGlyphExtents(glyph, out var ext);
        // HarfBuzz measures height downwards from the top edge, so it is negative and gets
        // negated. The scale from font units to pixels applies once per axis: at 1000 units per
        // em, a bar of 100 by 700 units covers 10 by 70 = 700 pixels.
        float expected = ext.Width * -ext.Height * (100f / font.UnitsPerEm) * (100f / font.UnitsPerEm);
        float ink = bmp.Alpha.Sum(a => a / 255f);
        Assert.InRange(ink, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void Shaped_glyphs_without_a_character_code_are_drawn()
    {
        var l = new TextLayout().Build("لا", new TextSettings { Font = FontLibrary.Require(FontLibrary.Arabic) });
        // Lam and alef merge into one ligature, so two characters give a single glyph, reached
        // here by its id.
        var g = Assert.Single(l.Glyphs);
        var bmp = new GlyphRasterizer().Rasterize(g.Font, g.GlyphId, 32);
        Assert.Contains(bmp.Alpha, a => a > 128);
    }

    [Fact]
    public void A_space_has_no_image()
    {
        var font = FontLibrary.Require(FontLibrary.Sans);
        // A glyph without ink gives a bitmap of width 0, so callers need to expect one with no
        // pixels.
        Assert.Equal(0, new GlyphRasterizer().Rasterize(font, font.GlyphOf(' '), 20).Width);
    }
}
