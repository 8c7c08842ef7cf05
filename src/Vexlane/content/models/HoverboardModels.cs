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
            case "002": // shark: blue, white belly stripe and a fin at the tail
                Base(p, shape, Color.Hex("#2F7FE0"), Color.Hex("#1C3F73"));
                p.Box(new(0, 0.006f, 0.1f), new(0.3f, 0.012f, 1.0f), Palette.White, 0.004f);
                p.Prism([new(-0.25f, 0), new(0.2f, 0), new(0.05f, 0.3f)], 0.04f, new(0, 0.0f, -0.5f), Color.Hex("#2F7FE0"), new(0, 90, 0));
                break;
            case "003": // retro: wooden deck, orange bands, round pods
                Base(p, Outlines.RoundedRect(0.5f, 1.5f, 0.2f, 4), Color.Hex("#C98B4F"), Color.Hex("#6E4A2C"));
                foreach (float z in new[] { -0.45f, 0f, 0.45f }) p.Box(new(0, 0.006f, z), new(0.45f, 0.012f, 0.08f), Color.Hex("#F07A22"));
                foreach (float s in Sides) foreach (float z in new[] { -0.5f, 0.5f })
                    p.Cylinder(new(s * 0.2f, -0.12f, z), 0.07f, 0.08f, Color.Hex("#F07A22"), 10, new(0, 0, 90));
                break;
            case "004": // neon arrow: pointed nose, pink and purple
                var arrow = new Vector2[] { new(0, 0.85f), new(0.3f, 0.35f), new(0.28f, -0.7f), new(0.12f, -0.78f), new(-0.12f, -0.78f), new(-0.28f, -0.7f), new(-0.3f, 0.35f) };
                Base(p, arrow, Color.Hex("#E93FAE"), Color.Hex("#5B2A86"));
                p.Box(new(0, 0.006f, -0.1f), new(0.08f, 0.012f, 1.1f), Color.Hex("#7B3FE4"));
                break;
            case "005": // bolt: dark green with a yellow lightning bolt
                Base(p, shape, Color.Hex("#2E7D4F"), Color.Hex("#1A3D2A"));
                p.Prism([new(0.05f, 0.55f), new(-0.15f, 0.02f), new(0.02f, 0.02f), new(-0.07f, -0.55f), new(0.16f, 0.08f), new(-0.01f, 0.08f)],
                    0.012f, new(0, 0.006f, 0), Color.Hex("#FFD23A"), Flat);
                break;
            case "006": // wings: silver with swept side wings
                Base(p, shape, Color.Hex("#C9D2DC"), Color.Hex("#59636E"));
                foreach (float s in Sides)
                    p.Prism([new(s * 0.25f, 0.2f), new(s * 0.5f, -0.25f), new(s * 0.45f, -0.45f), new(s * 0.25f, -0.3f)], 0.04f, new(0, -0.04f, 0), Color.Hex("#3C8DDE"), Flat);
                p.Box(new(0, 0.006f, 0), new(0.1f, 0.012f, 1.3f), Color.Hex("#3C8DDE"));
                break;
            default: // 007 rainbow: wide, twin-nosed, striped across
                Base(p, Outlines.RoundedRect(0.64f, 1.6f, 0.3f, 5), Palette.White, Color.Hex("#444A56"));
                string[] bands = ["#E8413C", "#FF8A1E", "#FFD23A", "#5DBB4A", "#2F9BE0", "#5B5BD6", "#A450D8"];
                for (int i = 0; i < bands.Length; i++)
                    p.Box(new(0, 0.006f, -0.6f + i * 0.2f), new(0.5f, 0.012f, 0.1f), Color.Hex(bands[i]));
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
            "002" => Color.Hex("#7FF0FF"),
            "004" => Color.Hex("#7CFF6B"),
            "005" => Color.Hex("#FFE45C"),
            "007" => Color.Hex("#FFFFFF"),
            _ => Color.Hex("#5CE1FF"),
        };
        foreach (float z in new[] { -0.45f, 0.45f })
            p.Cylinder(new(0, -0.12f, z), 0.14f, 0.025f, glow, 12, default, ModelMaterials.Glow);
        return p;
    }

    static readonly float[] Sides = [-1f, 1f];
}
