using Vexlane.Platform.UI;

namespace Vexlane.Platform.Text;

/// <summary>
/// A glyph placed by a <see cref="TextLayout"/>: its pen position on the baseline, in the layout's
/// units from the text box's top-left corner (y down). <see cref="Cluster"/> is the index of the
/// first visible character it draws.
/// </summary>
public readonly record struct ShapedGlyph(FontFace Font, uint GlyphId, float X, float Y, int Cluster, Color? Color);
