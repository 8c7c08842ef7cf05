/*
 * Cleans a display name by trimming it, then counting its length and checking its characters, and
 * answers null for a name it refuses.
 */
using System.Globalization;
using System.Text;

namespace Vexlane.Server.Security;

/// <summary>Display names: trimmed, 1 to 24 printable characters (text elements, so a name in any script counts as it reads).</summary>
public static class UserNames
{
    public const int MaxLength = 24;

    public static string? Clean(string? raw)
    {
        if (raw is null) return null;
        var name = raw.Trim();
        if (name.Length == 0) return null;
        // A letter plus a combining accent counts as one.
        var elements = new StringInfo(name).LengthInTextElements;
        if (elements > MaxLength) return null;
        // Goes by runes, because an emoji seen as two chars would be refused as surrogates.
        foreach (var rune in name.EnumerateRunes())
        {
            var cat = Rune.GetUnicodeCategory(rune);
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned)
                return null;
        }
        return name;
    }
}
