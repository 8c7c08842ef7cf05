using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Where the hero shows in the camera's picture: its feet and its head (the bottom and top of its contact
/// volume) projected as the renderer does, curved world included; and how far the camera must slide, along
/// its own right and up axes, to bring both inside a margin of the picture.
/// </summary>
public static class HeroFraming
{
    /// <summary>True when the hero's feet and head both project inside the picture, <paramref name="margin"/> (0..0.5 of it) in from its edges.</summary>
    public static bool InView(Camera camera, GameObject hero, float margin = 0f)
    {
        var (feet, head) = Ends(hero);
        return Inside(camera.WorldToViewportPoint(feet), camera.Near, margin) && Inside(camera.WorldToViewportPoint(head), camera.Near, margin);
    }

    static bool Inside(Vector3 v, float near, float margin) =>
        v.Z > near && v.X >= margin && v.X <= 1f - margin && v.Y >= margin && v.Y <= 1f - margin;

    /// <summary>
    /// The world offset to add to the camera's position so that the feet and head lie within the margin; zero
    /// when they already do. Should both not fit, the feet win: the hero stands on what the player must see.
    /// </summary>
    public static Vector3 Shift(Camera camera, GameObject hero, float margin)
    {
        var (feet, head) = Ends(hero);
        var view = camera.ViewMatrix;
        var a = Bent(camera, Vector3.Transform(feet, view));
        var b = Bent(camera, Vector3.Transform(head, view));
        if (a.Z <= camera.Near || b.Z <= camera.Near) return Vector3.Zero;
        float f = 1f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float spanY = (1f - 2f * margin) / f, spanX = spanY * camera.Aspect;
        float dx = Slide(a.X, a.Z, b.X, b.Z, spanX), dy = Slide(a.Y, a.Z, b.Y, b.Z, spanY);
        if (dx == 0f && dy == 0f) return Vector3.Zero;
        var rotation = camera.Transform.Rotation;
        return Vector3.Transform(Vector3.UnitX, rotation) * dx + Vector3.Transform(Vector3.UnitY, rotation) * dy;
    }

    // Sliding the camera by d along an axis moves a point's view coordinate by −d; the picture holds
    // |coordinate| ≤ span × depth. The smallest slide that holds both points, or the first point's alone.
    static float Slide(float c1, float z1, float c2, float z2, float span)
    {
        float lo1 = c1 - span * z1, hi1 = c1 + span * z1;
        float lo = MathF.Max(lo1, c2 - span * z2), hi = MathF.Min(hi1, c2 + span * z2);
        if (lo > hi) { lo = lo1; hi = hi1; }
        return Math.Clamp(0f, lo, hi);
    }

    static Vector3 Bent(Camera camera, Vector3 view)
    {
        var bend = camera.World.RenderSettings.Curve.Offset(view.Z);
        return new Vector3(view.X + bend.X, view.Y + bend.Y, view.Z);
    }

    static (Vector3 feet, Vector3 head) Ends(GameObject hero)
    {
        var volume = hero.GetComponent<HeroController>()?.myCollider?.GetComponent<Collider>();
        if (volume == null)
        {
            var p = hero.Transform.Position;
            return (p, p + new Vector3(0f, 2f, 0f));
        }
        var bounds = volume.Bounds;
        var c = (bounds.Min + bounds.Max) * 0.5f;
        return (new Vector3(c.X, bounds.Min.Y, c.Z), new Vector3(c.X, bounds.Max.Y, c.Z));
    }
}
