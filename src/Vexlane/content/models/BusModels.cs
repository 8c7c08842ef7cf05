using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// City buses, 3.3 wide, 3.5 tall and 10 long: pivot at the bottom centre, the front with its big windscreen at
/// −z. The roof (y = 3.3, with a low box on it) can be run on. Three liveries (0..2).
/// </summary>
public static class BusModels
{
    public const int Liveries = 3;
    public static readonly ModelInfo Info = new(new Vector3(3.4f, 3.5f, 10.1f), new Vector3(0, 1.75f, 0), new Vector3(3.3f, 3.5f, 10f));

    static readonly string[] Main = ["#FFC21A", "#E8413C", "#20B2A6"];

    public static GameObject Bus(int livery = 0)
    {
        livery = Math.Clamp(livery, 0, Liveries - 1);
        var go = new GameObject("Bus");
        ModelCache.Get($"bus/{livery}", () => Body(Color.Hex(Main[livery])).Build("bus")).AttachTo(go);
        return go;
    }

    static ModelParts Body(Color main)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        var dark = Palette.Ink;
        p.Box(new(0, 1.85f, 0), new(3.2f, 2.9f, 9.9f), main, 0.3f);
        p.Box(new(0, 0.6f, 0), new(3.1f, 0.5f, 9.7f), Palette.DarkSteel, 0.1f);
        p.Box(new(0, 3.35f, 0.5f), new(2.2f, 0.3f, 4f), Palette.Shade(main, 0.85f), 0.1f);
        p.Box(new(0, 1.05f, 0), new(3.24f, 0.22f, 9.6f), Palette.White, 0.05f);
        // Windscreen and destination sign at the front, a rear window at the back.
        p.Panel(new(0, 2.35f, -4.96f), 2.8f, 1.55f, Palette.Shade(Palette.WindowBlue, 0.85f), default, ModelMaterials.Glass);
        p.Panel(new(0, 3.0f, -4.97f), 2.2f, 0.3f, Color.Hex("#FFB23A"), default, ModelMaterials.Glow);
        p.Box(new(0, 0.65f, -5.0f), new(3.1f, 0.3f, 0.15f), dark, 0.05f);
        p.Panel(new(0, 2.5f, 4.96f), 2.4f, 1.0f, Palette.WindowBlue, new(0, 180f, 0), ModelMaterials.Glass);
        foreach (float s in Sides)
        {
            p.Panel(new(s * 1.1f, 1.0f, -4.97f), 0.5f, 0.22f, Palette.WarmLight, default, ModelMaterials.Glow);
            p.Panel(new(s * 1.2f, 1.0f, 4.97f), 0.35f, 0.25f, Color.Hex("#FF3030"), new(0, 180f, 0), ModelMaterials.Glow);
            p.Box(new(s * 1.67f, 2.6f, -4.6f), new(0.06f, 0.3f, 0.15f), dark);
            for (int i = 0; i < 5; i++)
                p.Panel(new(s * 1.62f, 2.45f, -2.9f + i * 1.55f), 1.3f, 1.1f, Palette.WindowBlue, Facing(s), ModelMaterials.Glass);
            p.Panel(new(s * 1.62f, 1.9f, -4.2f), 0.9f, 2.2f, Palette.Shade(Palette.WindowBlue, 0.8f), Facing(s), ModelMaterials.Glass);
            foreach (float z in new[] { -3.2f, 3.0f })
            {
                p.Cylinder(new(s * 1.45f, 0.5f, z), 0.5f, 0.35f, Palette.Rubber, 14, new(0, 0, 90));
                p.Cylinder(new(s * 1.6f, 0.5f, z), 0.26f, 0.08f, Palette.Steel, 10, new(0, 0, 90));
            }
        }
        return p;
    }

    static readonly float[] Sides = [-1f, 1f];

    /// <summary>Turns a panel (facing −z) to face out of the side at x sign <paramref name="s"/>.</summary>
    static Vector3 Facing(float s) => new(0, s > 0 ? -90f : 90f, 0);
}
