using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The 3D side of the game scene: the sun, the camera rig with the follow camera and the track ambience,
/// the track builder on the main page's object, and the characters the menu reset puts in place.
/// </summary>
public static class MainGameWorld
{
    /// <summary>The follow offset from the hero during a run (and the camera's pose at a menu reset).</summary>
    public static readonly Vector3 RunPoint = new(0f, 6.4f, -11f), RunAngle = new(17f, 0f, 0f);
    /// <summary>The menu shot: in front of the hero and to its right, looking back at it and the guard.</summary>
    public static readonly Vector3 MenuPoint = new(3.4f, 2.6f, 6.2f), MenuAngle = new(12f, 206f, 0f);
    public const float FieldOfView = 62f;
    public const string MenuState = "CameraMenu", ToRunState = "CameraToRun", RunState = "CameraMenuRun";
    /// <summary>Seconds of the camera's swing from the menu shot to the run.</summary>
    public const float SwingSeconds = 1.2f;

    /// <summary>Sun, sky and the camera rig; returns the rig (the main page's <c>parentCam</c>).</summary>
    public static GameObject BuildWorld(World world, TrackData track)
    {
        var settings = world.RenderSettings;
        TrackContent.ApplyLook(settings, track, Modules.indexTypeTerrain);

        var sun = world.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);

        var rig = world.CreateObject("CameraRig");
        var cameraObject = world.CreateObject("Main Camera", rig.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Far = 400f;
        cameraObject.Transform.LocalPosition = MenuPoint;
        cameraObject.Transform.LocalEulerAngles = MenuAngle;
        cameraObject.AddComponent<Animator>().Controller = CameraAnimation();
        var follow = cameraObject.AddComponent<CameraController>();
        follow.originPoint = follow.originDeltaPoint = RunPoint;
        follow.originAngle = RunAngle;
        var fog = cameraObject.AddComponent<ChangeHeightFog>();
        fog.fogOrigin = new Vector2(TrackTuning.FogStart, TrackTuning.FogEnd);
        fog.Enabled = false;
        cameraObject.AddComponent<CurvedController>();
        return rig;
    }

    /// <summary>The track builder on the main page's object, with the chunk content's scene lists and tuning.</summary>
    public static TerrainController BuildTrack(GameObject content, TrackData track)
    {
        var terrain = content.AddComponent<TerrainController>();
        TrackContent.Configure(terrain, track);
        var faults = terrain.CheckContent();
        if (faults.Count > 0) throw new InvalidDataException("track scenes: " + string.Join("; ", faults));
        var look = content.AddComponent<TrackLook>();
        look.data = track;
        look.terrain = terrain;
        return terrain;
    }

    /// <summary>The main page's characters: the chaser, the police car, where they stand, the worn item models.</summary>
    public static void SetCharacters(PageMainGame page, GameObject rig)
    {
        page.parentCam = rig;
        page.enemyLeft = ChaserTemplates.Guard();
        page.policeCar = ChaserTemplates.PoliceCar();
        page.pointPoliceCar = ChaserTemplates.PointPoliceCar;
        page.pointStartEnemyLeft = ChaserTemplates.PointStartEnemy;
        page.itemShoeLeft = WornItems.Build("ShoeLeft");
        page.itemShoeRight = WornItems.Build("ShoeRight");
        page.itemMagnet = WornItems.Build("Magnet");
        page.itemRocket = WornItems.Build("Rocket");
        page.itemCable = WornItems.Build("Cable");
    }

    /// <summary>
    /// The camera's own animation: the menu shot (a slow drift), then on "TriPlay" a swing to the run's follow
    /// pose, ending in <see cref="RunState"/>, where the follow camera takes over.
    /// </summary>
    static AnimatorController CameraAnimation()
    {
        var drift = MenuPoint + new Vector3(-0.35f, 0.12f, 0.2f);
        var menu = new AnimationClip(MenuState, WrapMode.Loop)
            .Move("", (0f, MenuPoint), (4f, drift), (8f, MenuPoint))
            .Rotate("", (0f, MenuAngle), (4f, MenuAngle + new Vector3(0.5f, -2.5f, 0f)), (8f, MenuAngle));
        var rise = new Vector3(MenuPoint.X * 0.4f, RunPoint.Y * 0.7f, 0f);
        // Turned the short way round: from 206° down through 90° to 0°.
        var toRun = new AnimationClip(ToRunState)
            .Move("", (0f, MenuPoint), (SwingSeconds * 0.5f, rise), (SwingSeconds, RunPoint + new Vector3(0f, 0.4f, 0f)))
            .Rotate("", (0f, MenuAngle), (SwingSeconds * 0.5f, new Vector3(14f, 100f, 0f)), (SwingSeconds, RunAngle));
        return new AnimatorController()
            .State(MenuState, menu, loop: true)
            .State(ToRunState, toRun)
            .State(RunState)
            .Trigger(PageMainGame.PlayTrigger, MenuState, ToRunState)
            .Exit(ToRunState, RunState);
    }
}
