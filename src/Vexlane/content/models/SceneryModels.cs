using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// What lines the track: the gate arch, side walls, trees, fences with a signal, lamp posts and the far city.
/// Pivots at the bottom centre; pieces that run along the track (walls, fences) reach length / 2 both ways in z.
/// </summary>
public static class SceneryModels
{
    public const int TreeKinds = 3;
    /// <summary>The arch over all three lanes: 20.6 wide, 10.4 tall, 2 deep at its feet; the opening is 17 wide and 8.8 high.</summary>
    public static readonly ModelInfo GateInfo = ModelInfo.Standing(new Vector3(20.6f, 10.4f, 2f));
    /// <summary>A side wall: 0.8 thick and 3.2 tall under a 1.0 wide cap (a hoverboard can ride its face).</summary>
    public static ModelInfo SideWallInfo(float length) => new(new Vector3(1f, 3.33f, length), new Vector3(0, 1.6f, 0), new Vector3(0.8f, 3.2f, length));
    /// <summary>A fence: 2.2 tall, thin; with the signal, a 3.6 tall post stands at its −z end.</summary>
    public static ModelInfo FenceInfo(float length) => ModelInfo.Standing(new Vector3(0.3f, 2.2f, length));
    /// <summary>A lamp post: the pole at the pivot, 6.2 tall, its arm reaching 1.85 towards +x.</summary>
    public static readonly ModelInfo LampPostInfo = new(new Vector3(2.1f, 6.2f, 0.45f), new Vector3(0, 3.1f, 0), new Vector3(0.45f, 6.2f, 0.45f));
    public static ModelInfo TreeInfo(int kind) => ModelInfo.Standing(kind switch { 1 => new Vector3(3.2f, 6.5f, 3.2f), 2 => new Vector3(2.6f, 1.75f, 2.2f), _ => new Vector3(4.1f, 5.8f, 4f) });
    /// <summary>The far city: 416 wide, up to 62 tall, flat (2 deep), facing −z.</summary>
    public static readonly ModelInfo BackdropInfo = ModelInfo.Standing(new Vector3(416f, 62f, 2f));

    public static GameObject Gate() => ModelCache.Model("Gate", "scenery/gate", GateParts);

    public static GameObject SideWall(float length)
    {
        string key = ModelCache.LengthKey(length, "piece");
        return ModelCache.Model("SideWall", "scenery/wall/" + key, () => WallParts(length));
    }

    public static GameObject Tree(int kind)
    {
        kind = Math.Clamp(kind, 0, TreeKinds - 1);
        return ModelCache.Model("Tree", "scenery/tree/" + kind, () => TreeParts(kind));
    }

    public static GameObject LampPost() => ModelCache.Model("LampPost", "scenery/lamp", LampParts);

    /// <summary>
    /// A fence along z; <paramref name="withSignal"/> adds a signal post whose lamp is the child "Light", lit
    /// red at first: the fence light swaps its material among <see cref="ModelMaterials.SignalRed"/>,
    /// <see cref="ModelMaterials.SignalYellow"/> and <see cref="ModelMaterials.SignalGreen"/>.
    /// </summary>
    public static GameObject Fence(float length, bool withSignal = false)
    {
        string key = ModelCache.LengthKey(length, "piece");
        var go = ModelCache.Model("Fence", "scenery/fence/" + key, () => FenceParts(length));
        if (!withSignal) return go;
        var post = Signal();
        post.Transform.SetParent(go.Transform, false);
        post.Transform.LocalPosition = new Vector3(0, 0, -length * 0.5f);
        var light = SignalLamp();
        light.Transform.SetParent(post.Transform, false);
        light.Transform.LocalPosition = SignalLampPoint;
        return go;
    }

    /// <summary>Where a signal post carries its lamp, facing +x.</summary>
    public static readonly Vector3 SignalLampPoint = new(0.2f, 3.25f, 0);

    /// <summary>A signal post without its lamp (3.6 tall, the head facing +x): the lamp is <see cref="SignalLamp"/>.</summary>
    public static GameObject Signal() => ModelCache.Model("Signal", "scenery/signal", SignalParts);

    /// <summary>A signal's lamp, lit red; the fence light swaps its material.</summary>
    public static GameObject SignalLamp()
    {
        var light = new GameObject("Light");
        MeshRenderer.Attach(light, ModelCache.Get("scenery/signal/lamp", () => Primitives.Sphere(0.17f, 10, 6)), ModelMaterials.SignalRed);
        return light;
    }

    /// <summary>The skyline far behind the track; unlit, drawn with <see cref="ModelMaterials.Backdrop"/> so it can fade.</summary>
    public static GameObject CityBackdrop() => ModelCache.Model("CityBackdrop", "scenery/backdrop", BackdropParts);

    static ModelParts GateParts()
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        var frame = Color.Hex("#2F6FD1");
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(new(s * 9.3f, 4.6f, 0), new(1.4f, 9.2f, 1.4f), frame, 0.15f);
            p.Box(new(s * 9.3f, 0.3f, 0), new(2f, 0.6f, 2f), Palette.Concrete, 0.1f);
            for (float y = 1.5f; y < 8.5f; y += 1.2f)
                p.Ball(new(s * 8.55f, y, -0.4f), 0.14f, Palette.WarmLight, 8, 4, ModelMaterials.Glow);
        }
        p.Box(new(0, 9.6f, 0), new(20f, 1.6f, 1.4f), frame, 0.15f);
        p.Box(new(0, 9.6f, -0.72f), new(12f, 1.1f, 0.06f), Palette.Gold, 0.04f, default, ModelMaterials.Glow);
        string[] bulbs = ["#FF4D4D", "#FFD23A", "#5DBB4A", "#2F9BE0"];
        for (int i = 0; i < 24; i++)
            p.Ball(new(-9.2f + i * 0.8f, 8.75f, -0.72f), 0.12f, Color.Hex(bulbs[i % 4]), 8, 4, ModelMaterials.Glow);
        return p;
    }

    static ModelParts WallParts(float length)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        p.Box(new(0, 1.6f, 0), new(0.8f, 3.2f, length), Palette.Concrete);
        p.Box(new(0, 3.25f, 0), new(1f, 0.15f, length), Palette.Shade(Palette.Concrete, 0.85f));
        string[] paint = ["#FF5E8A", "#3CC4E8", "#FFD23A", "#7C5CE0", "#5DBB4A"];
        int n = 0;
        for (float z = -length * 0.5f + 1.5f; z < length * 0.5f - 1.5f; z += 4.5f, n++)
            foreach (float s in new[] { -1f, 1f })
            {
                var c = Color.Hex(paint[n % paint.Length]);
                p.Box(new(s * 0.41f, 1.3f + 0.4f * (n % 3), z + 1f), new(0.02f, 0.9f + 0.3f * (n % 2), 2.6f), c, 0f, new(0, 0, 0));
                p.Ball(new(s * 0.41f, 1.9f, z + 2.2f), new Vector3(0.02f, 0.5f, 0.5f), Color.Hex(paint[(n + 2) % paint.Length]), 8, 4);
            }
        return p;
    }

    static ModelParts TreeParts(int kind)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        var leaf = Palette.Leaf;
        switch (kind)
        {
            case 1: // pine
                p.Cylinder(new(0, 0.8f, 0), 0.22f, 1.6f, Palette.Bark, 8);
                for (int i = 0; i < 3; i++)
                    p.Cone(new(0, 2.2f + i * 1.55f, 0), 1.6f - i * 0.4f, 0.1f, 2.4f, Palette.Shade(Color.Hex("#3E9B53"), 1f + i * 0.08f), 9);
                break;
            case 2: // bush
                p.Ball(new(0, 0.85f, 0), new Vector3(1.2f, 0.85f, 1.1f), leaf, 10, 6);
                p.Ball(new(0.6f, 0.72f, 0.35f), 0.7f, Palette.Shade(leaf, 1.1f), 8, 5);
                p.Ball(new(-0.55f, 0.67f, -0.3f), 0.65f, Palette.Shade(leaf, 0.9f), 8, 5);
                break;
            default: // round crown
                p.Cylinder(new(0, 1.4f, 0), 0.28f, 2.8f, Palette.Bark, 8);
                p.Ball(new(0, 3.9f, 0), new Vector3(2f, 1.7f, 2f), leaf, 10, 6);
                p.Ball(new(0.9f, 4.6f, 0.4f), 1.2f, Palette.Shade(leaf, 1.12f), 9, 5);
                p.Ball(new(-0.8f, 3.4f, -0.6f), 1.1f, Palette.Shade(leaf, 0.9f), 9, 5);
                break;
        }
        return p;
    }

    static ModelParts LampParts()
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        p.Cylinder(new(0, 3.1f, 0), 0.12f, 6.2f, Palette.DarkSteel, 8);
        p.Cylinder(new(0, 0.3f, 0), 0.22f, 0.6f, Palette.DarkSteel, 8);
        p.Box(new(0.8f, 6.15f, 0), new(1.6f, 0.1f, 0.12f), Palette.DarkSteel);
        p.Box(new(1.55f, 6.05f, 0), new(0.6f, 0.18f, 0.35f), Palette.DarkSteel, 0.05f);
        p.Box(new(1.55f, 5.95f, 0), new(0.5f, 0.04f, 0.28f), Palette.WarmLight, 0f, default, ModelMaterials.Glow);
        return p;
    }

    /// <summary>A railing: posts every 2.5 and three rails (cheap to draw: no bars between them).</summary>
    static ModelParts FenceParts(float length)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        var metal = Color.Hex("#7D8A96");
        int posts = Math.Max(1, (int)MathF.Round(length / 2.5f));
        float step = length / posts;
        for (int i = 0; i <= posts; i++)
            p.Box(new(0, 1.1f, -length * 0.5f + i * step), new(0.12f, 2.2f, 0.12f), metal);
        foreach (float y in new[] { 0.35f, 1.25f, 2.15f })
            p.Box(new(0, y, 0), new(0.07f, y > 2f ? 0.12f : 0.07f, length), Palette.Shade(metal, y > 2f ? 1f : 1.15f));
        return p;
    }

    static ModelParts SignalParts()
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        p.Cylinder(new(0, 1.6f, 0), 0.09f, 3.2f, Palette.DarkSteel, 8);
        p.Box(new(0.05f, 3.25f, 0), new(0.3f, 0.55f, 0.45f), Palette.Ink, 0.06f);
        p.Box(new(0.22f, 3.42f, 0), new(0.2f, 0.05f, 0.45f), Palette.Ink);
        p.Box(new(0, 0.05f, 0), new(0.5f, 0.1f, 0.5f), Palette.Concrete);
        return p;
    }

    static ModelParts BackdropParts()
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        var random = new Random(7);
        string[] tones = ["#A9C4E0", "#B8CDE6", "#9DB8D8", "#C4D3EA"];
        for (float x = -205f; x < 205f;)
        {
            float w = 8f + (float)random.NextDouble() * 14f, h = 14f + (float)random.NextDouble() * 50f;
            var c = Color.Hex(tones[random.Next(tones.Length)]);
            p.Box(new(x + w * 0.5f, h * 0.5f, (float)random.NextDouble()), new(w, h, 1f), c, 0f, default, ModelMaterials.Backdrop);
            for (float y = 4f; y < h - 3f; y += 5f)
                p.Box(new(x + w * 0.5f, y, -0.05f), new(w * 0.7f, 1.2f, 0.2f), Palette.Shade(c, 1.08f), 0f, default, ModelMaterials.Backdrop);
            x += w + (float)random.NextDouble() * 2f;
        }
        return p;
    }
}
