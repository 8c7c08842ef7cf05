namespace Vexlane;

/// <summary>Whether runs show a ghost to race; on unless the player turned it off in the settings.</summary>
public static class GhostSetting
{
    public const string Key = "SaveGhosts";

    public static bool On(SaveLoadData SaveLoadData) => SaveLoadData.store?.GetInt(Key, 1) != 0;

    /// <summary>Saves the setting at once.</summary>
    public static void Switch(SaveLoadData SaveLoadData, bool on)
    {
        if (SaveLoadData.store == null) return;
        SaveLoadData.store.SetInt(Key, on ? 1 : 0);
        SaveLoadData.store.Save();
    }
}
