using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The seven hoverboards. A board is about 0.6 wide ("006" has wings to 1.0) and 1.6 long along z, its pivot the centre of its top
/// face (the rider's feet), so it fits the rig's "SkisMount" as it is. The deck is one mesh and one material
/// (<see cref="Look"/>), which is what the carried board on the back takes over; the hover glow is a child
/// "Glow", and "SparkLeft"/"SparkRight" mark the edges for the wall-ride sparks.
/// </summary>
public static class HoverboardModels
{
    public const string DefaultCode = "001";
    public static readonly IReadOnlyList<string> Codes = ["001", "002", "003", "004", "005", "006", "007"];
    public static readonly ModelInfo Info = new(new Vector3(0.6f, 0.15f, 1.6f), new Vector3(0, -0.06f, 0), new Vector3(0.6f, 0.15f, 1.6f));

    /// <summary>The deck's mesh and material for a board code (the default board's for an unknown code).</summary>
    public static (Mesh Mesh, Material Material) Look(string code)
    {
        var set = Deck(Known(code));
        return (set.Parts[0].Mesh, set.Parts[0].Material);
    }

    /// <summary>A board template for a code; an unknown code gives the default board.</summary>
    public static GameObject Build(string code)
    {
        code = Known(code);
        var root = new GameObject("Hoverboard" + code);
        Deck(code).AttachTo(root);
        var glow = new GameObject("Glow", null, root.Transform);
        ModelCache.Get($"board/{code}/glow", () => GlowParts(code).Build($"board {code} glow")).AttachTo(glow);
        foreach (var (name, x) in new[] { ("SparkLeft", -0.3f), ("SparkRight", 0.3f) })
            new GameObject(name, null, root.Transform).Transform.LocalPosition = new Vector3(x, -0.08f, -0.5f);
        return root;
    }

    static string Known(string code) => Codes.Contains(code) ? code : DefaultCode;

    static MeshSet Deck(string code) => ModelCache.Get($"board/{code}/deck", () => DeckParts(code).Build($"board {code}"));

    static readonly Vector3 Flat = new(90, 0, 0);

    static ModelParts DeckParts(string code)
    {
        var p = new ModelParts();
        var shape = Outlines.RoundedRect(0.56f, 1.55f, 0.24f, 4);
        switch (code)
        {
            case "001": // the classic: red with a yellow flame stripe
                Base(p, shape, Color.Hex("#E8413C"), Color.Hex("#3A3F4B"));
                p.Box(new(0, 0.006f, 0), new(0.12f, 0.012f, 1.2f), Palette.Gold);
                foreach (float s in Sides) p.Box(new(s * 0.13f, 0.006f, 0.1f), new(0.05f, 0.012f, 0.8f), Color.Hex("#FF8A1E"));
                break;
            case "002": // comet: blue with a golden head at the nose and a white-and-orange tail, a fin at the back
                Base(p, shape, Color.Hex("#2F7FE0"), Color.Hex("#1C3F73"));
                p.Cylinder(new(0, 0.008f, 0.45f), 0.14f, 0.016f, Palette.Gold, 16);
                p.Box(new(0, 0.006f, -0.05f), new(0.16f, 0.012f, 0.8f), Palette.White, 0.004f);
                foreach (float s in Sides) p.Box(new(s * 0.12f, 0.006f, -0.15f), new(0.04f, 0.012f, 0.6f), Color.Hex("#FF8A1E"));
                p.Prism([new(-0.25f, 0), new(0.2f, 0), new(0.05f, 0.3f)], 0.04f, new(0, 0.0f, -0.5f), Color.Hex("#2F7FE0"), new(0, 90, 0));
                break;
            case "003": // thunder: a heavy charcoal deck with a yellow bolt and two engine pods underneath
                Base(p, Outlines.RoundedRect(0.6f, 1.55f, 0.18f, 4), Color.Hex("#2B2D38"), Color.Hex("#15161C"));
                p.Prism([new(0.05f, 0.55f), new(-0.15f, 0.02f), new(0.02f, 0.02f), new(-0.07f, -0.55f), new(0.16f, 0.08f), new(-0.01f, 0.08f)],
                    0.012f, new(0, 0.006f, 0), Color.Hex("#FFD23A"), Flat);
                foreach (float s in Sides)
                {
                    p.Cylinder(new(s * 0.2f, -0.14f, -0.1f), 0.09f, 0.9f, Color.Hex("#59636E"), 12, new(90, 0, 0));
                    p.Cylinder(new(s * 0.2f, -0.14f, -0.56f), 0.07f, 0.04f, Color.Hex("#FF7A1E"), 12, new(90, 0, 0), ModelMaterials.Glow);
                }
                break;
            case "004": // lotus: a pink petal, pointed at both ends, with a white vein
                var petal = new Vector2[] { new(0, 0.82f), new(0.2f, 0.55f), new(0.3f, 0.15f), new(0.28f, -0.3f), new(0.16f, -0.62f), new(0, -0.8f),
                    new(-0.16f, -0.62f), new(-0.28f, -0.3f), new(-0.3f, 0.15f), new(-0.2f, 0.55f) };
                Base(p, petal, Color.Hex("#F58BC0"), Color.Hex("#B8477F"));
                p.Box(new(0, 0.006f, 0), new(0.05f, 0.012f, 1.3f), Palette.White);
                foreach (float s in Sides) p.Box(new(s * 0.1f, 0.006f, 0.1f), new(0.03f, 0.012f, 0.5f), Palette.White, 0f, new(0, s * 25f, 0));
                break;
            case "005": // neon wave: a night-purple deck with cyan and magenta zigzag waves
                Base(p, shape, Color.Hex("#2A1B4D"), Color.Hex("#140C26"));
                for (int i = 0; i < 6; i++)
                {
                    float z = -0.6f + i * 0.24f, turn = i % 2 == 0 ? 35f : -35f;
                    p.Box(new(-0.1f, 0.006f, z), new(0.05f, 0.012f, 0.28f), Color.Hex("#3CF2FF"), 0f, new(0, turn, 0), ModelMaterials.Bright);
                    p.Box(new(0.1f, 0.006f, z), new(0.05f, 0.012f, 0.28f), Color.Hex("#FF3CD2"), 0f, new(0, -turn, 0), ModelMaterials.Bright);
                }
                break;
            case "006": // magma: a dark red deck with swept orange wings and a yellow-hot seam
                Base(p, shape, Color.Hex("#B3261E"), Color.Hex("#2A0E0A"));
                foreach (float s in Sides)
                    p.Prism([new(s * 0.25f, 0.2f), new(s * 0.5f, -0.25f), new(s * 0.45f, -0.45f), new(s * 0.25f, -0.3f)], 0.04f, new(0, -0.04f, 0), Color.Hex("#FF7A1E"), Flat);
                p.Box(new(0, 0.006f, 0), new(0.1f, 0.012f, 1.3f), Color.Hex("#FFC21A"), 0f, default, ModelMaterials.Bright);
                break;
            default: // 007 frost: wide and twin-nosed, ice blue with white frost bands
                Base(p, Outlines.RoundedRect(0.64f, 1.6f, 0.3f, 5), Color.Hex("#8FD3F7"), Color.Hex("#3F79A8"));
                for (int i = 0; i < 5; i++)
                    p.Box(new(0, 0.006f, -0.56f + i * 0.28f), new(0.5f - (i % 2) * 0.16f, 0.012f, 0.07f), i % 2 == 0 ? Palette.White : Color.Hex("#3FA8E8"));
                break;
        }
        return p;
    }

    static void Base(ModelParts p, Vector2[] shape, Color deck, Color under)
    {
        p.Prism(shape, 0.07f, new(0, -0.035f, 0), deck, Flat);
        p.Prism(Outlines.Scaled(shape, 0.88f, 0.94f), 0.04f, new(0, -0.09f, 0), under, Flat);
    }

    static ModelParts GlowParts(string code)
    {
        var p = new ModelParts();
        var glow = code switch
        {
            "002" => Color.Hex("#FFE45C"),
            "003" => Color.Hex("#FFB13C"),
            "004" => Color.Hex("#FFC4E6"),
            "005" => Color.Hex("#FF3CD2"),
            "006" => Color.Hex("#FF6A2A"),
            "007" => Color.Hex("#E8FBFF"),
            _ => Color.Hex("#5CE1FF"),
        };
        foreach (float z in new[] { -0.45f, 0.45f })
            p.Cylinder(new(0, -0.12f, z), 0.14f, 0.025f, glow, 12, default, ModelMaterials.Glow);
        return p;
    }

    static readonly float[] Sides = [-1f, 1f];
}
