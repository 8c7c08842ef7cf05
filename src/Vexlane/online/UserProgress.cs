using System.Globalization;

namespace Vexlane;

/// <summary>
/// Writes the backend's copy of the progress into the preferences store, field by field under the local
/// keys, as the progress load reads them. Only the fields the answer carries in a form the server itself
/// accepts are written (an empty text is a value the backend never got); a key saved here after the request
/// was made, or saved here and not yet acknowledged, keeps its local value; and the best score only rises.
/// </summary>
public static class UserProgress
{
    /// <summary>The server keys whose values the answer carries (the others the backend never got).</summary>
    public static HashSet<string> Carried(User? user)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (user == null) return keys;
        foreach (var e in MirroredKeys.All)
            if (!e.Integer && !string.IsNullOrEmpty(e.Value(user))) keys.Add(e.Server);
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
        var owed = OwedSaves.All(SaveLoadData);
        int written = 0;
        foreach (var e in MirroredKeys.All)
        {
            var value = e.Value(user);
            if ((e.RestoreOnly && !restore) || string.IsNullOrEmpty(value)) continue;
            if (newerLocally(e.Local) || owed.Contains(e.Server)) continue;
            if (!MirroredKeys.Acceptable(e, value))
            {
                Log.Warn($"online: the answer's {e.Server} is not a value the server accepts; kept the local one");
                continue;
            }
            if (e.Server == MirroredKeys.Score && Lower(value, store.GetString(e.Local, ""))) continue;
            if (e.Integer) store.SetInt(e.Local, int.Parse(value, CultureInfo.InvariantCulture));
            else store.SetString(e.Local, value);
            written++;
        }
        if (written > 0) store.Save();
        return written;
    }

    // Both are checked whole numbers, or the local one is absent.
    static bool Lower(string server, string local) =>
        long.TryParse(local, NumberStyles.None, CultureInfo.InvariantCulture, out var mine) && long.Parse(server, CultureInfo.InvariantCulture) < mine;
}
