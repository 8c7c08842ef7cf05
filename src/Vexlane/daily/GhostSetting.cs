namespace Vexlane;

/// <summary>Whether runs show a ghost to race; on unless the player turned it off in the settings.</summary>
public static class GhostSetting
{
    public const string Key = "SaveGhosts";

    public static bool On
    {
        get => SaveLoadData.store?.GetInt(Key, 1) != 0;
        set
        {
            if (SaveLoadData.store == null) return;
            SaveLoadData.store.SetInt(Key, value ? 1 : 0);
            SaveLoadData.store.Save();
        }
    }
}
