using HarfBuzzSharp;

namespace Vexlane.Platform.Text;

/// <summary>
/// The size-independent half of text layout: splits a text into paragraphs, resolves their
/// directions, splits them into runs of one font and one direction, and shapes each run with
/// HarfBuzz. Advances are kept in ems, so laying out at another size or width needs no reshaping.
/// Buffers are reused between calls.
/// </summary>
internal sealed class TextShaper
{
    internal readonly record struct Paragraph(int Start, int End, byte Level);
    internal readonly record struct Run(FontFace Font, int Start, int End, byte Level, int FirstGlyph, int GlyphCount);
    internal readonly record struct RawGlyph(uint GlyphId, int Cluster, float Advance, float OffsetX, float OffsetY);

    [ThreadStatic] static HarfBuzzSharp.Buffer? buffer;

    readonly List<Paragraph> paragraphs = new();
    readonly List<Run> runs = new();
    readonly List<RawGlyph> glyphs = new();
    byte[] levels = new byte[32];
    Bidi.Kind[] kinds = new Bidi.Kind[32];
    float[] advance = new float[32];
    bool[] clusterStart = new bool[32], breakBefore = new bool[32];

    public IReadOnlyList<Paragraph> Paragraphs => paragraphs;
    public IReadOnlyList<Run> Runs => runs;
    public IReadOnlyList<RawGlyph> Glyphs => glyphs;
    /// <summary>Advance in ems of the cluster that starts at each character (0 inside clusters).</summary>
    public ReadOnlySpan<float> Advance => advance;
    public ReadOnlySpan<bool> ClusterStart => clusterStart;
    /// <summary>A line may break before this character.</summary>
    public ReadOnlySpan<bool> BreakBefore => breakBefore;
    public ReadOnlySpan<byte> Levels => levels;

    public void Shape(ReadOnlySpan<char> text, FontFace? font, TextDirection direction)
    {
        paragraphs.Clear();
        runs.Clear();
        glyphs.Clear();
        Reserve(text.Length);
        if (font == null) return;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            var para = text[start..end];
            byte level = Bidi.Resolve(para, direction, levels.AsSpan(start, para.Length), kinds.AsSpan(start, para.Length));
            paragraphs.Add(new Paragraph(start, end, level));
            Itemize(text, start, end, font);
            FindBreaks(text, start, end);
            start = i + 1;
        }
    }

    void Itemize(ReadOnlySpan<char> text, int start, int end, FontFace primary)
    {
        int runStart = start;
        FontFace? runFont = null;
        byte runLevel = 0;
        for (int i = start; i < end; i++)
        {
            if (char.IsLowSurrogate(text[i]) && i > start) continue;
            int cp = Bidi.CodepointAt(text, i);
            var f = PickFont(cp, runFont, primary);
            byte level = levels[i];
            if (runFont != null && (f != runFont || level != runLevel))
            {
                ShapeRun(text, runFont, runStart, i, runLevel);
                runStart = i;
            }
            runFont = f;
            runLevel = level;
        }
        if (runFont != null) ShapeRun(text, runFont, runStart, end, runLevel);
    }

    /// <summary>
    /// Spaces, digits, punctuation and marks stay in the current run's font when it has them, so a
    /// line does not break into needless runs and marks stay with their base letter; so do letters
    /// the label's font lacks, so one foreign word is drawn in one font.
    /// </summary>
    static FontFace PickFont(int cp, FontFace? current, FontFace primary)
    {
        if (current != null)
        {
            if (IsInvisible(cp)) return current;
            bool neutral = Bidi.Classify(cp) is not (Bidi.Kind.L or Bidi.Kind.R or Bidi.Kind.AL);
            if ((neutral || (current != primary && !primary.HasGlyph(cp))) && current.HasGlyph(cp)) return current;
        }
        return FontLibrary.FontFor(cp, primary) ?? primary;
    }

    static bool IsInvisible(int cp) => FontLibrary.IsInvisible(new System.Text.Rune(cp));

    void ShapeRun(ReadOnlySpan<char> text, FontFace font, int start, int end, byte level)
    {
        var buf = buffer ??= new HarfBuzzSharp.Buffer();
        buf.ClearContents();
        buf.AddUtf16(text, start, end - start);
        buf.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buf.GuessSegmentProperties();
        font.HarfBuzzFont.Shape(buf);
        var info = buf.GetGlyphInfoSpan();
        var pos = buf.GetGlyphPositionSpan();
        float em = font.UnitsPerEm;
        for (int i = start; i < end; i++) { advance[i] = 0; clusterStart[i] = false; }
        int first = glyphs.Count;
        for (int g = 0; g < info.Length; g++)
        {
            int cluster = (int)info[g].Cluster;
            float adv = pos[g].XAdvance / em;
            glyphs.Add(new RawGlyph(info[g].Codepoint, cluster, adv, pos[g].XOffset / em, pos[g].YOffset / em));
            advance[cluster] += adv;
            clusterStart[cluster] = true;
        }
        runs.Add(new Run(font, start, end, level, first, glyphs.Count - first));
    }

    void FindBreaks(ReadOnlySpan<char> text, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            breakBefore[i] = false;
            if (i == start || !clusterStart[i]) continue;
            int cp = Bidi.CodepointAt(text, i);
            int prev = char.IsLowSurrogate(text[i - 1]) && i - 2 >= start ? Bidi.CodepointAt(text, i - 2) : text[i - 1];
            if (IsSpace(prev)) breakBefore[i] = !IsSpace(cp);
            else if (IsIdeographic(cp) || IsIdeographic(prev)) breakBefore[i] = !NoBreakBefore(cp) && !NoBreakAfter(prev);
            else if (prev == '-' && char.IsLetterOrDigit(text[i])) breakBefore[i] = true;
        }
    }

    internal static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    static bool IsIdeographic(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF     // CJK radicals, punctuation, kana, CJK ideographs
            or >= 0xF900 and <= 0xFAFF    // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF    // full-width forms
            or >= 0x20000 and <= 0x3FFFF; // extension planes

    // Closing marks and small kana never start a line; opening marks never end one.
    static bool NoBreakBefore(int cp) => cp <= 0xFFFF &&
        ("、。，．！？）」』】〉》〕］｝・ー：；…!),.:;?]}".Contains((char)cp) || cp is 0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049
            or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7);

    static bool NoBreakAfter(int cp) => cp <= 0xFFFF && "「『（【〈《〔［｛([{".Contains((char)cp);

    void Reserve(int n)
    {
        if (levels.Length >= n) return;
        int size = Math.Max(n, levels.Length * 2);
        Array.Resize(ref levels, size);
        Array.Resize(ref kinds, size);
        Array.Resize(ref advance, size);
        Array.Resize(ref clusterStart, size);
        Array.Resize(ref breakBefore, size);
    }
}
