namespace Vexlane.Platform.Text;

/// <summary>
/// A text laid into a box: colour markup resolved, shaped (with font fallback and right-to-left
/// runs), broken into lines and aligned. Works without a window. Reuse one instance per label:
/// rebuilding with the same text only redoes the line layout, and the buffers are kept.
/// </summary>
public sealed class TextLayout
{
    readonly StyledText styled = new();
    readonly TextShaper shaper = new();
    readonly List<ShapedGlyph> glyphs = new();
    readonly List<GlyphRun> runs = new();
    readonly List<TextLine> lines = new();
    readonly List<Piece> pieces = new();
    // The text last shaped, kept as characters so a label that formats into its own buffer is compared without a string.
    char[] shapedChars = new char[16];
    int shapedLength;
    FontFace? shapedFont;
    TextDirection shapedDirection;
    bool shapedRich, shapedOnce, forcedBreak;

    readonly record struct Piece(int Run, int Start, int End, byte Level);

    public IReadOnlyList<ShapedGlyph> Glyphs => glyphs;
    /// <summary>Runs of every line, each line's left to right.</summary>
    public IReadOnlyList<GlyphRun> Runs => runs;
    public IReadOnlyList<TextLine> Lines => lines;
    /// <summary>The visible text (markup removed).</summary>
    public StyledText Text => styled;
    /// <summary>The label's font as resolved (the default font when none was given).</summary>
    public FontFace? Font { get; private set; }
    /// <summary>The size used: the requested one, or smaller after best fit.</summary>
    public float FontSize { get; private set; }
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    /// <summary>Height of the text block, from the first line's top to the last line's bottom.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out <paramref name="text"/> (with its markup) by <paramref name="settings"/>.</summary>
    public TextLayout Build(ReadOnlySpan<char> text, in TextSettings settings)
    {
        var font = settings.Font ?? FontLibrary.Default;
        if (!shapedOnce || !ReferenceEquals(font, shapedFont) || settings.Direction != shapedDirection
            || settings.RichText != shapedRich || !text.SequenceEqual(shapedChars.AsSpan(0, shapedLength)))
        {
            styled.Parse(text, settings.RichText);
            shaper.Shape(styled.Chars, font, settings.Direction);
            if (shapedChars.Length < text.Length) shapedChars = new char[Math.Max(text.Length, shapedChars.Length * 2)];
            text.CopyTo(shapedChars);
            shapedLength = text.Length;
            shapedFont = font;
            shapedDirection = settings.Direction;
            shapedRich = settings.RichText;
            shapedOnce = true;
        }
        Font = font;
        float size = Math.Max(0f, settings.FontSize);
        Arrange(settings, size);
        if (settings.BestFit && !Fits(settings))
        {
            // Largest whole size that fits, by bisection; the minimum is used when nothing fits.
            int lo = (int)MathF.Ceiling(Math.Min(settings.MinFontSize, size)), hi = (int)MathF.Floor(size) - 1;
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                Arrange(settings, mid);
                if (Fits(settings)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            Arrange(settings, best);
        }
        return this;
    }

    bool Fits(in TextSettings s) =>
        Height <= s.BoxHeight + 0.01f && (s.Wrap ? !forcedBreak : Width <= s.BoxWidth + 0.01f);

    void Arrange(in TextSettings s, float size)
    {
        glyphs.Clear();
        runs.Clear();
        lines.Clear();
        forcedBreak = false;
        FontSize = size;
        Width = Height = 0;
        if (Font == null) return;
        float lineAdvance = Font.LineHeight * size * s.LineSpacing;
        float ascent = Font.Ascender * size;
        float baseline = ascent;
        var text = styled.Chars;
        var adv = shaper.Advance;
        var clusterStart = shaper.ClusterStart;
        var breakBefore = shaper.BreakBefore;
        bool wrap = s.Wrap && float.IsFinite(s.BoxWidth);
        var paragraphs = shaper.Paragraphs;
        for (int pi = 0; pi < paragraphs.Count; pi++)
        {
            var para = paragraphs[pi];
            int lineStart = para.Start, lastBreak = -1;
            float width = 0;
            for (int i = para.Start; i < para.End; i++)
            {
                if (!clusterStart[i]) continue;
                if (breakBefore[i]) lastBreak = i;
                float w = adv[i] * size;
                if (wrap && width + w > s.BoxWidth && i > lineStart && !TextShaper.IsSpace(text[i]))
                {
                    bool atOpportunity = lastBreak > lineStart;
                    int cut = atOpportunity ? lastBreak : i;
                    if (!atOpportunity) forcedBreak = true;
                    AddLine(para, lineStart, cut, baseline, size);
                    baseline += lineAdvance;
                    // Measure the new line from its start again: the word carried over may be too long itself.
                    lineStart = cut;
                    lastBreak = -1;
                    width = 0;
                    i = cut - 1;
                    continue;
                }
                width += w;
            }
            AddLine(para, lineStart, para.End, baseline, size);
            baseline += lineAdvance;
        }
        Height = lines.Count == 0 ? 0 : (lines.Count - 1) * lineAdvance + (Font.Ascender + Font.Descender) * size;
        Align(s);
    }

    void AddLine(TextShaper.Paragraph para, int start, int end, float baseline, float size)
    {
        var text = styled.Chars;
        while (end > start && (TextShaper.IsSpace(text[end - 1]) || text[end - 1] == '\r')) end--;
        // Pieces of runs on this line, in reading order, then reversed per level into display order.
        pieces.Clear();
        var shapedRuns = shaper.Runs;
        for (int r = 0; r < shapedRuns.Count; r++)
        {
            var run = shapedRuns[r];
            if (run.End <= start || run.Start >= end) continue;
            pieces.Add(new Piece(r, Math.Max(run.Start, start), Math.Min(run.End, end), run.Level));
        }
        ReorderPieces();
        int firstRun = runs.Count, firstGlyph = glyphs.Count;
        float pen = 0;
        var raw = shaper.Glyphs;
        foreach (var piece in pieces)
        {
            var run = shapedRuns[piece.Run];
            int runFirst = glyphs.Count;
            for (int g = run.FirstGlyph; g < run.FirstGlyph + run.GlyphCount; g++)
            {
                var rg = raw[g];
                if (rg.Cluster < piece.Start || rg.Cluster >= piece.End) continue;
                glyphs.Add(new ShapedGlyph(run.Font, rg.GlyphId, pen + rg.OffsetX * size, baseline - rg.OffsetY * size,
                    rg.Cluster, styled.ColorAt(rg.Cluster)));
                pen += rg.Advance * size;
            }
            runs.Add(new GlyphRun(run.Font, runFirst, glyphs.Count - runFirst, (piece.Level & 1) == 1, piece.Start, piece.End - piece.Start));
        }
        lines.Add(new TextLine(firstRun, runs.Count - firstRun, firstGlyph, glyphs.Count - firstGlyph, 0, pen, baseline, (para.Level & 1) == 1));
        if (pen > Width) Width = pen;
    }

    void ReorderPieces()
    {
        int max = 0, minOdd = int.MaxValue;
        foreach (var p in pieces)
        {
            max = Math.Max(max, p.Level);
            if ((p.Level & 1) == 1) minOdd = Math.Min(minOdd, p.Level);
        }
        for (int level = max; level >= minOdd && level > 0; level--)
        {
            for (int i = 0; i < pieces.Count;)
            {
                if (pieces[i].Level < level) { i++; continue; }
                int j = i;
                while (j < pieces.Count && pieces[j].Level >= level) j++;
                pieces.Reverse(i, j - i);
                i = j;
            }
        }
    }

    void Align(in TextSettings s)
    {
        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float boxH = float.IsFinite(s.BoxHeight) ? s.BoxHeight : Height;
        float boxW = float.IsFinite(s.BoxWidth) ? s.BoxWidth : Width;
        float dy = row switch { 0 => 0, 1 => (boxH - Height) * 0.5f, _ => boxH - Height };
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float dx = col switch { 0 => 0, 1 => (boxW - line.Width) * 0.5f, _ => boxW - line.Width };
            if (dx == 0 && dy == 0) continue;
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var gl = glyphs[g];
                glyphs[g] = gl with { X = gl.X + dx, Y = gl.Y + dy };
            }
            lines[l] = line with { X = dx, Baseline = line.Baseline + dy };
        }
    }
}
