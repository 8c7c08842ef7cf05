using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The first thing of the loading scene: counts the launch and stamps the first one.</summary>
public sealed class LoadDataGame : GameBehaviour
{
    public const string LaunchKey = "SaveTotalUseGame";
    public const int MaxLaunches = 1000;

    /// <summary>The object that carries the resource lists.</summary>
    public GameObject listResources;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        var store = SaveLoadData.store;
        // The first launch's stamps and the count in one write.
        using var together = SaveLoadData.Together();
        // Read and written directly: the launch counter has no check copy.
        Modules.totalUseGame = store.GetInt(LaunchKey, 0);
        if (Modules.totalUseGame == 0)
        {
            Modules.SaveNewDateTime("GetSkis");
            Modules.SaveNewDateTime("GetKey");
        }
        Modules.totalUseGame = Math.Min(Modules.totalUseGame + 1, MaxLaunches);
        store.SetInt(LaunchKey, Modules.totalUseGame);
        Modules.listResources = listResources;
    }
}
