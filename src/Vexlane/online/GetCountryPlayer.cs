namespace Vexlane;

/// <summary>
/// Maps the device language, as the platform names it, to a country code. The codes are kept as
/// the game has always stored them, including the ones that are not the language's usual country
/// (Basque "US", Czech "HK", Bulgarian "BJ", Greek "JR", Faroese "FU", Serbo-Croatian "SP"):
/// saved country codes and the automatic language choice depend on them.
/// </summary>
public partial class GetCountryPlayer
{
    private const string unknown = "Unknown";

    public static readonly IReadOnlyDictionary<string, string> COUTRY_CODES = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Afrikaans"] = "ZA",
        ["Arabic"] = "SA",
        ["Basque"] = "US",
        ["Belarusian"] = "BY",
        ["Bulgarian"] = "BJ",
        ["Catalan"] = "ES",
        ["Chinese"] = "CN",
        ["Czech"] = "HK",
        ["Danish"] = "DK",
        ["Dutch"] = "BE",
        ["English"] = "US",
        ["Estonian"] = "EE",
        ["Faroese"] = "FU",
        ["Finnish"] = "FI",
        ["French"] = "FR",
        ["German"] = "DE",
        ["Greek"] = "JR",
        ["Hebrew"] = "IL",
        ["Hungarian"] = "HU",
        ["Icelandic"] = "IS",
        ["Indonesian"] = "ID",
        ["Italian"] = "IT",
        ["Japanese"] = "JP",
        ["Korean"] = "KR",
        ["Latvian"] = "LV",
        ["Lithuanian"] = "LT",
        ["Norwegian"] = "NO",
        ["Polish"] = "PL",
        ["Portuguese"] = "PT",
        ["Romanian"] = "RO",
        ["Russian"] = "RU",
        ["Serbo-Croatian"] = "SP",
        ["Slovak"] = "SK",
        ["Slovenian"] = "SI",
        ["Spanish"] = "ES",
        ["Swedish"] = "SE",
        ["Thai"] = "TH",
        ["Turkish"] = "TR",
        ["Ukrainian"] = "UA",
        ["Vietnamese"] = "VN",
        ["Chinese Simplified"] = "CN",
        ["Chinese Traditional"] = "CN",
        [unknown] = "Null",
    }.AsReadOnly();

    /// <summary>The code of a device language; a language the table lacks gives the entry of Unknown, "Null".</summary>
    public static string ToCountryCode(string? language) =>
        language != null && COUTRY_CODES.TryGetValue(language, out var code) ? code : COUTRY_CODES[unknown];
}
