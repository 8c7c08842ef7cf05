using Vexlane.Server.Security;

namespace Vexlane;

/// <summary>
/// The progress values the backend keeps a copy of, in the user record's order: server key, local key, the
/// field of the answer, and whether only a restore writes it (an item update leaves the name and the guide
/// alone). Loading answers, mirroring and checking read this one table; the values are checked with the
/// server's own rules.
/// </summary>
public static class MirroredKeys
{
    public sealed record Entry(string Server, string Local, Func<User, string?> Value, bool RestoreOnly, bool Integer = false);

    public const string Score = "SaveScore";

    public static readonly IReadOnlyList<Entry> All = new Entry[]
    {
        new("userName", "userName", u => u.userName, true),
        new(Score, "SaveScore", u => u.SaveScore, false),
        new("SaveCoins", "SaveCoin", u => u.SaveCoins, false),
        new("SaveKeys", "SaveKey", u => u.SaveKeys, false),
        new("SaveSkis", "SaveSkis", u => u.SaveSkis, false),
        new("SaveHeadStart", "SaveHeadStart", u => u.SaveHeadStart, false),
        new("SaveScoreBooster", "SaveScoreBooster", u => u.SaveScoreBooster, false),
        new("SaveBodyHero", "SaveBodyHero", u => u.SaveBodyHero, false),
        new("SaveSkisHero", "SaveSkisHero", u => u.SaveSkisHero, false),
        new("SaveLevelRocket", "SaveLevelRocket", u => u.SaveLevelRocket, false),
        new("SaveLevelPower", "SaveLevelPower", u => u.SaveLevelPower, false),
        new("SaveLevelMagnet", "SaveLevelMagnet", u => u.SaveLevelMagnet, false),
        new("SaveLevelXPoint", "SaveLevelXPoint", u => u.SaveLevelXPoint, false),
        new("SaveLevelCable", "SaveLevelCable", u => u.SaveLevelCable, false),
        new("SaveLevelSkis", "SaveLevelSkis", u => u.SaveLevelSkis, false),
        new("SaveHeroUnlock", "SaveHeroUnlock", u => u.SaveHeroUnlock, false),
        new("SaveSkisUnlock", "SaveSkisUnlock", u => u.SaveSkisUnlock, false),
        new("herobought", "herobought", u => Text(u.herobought), false, Integer: true),
        new("skisbought", "skisbought", u => Text(u.skisbought), false, Integer: true),
        new("SaveGameGuide", "SaveGameGuide", u => u.SaveGameGuide, true),
    };

    static string? Text(int? value) => value?.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Entry? ByServer(string serverKey)
    {
        foreach (var e in All)
            if (e.Server == serverKey) return e;
        return null;
    }

    /// <summary>The local key of a server key, where the two differ.</summary>
    public static string LocalKey(string serverKey) => ByServer(serverKey)?.Local ?? serverKey;

    /// <summary>Whether an answer's value has the form the server itself accepts (numbers: whole, from 0 up).</summary>
    public static bool Acceptable(Entry entry, string value) =>
        entry.Server == "userName" ? UserNames.Clean(value) == value : ItemRules.Check(entry.Server, value) == null;

    /// <summary>The value stored here under the entry's local key, as it is sent.</summary>
    public static string LocalText(SaveLoadData SaveLoadData, Entry entry)
    {
        var store = SaveLoadData.Store;
        return entry.Integer ? Text(store.GetInt(entry.Local, 0))! : store.GetString(entry.Local, "");
    }
}
