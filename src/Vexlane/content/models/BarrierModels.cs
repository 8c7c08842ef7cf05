using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Striped red and white barriers one lane wide (4.4 across), pivot at the bottom centre, thin along z:
/// <see cref="Low"/> to jump over, <see cref="High"/> to roll under, <see cref="Both"/> to do either. Each
/// <see cref="ModelInfo"/> gives the solid board, which for the overhead kinds leaves a gap below.
/// </summary>
public static class BarrierModels
{
    /// <summary>1.2 tall; solid all over.</summary>
    public static readonly ModelInfo LowInfo = ModelInfo.Standing(new Vector3(4.4f, 1.2f, 0.56f));
    /// <summary>Posts 3.2 tall with their lamps; the board is solid from y = 1.35 to 2.35, the hero rolls through the gap below.</summary>
    public static readonly ModelInfo HighInfo = new(new Vector3(4.8f, 3.2f, 0.4f), new Vector3(0, 1.85f, 0), new Vector3(4.4f, 1.0f, 0.4f));
    /// <summary>2.1 tall with the lamps; the board is solid from y = 1.15 to 1.75: low enough to jump, high enough to roll under.</summary>
    public static readonly ModelInfo BothInfo = new(new Vector3(4.8f, 2.1f, 0.4f), new Vector3(0, 1.45f, 0), new Vector3(4.4f, 0.6f, 0.4f));

    public static GameObject Low() => ModelCache.Model("BarrierLow", "barrier/low", LowParts);
    public static GameObject High() => ModelCache.Model("BarrierHigh", "barrier/high", () => Overhead(1.85f, 1.0f, 3.0f));
    public static GameObject Both() => ModelCache.Model("BarrierBoth", "barrier/both", () => Overhead(1.45f, 0.6f, 1.9f));

    static ModelParts LowParts()
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        Striped(p, new(0, 0.85f, 0), 4.4f, 0.5f, 0.14f);
        p.Box(new(0, 0.35f, 0), new(4.0f, 0.12f, 0.1f), Palette.White, 0.03f);
        foreach (float s in new[] { -1f, 1f })
        {
            foreach (float lean in new[] { -1f, 1f })
                p.Box(new(s * 1.85f, 0.58f, lean * 0.12f), new(0.14f, 1.1f, 0.1f), Palette.Steel, 0.03f, new(lean * 12f, 0, 0));
            p.Box(new(s * 1.85f, 0.03f, 0), new(0.3f, 0.06f, 0.5f), Palette.DarkSteel, 0.02f);
            p.Box(new(s * 1.85f, 1.16f, 0), new(0.18f, 0.1f, 0.18f), Palette.HazardYellow, 0.03f, default, ModelMaterials.Glow);
        }
        return p;
    }

    static ModelParts Overhead(float boardY, float boardHeight, float postHeight)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        Striped(p, new(0, boardY, 0), 4.4f, boardHeight, 0.16f);
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(new(s * 2.15f, postHeight * 0.5f, 0), new(0.22f, postHeight, 0.22f), Palette.White, 0.04f);
            for (float y = 0.25f; y < postHeight - 0.2f; y += 0.5f)
                p.Box(new(s * 2.15f, y, 0), new(0.23f, 0.22f, 0.23f), Palette.BarrierRed, 0.02f);
            p.Box(new(s * 2.15f, 0.05f, 0), new(0.5f, 0.1f, 0.4f), Palette.DarkSteel, 0.03f);
            p.Ball(new(s * 2.15f, postHeight + 0.07f, 0), 0.13f, Palette.HazardYellow, 10, 5, ModelMaterials.Glow);
        }
        return p;
    }

    /// <summary>A board with slanted red and white stripes on both faces.</summary>
    static void Striped(ModelParts p, Vector3 centre, float width, float height, float depth)
    {
        p.Box(centre, new(width, height, depth), Palette.White, 0.03f);
        float hx = width * 0.5f, hy = height * 0.5f, band = 0.45f;
        int i = 0;
        for (float x = -hx - height; x < hx; x += band, i++)
        {
            if (i % 2 == 1) continue;
            var stripe = Outlines.ClipToRect([new(x, -hy), new(x + band, -hy), new(x + band + height, hy), new(x + height, hy)], -hx + 0.03f, hx - 0.03f, -hy + 0.03f, hy - 0.03f);
            if (stripe.Length < 3) continue;
            p.Prism(stripe, depth + 0.02f, centre, Palette.BarrierRed);
        }
    }
}
