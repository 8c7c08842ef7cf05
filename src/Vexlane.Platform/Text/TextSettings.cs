namespace Vexlane.Platform.Text;

/// <summary>How a <see cref="TextLayout"/> lays a text into a box (sizes in one unit, e.g. canvas units).</summary>
public readonly record struct TextSettings
{
    /// <summary>The font to draw with; characters it lacks fall back to other shipped fonts. Null: the default font.</summary>
    public FontFace? Font { get; init; }
    public float FontSize { get; init; } = 20f;
    public float BoxWidth { get; init; } = float.PositiveInfinity;
    public float BoxHeight { get; init; } = float.PositiveInfinity;
    /// <summary>Break lines that are wider than the box (at spaces, or between CJK characters).</summary>
    public bool Wrap { get; init; } = true;
    public TextAlignment Alignment { get; init; } = TextAlignment.UpperLeft;
    public TextDirection Direction { get; init; } = TextDirection.Auto;
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;
    /// <summary>Read colour tags; off shows them as text.</summary>
    public bool RichText { get; init; } = true;
    /// <summary>Shrink the size (in whole steps, not below <see cref="MinFontSize"/>) until the text fits the box.</summary>
    public bool BestFit { get; init; }
    public float MinFontSize { get; init; } = 10f;

    public TextSettings() { }
}
