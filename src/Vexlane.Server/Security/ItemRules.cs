namespace Vexlane.Server.Security;

/// <summary>The progress keys a client may mirror and the form each value must have.</summary>
public static class ItemRules
{
    public const int MaxCodeLength = 8;
    public const int MaxCodesInList = 64;

    enum Form { Count, Level, Code, CodeList, Guide, Position }

    static readonly Dictionary<string, Form> Keys = new(StringComparer.Ordinal)
    {
        ["SaveScore"] = Form.Count,
        ["SaveCoins"] = Form.Count,
        ["SaveKeys"] = Form.Count,
        ["SaveSkis"] = Form.Count,
        ["SaveHeadStart"] = Form.Count,
        ["SaveScoreBooster"] = Form.Count,
        ["SaveBodyHero"] = Form.Code,
        ["SaveSkisHero"] = Form.Code,
        ["SaveLevelRocket"] = Form.Level,
        ["SaveLevelPower"] = Form.Level,
        ["SaveLevelMagnet"] = Form.Level,
        ["SaveLevelXPoint"] = Form.Level,
        ["SaveLevelCable"] = Form.Level,
        ["SaveLevelSkis"] = Form.Level,
        ["SaveHeroUnlock"] = Form.CodeList,
        ["SaveSkisUnlock"] = Form.CodeList,
        ["SaveGameGuide"] = Form.Guide,
        ["herobought"] = Form.Position,
        ["skisbought"] = Form.Position,
    };

    /// <summary>Every key in the order of the user record.</summary>
    public static IReadOnlyCollection<string> AllKeys => Keys.Keys;

    public const int MaxLevel = 10;
    public const int MaxPosition = 999;

    /// <summary>Null when the pair may be stored, else the short reason it may not.</summary>
    public static string? Check(string? key, string? value)
    {
        if (key is null || !Keys.TryGetValue(key, out var form)) return "unknown key";
        if (value is null) return "missing value";
        return form switch
        {
            Form.Count => IsNumber(value, int.MaxValue) ? null : "value must be a whole number from 0 to 2147483647",
            Form.Level => IsNumber(value, MaxLevel) ? null : $"value must be a level from 0 to {MaxLevel}",
            Form.Position => IsNumber(value, MaxPosition) ? null : $"value must be a whole number from 0 to {MaxPosition}",
            Form.Code => IsCode(value) ? null : "value must be a code of 1 to 8 letters or digits",
            Form.CodeList => IsCodeList(value) ? null : "value must be codes joined by \";\"",
            Form.Guide => value is "YES" or "NO" ? null : "value must be YES or NO",
            _ => "unknown key",
        };
    }

    /// <summary>A plain decimal number from 0 to max, without sign, spaces or leading zeros.</summary>
    public static bool IsNumber(string value, long max)
    {
        if (value.Length is 0 or > 10) return false;
        if (value.Length > 1 && value[0] == '0') return false;
        long n = 0;
        foreach (var c in value)
        {
            if (c is < '0' or > '9') return false;
            n = n * 10 + (c - '0');
        }
        return n <= max;
    }

    static bool IsCode(string value)
    {
        if (value.Length is 0 or > MaxCodeLength) return false;
        foreach (var c in value)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    // The game keeps empty parts of a list as empty codes, so they are allowed here too.
    static bool IsCodeList(string value)
    {
        var parts = value.Split(';');
        if (parts.Length > MaxCodesInList) return false;
        foreach (var part in parts)
            if (part.Length > 0 && !IsCode(part)) return false;
        return true;
    }
}
