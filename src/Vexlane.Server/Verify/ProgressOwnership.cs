using System.Text.Json;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Verify;

/// <summary>
/// Whether the progress a replay starts from is the account's own: no upgrade level above the mirrored one, no
/// character the mirror never had, and no hoverboard in use that the mirror never saw. Levels and unlocks only
/// grow, so a mirror that moved on since the launch still owns its start. Stocks (coins, keys, boards, head
/// starts) rise and fall with play and are not compared.
/// </summary>
public static class ProgressOwnership
{
    public const string DefaultCode = "001";

    static readonly string[] Levels = ["SaveLevelRocket", "SaveLevelPower", "SaveLevelMagnet", "SaveLevelXPoint", "SaveLevelCable", "SaveLevelSkis"];

    /// <summary>Null when the account owns the start; otherwise the reason it does not.</summary>
    public static string? Check(string snapshot, Account account)
    {
        var start = Read(snapshot);
        if (start is null) return "the starting progress cannot be read";
        string Mirrored(string key, string fallback) => account.Items.GetValueOrDefault(key, fallback);
        foreach (var key in Levels)
        {
            var level = start.GetValueOrDefault(key, "0");
            if (!ItemRules.IsNumber(level, ItemRules.MaxLevel)) return $"the starting {key} is malformed";
            var owned = Mirrored(key, "0");
            if (!ItemRules.IsNumber(owned, ItemRules.MaxLevel) || int.Parse(level) > int.Parse(owned))
                return $"the starting {key} is above the account's";
        }
        var heroes = Codes(Mirrored("SaveHeroUnlock", DefaultCode));
        foreach (var code in Codes(start.GetValueOrDefault("SaveHeroUnlock", DefaultCode)))
            if (!heroes.Contains(code)) return $"the start owns character {code}, which the account never had";
        if (!heroes.Contains(start.GetValueOrDefault("SaveBodyHero", DefaultCode))) return "the start plays a character the account never had";
        // The game never mirrors its board list, only the board in use; a server that has the list checks it too.
        var boards = Codes(Mirrored("SaveSkisUnlock", DefaultCode));
        boards.Add(Mirrored("SaveSkisHero", DefaultCode));
        if (account.Items.ContainsKey("SaveSkisUnlock"))
            foreach (var code in Codes(start.GetValueOrDefault("SaveSkisUnlock", DefaultCode)))
                if (!boards.Contains(code)) return $"the start owns hoverboard {code}, which the account never had";
        if (!boards.Contains(start.GetValueOrDefault("SaveSkisHero", DefaultCode))) return "the start rides a hoverboard the account never had";
        return null;
    }

    static HashSet<string> Codes(string list)
    {
        var codes = new HashSet<string>(list.Split(';', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal) { DefaultCode };
        return codes;
    }

    /// <summary>The text values of the snapshot's preferences file; a fresh profile has none; null for one that cannot be read.</summary>
    static Dictionary<string, string>? Read(string snapshot)
    {
        if (snapshot.Length == 0) return new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(Convert.FromBase64String(snapshot));
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (doc.RootElement.TryGetProperty("strings", out var strings) && strings.ValueKind == JsonValueKind.Object)
                foreach (var p in strings.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
            return values;
        }
        catch (Exception e) when (e is FormatException or JsonException) { return null; }
    }
}
