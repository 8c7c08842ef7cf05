using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The chaser and its car. The guard is the character rig in a navy uniform and peaked cap, a little bigger
/// than the hero (about 2.0 tall), facing +z with the pivot between the feet, with the clips of
/// <see cref="ChaserClips"/> on a <see cref="ClipPlayer"/> ("idle" by default).
/// </summary>
public static class ChaserModels
{
    public static readonly ModelInfo GuardInfo = new(new Vector3(0.8f, 2f, 0.5f), new Vector3(0, 1f, 0), new Vector3(0.8f, 2f, 0.6f));
    /// <summary>The police car: 2.4 wide, 1.75 tall with its light bar, 4.85 long; pivot under its middle, front to −z.</summary>
    public static readonly ModelInfo PoliceCarInfo = ModelInfo.Standing(new Vector3(2.4f, 1.75f, 4.85f));

    static readonly CharacterLook GuardLook = new("Guard", CharacterModels.BodyCode, Color.Hex("#E2AE86"), Color.Hex("#3B2A20"), HairStyle.Short,
        Color.Hex("#2C3E74"), Palette.Gold, Color.Hex("#1F2B52"), Palette.Ink, Palette.Ink, Headwear.GuardCap, Color.Hex("#2C3E74"),
        LongSleeves: true, Girth: 1.22f, Height: 1.07f);

    public static GameObject Guard()
    {
        var root = CharacterRig.Build(GuardLook, "Guard", carryBoard: false);
        var player = root.AddComponent<ClipPlayer>();
        foreach (var clip in ChaserClips.All) player.AddClip(clip);
        player.Clip = player[ChaserClips.Idle]!.Clip;
        return root;
    }

    /// <summary>The parked police car, its roof lights on children "LightRed" and "LightBlue" (glowing; hide one to blink).</summary>
    public static GameObject PoliceCar()
    {
        var root = new GameObject("PoliceCar");
        ModelCache.Get("police/body", CarBody).AttachTo(root);
        foreach (var (name, x, color) in new[] { ("LightRed", -0.32f, "#FF2D2D"), ("LightBlue", 0.32f, "#2D7BFF") })
        {
            var lamp = new GameObject(name, null, root.Transform);
            ModelCache.Get("police/" + name, () =>
                new ModelParts().Box(new(x, 1.68f, 0.1f), new(0.5f, 0.14f, 0.3f), Color.Hex(color), 0.03f, default, ModelMaterials.Glow).Build(name)).AttachTo(lamp);
        }
        return root;
    }

    static MeshSet CarBody()
    {
        var p = new ModelParts();
        var white = Palette.White;
        var blue = Color.Hex("#1F4FA8");
        p.Box(new(0, 0.62f, 0), new(2.2f, 0.62f, 4.7f), white, 0.16f);
        p.Box(new(0, 0.62f, 0), new(2.22f, 0.2f, 4.5f), blue, 0.05f);
        p.Box(new(0, 1.18f, 0.25f), new(1.9f, 0.56f, 2.4f), white, 0.18f);
        p.Box(new(0, 1.2f, 0.25f), new(1.93f, 0.4f, 2.2f), Palette.Ink, 0.12f, default, ModelMaterials.Glass);
        p.Box(new(0, 1.2f, -0.96f), new(1.7f, 0.38f, 0.06f), Palette.WindowBlue, 0.02f, new(-30, 0, 0), ModelMaterials.Glass);
        p.Box(new(0, 1.6f, 0.1f), new(1.3f, 0.08f, 0.4f), Palette.DarkSteel, 0.02f);
        p.Box(new(0, 0.45f, -2.36f), new(2.1f, 0.22f, 0.12f), Palette.DarkSteel, 0.05f);
        p.Box(new(0, 0.45f, 2.36f), new(2.1f, 0.22f, 0.12f), Palette.DarkSteel, 0.05f);
        p.Box(new(0, 0.7f, -2.33f), new(0.8f, 0.18f, 0.05f), Palette.Ink);
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(new(s * 0.75f, 0.75f, -2.34f), new(0.38f, 0.16f, 0.05f), Palette.WarmLight, 0.02f, default, ModelMaterials.Glow);
            p.Box(new(s * 0.8f, 0.75f, 2.34f), new(0.3f, 0.14f, 0.05f), Color.Hex("#FF3030"), 0.02f, default, ModelMaterials.Glow);
            foreach (float z in new[] { -1.45f, 1.45f })
            {
                p.Cylinder(new(s * 1.0f, 0.36f, z), 0.36f, 0.3f, Palette.Rubber, 14, new(0, 0, 90));
                p.Cylinder(new(s * 1.03f, 0.36f, z), 0.2f, 0.3f, Palette.Steel, 10, new(0, 0, 90));
            }
            p.Box(new(s * 1.11f, 0.9f, 0.6f), new(0.02f, 0.3f, 0.6f), Palette.Gold);
        }
        return p.Build("police car");
    }
}
