using System.Numerics;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>Tests world boxes against a camera's view, widened by the curved-world bend so nothing bent into view is dropped.</summary>
internal readonly struct ViewFrustum
{
    readonly Matrix4x4 view;
    readonly float tanX, tanY, near, far;
    readonly CurvedWorld curve;

    public ViewFrustum(in Matrix4x4 view, Camera camera, float aspect, CurvedWorld curve)
    {
        this.view = view;
        tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        tanX = tanY * aspect;
        near = camera.Near;
        far = camera.Far;
        this.curve = curve;
    }

    /// <summary>Whether any of the box may show; <paramref name="depth"/> is its centre's distance ahead.</summary>
    public bool Sees(in Bounds world, out float depth)
    {
        var b = world.Transform(view);
        depth = b.Center.Z;
        if (b.Max.Z < near || b.Min.Z > far) return false;
        var bend = curve.Active ? curve.MaxOffset(b.Min.Z, b.Max.Z) : Vector2.Zero;
        float halfW = b.Max.Z * tanX + bend.X, halfH = b.Max.Z * tanY + bend.Y;
        return b.Min.X <= halfW && b.Max.X >= -halfW && b.Min.Y <= halfH && b.Max.Y >= -halfH;
    }

    /// <summary>Distance ahead of a point.</summary>
    public float DepthOf(Vector3 world) => Vector3.Transform(world, view).Z;
}
