/*
 * Loads each listed font file through raylib's native font loader, independently of FontFace, and
 * checks that the sample characters come back in the order asked for, each with a visible image.
 * The glyph array is native memory, so it is released in a finally block even when an assertion
 * fails.
 */
using Raylib_cs;
using Vexlane.Platform.Text;

namespace Vexlane.Platform.Tests.Text;

/// <summary>Each shipped file is read by raylib's own loader and draws the characters it is shipped for.</summary>
public unsafe class ShippedFontRaylibTests
{
    [Theory]
    [InlineData("NotoSans-Regular.ttf", "AZaz09ẮặếđƯơЖжЯя")]
    [InlineData("NotoSans-Bold.ttf", "AZaz09ẮặếđƯơЖжЯя")]
    [InlineData("InterDisplay-Black.otf", "AZaz09ẮặếđƯơЖжЯя")]
    [InlineData("NotoSansArabicUI-Regular.ttf", "ابتثجحخدذرزسشصضطظعغفقكلمنهوي٠٩")]
    [InlineData("NotoSansArabicUI-Bold.ttf", "ابتثجحخدذرزسشصضطظعغفقكلمنهوي٠٩")]
    [InlineData("NotoSansCJKsc-Regular.otf", "中文欢迎来到游戏最高分钥匙金币，。")]
    [InlineData("NotoSansCJKsc-Bold.otf", "中文欢迎来到游戏最高分钥匙金币，。")]
    [InlineData("NotoSansCJKjp-Regular.otf", "日本語ゲームへようこそスコア、。")]
    [InlineData("NotoSansCJKjp-Bold.otf", "日本語ゲームへようこそスコア、。")]
    [InlineData("NotoSansCJKkr-Regular.otf", "한국어게임에오신것을환영합니다")]
    [InlineData("NotoSansCJKkr-Bold.otf", "한국어게임에오신것을환영합니다")]
    public void Raylib_reads_the_file_and_draws_its_characters(string file, string characters)
    {
        var data = File.ReadAllBytes(Path.Combine(FontLibrary.FontsDirectory, file));
        // raylib takes whole code points as ints, so the string is split into runes and not chars.
        var codepoints = characters.EnumerateRunes().Select(r => r.Value).ToArray();
        GlyphInfo* glyphs;
        // Both arrays are pinned only for the call, since the garbage collector could otherwise
        // move them while native code reads them.
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, 32, cps, codepoints.Length, FontType.Default);
        // This stands before the try block, so a null pointer is never passed to UnloadFontData.
        Assert.True(glyphs != null, $"raylib could not read {file}");
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                Assert.Equal(codepoints[i], g.Value);
                Assert.True(Inked(g.Image), $"{file}: U+{codepoints[i]:X4} has an empty image");
            }
        }
        finally { Raylib.UnloadFontData(glyphs, codepoints.Length); }
    }

    /// <summary>
    /// Looks for one pixel above zero. The images are read as one byte per pixel, which fits the
    /// greyscale output of FontType.Default; another font type or pixel format would need a
    /// different loop length.
    /// </summary>
    static bool Inked(Image img)
    {
        if (img.Width <= 0 || img.Height <= 0 || img.Data == null) return false;
        var px = (byte*)img.Data;
        for (int i = 0; i < img.Width * img.Height; i++)
            if (px[i] > 0) return true;
        return false;
    }
}
