using System.Globalization;

namespace Vexlane.Platform.Device;

/// <summary>
/// The system language as the platform names it ("French", "Chinese Simplified", "Unknown"),
/// read from the POSIX locale variables the way message catalogues choose their language.
/// </summary>
public static class SystemLanguages
{
    public const string Unknown = "Unknown";

    static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian",
        ["bg"] = "Bulgarian", ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech",
        ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English", ["et"] = "Estonian",
        ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi",
        ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian",
        ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sr"] = "Serbo-Croatian", ["hr"] = "Serbo-Croatian", ["bs"] = "Serbo-Croatian", ["sh"] = "Serbo-Croatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    static readonly HashSet<string> TraditionalRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO" };

    /// <summary>
    /// The language of the environment: LANGUAGE (its first entry) wins unless the locale is the
    /// plain C one ("C" or "POSIX"; a C locale with a codeset such as C.UTF-8, the usual default of
    /// containers and minimal systems, lets a named language through); otherwise the first set of LC_ALL,
    /// LC_MESSAGES, LANG. Where none is set on a system that does not use them, the user's interface culture.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> getVariable)
    {
        string? locale = First(getVariable, "LC_ALL", "LC_MESSAGES", "LANG");
        if (locale == null && !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return FromLocale(CultureInfo.CurrentUICulture.Name);
        if (locale == null || IsBareC(locale)) return Unknown;
        var list = getVariable("LANGUAGE");
        if (!string.IsNullOrWhiteSpace(list))
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var name = FromLocale(entry);
                if (name != Unknown) return name;
            }
        return FromLocale(locale);
    }

    /// <summary>"fr_FR.UTF-8" → "French"; "zh_TW" → "Chinese Traditional"; "C", "POSIX" or unknown → "Unknown".</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale) || IsPlainC(locale)) return Unknown;
        var s = locale.Trim();
        string? modifier = null;
        int at = s.IndexOf('@');
        if (at >= 0) { modifier = s[(at + 1)..]; s = s[..at]; }
        int dot = s.IndexOf('.');
        if (dot >= 0) s = s[..dot];
        var parts = s.Split('_', '-');
        if (!ByCode.TryGetValue(parts[0], out var name)) return Unknown;
        if (name != "Chinese") return name;
        // Script subtags or @modifiers name the script; otherwise the region implies it.
        bool? traditional = null;
        foreach (var p in parts.AsSpan(1))
        {
            if (p.Equals("Hant", StringComparison.OrdinalIgnoreCase)) traditional = true;
            else if (p.Equals("Hans", StringComparison.OrdinalIgnoreCase)) traditional = false;
        }
        if (traditional == null && modifier != null)
        {
            if (modifier.Equals("Hant", StringComparison.OrdinalIgnoreCase) || modifier.Equals("traditional", StringComparison.OrdinalIgnoreCase)) traditional = true;
            else if (modifier.Equals("Hans", StringComparison.OrdinalIgnoreCase) || modifier.Equals("simplified", StringComparison.OrdinalIgnoreCase)) traditional = false;
        }
        if (traditional == null && parts.Length > 1) traditional = TraditionalRegions.Contains(parts[^1]);
        return traditional switch
        {
            true => "Chinese Traditional",
            false => "Chinese Simplified",
            null => "Chinese",
        };
    }

    static bool IsBareC(string locale) =>
        locale.Trim().Equals("C", StringComparison.OrdinalIgnoreCase) || locale.Trim().Equals("POSIX", StringComparison.OrdinalIgnoreCase);

    static bool IsPlainC(string locale)
    {
        var s = locale.Trim();
        int dot = s.IndexOf('.');
        if (dot >= 0) s = s[..dot];
        return s.Equals("C", StringComparison.OrdinalIgnoreCase) || s.Equals("POSIX", StringComparison.OrdinalIgnoreCase);
    }

    static string? First(Func<string, string?> get, params string[] names)
    {
        foreach (var n in names)
        {
            var v = get(n);
            if (!string.IsNullOrWhiteSpace(v)) return v;
        }
        return null;
    }
}
