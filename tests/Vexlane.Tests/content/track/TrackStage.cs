using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Track;

/// <summary>
/// The shipped track laid at a place of one scene and held still, on the main page with its main camera
/// (callers pose and light it). Callers snapshot <see cref="Modules"/>.
/// </summary>
internal sealed class TrackStage : GameFixture
{
    readonly List<string> faults = new();

    public TrackStage(TrackData data, string sceneName, int position)
    {
        World = new World();
        World.ExceptionCaught += (e, where) => faults.Add($"{where}: {e}");
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var pool = TrackContent.CreatePool(World, data, null);
        pool.CallStart();
        Assert.True(new HeadlessHost(World, 1f / 60f).RunUntil(() => pool.GetPercent() >= 1f, 10f));

        Page = World.CreateObject("MainGame");
        Modules.containMainGame = Page;
        var cameraObject = World.CreateObject("Main Camera", Page.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();
        Terrain = Page.AddComponent<TerrainController>();
        TrackContent.Configure(Terrain, data);
        SceneIndex = data.scenes.FindIndex(s => s.name == sceneName);
        Modules.indexTypeTerrain = SceneIndex;
        Modules.indexRunTerrain = position;
        Modules.pointRunTerrain = 25f;
        Modules.listCodeTerrain = "";
        Terrain.ResetTerrain();
        // Still scenery, as the hero would pass it.
        Modules.statusGame = StatusGame.menu;
    }

    public override World World { get; }
    public GameObject Page { get; }
    public Camera Camera { get; }
    public TerrainController Terrain { get; }
    public int SceneIndex { get; }
    public IReadOnlyList<string> Faults => faults;
}
