using System.Globalization;

namespace Vexlane.Platform.Text;

/// <summary>
/// Embedding levels of one paragraph after the implicit rules of the Unicode bidirectional
/// algorithm (no explicit embeddings or isolates: interface texts do not use them). Even levels
/// run left to right, odd ones right to left; numbers inside right-to-left text get an even level
/// above it, so "عدد 25" keeps its digits in reading order.
/// </summary>
internal static class Bidi
{
    internal enum Kind : byte { L, R, AL, EN, ES, ET, AN, CS, NSM, WS, ON }

    /// <summary>Fills <paramref name="levels"/> for <paramref name="text"/>; returns the paragraph level (0 or 1).</summary>
    public static byte Resolve(ReadOnlySpan<char> text, TextDirection direction, Span<byte> levels, Span<Kind> types)
    {
        int n = text.Length;
        for (int i = 0; i < n; i++)
        {
            if (char.IsLowSurrogate(text[i]) && i > 0) { types[i] = types[i - 1]; continue; }
            types[i] = Classify(CodepointAt(text, i));
        }
        byte baseLevel = direction switch
        {
            TextDirection.LeftToRight => 0,
            TextDirection.RightToLeft => 1,
            _ => FirstStrongIsRightToLeft(types[..n]) ? (byte)1 : (byte)0,
        };
        var sos = baseLevel == 0 ? Kind.L : Kind.R;
        ResolveWeak(types[..n], sos);
        ResolveNeutrals(types[..n], sos);
        for (int i = 0; i < n; i++)
        {
            var t = types[i];
            if (baseLevel == 0) levels[i] = t == Kind.R ? (byte)1 : t is Kind.AN or Kind.EN ? (byte)2 : (byte)0;
            else levels[i] = t == Kind.R ? (byte)1 : (byte)2;
        }
        return baseLevel;
    }

    static bool FirstStrongIsRightToLeft(ReadOnlySpan<Kind> types)
    {
        foreach (var t in types)
        {
            if (t == Kind.L) return false;
            if (t is Kind.R or Kind.AL) return true;
        }
        return false;
    }

    static void ResolveWeak(Span<Kind> t, Kind sos)
    {
        int n = t.Length;
        // W1: marks take the type of what they sit on.
        for (int i = 0; i < n; i++)
            if (t[i] == Kind.NSM) t[i] = i == 0 ? sos : t[i - 1];
        // W2, W3: European digits after Arabic letters are Arabic numbers; Arabic letters are R.
        var last = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is Kind.L or Kind.R or Kind.AL) last = t[i];
            else if (t[i] == Kind.EN && last == Kind.AL) t[i] = Kind.AN;
        }
        for (int i = 0; i < n; i++)
            if (t[i] == Kind.AL) t[i] = Kind.R;
        // W4: one separator between two numbers of a kind joins them.
        for (int i = 1; i < n - 1; i++)
        {
            if (t[i] == Kind.ES && t[i - 1] == Kind.EN && t[i + 1] == Kind.EN) t[i] = Kind.EN;
            else if (t[i] == Kind.CS && t[i - 1] == t[i + 1] && t[i - 1] is Kind.EN or Kind.AN) t[i] = t[i - 1];
        }
        // W5: terminators (%, $, …) next to European numbers join them.
        for (int i = 0; i < n;)
        {
            if (t[i] != Kind.ET) { i++; continue; }
            int end = i;
            while (end < n && t[end] == Kind.ET) end++;
            bool nearNumber = (i > 0 && t[i - 1] == Kind.EN) || (end < n && t[end] == Kind.EN);
            if (nearNumber) for (int k = i; k < end; k++) t[k] = Kind.EN;
            i = end;
        }
        // W6: the remaining separators and terminators are neutral.
        for (int i = 0; i < n; i++)
            if (t[i] is Kind.ES or Kind.ET or Kind.CS) t[i] = Kind.ON;
        // W7: European numbers in left-to-right context are plain left-to-right.
        last = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is Kind.L or Kind.R) last = t[i];
            else if (t[i] == Kind.EN && last == Kind.L) t[i] = Kind.L;
        }
    }

    static void ResolveNeutrals(Span<Kind> t, Kind sos)
    {
        int n = t.Length;
        for (int i = 0; i < n;)
        {
            if (t[i] is not (Kind.WS or Kind.ON)) { i++; continue; }
            int end = i;
            while (end < n && t[end] is Kind.WS or Kind.ON) end++;
            var before = i > 0 ? Strong(t[i - 1]) : sos;
            var after = end < n ? Strong(t[end]) : sos;
            var resolved = before == after ? before : sos;
            for (int k = i; k < end; k++) t[k] = resolved;
            i = end;
        }
    }

    static Kind Strong(Kind k) => k is Kind.EN or Kind.AN ? Kind.R : k;

    internal static int CodepointAt(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1])
            : text[i];

    internal static Kind Classify(int cp)
    {
        if (cp is >= '0' and <= '9') return Kind.EN;
        switch (cp)
        {
            case '+' or '-' or 0x2212: return Kind.ES;
            case '#' or '$' or '%' or 0xB0 or 0xB1 or 0xA2 or 0xA3 or 0xA5 or 0x066A or 0x2030: return Kind.ET;
            case ',' or '.' or ':' or '/' or 0xA0 or 0x060C: return Kind.CS;
            case ' ' or '\t': return Kind.WS;
        }
        if (cp is >= 0x20A0 and <= 0x20CF) return Kind.ET;
        if (cp is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C or >= 0x0600 and <= 0x0605) return Kind.AN;
        if (cp is >= 0x06F0 and <= 0x06F9) return Kind.EN;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.NSM;
        if (cp is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F) return Kind.R;
        if (cp is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return cat is UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol ? Kind.ON : Kind.AL;
        return cat switch
        {
            UnicodeCategory.SpaceSeparator => Kind.WS,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => Kind.L,
            _ => Kind.ON,
        };
    }
}
