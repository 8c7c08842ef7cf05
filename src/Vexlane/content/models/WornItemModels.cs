using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The models the hero wears while a power-up lasts, each built in the frame of its mount on the rig, so the
/// fitting table row for every body code is the mount's name with no offset, no turn and scale 1:
/// "ShoeLeft" → "ShoeLeftMount" (left foot), "ShoeRight" → "ShoeRightMount", "Magnet" → "MagnetMount" (right
/// hand), "Rocket" → "RocketMount" (back), "Cable" → "CableMount" (the hoverbike under the feet), "Parasol" →
/// "ParasolMount" (the balloon in the right hand), "Skis" → "SkisMount" (a board of <see cref="HoverboardModels"/>).
/// The mounts carry their own names so that removing a worn model by its name never takes the mount with it.
/// </summary>
public static class WornItemModels
{
    public static readonly IReadOnlyList<string> WornNames = ["Skis", "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Cable", "Parasol"];

    /// <summary>The rig node a worn model is fitted under.</summary>
    public static string MountOf(string wornName) => wornName + "Mount";

    /// <summary>The worn model of a name; "Skis" gives the default hoverboard.</summary>
    public static GameObject Build(string wornName) => wornName switch
    {
        "Skis" => HoverboardModels.Build(HoverboardModels.DefaultCode),
        "ShoeLeft" => Sneaker(false),
        "ShoeRight" => Sneaker(true),
        "Magnet" => Magnet(),
        "Rocket" => Jetpack(),
        "Cable" => Hoverbike(),
        "Parasol" => Balloon(),
        _ => throw new ArgumentException($"no worn model named '{wornName}'", nameof(wornName)),
    };

    /// <summary>A super sneaker over the foot: pivot at the ankle, sole 0.11 below it, toe towards +z.</summary>
    public static GameObject Sneaker(bool right)
    {
        var go = new GameObject(right ? "ShoeRight" : "ShoeLeft");
        SneakerSet(right).AttachTo(go);
        return go;
    }

    /// <summary>The horseshoe magnet held in the right hand: 0.3 across, its prongs along the hand's +z (up when the arm points ahead), so the U faces the camera behind.</summary>
    public static GameObject Magnet()
    {
        var go = new GameObject("Magnet");
        MagnetSet.AttachTo(go);
        return go;
    }

    /// <summary>The jetpack on the back: two tanks 0.45 tall behind the mount, with the exhaust flames on a child "Flame".</summary>
    public static GameObject Jetpack()
    {
        var go = new GameObject("Rocket");
        JetpackSet.AttachTo(go);
        var flame = new GameObject("Flame", null, go.Transform);
        FlameSet.AttachTo(flame);
        return go;
    }

    /// <summary>The hoverbike ridden standing: pivot at the centre of its deck's top, 1.3 long, handlebar 1.0 above the deck.</summary>
    public static GameObject Hoverbike()
    {
        var go = new GameObject("Cable");
        HoverbikeSet.AttachTo(go);
        return go;
    }

    /// <summary>The balloon the hero hangs from: handle at the pivot, the envelope 1.9 across about 2.7 along the hand's −y (up with the arms raised).</summary>
    public static GameObject Balloon()
    {
        var go = new GameObject("Parasol");
        BalloonSet.AttachTo(go);
        return go;
    }

    internal static MeshSet SneakerSet(bool right) => ModelCache.Get($"worn/sneaker/{right}", () =>
    {
        var p = new ModelParts();
        float outer = right ? 1f : -1f;
        var green = Color.Hex("#39D96B");
        p.Box(new(0, -0.025f, 0.05f), new(0.175f, 0.135f, 0.31f), green, 0.05f);
        p.Box(new(0, -0.09f, 0.05f), new(0.185f, 0.045f, 0.325f), Palette.White, 0.015f);
        p.Box(new(0, -0.045f, 0.19f), new(0.16f, 0.075f, 0.06f), Palette.White, 0.025f);
        p.Box(new(0, 0.045f, 0.1f), new(0.1f, 0.02f, 0.11f), Palette.White, 0.005f);
        p.Box(new(0, 0.05f, -0.09f), new(0.16f, 0.06f, 0.06f), Color.Hex("#1F8F48"), 0.02f);
        for (int i = 0; i < 3; i++)
            p.Box(new(outer * 0.1f, 0.03f + i * 0.028f, -0.04f - i * 0.02f), new(0.015f, 0.028f, 0.17f - i * 0.04f), Palette.White, 0.006f, new(-20f - i * 10f, 0, 0));
        p.Box(new(0, -0.1f, 0.05f), new(0.19f, 0.014f, 0.33f), Color.Hex("#6FF7FF"), 0f, default, ModelMaterials.Glow);
        return p.Build("sneaker");
    });

    internal static MeshSet MagnetSet => ModelCache.Get("worn/magnet", () =>
    {
        var p = new ModelParts();
        var red = Color.Hex("#E53935");
        // Built with the prongs along −y, then turned so they point along the hand's +z.
        using var turn = p.At(Vector3.Zero, new(-90, 0, 0));
        p.Prism(Outlines.Arc(0.085f, 0.155f, 0f, 180f, 9), 0.065f, new(0, -0.08f, 0), red);
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(new(s * 0.12f, -0.165f, 0), new(0.07f, 0.17f, 0.065f), red);
            p.Box(new(s * 0.12f, -0.285f, 0), new(0.074f, 0.075f, 0.069f), Palette.Steel, 0.008f);
        }
        return p.Build("magnet");
    });

    internal static MeshSet JetpackSet => ModelCache.Get("worn/jetpack", () =>
    {
        var p = new ModelParts();
        var red = Color.Hex("#E8413C");
        p.Box(new(0, 0, -0.03f), new(0.3f, 0.34f, 0.06f), Palette.DarkSteel, 0.02f);
        foreach (float s in new[] { -1f, 1f })
        {
            p.Cylinder(new(s * 0.1f, -0.02f, -0.11f), 0.085f, 0.4f, red, 12);
            p.Ball(new(s * 0.1f, 0.18f, -0.11f), new Vector3(0.085f, 0.06f, 0.085f), Palette.Steel, 12, 5);
            p.Box(new(s * 0.1f, 0.05f, -0.196f), new(0.09f, 0.03f, 0.01f), Palette.Gold);
            p.Cone(new(s * 0.1f, -0.26f, -0.11f), 0.075f, 0.05f, 0.08f, Palette.DarkSteel, 10);
            p.Box(new(s * 0.12f, 0.12f, 0.06f), new(0.045f, 0.035f, 0.16f), Palette.Ink, 0.01f);
        }
        return p.Build("jetpack");
    });

    static MeshSet FlameSet => ModelCache.Get("worn/jetpack/flame", () =>
    {
        var p = new ModelParts();
        foreach (float s in new[] { -1f, 1f })
        {
            p.Cone(new(s * 0.1f, -0.38f, -0.11f), 0f, 0.055f, 0.18f, Color.Hex("#FF8A1E"), 8, new(180, 0, 0), ModelMaterials.Glow);
            p.Cone(new(s * 0.1f, -0.34f, -0.11f), 0f, 0.03f, 0.1f, Color.Hex("#FFF3A0"), 8, new(180, 0, 0), ModelMaterials.Glow);
        }
        return p.Build("flame");
    });

    internal static MeshSet HoverbikeSet => ModelCache.Get("worn/hoverbike", () =>
    {
        var p = new ModelParts();
        var body = Color.Hex("#FF8A1E");
        p.Box(new(0, -0.08f, 0.05f), new(0.56f, 0.16f, 1.3f), body, 0.06f);
        p.Box(new(0, -0.005f, 0.0f), new(0.42f, 0.02f, 0.9f), Palette.Ink, 0.008f);
        foreach (float s in new[] { -1f, 1f })
            p.Box(new(s * 0.3f, -0.09f, 0.1f), new(0.08f, 0.1f, 1.0f), Palette.White, 0.03f);
        p.Box(new(0, 0.5f, 0.6f), new(0.09f, 1.0f, 0.09f), Palette.DarkSteel, 0.02f, new(-5, 0, 0));
        p.Box(new(0, 1.0f, 0.55f), new(0.62f, 0.05f, 0.05f), Palette.DarkSteel, 0.015f);
        foreach (float s in new[] { -1f, 1f }) p.Box(new(s * 0.28f, 1.0f, 0.55f), new(0.09f, 0.065f, 0.065f), Palette.Rubber, 0.02f);
        p.Box(new(0, 0.72f, 0.66f), new(0.3f, 0.3f, 0.05f), body, 0.02f, new(-20, 0, 0));
        p.Box(new(0, 0.9f, 0.63f), new(0.26f, 0.14f, 0.02f), Palette.WindowBlue, 0.01f, new(-30, 0, 0), ModelMaterials.Glass);
        p.Box(new(0, -0.06f, 0.71f), new(0.22f, 0.06f, 0.02f), Palette.WarmLight, 0f, default, ModelMaterials.Glow);
        foreach (float z in new[] { -0.4f, 0.45f })
            p.Cylinder(new(0, -0.175f, z), 0.16f, 0.03f, Color.Hex("#5CE1FF"), 12, default, ModelMaterials.Glow);
        return p.Build("hoverbike");
    });

    internal static MeshSet BalloonSet => ModelCache.Get("worn/balloon", () =>
    {
        var p = new ModelParts();
        p.Box(new(0, 0, 0), new(0.46f, 0.04f, 0.04f), Palette.Bark, 0.01f);
        foreach (float s in new[] { -1f, 1f })
            p.Box(new(s * 0.13f, -0.75f, 0), new(0.012f, 1.5f, 0.012f), Palette.Ink, 0f, new(0, 0, s * -3.5f));
        float[] u = [0f, 0.15f, 0.35f, 0.55f, 0.75f, 0.9f, 1f];
        float[] r = [0.22f, 0.5f, 0.85f, 0.97f, 0.9f, 0.62f, 0.08f];
        string[] bands = ["#E8413C", "#FFD23A", "#E8413C", "#F4F6F8", "#2F9BE0", "#FFD23A"];
        for (int i = 0; i < bands.Length; i++)
        {
            float y0 = -1.5f - 2.3f * u[i], y1 = -1.5f - 2.3f * u[i + 1];
            p.Cone(new(0, (y0 + y1) * 0.5f, 0), r[i + 1], r[i], y0 - y1, Color.Hex(bands[i]), 14);
        }
        return p.Build("balloon");
    });
}
