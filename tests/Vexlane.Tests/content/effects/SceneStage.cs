using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Effects;

/// <summary>
/// The shipped track laid at a place of one scene, held still, under the game's sun and sky, seen from the
/// run camera's pose. Callers snapshot <see cref="Modules"/>.
/// </summary>
internal sealed class SceneStage
{
    readonly List<string> faults = new();

    public SceneStage(TrackData data, string sceneName, int position)
    {
        World = new World();
        World.ExceptionCaught += (e, where) => faults.Add($"{where}: {e}");
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var pool = TrackContent.CreatePool(World, data, null);
        pool.CallStart();
        Assert.True(new HeadlessHost(World, 1f / 60f).RunUntil(() => pool.GetPercent() >= 1f, 10f));

        var page = World.CreateObject("MainGame");
        Modules.containMainGame = page;
        var cameraObject = World.CreateObject("Main Camera", page.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = MainGameWorld.RunPoint;
        cameraObject.Transform.Rotation = MathUtil.Euler(MainGameWorld.RunAngle);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = MainGameWorld.FieldOfView;
        Camera.Far = TrackTuning.FogEnd + 10f;
        var terrain = page.AddComponent<TerrainController>();
        TrackContent.Configure(terrain, data);
        SceneIndex = data.scenes.FindIndex(s => s.name == sceneName);
        Modules.indexTypeTerrain = SceneIndex;
        Modules.indexRunTerrain = position;
        Modules.pointRunTerrain = 25f;
        Modules.listCodeTerrain = "";
        terrain.ResetTerrain();
        // Still scenery, as the hero would pass it.
        Modules.statusGame = StatusGame.menu;

        var sun = World.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new System.Numerics.Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        TrackContent.ApplyLook(World.RenderSettings, data, SceneIndex, light);
        Sky = SkyDome.Build(World, Camera);
        var look = page.AddComponent<TrackLook>();
        look.data = data;
        look.terrain = terrain;
        look.sky = Sky;
    }

    public World World { get; }
    public Camera Camera { get; }
    public SkyLook Sky { get; }
    public int SceneIndex { get; }
    public IReadOnlyList<string> Faults => faults;

}
