namespace Vexlane;

/// <summary>
/// The server keys of progress saved here that the backend has not acknowledged yet, kept in the progress
/// store itself (so they survive a closed window) and sent again until the backend takes them. An older
/// server copy never overwrites an owed key.
/// </summary>
public static class OwedSaves
{
    public const string Key = "OnlineOwed";

    /// <summary>The owed server keys, in the order they were first owed.</summary>
    public static List<string> All()
    {
        var text = SaveLoadData.store?.GetString(Key, "") ?? "";
        return text.Length == 0 ? new List<string>() : new List<string>(text.Split(';', StringSplitOptions.RemoveEmptyEntries));
    }

    public static bool Contains(string serverKey) => All().Contains(serverKey);

    /// <summary>Marks the key owed; flushes unless inside a <see cref="SaveLoadData.Together"/> scope, so mark and value land in one write.</summary>
    public static void Add(string serverKey)
    {
        var owed = All();
        if (owed.Contains(serverKey)) return;
        owed.Add(serverKey);
        Write(owed);
    }

    public static void Remove(string serverKey)
    {
        var owed = All();
        if (owed.Remove(serverKey)) Write(owed);
    }

    /// <summary>Nothing owed: a data folder that received a transfer takes the server's copy.</summary>
    public static void Clear()
    {
        if (All().Count > 0) Write(new List<string>());
    }

    static void Write(List<string> owed) => SaveLoadData.SaveData(Key, string.Join(";", owed), false);
}
