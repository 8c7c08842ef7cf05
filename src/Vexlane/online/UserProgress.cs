using System.Globalization;

namespace Vexlane;

/// <summary>
/// Writes the backend's copy of the progress into the preferences store, field by field under the
/// local keys, as the progress load reads them. Only the fields the answer carries are written (an
/// empty text is a value the backend never got), and a key saved locally after the request was made
/// keeps its newer value.
/// </summary>
public static class UserProgress
{
    /// <summary>
    /// The text fields in the record's order: server key, local key, whether it holds a number, and whether only a
    /// restore writes it (an item update leaves the name and the guide alone, and the hoverboard unlocks, which the
    /// client never sends, so the backend's copy of them is never newer than the local one).
    /// </summary>
    static readonly (string Server, string Local, Func<User, string?> Value, bool Number, bool RestoreOnly)[] Fields =
    {
        ("userName", "userName", u => u.userName, false, true),
        ("SaveScore", "SaveScore", u => u.SaveScore, true, false),
        ("SaveCoins", "SaveCoin", u => u.SaveCoins, true, false),
        ("SaveKeys", "SaveKey", u => u.SaveKeys, true, false),
        ("SaveSkis", "SaveSkis", u => u.SaveSkis, true, false),
        ("SaveHeadStart", "SaveHeadStart", u => u.SaveHeadStart, true, false),
        ("SaveScoreBooster", "SaveScoreBooster", u => u.SaveScoreBooster, true, false),
        ("SaveBodyHero", "SaveBodyHero", u => u.SaveBodyHero, false, false),
        ("SaveSkisHero", "SaveSkisHero", u => u.SaveSkisHero, false, false),
        ("SaveLevelRocket", "SaveLevelRocket", u => u.SaveLevelRocket, true, false),
        ("SaveLevelPower", "SaveLevelPower", u => u.SaveLevelPower, true, false),
        ("SaveLevelMagnet", "SaveLevelMagnet", u => u.SaveLevelMagnet, true, false),
        ("SaveLevelXPoint", "SaveLevelXPoint", u => u.SaveLevelXPoint, true, false),
        ("SaveLevelCable", "SaveLevelCable", u => u.SaveLevelCable, true, false),
        ("SaveLevelSkis", "SaveLevelSkis", u => u.SaveLevelSkis, true, false),
        ("SaveHeroUnlock", "SaveHeroUnlock", u => u.SaveHeroUnlock, false, false),
        ("SaveSkisUnlock", "SaveSkisUnlock", u => u.SaveSkisUnlock, false, true),
    };

    /// <summary>The local key of each server key the client mirrors, where the two differ.</summary>
    public static string LocalKey(string serverKey) => serverKey switch
    {
        "SaveCoins" => "SaveCoin",
        "SaveKeys" => "SaveKey",
        _ => serverKey,
    };

    /// <summary>The server keys whose values the answer carries (the others the backend never got).</summary>
    public static HashSet<string> Carried(User? user)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (user == null) return keys;
        foreach (var f in Fields)
            if (!string.IsNullOrEmpty(f.Value(user))) keys.Add(f.Server);
        if (!string.IsNullOrEmpty(user.SaveGameGuide)) keys.Add("SaveGameGuide");
        return keys;
    }

    /// <summary>
    /// Writes the fields of <paramref name="user"/>, in the record's order: all of them for a restore
    /// (<paramref name="restore"/>), the progress alone for an item update. <paramref name="newerLocally"/>
    /// tells which local keys were saved after the request. Returns the number of keys written.
    /// </summary>
    public static int Write(SaveLoadData SaveLoadData, User user, bool restore, Func<string, bool> newerLocally)
    {
        var store = SaveLoadData.store;
        if (store == null) return 0;
        int written = 0;
        bool Wanted(string key, bool present) => present && !newerLocally(key);
        foreach (var f in Fields)
        {
            var value = f.Value(user);
            if ((f.RestoreOnly && !restore) || !Wanted(f.Local, !string.IsNullOrEmpty(value))) continue;
            // A number field that reads as no number is a broken answer, not a value.
            if (f.Number && !long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) continue;
            store.SetString(f.Local, value!);
            written++;
        }
        if (Wanted("herobought", user.herobought != null)) { store.SetInt("herobought", user.herobought!.Value); written++; }
        if (Wanted("skisbought", user.skisbought != null)) { store.SetInt("skisbought", user.skisbought!.Value); written++; }
        if (restore && Wanted("SaveGameGuide", !string.IsNullOrEmpty(user.SaveGameGuide)))
        {
            store.SetString("SaveGameGuide", user.SaveGameGuide!);
            written++;
        }
        if (written > 0) store.Save();
        return written;
    }
}
