using System.Globalization;
using System.Text;

namespace Vexlane.Platform.Text;

/// <summary>
/// The fonts shipped in the output folder "Fonts", by name, and the fallback order used when a
/// label's font lacks a character. Opened on first use; a missing file is logged and skipped.
/// </summary>
public static class FontLibrary
{
    public const string Sans = "Sans";
    public const string SansBold = "SansBold";
    public const string Display = "Display";
    public const string Arabic = "Arabic";
    public const string ArabicBold = "ArabicBold";
    public const string Chinese = "Chinese";
    public const string ChineseBold = "ChineseBold";
    public const string Japanese = "Japanese";
    public const string JapaneseBold = "JapaneseBold";
    public const string Korean = "Korean";
    public const string KoreanBold = "KoreanBold";
    // Heavy faces for titles under a drop shadow, with the characters of the bold ones.
    public const string ChineseBlack = "ChineseBlack";
    public const string JapaneseBlack = "JapaneseBlack";
    public const string KoreanBlack = "KoreanBlack";

    /// <summary>Name, file, bold. The order is the fallback order within a weight.</summary>
    static readonly (string name, string file, bool bold)[] Shipped =
    {
        (Sans, "NotoSans-Regular.ttf", false),
        (SansBold, "NotoSans-Bold.ttf", true),
        (Display, "InterDisplay-Black.otf", true),
        (Arabic, "NotoSansArabicUI-Regular.ttf", false),
        (ArabicBold, "NotoSansArabicUI-Bold.ttf", true),
        (Chinese, "NotoSansCJKsc-Regular.otf", false),
        (ChineseBold, "NotoSansCJKsc-Bold.otf", true),
        (Japanese, "NotoSansCJKjp-Regular.otf", false),
        (JapaneseBold, "NotoSansCJKjp-Bold.otf", true),
        (Korean, "NotoSansCJKkr-Regular.otf", false),
        (KoreanBold, "NotoSansCJKkr-Bold.otf", true),
        (ChineseBlack, "NotoSansCJKsc-Black.otf", true),
        (JapaneseBlack, "NotoSansCJKjp-Black.otf", true),
        (KoreanBlack, "NotoSansCJKkr-Black.otf", true),
    };

    const float CjkTitleShadow = 0.5f;

    static readonly HashSet<string> CjkBlack = new() { ChineseBlack, JapaneseBlack, KoreanBlack };

    static readonly object Gate = new();
    static readonly Dictionary<string, FontFace> ByName = new();
    static readonly List<FontFace> Regular = new(), BoldFaces = new(), All = new();
    static volatile bool loaded;

    public static string FontsDirectory => System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>The font labels use when none is set ("Sans"), or null when no font could be opened.</summary>
    public static FontFace? Default
    {
        get
        {
            EnsureLoaded();
            return ByName.GetValueOrDefault(Sans) ?? (All.Count > 0 ? All[0] : null);
        }
    }

    public static IReadOnlyList<FontFace> Fonts
    {
        get { EnsureLoaded(); return All; }
    }

    public static FontFace? Get(string name)
    {
        EnsureLoaded();
        return ByName.GetValueOrDefault(name);
    }

    /// <summary>The shipped font of that name; throws when it is unknown or failed to load.</summary>
    public static FontFace Require(string name) =>
        Get(name) ?? throw new KeyNotFoundException($"no font named '{name}' (see the log for load errors)");

    /// <summary>
    /// Picks the font that draws a character: the preferred one when it has the glyph, else the
    /// first of the same weight that has it, else any that has it; null when none does.
    /// </summary>
    public static FontFace? FontFor(int codepoint, FontFace? preferred)
    {
        if (preferred != null && preferred.HasGlyph(codepoint)) return preferred;
        EnsureLoaded();
        var sameWeight = preferred?.Bold == true ? BoldFaces : Regular;
        foreach (var f in sameWeight)
            if (f.HasGlyph(codepoint)) return f;
        foreach (var f in All)
            if (f.HasGlyph(codepoint)) return f;
        return null;
    }

    /// <summary>Characters of <paramref name="text"/> that no shipped font can draw (each once, in order).</summary>
    public static IReadOnlyList<Rune> MissingCharacters(string text)
    {
        EnsureLoaded();
        var missing = new List<Rune>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsInvisible(rune) || missing.Contains(rune)) continue;
            if (FontFor(rune.Value, null) == null) missing.Add(rune);
        }
        return missing;
    }

    /// <summary>Characters that are never drawn, so need no glyph.</summary>
    internal static bool IsInvisible(Rune r)
    {
        var cat = Rune.GetUnicodeCategory(r);
        return cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    static void EnsureLoaded()
    {
        if (loaded) return;
        lock (Gate)
        {
            if (loaded) return;
            foreach (var (name, file, bold) in Shipped)
            {
                var face = FontFace.Load(name, System.IO.Path.Combine(FontsDirectory, file), bold);
                if (face == null) continue;
                if (CjkBlack.Contains(name)) face.ShadowScale = CjkTitleShadow;
                ByName[name] = face;
                All.Add(face);
                // Never a fallback for another face: the display face has only Latin, Greek and Cyrillic, and a
                // bold text missing a character keeps the bold weight rather than turning black.
                if (name == Display || CjkBlack.Contains(name)) continue;
                (bold ? BoldFaces : Regular).Add(face);
            }
            if (All.Count == 0) Log.Error($"no fonts could be opened from {FontsDirectory}: texts will not be drawn");
            loaded = true;
        }
    }
}
