namespace Vexlane.Platform.Text;

/// <summary>
/// Consecutive glyphs of one line drawn in one font and one direction. Runs of a line are listed
/// left to right as drawn; <see cref="Start"/> and <see cref="Length"/> index the visible text.
/// </summary>
public readonly record struct GlyphRun(FontFace Font, int FirstGlyph, int GlyphCount, bool RightToLeft, int Start, int Length);
