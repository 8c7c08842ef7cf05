using System.Globalization;
using System.Text;

namespace Vexlane.Server.Security;

/// <summary>
/// Display names: trimmed, 1 to 24 printable characters (text elements, so a name in any script counts as it
/// reads), at most 64 UTF-16 units and 3 combining marks in a row, so a name cannot grow tall or heavy, and at
/// least one character that shows.
/// </summary>
public static class UserNames
{
    public const int MaxLength = 24;
    public const int MaxUnits = 64;
    public const int MaxMarksInRow = 3;

    // Letters and symbols that draw as empty space: the Hangul fillers, the blank braille pattern, Khmer's
    // inherent vowels and the Mongolian vowel separator.
    static readonly HashSet<int> Blanks = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800, 0x17B4, 0x17B5, 0x180E];

    public static string? Clean(string? raw)
    {
        if (raw is null) return null;
        var name = raw.Trim();
        if (name.Length is 0 or > MaxUnits) return null;
        if (new StringInfo(name).LengthInTextElements > MaxLength) return null;
        var marks = 0;
        var shows = false;
        foreach (var rune in name.EnumerateRunes())
        {
            var cat = Rune.GetUnicodeCategory(rune);
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned)
                return null;
            var isMark = cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
            marks = isMark ? marks + 1 : 0;
            if (marks > MaxMarksInRow) return null;
            shows |= !isMark && !Rune.IsWhiteSpace(rune) && !Blanks.Contains(rune.Value);
        }
        return shows ? name : null;
    }
}
