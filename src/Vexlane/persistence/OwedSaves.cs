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
    public static List<string> All(SaveLoadData SaveLoadData)
    {
        var text = SaveLoadData.store?.GetString(Key, "") ?? "";
        return text.Length == 0 ? new List<string>() : new List<string>(text.Split(';', StringSplitOptions.RemoveEmptyEntries));
    }

    public static bool Contains(SaveLoadData SaveLoadData, string serverKey) => All(SaveLoadData).Contains(serverKey);

    /// <summary>Marks the key owed; flushes unless inside a <see cref="SaveLoadData.Together"/> scope, so mark and value land in one write.</summary>
    public static void Add(SaveLoadData SaveLoadData, string serverKey)
    {
        var owed = All(SaveLoadData);
        if (owed.Contains(serverKey)) return;
        owed.Add(serverKey);
        Write(SaveLoadData, owed);
    }

    public static void Remove(SaveLoadData SaveLoadData, string serverKey)
    {
        var owed = All(SaveLoadData);
        if (owed.Remove(serverKey)) Write(SaveLoadData, owed);
    }

    /// <summary>Nothing owed: a data folder that received a transfer takes the server's copy.</summary>
    public static void Clear(SaveLoadData SaveLoadData)
    {
        if (All(SaveLoadData).Count > 0) Write(SaveLoadData, new List<string>());
    }

    static void Write(SaveLoadData SaveLoadData, List<string> owed) => SaveLoadData.SaveData(Key, string.Join(";", owed), false);
}
