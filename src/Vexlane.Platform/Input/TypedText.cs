using System.Text;

namespace Vexlane.Platform.Input;

/// <summary>
/// Typed text on one script line: spaces inside stay as they are, a space at either end is "\s" (lines
/// are trimmed) and a backslash is "\\".
/// </summary>
public static class TypedText
{
    public static string Escape(string text)
    {
        var s = new StringBuilder(text.Length + 4);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\\') s.Append("\\\\");
            else if (c == ' ' && (i == 0 || i == text.Length - 1)) s.Append("\\s");
            else s.Append(c);
        }
        return s.ToString();
    }

    public static string Unescape(string text)
    {
        var s = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 1 < text.Length)
            {
                char n = text[++i];
                s.Append(n == 's' ? ' ' : n);
            }
            else s.Append(text[i]);
        }
        return s.ToString();
    }
}
