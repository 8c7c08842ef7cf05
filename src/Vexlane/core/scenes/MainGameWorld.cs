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
    public static readonly Vector3 RunPoint = new(0f, 6.4f, -9.2f), RunAngle = new(16f, 0f, 0f);
    /// <summary>The menu shot: in front of the hero and to its right, looking back at it and the guard.</summary>
    public static readonly Vector3 MenuPoint = new(2.6f, 4.0f, 6.4f), MenuAngle = new(20f, 202f, 0f);
    public const float FieldOfView = 54f;
    public const string MenuState = "CameraMenu", ToRunState = "CameraToRun", RunState = "CameraMenuRun";
    /// <summary>Seconds of the camera's swing from the menu shot to the run.</summary>
    public const float SwingSeconds = 1.2f;

    /// <summary>Sun, sky and the camera rig; returns the rig (the main page's <c>parentCam</c>).</summary>
    public static GameObject BuildWorld(World world, TrackData track)
    {
        var Modules = GameSession.Of(world).Modules;
        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        TrackContent.ApplyLook(world.RenderSettings, track, Modules.indexTypeTerrain, light);

        var rig = world.CreateObject("CameraRig");
        var cameraObject = world.CreateObject("Main Camera", rig.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        // Past the fog's end everything is fog colour: what lies beyond is not drawn at all.
        camera.Far = TrackTuning.FogEnd + 10f;
        cameraObject.Transform.LocalPosition = MenuPoint;
        cameraObject.Transform.LocalEulerAngles = MenuAngle;
        cameraObject.AddComponent<Animator>().Controller = CameraAnimation();
        var follow = cameraObject.AddComponent<CameraController>();
        follow.originPoint = follow.originDeltaPoint = RunPoint;
        follow.originAngle = RunAngle;
        var sky = SkyDome.Build(world, camera);
        sky.Show(TrackContent.ThemeOf(track, Modules.indexTypeTerrain), instant: true);
        var fog = cameraObject.AddComponent<ChangeHeightFog>();
        fog.fogOrigin = new Vector2(TrackTuning.FogStart, TrackTuning.FogEnd);
        fog.materialBackdrop = sky.skylineMaterial;
        fog.colorOrigin = Color.White;
        fog.Enabled = false;
        return rig;
    }

    /// <summary>The track builder on the main page's object, with the chunk content's scene lists and tuning.</summary>
    public static TerrainController BuildTrack(GameObject content, TrackData track)
    {
        var terrain = content.AddComponent<TerrainController>();
        TrackContent.Configure(terrain, track);
        // The pool comes from the loading scene; a game scene opened on its own has no track to lay.
        if (GameSession.Of(content.World).Modules.poolTerrains == null) Log.Warn("the game scene opened without the chunk pool: the track stays empty");
        else
        {
            var faults = terrain.CheckContent();
            if (faults.Count > 0) throw new InvalidDataException("track scenes: " + string.Join("; ", faults));
        }
        var look = content.AddComponent<TrackLook>();
        look.data = track;
        look.terrain = terrain;
        look.sky = content.World!.FindObjectOfType<SkyLook>();
        return terrain;
    }

    /// <summary>The main page's characters: the chaser, the police car, where they stand, the worn item models; and the effects.</summary>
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
        SetEffects(page, rig);
    }

    /// <summary>The scene's shared effects: speed lines on the camera, the revival and hoverboard-hit bursts, the crack panel.</summary>
    static void SetEffects(PageMainGame page, GameObject rig)
    {
        var world = rig.World!;
        var camera = rig.GetComponentInChildren<CameraController>()!.GetComponent<Camera>()!;
        page.parSpeedFly = HeroEffects.SpeedLines(camera);
        page.parReborn = HeroEffects.Reborn(world);
        page.parSkisCollider = HeroEffects.SkisHit(world);
        page.panelCrackGlass = CrackGlass.Build(world);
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
        var toRun = new AnimationClip(ToRunState);
        for (int i = 0; i <= SwingKeys; i++)
        {
            float t = i / (float)SwingKeys;
            var (point, angle) = SwingPose(t * t * (3f - 2f * t));
            toRun.Move("", t * SwingSeconds, point).Rotate("", t * SwingSeconds, angle);
        }
        return new AnimatorController()
            .State(MenuState, menu, loop: true)
            .State(ToRunState, toRun)
            .State(RunState)
            .Trigger(PageMainGame.PlayTrigger, MenuState, ToRunState)
            .Exit(ToRunState, RunState);
    }

    const int SwingKeys = 8;
    /// <summary>The point the swing keeps in view: the hero's chest on its menu spot.</summary>
    static readonly Vector3 SwingCentre = new(0f, 1.2f, 0f);

    /// <summary>
    /// A pose on the swing (0 menu, 1 run): round the hero's right side on a widening, rising orbit,
    /// facing the hero all the way, the pitch going from the menu's to the run's.
    /// </summary>
    static (Vector3 Point, Vector3 Angle) SwingPose(float u)
    {
        var from = MenuPoint - SwingCentre;
        var to = RunPoint - SwingCentre;
        float a0 = MathF.Atan2(from.X, from.Z), a1 = MathF.Atan2(to.X, to.Z);
        if (a1 < a0) a1 += 2f * MathF.PI;
        float r0 = MathF.Sqrt(from.X * from.X + from.Z * from.Z), r1 = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float a = a0 + (a1 - a0) * u, r = r0 + (r1 - r0) * u, h = from.Y + (to.Y - from.Y) * u;
        var point = SwingCentre + new Vector3(r * MathF.Sin(a), h, r * MathF.Cos(a));
        float yaw = a * 180f / MathF.PI + 180f;
        float pitch = MenuAngle.X + (RunAngle.X - MenuAngle.X) * u;
        return (point, new Vector3(pitch, yaw, 0f));
    }
}
