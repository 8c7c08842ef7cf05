namespace Vexlane.Platform.Text;

/// <summary>One laid-out line: its runs and glyphs (ranges into the layout's lists), width and baseline.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, int FirstGlyph, int GlyphCount, float X, float Width, float Baseline, bool RightToLeft);
