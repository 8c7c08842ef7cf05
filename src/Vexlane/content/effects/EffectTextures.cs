using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>White shapes with soft edges for particles (the emitter tints them): a four-pointed glint, a ring, a shard.</summary>
public static class EffectTextures
{
    const int Size = 64;
    static Texture2D? glint, ring, shard;

    /// <summary>A bright centre with four thin rays: the twinkle of gold.</summary>
    public static Texture2D Glint => glint ??= Paint("Glint", (x, y) =>
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y), r = MathF.Sqrt(x * x + y * y);
        float rays = MathF.Max(Ray(ax, ay), Ray(ay, ax));
        float core = MathF.Pow(Math.Clamp(1f - r / 0.35f, 0f, 1f), 1.5f);
        return MathF.Min(1f, rays + core);
    });

    /// <summary>A thin bright ring fading inwards: shock waves of pickups and the revival.</summary>
    public static Texture2D Ring => ring ??= Paint("Ring", (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 1f) return 0f;
        float edge = Math.Clamp((1f - r) / 0.08f, 0f, 1f);
        return MathF.Pow(r, 6f) * edge + 0.15f * r * r * edge;
    });

    /// <summary>A small diamond: bits of a broken hoverboard shield, confetti.</summary>
    public static Texture2D Shard => shard ??= Paint("Shard", (x, y) =>
        Math.Clamp((1f - (MathF.Abs(x) * 1.6f + MathF.Abs(y))) / 0.12f, 0f, 1f));

    // A ray along the first axis: thin across, fading along.
    static float Ray(float along, float across) =>
        Math.Clamp(1f - along, 0f, 1f) * Math.Clamp(1f - across / (0.06f + 0.04f * (1f - along)), 0f, 1f);

    /// <summary>White pixels whose alpha is <paramref name="alpha"/> at x, y in −1..1.</summary>
    static Texture2D Paint(string name, Func<float, float, float> alpha)
    {
        var t = new Texture2D(Size, Size) { Name = name };
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) / Size * 2f - 1f, y = (py + 0.5f) / Size * 2f - 1f;
                t.SetPixel(px, py, Color.White.WithAlpha(Math.Clamp(alpha(x, y), 0f, 1f)));
            }
        return t;
    }
}
