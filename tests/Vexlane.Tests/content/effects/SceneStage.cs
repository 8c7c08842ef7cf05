using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Tests.Content.Track;

namespace Vexlane.Tests.Content.Effects;

/// <summary>
/// The shipped track laid at a place of one scene, held still, under the game's sun and sky, seen from the
/// run camera's pose. Callers snapshot <see cref="Modules"/>.
/// </summary>
internal sealed class SceneStage
{
    readonly TrackStage track;

    public SceneStage(TrackData data, string sceneName, int position)
    {
        track = new TrackStage(data, sceneName, position);
        Camera.Transform.Position = MainGameWorld.RunPoint;
        Camera.Transform.Rotation = MathUtil.Euler(MainGameWorld.RunAngle);
        Camera.FieldOfView = MainGameWorld.FieldOfView;
        Camera.Far = TrackTuning.FogEnd + 10f;

        var sun = World.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new System.Numerics.Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        TrackContent.ApplyLook(World.RenderSettings, data, SceneIndex, light);
        Sky = SkyDome.Build(World, Camera);
        var look = track.Page.AddComponent<TrackLook>();
        look.data = data;
        look.terrain = track.Terrain;
        look.sky = Sky;
    }

    public World World => track.World;
    public Camera Camera => track.Camera;
    public SkyLook Sky { get; }
    public int SceneIndex => track.SceneIndex;
    public IReadOnlyList<string> Faults => track.Faults;
}
