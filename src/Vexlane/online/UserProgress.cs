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
    /// <summary>The local key of each server key the client mirrors, where the two differ.</summary>
    public static string LocalKey(string serverKey) => serverKey switch
    {
        "SaveCoins" => "SaveCoin",
        "SaveKeys" => "SaveKey",
        _ => serverKey,
    };

    /// <summary>
    /// Writes the fields of <paramref name="user"/>, in the record's order. A restore (<paramref name="restore"/>)
    /// writes them all; an item update leaves "userName" and "SaveGameGuide" alone, and the hoverboard unlocks,
    /// which the client never sends, so the backend's copy of them is never newer than the local one. <paramref name="newerLocally"/> tells which local keys
    /// were saved after the request. Returns the number of keys written.
    /// </summary>
    public static int Write(User user, bool restore, Func<string, bool> newerLocally)
    {
        var store = SaveLoadData.store;
        if (store == null) return 0;
        int written = 0;
        void Text(string key, string? value, bool number = false)
        {
            if (string.IsNullOrEmpty(value) || newerLocally(key)) return;
            // A number field that reads as no number is a broken answer, not a value.
            if (number && !long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return;
            store.SetString(key, value);
            written++;
        }
        void Integer(string key, int? value)
        {
            if (value is not int v || newerLocally(key)) return;
            store.SetInt(key, v);
            written++;
        }
        if (restore) Text("userName", user.userName);
        Text("SaveScore", user.SaveScore, true);
        Text("SaveCoin", user.SaveCoins, true);
        Text("SaveKey", user.SaveKeys, true);
        Text("SaveSkis", user.SaveSkis, true);
        Text("SaveHeadStart", user.SaveHeadStart, true);
        Text("SaveScoreBooster", user.SaveScoreBooster, true);
        Text("SaveBodyHero", user.SaveBodyHero);
        Text("SaveSkisHero", user.SaveSkisHero);
        Text("SaveLevelRocket", user.SaveLevelRocket, true);
        Text("SaveLevelPower", user.SaveLevelPower, true);
        Text("SaveLevelMagnet", user.SaveLevelMagnet, true);
        Text("SaveLevelXPoint", user.SaveLevelXPoint, true);
        Text("SaveLevelCable", user.SaveLevelCable, true);
        Text("SaveLevelSkis", user.SaveLevelSkis, true);
        Text("SaveHeroUnlock", user.SaveHeroUnlock);
        if (restore) Text("SaveSkisUnlock", user.SaveSkisUnlock);
        Integer("herobought", user.herobought);
        Integer("skisbought", user.skisbought);
        if (restore) Text("SaveGameGuide", user.SaveGameGuide);
        if (written > 0) store.Save();
        return written;
    }
}
