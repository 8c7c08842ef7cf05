using HarfBuzzSharp;

namespace Vexlane.Platform.Text;

/// <summary>
/// One font file, opened with HarfBuzz: coverage, metrics and shaping work without a window.
/// Sizes are in the caller's units: a metric of 0.8 means 0.8 × the font size.
/// </summary>
public sealed class FontFace
{
    readonly HarfBuzzSharp.Font font;
    readonly float unitsPerEm;

    FontFace(string name, string path, bool bold, Blob blob)
    {
        Name = name;
        Path = path;
        Bold = bold;
        var face = new Face(blob, 0);
        font = new HarfBuzzSharp.Font(face);
        unitsPerEm = face.UnitsPerEm > 0 ? face.UnitsPerEm : 1000;
        GlyphCount = face.GlyphCount;
        font.TryGetHorizontalFontExtents(out var ext);
        Ascender = ext.Ascender / unitsPerEm;
        Descender = -ext.Descender / unitsPerEm;
        LineGap = ext.LineGap / unitsPerEm;
        if (Ascender <= 0) { Ascender = 0.8f; Descender = 0.2f; }
    }

    public string Name { get; }
    public string Path { get; }
    /// <summary>Bold faces fall back to bold faces first.</summary>
    public bool Bold { get; }
    public int GlyphCount { get; }
    /// <summary>Height above the baseline, as a fraction of the font size.</summary>
    public float Ascender { get; }
    /// <summary>Depth below the baseline (positive), as a fraction of the font size.</summary>
    public float Descender { get; }
    public float LineGap { get; }
    /// <summary>
    /// How far a label's drop shadow falls for this face, as a share of the label's offset: full-width CJK
    /// strokes are thinner than a Latin black face's, and a full drop doubles them into a smear.
    /// </summary>
    public float ShadowScale { get; internal set; } = 1f;
    /// <summary>Baseline-to-baseline distance, as a fraction of the font size.</summary>
    public float LineHeight => Ascender + Descender + LineGap;

    internal HarfBuzzSharp.Font HarfBuzzFont => font;
    internal float UnitsPerEm => unitsPerEm;

    /// <summary>Opens a font file; null (with a log line) when it is missing or unreadable.</summary>
    public static FontFace? Load(string name, string path, bool bold)
    {
        if (!File.Exists(path))
        {
            Log.Error($"font '{name}': file not found: {path}");
            return null;
        }
        try
        {
            var blob = Blob.FromFile(path);
            // A collection opens here (face 0), but raylib's own loader cannot read it and would
            // silently draw its built-in bitmap font instead: ship single faces.
            if (blob.FaceCount > 1)
                Log.Warn($"font '{name}': {path} is a collection of {blob.FaceCount} faces; only the first is used");
            var f = new FontFace(name, path, bold, blob);
            if (f.GlyphCount <= 1)
            {
                Log.Error($"font '{name}': {path} holds no glyphs (not a font file?)");
                return null;
            }
            return f;
        }
        catch (Exception ex)
        {
            Log.Error($"font '{name}': cannot open {path}: {ex.Message}");
            return null;
        }
    }

    public bool HasGlyph(int codepoint) => font.TryGetGlyph((uint)codepoint, out uint g) && g != 0;

    internal uint GlyphOf(int codepoint) => font.TryGetGlyph((uint)codepoint, out uint g) ? g : 0;

    public override string ToString() => Name;
}
