using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Rendering;

/// <summary>
/// A perspective view along its object's forward axis (+z), x to the right, y up. The window host
/// draws every enabled camera each frame, lowest <see cref="Depth"/> first.
/// </summary>
public sealed class Camera : Component, ISlotted
{
    public const string MainCameraTag = "MainCamera";
    int slot = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    /// <summary>Layers drawn by this camera (bit n = layer n).</summary>
    public int CullingMask { get; set; } = Layers.Everything;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Cameras draw in increasing depth order; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }
    /// <summary>
    /// Drawn behind the next camera (by depth): only where that camera's opaque surfaces leave the picture
    /// empty, at the far depth. Its clear stands for the next camera's. For a sky: each sky pixel is shaded
    /// once, and none under the world.
    /// </summary>
    public bool Background { get; set; }

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>Width over height of the world's screen.</summary>
    public float Aspect => World.ScreenHeight > 0 ? (float)World.ScreenWidth / World.ScreenHeight : 1f;

    /// <summary>World to view space: the camera at the origin looking along +z (rigid: scale is ignored).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// View to clip space for a view that looks along +z. OpenGL's clip space is left-handed too, so
    /// nothing is mirrored; depth -1 at <see cref="Near"/>, +1 at <see cref="Far"/>.
    /// </summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        float near = MathF.Max(Near, 1e-4f), far = MathF.Max(Far, near + 1e-3f);
        float f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>
    /// Where a world point shows on screen: pixels with the origin at the bottom left, z = distance ahead
    /// of the camera (negative behind it). The curved-world bend is applied as the shader does.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * World.ScreenWidth, v.Y * World.ScreenHeight, v.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> in 0..1 of the screen.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var bend = World.RenderSettings.Curve.Offset(view.Z);
        view.X += bend.X;
        view.Y += bend.Y;
        var clip = Vector4.Transform(new Vector4(view, 1f), GetProjectionMatrix(Aspect));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    /// <summary>The first enabled camera tagged "MainCamera" in the world, or null.</summary>
    public static Camera? GetMain(World world)
    {
        var cams = WorldRendering.Scene(world).Cameras;
        Camera? best = null;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].GameObject.CompareTag(MainCameraTag) && (best == null || cams[i].Depth < best.Depth)) best = cams[i];
        return best;
    }

    protected internal override void OnEnable() => WorldRendering.Scene(World).Cameras.Add(this);
    protected internal override void OnDisable() => WorldRendering.Scene(World).Cameras.Remove(this);
}
