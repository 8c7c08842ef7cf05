using System.Numerics;

namespace Vexlane.Platform.Rendering;

/// <summary>
/// The curved-world bend: what lies ahead of the camera is pushed sideways and up or down, more the
/// farther it is, so the track seems to sweep over hills and round bends. With d the distance ahead of
/// the camera divided by <see cref="Distance"/>, a point moves by
/// x += <see cref="HorizontalBend"/>·d² + <see cref="HorizontalBias"/>·d and
/// y += <see cref="VerticalBend"/>·d² + <see cref="VerticalBias"/>·d (in view space, world units):
/// a bend of 10 moves what is <see cref="Distance"/> ahead by 10 units; near the camera the effect fades out.
/// </summary>
public sealed class CurvedWorld
{
    public bool Enabled { get; set; }
    public float HorizontalBend { get; set; }
    public float VerticalBend { get; set; }
    public float HorizontalBias { get; set; }
    public float VerticalBias { get; set; }
    /// <summary>The distance ahead at which d is 1.</summary>
    public float Distance { get; set; } = 100f;

    internal bool Active => Enabled && Distance > 0f;

    /// <summary>The view-space shift of a point <paramref name="ahead"/> units in front of the camera.</summary>
    public Vector2 Offset(float ahead)
    {
        if (!Active) return Vector2.Zero;
        float d = MathF.Max(ahead, 0f) / Distance;
        return new Vector2((HorizontalBend * d + HorizontalBias) * d, (VerticalBend * d + VerticalBias) * d);
    }

    /// <summary>Largest shift anywhere between <paramref name="near"/> and <paramref name="far"/> ahead (for culling).</summary>
    internal Vector2 MaxOffset(float near, float far)
    {
        var a = Offset(near);
        var b = Offset(far);
        var m = Vector2.Max(Vector2.Abs(a), Vector2.Abs(b));
        // A quadratic with a turning point between near and far peaks there.
        m.X = MathF.Max(m.X, Peak(HorizontalBend, HorizontalBias, near, far));
        m.Y = MathF.Max(m.Y, Peak(VerticalBend, VerticalBias, near, far));
        return m;
    }

    float Peak(float bend, float bias, float near, float far)
    {
        if (bend == 0f) return 0f;
        float d = -bias / (2f * bend);
        float lo = MathF.Max(near, 0f) / Distance, hi = MathF.Max(far, 0f) / Distance;
        return d > lo && d < hi ? MathF.Abs((bend * d + bias) * d) : 0f;
    }
}
