using Vexlane.Platform.UI;

namespace Vexlane.Platform.Text;

/// <summary>
/// A text with its colour markup resolved: <c>&lt;color=#RRGGBB&gt;</c>, <c>#RRGGBBAA</c> or a colour
/// name, closed by <c>&lt;/color&gt;</c>, nestable. An unclosed tag colours the rest of the text; a
/// stray closing tag or a tag that is not understood stays visible, so authors see the mistake.
/// The buffers are reused, so parsing the same label's changing text does not allocate.
/// </summary>
public sealed class StyledText
{
    const string Open = "<color=", Close = "</color>";

    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF), ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF), ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    char[] chars = new char[32];
    Color[] colors = new Color[32];
    bool[] colored = new bool[32];
    readonly List<Color> stack = new();

    public int Length { get; private set; }
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, Length);
    /// <summary>The visible text (allocates; for tests and tools).</summary>
    public string Plain => new(Chars);

    /// <summary>The markup colour of a visible character, or null where the label's own colour applies.</summary>
    public Color? ColorAt(int index) => colored[index] ? colors[index] : null;

    public static StyledText From(ReadOnlySpan<char> text, bool richText = true)
    {
        var s = new StyledText();
        s.Parse(text, richText);
        return s;
    }

    public void Parse(ReadOnlySpan<char> text, bool richText = true)
    {
        Length = 0;
        stack.Clear();
        if (text.IsEmpty) return;
        Reserve(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryTag(text, ref i)) continue;
            chars[Length] = text[i];
            colored[Length] = stack.Count > 0;
            if (stack.Count > 0) colors[Length] = stack[^1];
            Length++;
            i++;
        }
    }

    /// <summary>Consumes a colour tag at <paramref name="i"/>; false leaves the '&lt;' as text.</summary>
    bool TryTag(ReadOnlySpan<char> text, ref int i)
    {
        var rest = text[i..];
        if (rest.StartsWith(Close, StringComparison.OrdinalIgnoreCase))
        {
            if (stack.Count == 0) return false;
            stack.RemoveAt(stack.Count - 1);
            i += Close.Length;
            return true;
        }
        if (!rest.StartsWith(Open, StringComparison.OrdinalIgnoreCase)) return false;
        int end = rest.IndexOf('>');
        if (end < 0) return false;
        var value = rest[Open.Length..end].Trim().Trim('"');
        if (!TryColor(value, out var color)) return false;
        stack.Add(color);
        i += end + 1;
        return true;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        return NamedBySpan.TryGetValue(value, out color);
    }

    void Reserve(int n)
    {
        if (chars.Length >= n) return;
        int size = Math.Max(n, chars.Length * 2);
        Array.Resize(ref chars, size);
        Array.Resize(ref colors, size);
        Array.Resize(ref colored, size);
    }

    static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
