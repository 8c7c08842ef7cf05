using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Models;

/// <summary>
/// A lit world to look at models in: clones templates into it, freezes characters in a pose, and saves
/// a picture through the window host (needs a display, e.g. under xvfb-run).
/// </summary>
internal sealed class ModelStage
{
    readonly List<string> faults = new();
    readonly GameObject cameraObject;

    public ModelStage(bool ground = true)
    {
        World = new World();
        World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex.Message}");
        cameraObject = World.CreateObject("MainCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();
        var sun = World.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(48, 35, 0);
        sun.AddComponent<Light>().Intensity = 0.95f;
        World.RenderSettings.AmbientColor = new Color(0.5f, 0.53f, 0.6f);
        if (ground)
            MeshRenderer.Attach(World.CreateObject("Ground"), Primitives.Plane(400, 400), new Material(Color.Hex("#9FB38A")));
    }

    public World World { get; }
    public int Width { get; set; } = 900;
    public int Height { get; set; } = 560;
    public Camera Camera { get; }
    public IReadOnlyList<string> Faults => faults;

    public GameObject Place(GameObject template, Vector3 position, float yaw = 0f)
    {
        var go = World.Instantiate(template);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>Holds a character still at a fraction 0..1 of a clip.</summary>
    public static void Freeze(GameObject character, string clip, float fraction)
    {
        var player = character.GetComponent<ClipPlayer>()!;
        var state = player[clip] ?? throw new ArgumentException($"no clip {clip}");
        state.WrapMode = WrapMode.Loop;
        state.Speed = 0f;
        state.Time = Math.Clamp(fraction, 0f, 0.999f) * state.Length;
        player.Play(clip);
    }

    public void LookFrom(Vector3 eye, Vector3 target, float fieldOfView = 40f)
    {
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.LookAt(target);
        Camera.FieldOfView = fieldOfView;
    }

    /// <summary>Renders a few frames and saves the last; returns the draw calls of that frame.</summary>
    public int Shoot(string path)
    {
        var host = new WindowHost(World, Width, Height, "model viewer") { MaxFrames = 4, CaptureOnExit = path, VSync = false };
        host.Run();
        return host.DrawCalls;
    }

    public static string Folder
    {
        get
        {
            var dir = Environment.GetEnvironmentVariable("VEXLANE_MODEL_SHOTS");
            if (string.IsNullOrEmpty(dir)) dir = Path.Combine(Path.GetTempPath(), "vexlane-model-shots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }
}
