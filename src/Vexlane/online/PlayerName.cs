namespace Vexlane;

/// <summary>The player's name: the saved "userName", or the operating system's user name until one is saved.</summary>
public static class PlayerName
{
    public const int MaxLength = 24;

    public static string Current(SaveLoadData SaveLoadData)
    {
        var saved = SaveLoadData.store?.GetString(ApiManager.UserNameKey, "") ?? "";
        return saved.Length > 0 ? saved : Clean(Environment.UserName);
    }

    /// <summary>A name as typed: control characters dropped, spaces trimmed, at most <see cref="MaxLength"/> characters.</summary>
    public static string Clean(string? name)
    {
        var chars = (name ?? "").Where(c => !char.IsControl(c)).ToArray();
        var s = new string(chars).Trim();
        return s.Length > MaxLength ? s[..MaxLength] : s;
    }

    /// <summary>Saves a new name, owed to the server until a register under it is answered (a restore leaves it alone meanwhile).</summary>
    public static bool Save(SaveLoadData SaveLoadData, string typed)
    {
        var name = Clean(typed);
        if (name.Length == 0 || SaveLoadData.store == null) return false;
        using (SaveLoadData.Together())
        {
            SaveLoadData.store.SetString(ApiManager.UserNameKey, name);
            OwedSaves.Add(SaveLoadData, ApiManager.UserNameKey);
        }
        return true;
    }
}
