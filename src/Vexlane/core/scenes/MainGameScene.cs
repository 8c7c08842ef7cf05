using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Device;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The game scene: the 3D side (camera, sun, sky and fog) and the main page with its overlays and
/// boxes. The main page sits on "CamContent", the child of the page container "MainGame"; its
/// menu reset puts the track, the camera and the characters in place.
/// </summary>
public static class MainGameScene
{
    public const string Name = "MainGame";
    /// <summary>Where the follow camera starts, behind and above the hero.</summary>
    public static readonly Vector3 CameraPoint = new(0f, 7f, -11f);
    public static readonly Vector3 CameraAngle = new(16f, 0f, 0f);

    public static void Build(World world, DeviceInfo device)
    {
        BuildWorld(world);
        world.CreateObject("ADSController").AddComponent<ADSController>();
        var main = world.CreateObject(Name);
        main.SetActive(false);
        main.AddComponent<CheckActiveMain>();
        var content = world.CreateObject("CamContent", main.Transform);
        var page = content.AddComponent<PageMainGame>();
        page.containMainGame = main;
        content.AddComponent<Animator>().Controller = PageAnimation.Build();

        var canvasObject = world.CreateObject("Canvas", content.Transform);
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        var touch = Ui.Fill("TouchArea", canvas);
        Ui.Panel(touch, Color.Clear, raycast: true);
        touch.AddComponent<TouchInputArea>().page = page;
        PlayLayout.Build(page, canvas);
        MenuLayout.Build(page, canvas);
        HudLayout.Build(page, canvas);
        PauseBoxLayout.Build(page, canvas);
        RateBoxLayout.Build(page, canvas, device);
        TransitionPanel.Build(canvas, startOpen: true);
        main.SetActive(true);
    }

    /// <summary>Camera, sun, sky colours and fog of the city.</summary>
    static void BuildWorld(World world)
    {
        var settings = world.RenderSettings;
        settings.SkyTop = new Color(0.3f, 0.58f, 0.96f);
        settings.SkyBottom = new Color(0.8f, 0.9f, 1f);
        settings.AmbientColor = new Color(0.5f, 0.53f, 0.6f);
        settings.Fog = true;
        settings.FogColor = new Color(0.78f, 0.87f, 0.98f);
        settings.FogStart = 80f;
        settings.FogEnd = 180f;

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 400f;
        cameraObject.Transform.Position = CameraPoint;
        cameraObject.Transform.LocalEulerAngles = CameraAngle;

        var sun = world.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
    }
}
