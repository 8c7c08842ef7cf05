using System.Globalization;
using System.Numerics;
using Vexlane.Platform.Text;

namespace Vexlane.Platform.UI;

/// <summary>
/// Text in the object's rectangle: font (characters it lacks come from other shipped fonts),
/// size in canvas units, colour, alignment, line breaks and wrapping, colour markup,
/// shrink-to-fit and right-to-left paragraphs. Laid out again only when something changes.
/// The text lives in a character buffer of the label's own: <see cref="SetText"/> and <see cref="SetNumber"/>
/// change it without making a string (a score that changes every frame), <see cref="Text"/> makes one only when read.
/// </summary>
public sealed class Label : Graphic
{
    TextLayout layout = new();
    char[] chars = new char[16];
    int length;
    // The text as a string: the one last given, or null until read after a change made from characters.
    string? text = "";
    FontFace? font;
    float fontSize = 20f, minFontSize = 10f, lineSpacing = 1f;
    TextAlignment alignment = TextAlignment.UpperLeft;
    TextDirection direction = TextDirection.Auto;
    bool wrap = true, bestFit, richText = true, dirty = true;
    Vector2 laidSize;

    public Label() { RaycastTarget = false; }

    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(Chars))
            {
                text ??= value;
                return;
            }
            Store(value);
            text = value;
        }
    }

    /// <summary>The text as characters (no string is made).</summary>
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    /// <summary>Sets the text from characters; the same text as shown is no change. Makes no string.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        Store(value);
        text = null;
    }

    /// <summary>
    /// Shows <paramref name="prefix"/> and a whole number in invariant digits, zero-padded to
    /// <paramref name="minDigits"/> (as the "D" format does), written into the label's own buffer.
    /// </summary>
    public void SetNumber(long value, int minDigits = 1, string? prefix = null)
    {
        Span<char> format = stackalloc char[3];
        format[0] = 'D';
        Math.Clamp(minDigits, 1, 32).TryFormat(format[1..], out int precision, default, CultureInfo.InvariantCulture);
        int start = prefix?.Length ?? 0;
        // 40 holds any long with the widest padding and its sign.
        Span<char> buffer = start <= 88 ? stackalloc char[128] : new char[start + 40];
        prefix.AsSpan().CopyTo(buffer);
        value.TryFormat(buffer[start..], out int written, format[..(1 + precision)], CultureInfo.InvariantCulture);
        SetText(buffer[..(start + written)]);
    }

    /// <summary>The font to draw with; null uses <see cref="FontLibrary.Default"/>.</summary>
    public FontFace? Font { get => font; set => Set(ref font, value); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public TextAlignment Alignment { get => alignment; set => Set(ref alignment, value); }
    /// <summary>Break lines wider than the rectangle; off lets them run over its sides.</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }
    public float MinFontSize { get => minFontSize; set => Set(ref minFontSize, value); }
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }
    public TextDirection Direction { get => direction; set => Set(ref direction, value); }
    /// <summary>Read &lt;color=…&gt; tags; off shows them as written.</summary>
    public bool RichText { get => richText; set => Set(ref richText, value); }
    /// <summary>When set, the text shades from <see cref="Graphic.Color"/> at its top to this colour at its bottom.</summary>
    public Color? GradientColor { get; set; }
    /// <summary>A copy drawn behind the text at <see cref="ShadowOffset"/>; transparent for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(1.5f, -1.5f);

    /// <summary>The layout for the current rectangle (built now if needed).</summary>
    public TextLayout Layout => LayoutFor(RectTransform.Rect.Size);

    /// <summary>The visible text, markup removed.</summary>
    public string VisibleText => Layout.Text.Plain;

    /// <summary>Width of the text on one line at <see cref="FontSize"/>, ignoring the rectangle (lays the text out anew: not for every frame).</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).Width;

    /// <summary>Height of the text wrapped to the current width at <see cref="FontSize"/> (lays the text out anew).</summary>
    public float PreferredHeight => Measure(RectTransform.Rect.Width).Height;

    internal TextLayout LayoutFor(Vector2 size)
    {
        if (!dirty && size == laidSize) return layout;
        layout.Build(Chars, Settings(size.X, size.Y, bestFit));
        laidSize = size;
        dirty = false;
        return layout;
    }

    TextLayout Measure(float width) => new TextLayout().Build(Chars, Settings(width, float.PositiveInfinity, false));

    TextSettings Settings(float width, float height, bool fit) => new()
    {
        Font = font, FontSize = fontSize, BoxWidth = width, BoxHeight = height, Wrap = wrap, Alignment = alignment,
        Direction = direction, LineSpacing = lineSpacing, RichText = richText, BestFit = fit, MinFontSize = minFontSize,
    };

    void Store(ReadOnlySpan<char> value)
    {
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        dirty = true;
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    // A clone gets its own layout buffers instead of sharing the template's.
    protected internal override void OnCloned()
    {
        layout = new TextLayout();
        dirty = true;
    }
}
