using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The first thing of the loading scene: counts the launch.</summary>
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
        // Read and written directly: the launch counter has no check copy. The free rewards get no stamp
        // here: a new player's first free key and board are ready at once.
        Modules.totalUseGame = store.GetInt(LaunchKey, 0);
        Modules.totalUseGame = Math.Min(Modules.totalUseGame + 1, MaxLaunches);
        store.SetInt(LaunchKey, Modules.totalUseGame);
        store.Save();
        Modules.listResources = listResources;
    }
}
